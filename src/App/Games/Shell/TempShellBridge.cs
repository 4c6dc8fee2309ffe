using Playroom.Platform;
using Playroom.Platform.Audio;

namespace Playroom.Games.Shell;

/// <summary>
/// Every call a level-template game makes into the app shell, in one place. TEMPORARY in part: the end-of-level
/// calls stand in for <c>VictoryController</c> until it lands (they store progress and reload as it will).
/// </summary>
public static class TempShellBridge
{
    /// <summary>Raised for every hand-over that reaches the end-of-level flow (true: victory).</summary>
    public static event Action<bool, float>? HandedOver;

    public static bool AppManagerExists => GBX_GameManager.Instance != null;
    public static int LoadLvlNum() => GBX_GameManager.Instance!.LoadLvlNum();

    public static void ShowBanner() => Orvanta.AdsManager.Instance.ShowBanner(false);

    public static void PlayMusic(AudioClip? clip, bool once)
    {
        if (clip == null) return;
        if (once) AudioManager.Instance.PlayMusicOnce(clip, 1f);
        else AudioManager.Instance.PlayMusic(clip, 1f);
    }

    public static void PlaySound(AudioClip? clip)
    {
        if (clip != null) AudioManager.Instance.PlaySound(clip, 1f);
    }

    static AudioClip? _click;
    /// <summary>The app manager's click sound; none without the app manager.</summary>
    public static void PlayClick()
    {
        if (!AppManagerExists) return;
        PlaySound(_click ??= Resources.LoadClip("Sounds/Click"));
    }

    public static void PlayPositiveFeedback() => FeedbackAudios.Instance?.PlayPositiveFeedback();
    public static void PlayNegativeFeedback() => FeedbackAudios.Instance?.PlayNegativeFeedback();

    public static void LoadVictoryInSeconds(float seconds)
    {
        var app = GBX_GameManager.Instance;
        app?.SaveLvl(app.targetLevel + 1);
        HandedOver?.Invoke(true, seconds);
        ReloadLater(seconds + 7f);
    }

    public static void LoadDefeatInSeconds(float seconds)
    {
        HandedOver?.Invoke(false, seconds);
        ReloadLater(seconds + 6.5f);
    }

    public static void LoadMainMenu() => SceneManager.LoadScene("MainMenu");

    static void ReloadLater(float seconds)
    {
        var holder = new GameObject("TempEndOfLevel");
        holder.AddComponent<TempReload>().Begin(seconds);
    }

    sealed class TempReload : Behaviour
    {
        public void Begin(float seconds) => Invoke(nameof(Reload), seconds);
        void Reload() => SceneManager.ReloadActiveScene();
    }
}
