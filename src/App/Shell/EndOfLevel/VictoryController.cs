using System.Collections;
using Orvanta;
using Playroom.Platform;
using Playroom.Platform.Audio;

namespace Playroom.Shell;

/// <summary>
/// The end-of-level flow of a game scene. A victory stores the next level index at once, celebrates and
/// reloads the scene into the next level; a defeat consoles and reloads the same level (stepping a
/// procedural game back). A level is handed over once: the first victory or defeat of a scene load is
/// taken and any later one is logged and ignored, so progress is never stored twice.
/// </summary>
public sealed class VictoryController : Behaviour
{
    public const string MainMenuScene = "MainMenu";
    public const float VictoryScreenDelay = 2f, VictoryScreenTime = 5f;
    public const float DefeatScreenDelay = 1.5f, DefeatScreenTime = 4f;

    static readonly SceneSingleton<VictoryController> _instance = new();


    /// <summary>The scene's flow (the newest wins).</summary>
    public static VictoryController? Instance => _instance.Instance;

    public AudioClip? victoryClip;
    public AudioClip? defeatClip;
    public AudioClip? victoryScreenClip;
    public AudioClip? defeatScreenClip;
    public List<GameObject> VictoryScreen = new();
    public List<GameObject> DefeatScreen = new();
    public GameObject? zonaGlobos;
    public bool isVictory;
    public AudioClip? balloonPopClip;

    string? _handedOver;
    bool _leaving;

    /// <summary>The entry that took this scene's level, or null while the level is still open.</summary>
    public string? HandedOver => _handedOver;

    protected override void Awake() => _instance.Set(this);

    bool Accept(string entry)
    {
        if (_handedOver != null)
        {
            Log.Warning($"{entry} ignored: this level was already handed over by {_handedOver}");
            return false;
        }
        _handedOver = entry;
        return true;
    }

    public void LoadVictoryInSeconds(float seconds)
    {
        if (!Accept(nameof(LoadVictoryInSeconds))) return;
        Log.Info("Victoria");
        AudioManager.Instance.PlayMusicOnce(victoryClip, 1f);
        isVictory = true;
        // Saturates: one more win at the top of the range must not wrap the progress round to 0.
        if (GBX_GameManager.Instance is { } manager) manager.SaveLvl(manager.targetLevel == int.MaxValue ? int.MaxValue : manager.targetLevel + 1);
        StartCoroutine(Ending(seconds + VictoryScreenDelay, victory: true));
    }

    public void LoadDefeatInSeconds(float seconds)
    {
        if (!Accept(nameof(LoadDefeatInSeconds))) return;
        AudioManager.Instance.PlayMusicOnce(defeatClip, 1f);
        isVictory = false;
        StartCoroutine(Ending(seconds + DefeatScreenDelay, victory: false));
    }

    /// <summary>After the delay: the screen (and its music when the app manager exists), then the way out.</summary>
    IEnumerator Ending(float delay, bool victory)
    {
        yield return new WaitForSeconds(delay);
        if (victory && zonaGlobos != null) zonaGlobos.SetActive(true);
        if (GBX_GameManager.Instance != null)
        {
            AudioManager.Instance.StopAllSounds();
            if (victory) AudioManager.Instance.PlayMusic(victoryScreenClip, 1f);
            else AudioManager.Instance.PlayMusicOnce(defeatScreenClip, 1f);
        }
        ShowOne(victory ? VictoryScreen : DefeatScreen);
        yield return new WaitForSeconds(victory ? VictoryScreenTime : DefeatScreenTime);
        if (victory) LoaNextLevel(); else ReloadThisLevel();
    }

    static void ShowOne(List<GameObject> screens)
    {
        if (screens.Count == 0) return;
        var screen = screens[Rng.Range(0, screens.Count)];
        if (screen.Alive()) screen.SetActive(true);
    }

    // The ways out below leave the scene once: a button pressed as the timer fires asks for one ad, not two.
    bool Leave()
    {
        if (_leaving) return false;
        _leaving = true;
        return true;
    }

    /// <summary>Reloads the scene, which then opens the level stored by the victory.</summary>
    public void LoaNextLevel()
    {
        if (!Leave()) return;
        if (GBX_GameManager.Instance is { } manager)
        {
            AdsManager.Instance.ShowInterstitialAd();
            AudioManager.Instance.PlaySound(manager.buttonClip, 1f);
        }
        SceneManager.ReloadActiveScene();
    }

    /// <summary>Replays the level (a procedural game one step back).</summary>
    public void ReloadThisLevel()
    {
        if (!Leave()) return;
        AudioManager.Instance.StopAllSounds();
        if (GBX_GameManager.Instance is { } manager)
        {
            AdsManager.Instance.ShowInterstitialAd();
            manager.ReajusteLvl(true);
        }
        SceneManager.ReloadActiveScene();
    }

    public void LoadMainMenu()
    {
        if (!SceneManager.Exists(MainMenuScene))
        {
            Log.Error($"Cannot go to the main menu: the scene '{MainMenuScene}' is not in this build; staying here");
            return;
        }
        if (!Leave()) return;
        AudioManager.Instance.StopAllSounds();
        SceneManager.LoadScene(MainMenuScene);
        AdsManager.Instance.ShowInterstitialAd();
    }
}
