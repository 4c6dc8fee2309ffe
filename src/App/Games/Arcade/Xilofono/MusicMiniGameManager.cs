using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Audio;
using Playroom.Platform.UI;

namespace Playroom.Games.Arcade.Xilofono;

/// <summary>
/// The xylophone's controller: it plays the bars' notes and puts the touch effect where the finger is. Free play:
/// no level, no score, no end; the home button leaves for the main menu. A first start shows a short tutorial
/// (a hand sliding across the bars) until its play button is pressed.
/// </summary>
public sealed class MusicMiniGameManager : Behaviour
{
    /// <summary>Marks the first-start tutorial as seen.</summary>
    public const string TutorialKey = "xilofono_tutorial";

    static readonly SceneSingleton<MusicMiniGameManager> Slot = new();
    public static MusicMiniGameManager? instance => Slot.Instance;

    /// <summary>The notes, by bar number.</summary>
    public readonly List<AudioClip?> notaM = new();
    /// <summary>Makes one touch effect under the given parent (it removes itself when done).</summary>
    public Func<RectTransform, GameObject>? partiucla;
    public RectTransform? zonaPArticulas;
    public GameObject? tutorial;
    /// <summary>Effects made so far; one that has finished is shown again rather than a new one made.</summary>
    readonly List<GameObject> _effects = new();

    /// <summary>Raised with the bar number each time a note sounds.</summary>
    public event Action<int>? NotePlayed;

    public bool TutorialShown => tutorial.Alive() && tutorial.activeInHierarchy;

    protected override void Awake()
    {
        Slot.Set(this);
        ShellCalls.StopMusic(true);
        ShellCalls.ShowBanner();
        if (tutorial.Alive()) tutorial.SetActive(Prefs.GetInt(TutorialKey) == 0);
    }

    public void PlaySound(int i)
    {
        if (i < 0 || i >= notaM.Count) return;
        ShellCalls.PlaySound(notaM[i], 1f);
        NotePlayed?.Invoke(i);
    }

    /// <summary>A touch effect at a window point.</summary>
    public void CreateParticula(Vector2 screen)
    {
        if (partiucla == null || !zonaPArticulas.Alive()) return;
        RectTransformUtility.ScreenPointToLocalPointInRectangle(zonaPArticulas, screen, null, out var local);
        GameObject? fx = null;
        foreach (var e in _effects)
            if (e.Alive() && !e.activeSelf) { fx = e; break; }
        if (fx == null) _effects.Add(fx = partiucla(zonaPArticulas));
        if (fx.transform is RectTransform rt) rt.anchoredPosition = local;
        fx.transform.SetAsLastSibling();
        fx.SetActive(true);
    }

    public void LoadMainMenu() => ShellCalls.LoadMainMenu();

    /// <summary>The tutorial's play button: seen for good (written at once), and the bars are free to play.</summary>
    public void CloseTutorial()
    {
        ShellCalls.PlayClick();
        Prefs.SetInt(TutorialKey, 1);
        Prefs.Save();
        if (tutorial.Alive()) tutorial.SetActive(false);
    }
}
