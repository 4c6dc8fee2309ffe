using Playroom.Platform.Audio;
using Playroom.Platform;
using Playroom.Shell;

namespace Playroom.Games.Kit;

/// <summary>
/// Every call a level-template game makes into the app shell, in one place: the app manager (tested for, as a
/// scene may run without it), the banner, sounds and praise, and the end-of-level flow.
/// </summary>
public static class ShellCalls
{
    /// <summary>Raised for every hand-over a game makes to the end-of-level flow (true: victory), before the flow takes it.</summary>
    public static event Action<bool, float>? HandedOver;

    public static bool AppManagerExists => GBX_GameManager.Instance != null;
    /// <summary>The current game's level index, or <paramref name="fallback"/> without the app manager.</summary>
    public static int LoadLvlNum(int fallback = 0) => GBX_GameManager.Instance?.LoadLvlNum() ?? fallback;

    public static void ShowBanner() => Orvanta.AdsManager.Instance.ShowBanner(false);
    public static void DestroyBanner() => Orvanta.AdsManager.Instance.DestroyBanner();

    public static void PlayMusic(AudioClip? clip, bool once)
    {
        if (clip == null) return;
        if (once) AudioManager.Instance.PlayMusicOnce(clip, 1f);
        else AudioManager.Instance.PlayMusic(clip, 1f);
    }

    public static void PlaySound(AudioClip? clip, float volume = 1f)
    {
        if (clip != null) AudioManager.Instance.PlaySound(clip, volume);
    }

    /// <summary>Plays <paramref name="clip"/> once and gives its channel, to ask later whether it still plays; null without a clip.</summary>
    public static AudioSource? PlaySoundChannel(AudioClip? clip, float volume = 1f) =>
        clip == null ? null : AudioManager.Instance.PlaySound(clip, volume);

    /// <summary>Plays <paramref name="clip"/> over and over until the effect sounds are stopped.</summary>
    public static void PlayLoopingSound(AudioClip? clip, float volume = 1f)
    {
        if (clip != null) AudioManager.Instance.PlayLoopingSound(clip, volume);
    }

    /// <summary>The app manager's click sound; none without the app manager.</summary>
    public static void PlayClick() => PlaySound(GBX_GameManager.Instance?.buttonClip);

    public static void PlayPositiveFeedback() => FeedbackAudios.Instance?.PlayPositiveFeedback();
    public static void PlayNegativeFeedback() => FeedbackAudios.Instance?.PlayNegativeFeedback();
    /// <summary>The voice that crowns a won game.</summary>
    public static void PlayPositiveFinal() => FeedbackAudios.Instance?.PlayPositiveFinal();
    /// <summary>The voice that consoles after a lost game.</summary>
    public static void PlayNegativeFinal() => FeedbackAudios.Instance?.PlayNegativeFinal();

    public static void StopAllSounds() => AudioManager.Instance.StopAllSounds();
    public static void StopMusic(bool withFade) => AudioManager.Instance.StopMusic(withFade);

    /// <summary>Stores the current game's level index; nothing without the app manager.</summary>
    public static void SaveLvl(int level) => GBX_GameManager.Instance?.SaveLvl(level);

    public static void LoadVictoryInSeconds(float seconds)
    {
        HandedOver?.Invoke(true, seconds);
        Flow("a victory")?.LoadVictoryInSeconds(seconds);
    }

    public static void LoadDefeatInSeconds(float seconds)
    {
        HandedOver?.Invoke(false, seconds);
        Flow("a defeat")?.LoadDefeatInSeconds(seconds);
    }

    /// <summary>Shows the app table's text <paramref name="code"/> on the object's text, in the child's language, kept current.</summary>
    public static void BindText(GameObject label, string code, bool upperCase = false) => SetText.On(label, code, upperCase);

    /// <summary>The app table's text <paramref name="code"/> in the child's language (English without the app manager).</summary>
    public static string Text(string code) =>
        GameTextsContainer.EnsureExists().texts_.GetText((int)Language, code);

    /// <summary>The child's interface language; English without the app manager.</summary>
    public static global::Texts.LanguageCode Language => GBX_GameManager.Instance?.language_ ?? global::Texts.LanguageCode.EN;

    /// <summary>
    /// Adds the end-of-level object (the flow, its screens and the spoken feedback) to a scene built without the
    /// level template; a level-template scene gets it from <see cref="LevelScene.Build{TManager, TFade}"/>.
    /// </summary>
    public static void AddEndOfLevel() => EndOfLevel.Add();

    public static void LoadMainMenu() => Flow("the way to the main menu")?.LoadMainMenu();

    /// <summary>
    /// Makes <paramref name="o"/> switch itself off <paramref name="seconds"/> of game time after each time it is
    /// switched on (the shell's <c>DisableInTime</c>): a blocker shown after a tap that must let the next tap through.
    /// </summary>
    public static void HideAfter(GameObject o, float seconds = 0.5f) => o.AddComponent(new DisableInTime { timeSeconds = seconds });

    static VictoryController? Flow(string what)
    {
        var flow = VictoryController.Instance;
        if (flow == null) Log.Error($"No end-of-level flow in scene '{SceneManager.ActiveScene?.name}': {what} goes nowhere");
        return flow;
    }
}
