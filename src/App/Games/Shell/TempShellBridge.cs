using Playroom.Platform;

namespace Playroom.Games.Shell;

/// <summary>
/// TEMPORARY: every call a level-template game makes into the app shell, in one place, until the app manager,
/// sound service and end-of-level flow land. Each member names the shell call it stands for.
/// </summary>
public static class TempShellBridge
{
    /// <summary>Raised for every hand-over that reaches the end-of-level flow (true: victory).</summary>
    public static event Action<bool, float>? HandedOver;

    static TempShellBridge() { Engine.Resetting += () => { AppManagerPresent = false; StoredLevel = 0; }; }

    /// <summary>Stands for <c>GBX_GameManager.Instance != null</c>.</summary>
    public static bool AppManagerPresent { get; set; }
    /// <summary>Stands for the stored level index that <c>GBX_GameManager.LoadLvlNum()</c> returns.</summary>
    public static int StoredLevel { get; set; }

    public static bool AppManagerExists => AppManagerPresent;
    public static int LoadLvlNum() => StoredLevel;

    public static void ShowBanner() => Orvanta.AdsManager.Instance.ShowBanner(false);
    public static void PlayMusic(string? clip, bool once) { }
    public static void PlaySound(string? clip) { }
    public static void PlayClick() { }
    public static void PlayPositiveFeedback() { }
    public static void PlayNegativeFeedback() { }

    public static void LoadVictoryInSeconds(float seconds)
    {
        if (AppManagerPresent) StoredLevel++;
        HandedOver?.Invoke(true, seconds);
    }

    public static void LoadDefeatInSeconds(float seconds) => HandedOver?.Invoke(false, seconds);

    public static void LoadMainMenu() => SceneManager.LoadScene("MainMenu");
}
