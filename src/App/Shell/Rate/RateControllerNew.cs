using Playroom.Platform;

namespace Playroom.Shell;

/// <summary>
/// The rate prompt, asked for once per run by the menu's intro overlay: the first time it only marks that
/// it was asked; from then on it shows the panel until the user rates or says never.
/// </summary>
public sealed class RateControllerNew : Behaviour
{
    public const string PP_RateTriedShow = "PP_TRIEDSHOW";
    public const string PP_NoShow = "PP_NoShow";

    static readonly SceneSingleton<RateControllerNew> _instance = new();


    public static RateControllerNew? Instance => _instance.Instance;

    public RateFunctions? rateFunctions;

    protected override void Awake() => _instance.Set(this);

    public void ShowRate()
    {
        if (Prefs.GetInt(PP_RateTriedShow, 0) == 0)
        {
            Prefs.SetInt(PP_RateTriedShow, 1);
            Prefs.Save();
            return;
        }
        if (Prefs.GetInt(PP_RateTriedShow, 0) == 1 && Prefs.GetInt(PP_NoShow, 0) == 0 && rateFunctions.Alive())
            rateFunctions.gameObject.SetActive(true);
    }

    public static void DoNotShow()
    {
        Prefs.SetInt(PP_NoShow, 1);
        Prefs.Save();
    }
}
