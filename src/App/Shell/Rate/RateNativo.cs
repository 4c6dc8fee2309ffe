using System.Collections;
using Playroom.Platform;
using Playroom.Platform.Services;

namespace Playroom.Shell;

/// <summary>
/// The in-app review: asks the review service for its dialog, and opens the app's store page instead when
/// a step fails or when no dialog took the focus by 0.25 s after the launch.
/// </summary>
public sealed class RateNativo : Behaviour
{
    static readonly SceneSingleton<RateNativo> _instance = new();


    public static RateNativo? Instance => _instance.Instance;

    IReviewService? _reviewManager;
    /// <summary>The web address prefix of the app's store page; the package identifier completes it.</summary>
    public string androidRateUrl = "";
    public string packageId = "";
    /// <summary>The fallback is still due: nothing has taken the focus since the routine started.</summary>
    public bool abrirUrl;

    protected override void Start()
    {
        if (Instance != null && Instance != this)
        {
            Engine.DestroyImmediate(this);
            return;
        }
        _instance.Set(this);
        _reviewManager = OutsideServices.Review;
        if (androidRateUrl.Length == 0) androidRateUrl = OutsideLinks.Current.storeWeb;
        if (packageId.Length == 0) packageId = OutsideLinks.Current.packageId;
    }

    public void Rate() => StartCoroutine(RequestReview());

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus) abrirUrl = false;
    }

    IEnumerator RequestReview()
    {
        abrirUrl = true;
        var review = _reviewManager ??= OutsideServices.Review;
        bool? requested = null;
        review.RequestReviewFlow(ok => requested = ok);
        yield return new WaitUntil(() => requested != null);
        if (requested == false) { OpenFallback(); yield break; }
        yield return null;
        bool? launched = null;
        review.LaunchReviewFlow(ok => launched = ok);
        yield return new WaitUntil(() => launched != null);
        if (launched == false) { OpenFallback(); yield break; }
        yield return new WaitForSeconds(0.25f);
        if (abrirUrl) OpenFallback();
    }

    void OpenFallback() => UrlOpener.Open(androidRateUrl + packageId);
}
