using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Audio;
using Playroom.Platform.Rendering;

namespace Playroom.Games.Arcade.MazePaint;

/// <summary>
/// MazePaint: slide the jelly with a swipe until it meets a wall, painting the floor as it goes; the level is won
/// when every tile is painted, and there is no way to lose. The kit's template runs the first run, help and the one
/// hand-over per level; this loads the prepared level "PM_Levels/LevelPM_" + index and crowns the win.
/// </summary>
public sealed class PM_GameManager : LevelGameManager<PM_GameManager, PM_Level, PM_LevelLoader, PM_Status>
{
    public const float WinDelay = 1.5f;
    /// <summary>The first and last level the past-the-end rule draws (both included), when there are that many.</summary>
    public const int PastTheEndFirst = 60, PastTheEndLast = 79;

    public string PP_LeftRight = "PaintMazeTut";
    public AudioClip? musicLoopClip, moveballClip;
    public GameObject? VictoryEffect;
    public Transform? sceneLoadPoint;
    public Sprite? activeFloorSprite;
    /// <summary>Makes the character (the jelly with its trail) in the level's paint under the holder it is given.</summary>
    public Func<Transform, Color, GameObject>? characterTemplate;
    public int totalLevels = PaintLevelText.Count;
    public bool test;
    public GameObject? loadedLevel;
    public List<Animator> catList = new();
    public TemplateCatalogue? templates;
    /// <summary>The paint of each level, in turn.</summary>
    public Color[] paints = { Color.White };
    /// <summary>Called with the level object each time one is placed (the view fits it in the window).</summary>
    public Action<GameObject>? levelPlaced;

    public override string TutorialKeyName => PP_LeftRight;
    protected override AudioClip? MusicClip => musicLoopClip;
    protected override bool MusicOnce => true;
    protected override PastTheEnd PastTheEndRule => PastTheEnd.Formula;
    protected override bool OpenWithFade => false;
    protected override KeySetHelp KeySetHelpSteps => new(ClickSound: true);

    protected override void FirstFrame()
    {
        base.FirstFrame();
        catList.Clear();
        foreach (var puppet in Engine.FindObjectsOfType<CharacterPuppet>()) catList.Add(puppet.animator);
    }

    public override void LoadGame()
    {
        RequestBanner();
        base.LoadGame();
    }

    /// <summary>Past the last level, one of 60 to 79 at random, never past the levels there are.</summary>
    protected override PM_Level BuildLevelPastTheEnd(int index)
    {
        int count = Levels.Count;
        if (count == 0)
        {
            Log.Error("MazePaint: no levels to play");
            return new PM_Level();
        }
        var (from, to) = PastTheEndRange(count);
        lvlNumber = Rng.Range(from, to);
        return Levels[lvlNumber];
    }

    /// <summary>
    /// The indexes the past-the-end draw takes from (first included, last excluded): 60 to 79 when there are 80
    /// levels or more; never past the last level, and the whole list when it does not reach 61.
    /// </summary>
    public static (int from, int to) PastTheEndRange(int count) =>
        count > PastTheEndFirst ? (PastTheEndFirst, Math.Min(PastTheEndLast + 1, count)) : (0, count);

    protected override void BuildPlayPanel()
    {
        if (loadedLevel.Alive()) Destroy(loadedLevel);
        loadedLevel = null;
        if (VictoryEffect.Alive()) VictoryEffect.SetActive(false);
        if (currentLevel_ == null || currentLevel_.code_.Length == 0) return;
        int index = currentLevel_.CodeNumber - 1;
        loadedLevel = PreparedLevel.Load(PaintLevelText.Name(index), templates ??= MazePaintTemplates.Make(), sceneLoadPoint);
        if (!loadedLevel.Alive()) return;
        var player = loadedLevel.GetComponentInChildren<PlayerController>();
        if (player == null) Log.Error($"{PaintLevelText.Name(index)}: the level has no player");
        else if (paints.Length > 0) player.GroundColor = paints[index % paints.Length];
        levelPlaced?.Invoke(loadedLevel);
    }

    /// <summary>Every tile painted: the sparkle, the praise, the cats cheer, and the victory after a moment.</summary>
    public void Win()
    {
        if (levelEnded_) return;
        if (VictoryEffect.Alive()) VictoryEffect.SetActive(true);
        ShellCalls.PlayPositiveFinal();
        foreach (var cat in catList)
            if (cat.Alive()) cat.SetTrigger("celebration");
        score_ = 100;
        EndLevel(true, WinDelay);
    }

    /// <summary>No step of the game loses; a loss consoles, as the sister games' losses do.</summary>
    public void Lose()
    {
        if (levelEnded_) return;
        ShellCalls.PlayNegativeFinal();
        EndLevel(false, WinDelay);
    }
}
