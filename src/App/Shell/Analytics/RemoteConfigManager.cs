using System.Collections;
using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Rendering;
using Playroom.Platform.Services;

namespace Playroom.Shell;

/// <summary>
/// Starts the remote configuration once analytics is ready, raises <see cref="FirebaseManager.isRemoteReady_"/>
/// and, when the remote values name a cross-promotion picture, downloads it and takes the remote link with it.
/// The remote pair replaces the built-in one only whole: a picture that really arrived with a safe web address.
/// </summary>
public sealed class RemoteConfigManager : Behaviour
{
    public const string DefaultValue = "DEFAULT";

    static readonly SceneSingleton<RemoteConfigManager> _instance = new();

    static RemoteConfigManager() => Engine.Resetting += () => { OnRemoteConfigReady = null; };

    public static RemoteConfigManager? Instance => _instance.Instance;

    /// <summary>Raised when the cross-promotion picture has been downloaded.</summary>
    public static event Action? OnRemoteConfigReady;

    public CrossPromoData m_crossPromo_Android = new() { m_link = "cross_promo_url_android", m_image = "cross_promo_img_android" };
    public CrossPromoData m_crossPromo_iOS = new() { m_link = "cross_promo_url_ios", m_image = "cross_promo_img_ios" };
    string m_cross_promo_imgURL = "";
    public string m_cross_promo_linkURL = "";
    public Sprite? m_defaultCrossPromoImage_iOS, m_defaultCrossPromoImage_Android;
    public string m_defaultCrossPromoLink_iOS = "", m_defaultCrossPromoLink_Android = "";
    public bool m_crossPromoInfoLoaded;
    public Sprite? m_crossPromoSprite;

    bool _subscribed;

    public string CrossPromoImageAddress => m_cross_promo_imgURL;

    protected override void Awake()
    {
        _instance.Claim(this);
    }

    protected override void OnEnable()
    {
        // A copy that stayed unregistered must not fetch and download a second time.
        if (Instance != this || _subscribed) return;
        FirebaseManager.OnFirebaseInitialized += IniciarRemoteConfig;
        _subscribed = true;
    }

    protected override void OnDisable()
    {
        if (!_subscribed) return;
        FirebaseManager.OnFirebaseInitialized -= IniciarRemoteConfig;
        _subscribed = false;
    }

    /// <summary>A remote value as text ("" for a key nobody set).</summary>
    public static string GetString(string key) => OutsideServices.RemoteConfig.GetString(key);

    public void IniciarRemoteConfig()
    {
        Log.Info("initRemote");
        OutsideServices.RemoteConfig.SetDefaults(new Dictionary<string, string>
        {
            [m_crossPromo_Android.m_image] = DefaultValue,
            [m_crossPromo_Android.m_link] = DefaultValue,
            [m_crossPromo_iOS.m_image] = DefaultValue,
            [m_crossPromo_iOS.m_link] = DefaultValue,
        });
        OutsideServices.RemoteConfig.FetchAndActivate(OnFetched);
    }

    void OnFetched(FetchOutcome outcome)
    {
        if (!this.Alive() || outcome != FetchOutcome.Completed) return;
        if (FirebaseManager.Instance is { } analytics) analytics.isRemoteReady_ = true;
        StartCoroutine(CargarRemoteConfigCross());
    }

    IEnumerator CargarRemoteConfigCross()
    {
        m_cross_promo_imgURL = GetString(m_crossPromo_Android.m_image);
        if (m_cross_promo_imgURL == DefaultValue) yield break;
        // The picture is fetched by the app itself, so a remote value must not point it at this computer or its network.
        if (UrlOpener.CheckFromOutside(m_cross_promo_imgURL, "cross-promotion picture") == null) yield break;
        // The picture and the link come as a pair: a remote picture must never send the child to the built-in link.
        string link = GetString(m_crossPromo_Android.m_link);
        if (UrlOpener.CheckFromOutside(link, "cross-promotion link") == null)
        {
            Log.Warning("Cross-promotion: the built-in picture and link stay");
            yield break;
        }
        ImageDownload? download = null;
        OutsideServices.Images.Download(m_cross_promo_imgURL, d => download = d);
        yield return new WaitUntil(() => download != null);
        // Anything short of a picture (a refused address, a failed connection, bytes that are no picture)
        // keeps the built-in pair.
        if (!download!.Succeeded)
        {
            Log.Info($"Cross-promotion picture not used ({download.Result}: {download.Error})");
            yield break;
        }
        var tex = download.Texture!;
        m_crossPromoSprite = new Sprite(tex, new RectF(0, 0, tex.width, tex.height), Vector2.Zero, 100f, "CrossPromo");
        m_cross_promo_linkURL = link;
        m_crossPromoInfoLoaded = true;
        OnRemoteConfigReady?.Invoke();
    }
}
