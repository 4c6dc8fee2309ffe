using Playroom.Platform;
using Playroom.Platform.Audio;

namespace Playroom.Games.Kit;

/// <summary>
/// The controller of a game whose level is made from its index (no level file, no fade): the scene's newest
/// instance, the start and the help of <see cref="FirstRunTutorial"/> (the tutorial on the first run, the level
/// after; help later not pausing play), and the home button to the menu. A game sets its music and says when its
/// level is open; its <see cref="LoadGame"/> builds the level of the stored index.
/// </summary>
public abstract class IndexedLevelGame<TSelf> : LevelGame where TSelf : IndexedLevelGame<TSelf>
{
    static readonly SceneSingleton<TSelf> _instance = new();
    /// <summary>The scene's controller; the newest one wins.</summary>
    public static TSelf? Instance => _instance.Instance;

    /// <summary>The music of the scene, and whether it plays once (else it loops).</summary>
    protected abstract AudioClip? Music { get; }
    protected virtual bool MusicOnce => false;
    /// <summary>The level has been built: help closes onto it.</summary>
    protected abstract bool LevelOpen { get; }

    /// <summary>Builds the level of the stored index; once the level is open, a second call does nothing.</summary>
    public abstract void LoadGame();

    public override int LevelCount => 0;

    /// <summary>The tutorial stays hidden until the start shows it (on the first run) or help is asked for.</summary>
    protected override void Awake()
    {
        _instance.Set((TSelf)this);
        SetShown(Tutorial, false);
    }

    protected override void OnDestroy() => _instance.Release((TSelf)this);
    protected override void Start() => FirstRunTutorial.Start(this, Music, MusicOnce, LoadGame);

    /// <summary>Shows the tutorial: the first-run one, or help during play (play goes on under it).</summary>
    public override bool OpenTutorial() => FirstRunTutorial.Open(this);
    /// <summary>Hides the tutorial; its first close marks it seen and opens the level.</summary>
    public override void CloseTutorial() => FirstRunTutorial.Close(this, LoadGame, () => LevelOpen);

    public override void PressTutorialButton() => OpenTutorial();
    public override void PressCloseTutorialButton() => CloseTutorial();
    public override void PressLevelSelectorButton() => ShellCalls.LoadMainMenu();
    public override void ChangeLayerFromFade() { }
}
