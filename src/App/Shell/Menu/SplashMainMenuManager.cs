using Playroom.Platform;

namespace Playroom.Shell;

/// <summary>
/// The main menu's intro overlay, once per run: on the first arrival it plays the splash music and, after
/// <see cref="time"/> seconds, asks for the rate prompt and shows the menu; later arrivals show the menu at once.
/// It counts as shown only once <see cref="Disable"/> ran, so leaving early shows it again next time.
/// </summary>
public sealed class SplashMainMenuManager : Behaviour
{
    public GameObject? MainMenu;
    public float time = 8f;

    static void Shown(string how) =>
        Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Main menu {how} {Time.realtimeSinceStartup:0.00} s after start"));

    protected override void Start()
    {
        var gm = GBX_GameManager.Instance;
        if (gm != null && gm.splash)
        {
            gameObject.SetActive(false);
            MainMenu?.SetActive(true);
            AudioManager.Instance.PlayMusicOnce(gm.MainMenuMusic, 1f);
            return;
        }
        Shown("reached, intro playing,");
        Invoke(nameof(Disable), time);
        AudioManager.Instance.PlayMusicOnce(gm?.splashMusic, 1f);
    }

    public void Disable()
    {
        RateControllerNew.Instance?.ShowRate();
        gameObject.SetActive(false);
        MainMenu?.SetActive(true);
        var gm = GBX_GameManager.Instance;
        AudioManager.Instance.PlayMusicOnce(gm?.MainMenuMusic, 1f);
        if (gm != null) gm.splash = true;
        Shown("interactive");
    }
}
