using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Audio;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Arcade.DrawDotGame;

/// <summary>
/// DrawGame: draw lines that fall, so that the pink ball and the blue ball roll together. The kit's level template
/// runs the first run, help, the back key and the one hand-over per level; <see cref="DrawRound"/> holds the rules of
/// the level in play; this is the scene's side: the level chosen from the level index, the finger's strokes, and
/// the sounds and effects of the meeting and of a loss.
/// </summary>
public sealed class GameManager : LevelGameManager<GameManager, DrawLevel, DrawLevelLoader, GameState>, IDrawRoundEvents
{
    public const float EndDelay = 1.5f;
    /// <summary>The first level the past-the-end rule may draw (by number); the last level is never drawn.</summary>
    public const int PastTheEndFirst = 30;

    public string PP_DrawGame = "PP_DrawGameTut";
    public AudioClip? musicLoopClip, sonidoPelotaClip, juntarPelotaClip, sonidoElectricidadClip, sonidoPelotaExplotar;
    public Color lineColor = DrawArt.LineColor;
    public bool testmode;
    public Mode mode = Mode.GameplayMode;
    /// <summary>Makes the explosion (tinted, or in its own colours) and the success burst at a world point.</summary>
    public Action<Vector2, Color?>? explores;
    public Action<Vector2>? winning;
    public TemplateCatalogue? obstacleManager;

    public DrawRound? round;

    /// <summary>Raised on every change of <see cref="GameState"/> with the new and the old state.</summary>
    public static event Action<GameState, GameState> GameStateChanged = (_, _) => { };
    /// <summary>Raised at the end of a level: won, and whether it was newly solved.</summary>
    public static event Action<bool, bool> GameEnded = (_, _) => { };

    static int _levelLoaded = -1;
    /// <summary>The level picked on the level-selection screen (stored); this app has no such screen and never writes it.</summary>
    public static int LevelLoaded
    {
        get
        {
            if (_levelLoaded == -1) _levelLoaded = Prefs.GetInt("LAST_SELECTED_LEVEL", 0);
            return _levelLoaded;
        }
        set
        {
            _levelLoaded = value;
            Prefs.SetInt("LAST_SELECTED_LEVEL", value);
        }
    }

    public GameState GameState
    {
        get => inGameStatus_;
        set
        {
            var old = inGameStatus_;
            inGameStatus_ = value;
            if (old != value) GameStateChanged(value, old);
        }
    }

    public override string TutorialKeyName => PP_DrawGame;
    protected override AudioClip? MusicClip => musicLoopClip;
    protected override PastTheEnd PastTheEndRule => PastTheEnd.Formula;
    protected override bool OpenWithFade => false;
    protected override WakeGame GameAtWake => WakeGame.Show;
    protected override WakeLayer LayerAtWake => WakeLayer.Game;
    protected override KeySetHelp KeySetHelpSteps => new(ClickSound: true, TimeScale: true);
    protected override bool FirstRunCloseClicks => true;
    protected override BackKeyForm BackKey => BackKeyForm.Tutorial;

    public override void LoadGame()
    {
        GameState = GameState.Prepare;
        base.LoadGame();
    }

    /// <summary>The number of the level the scene builds when <see cref="testmode"/> is on.</summary>
    public int testLevelNumber = 1;
    int _pastTheEndNumber;

    /// <summary>The level picked from the index, by its record's number; past the end, one drawn from 30 to the level count − 1.</summary>
    protected override void OnLevelChosen(bool pastTheEnd)
    {
        int number = testmode ? testLevelNumber : pastTheEnd ? _pastTheEndNumber : lvlNumber + 1;
        currentLevel_ = Levels.FirstOrDefault(l => l.data.levelNumber == number);
        if (currentLevel_ == null) Log.Error($"{LevelsFile.ResourceName}: no level number {number} among {Levels.Count}; nothing to play");
    }

    protected override DrawLevel BuildLevelPastTheEnd(int index)
    {
        int count = Levels.Count;
        // the last level is never drawn; a file too short for the draw plays its last level
        _pastTheEndNumber = count > PastTheEndFirst ? Rng.Range(PastTheEndFirst, count) : count;
        return Levels.Count > 0 ? Levels[^1] : new DrawLevel();
    }

    /// <summary>Builds the chosen level and starts play; with no level there is nothing to draw on.</summary>
    protected override void InitGame()
    {
        if (currentLevel_ == null) return;
        var old = inGameStatus_;
        base.InitGame();
        if (old != inGameStatus_) GameStateChanged(inGameStatus_, old);
    }

    protected override void BuildPlayPanel()
    {
        round?.Clear();
        round = new DrawRound(this) { lineColor = lineColor };
        round.CreateLevel(currentLevel_!.data, obstacleManager ??= DrawTemplates.Obstacles());
    }

    // ------------------------------------------------------------------ the finger

    protected override void OnUpdate()
    {
        // Nothing is drawn before the level is built, under help, or once the level is over.
        if (round == null || round.Over || !IsPlaying) return;
        if (Input.GetMouseButtonDown(0))
            round.Press(onControl: EventSystem.current?.currentSelectedGameObject != null);
        else if (Input.GetMouseButton(0))
            round.Hold(World(Input.mousePosition));
        else if (Input.GetMouseButtonUp(0))
            round.Lift();
    }

    static Vector2 World(Vector2 screen) => Camera.main is { } cam ? cam.ScreenToWorldPoint(screen) : screen;

    // ------------------------------------------------------------------ what the level tells the scene

    public void Knock() => ShellCalls.PlaySound(sonidoPelotaClip);

    public void Won(Vector2 at)
    {
        ShellCalls.StopAllSounds();
        ShellCalls.PlaySound(juntarPelotaClip);
        ShellCalls.PlayPositiveFeedback();
        winning?.Invoke(at);
        // the level played is the one marked: this app has no level-selection screen to set another
        int n = CurrentLevelNumber;
        bool newly = !LevelManager.IsLevelSolved(n);
        LevelManager.MarkLevelAsSolved(n);
        GameEnded(true, newly);
        score_ = 100;
        EndLevel(true, EndDelay);
    }

    public void Exploded(Vector2 at, Color? tint) => explores?.Invoke(at, tint);

    public void Lost()
    {
        ShellCalls.StopAllSounds();
        ShellCalls.PlaySound(sonidoPelotaExplotar);
        ShellCalls.PlayNegativeFeedback();
        GameState = GameState.GameOver;
        GameEnded(false, false);
        EndLevel(false, EndDelay);
    }

    public void WireStarted() => ShellCalls.PlayLoopingSound(sonidoElectricidadClip);

    public void WiresCut() => ShellCalls.StopAllSounds();

    public void Win() => round?.Win(round.pinkBall.Alive() ? new Vector2(round.pinkBall.transform.position.X, round.pinkBall.transform.position.Y) : Vector2.Zero);
    public void GameOver() => round?.GameOver();
    public void StopAllPhysics() => round?.StopAllPhysics();

    /// <summary>The scene again from the start; the wires' buzzing stops first, as it would outlive the scene.</summary>
    public void Restart()
    {
        ShellCalls.StopAllSounds();
        if (SceneManager.ActiveScene is { } scene) SceneManager.LoadScene(scene.name);
    }
}
