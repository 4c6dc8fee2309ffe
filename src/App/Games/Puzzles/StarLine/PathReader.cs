using Playroom.Platform.Audio;
using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Puzzles.StarLine;

/// <summary>
/// The scene's controller: it opens the tutorial on the first run, chooses and reads the level from the level
/// index, lays the constellation out in <see cref="sky"/> (world units to the sky's own units, the level's stars
/// filling it), passes the finger to the rules, shows the drawing line and the marker, and starts the win.
/// </summary>
public sealed class PathReader : Behaviour
{
    public const string TutorialKey = "TUTESTRELLA";
    static readonly SceneSingleton<PathReader> Slot = new();
    public static PathReader? Instance => Slot.Instance;

    public AudioClip? sonidoEstrella, musicaFondo;
    public int package, level;
    public List<Ways> ways = new();
    public bool isStarted => board?.isStarted ?? false;
    public int lvlNumber;
    public GameObject? Tutorial;
    public string PP_ColorMaster = TutorialKey;

    public List<Theme> themes = StarLineArt.Themes();
    public Theme? current;
    public RectTransform? sky, constellation;
    public Image? linePath;
    public DotAnimation? marker;
    public UIControllerForGame? ui;
    public StarLineBoard? board;
    public readonly List<WaysUI> paths = new();
    /// <summary>The sky's units per world unit, and the world point at the sky's centre.</summary>
    public float unit = 100;
    public Vector2 centre;

    public bool LevelBuilt => board != null;
    public bool Won => board?.won ?? false;

    protected override void Awake()
    {
        Slot.Set(this);
        current = themes[Rng.Range(0, themes.Count)];
    }

    protected override void OnDestroy() => Slot.Release(this);

    protected override void Start()
    {
        ShellCalls.PlayMusic(musicaFondo, once: false);
        ShellCalls.ShowBanner();
        if (Prefs.GetInt(PP_ColorMaster) != 0) LoadGame();
        else OpenTutorial();
    }

    public void OpenTutorial()
    {
        if (Tutorial.Alive()) Tutorial.SetActive(true);
        if (Prefs.GetInt(PP_ColorMaster) != 0) ShellCalls.PlayClick();
    }

    public void CloseTutorial()
    {
        if (Prefs.GetInt(PP_ColorMaster) != 0)
        {
            if (Tutorial.Alive()) Tutorial.SetActive(false);
            ShellCalls.PlayClick();
            return;
        }
        Prefs.SetInt(PP_ColorMaster, 1);
        Prefs.Save();
        LoadGame();
        if (Tutorial.Alive()) Tutorial.SetActive(false);
    }

    public void LoadGame()
    {
        if (board != null) return;
        if (ShellCalls.AppManagerExists)
        {
            lvlNumber = ShellCalls.LoadLvlNum();
            (package, level) = StarLineLevels.Choose(lvlNumber, Rng.Range);
        }
        else (package, level) = StarLineLevels.Choose(lvlNumber, null);
        readJson();
        createWay();
    }

    public void readJson()
    {
        LevelData.worldSelected = package + 1;
        LevelData.levelSelected = level + 1;
        string name = StarLineLevels.Name(LevelData.worldSelected, LevelData.levelSelected);
        string? text = Resources.LoadText(name);
        ways = text == null ? new() : StarLineLevels.Parse(text, name);
        if (ways.Count == 0)
        {
            // a level with nothing to trace could never end: play the first one instead
            Log.Error($"StarLine: {name} holds no path; the first level is played");
            string first = StarLineLevels.Name(1, 1);
            ways = StarLineLevels.Parse(Resources.LoadText(first) ?? "", first);
        }
    }

    public void createWay()
    {
        var theme = current ?? themes[0];
        board = new StarLineBoard(ways, theme);
        board.StarClicked += at => StarAt(at)?.Click();
        board.Traversed += (_, _) => ShellCalls.PlaySound(sonidoEstrella);
        board.Won += () => ui?.ShowAnimationOnAllNodes();
        Fit();
        if (linePath.Alive()) linePath.color = theme.drawingLineColor;
        foreach (var path in board.paths) paths.Add(StarLineScene.MakePath(constellation!, path, this, theme));
        if (marker.Alive())
        {
            marker.color = theme.dotColor;
            marker.side = StarSide;
            marker.transform.SetAsLastSibling();
        }
    }

    /// <summary>The zoom that shows the level's stars as large as the sky allows, with room around them.</summary>
    void Fit()
    {
        var stars = board!.DistinctStars();
        float minX = stars.Min(s => s.X), maxX = stars.Max(s => s.X), minY = stars.Min(s => s.Y), maxY = stars.Max(s => s.Y);
        centre = new Vector2((minX + maxX) / 2, (minY + maxY) / 2);
        float w = MathF.Max(maxX - minX, 2.4f) + 1.0f, h = MathF.Max(maxY - minY, 2.0f) + 1.0f;
        unit = 1000 / MathF.Max(w, h);
        box = new Vector2(w, h) * unit;
        Lay();
    }

    /// <summary>The constellation's room in its own units.</summary>
    public Vector2 box = new(1000, 1000);

    /// <summary>Scales the constellation to fill the sky (called again whenever the window changes shape).</summary>
    public void Lay()
    {
        if (!sky.Alive() || !constellation.Alive()) return;
        var r = sky.rect;
        constellation.sizeDelta = box;
        float s = MathF.Min(r.width / box.X, r.height / box.Y);
        if (s > 0 && float.IsFinite(s)) constellation.localScale = new Vector3(s, s, 1);
    }

    /// <summary>The sky's local point of a world point, and back.</summary>
    public Vector2 Local(Vector2 world) => (world - centre) * unit;
    public Vector2 World(Vector2 local) => local / unit + centre;

    public float StarSide => 2.4f * StarLineBoard.StarRadius * unit;

    StarPop? StarAt(Vector2 world)
    {
        foreach (var p in paths)
        {
            if (p.way!.start == world) return p.dot1;
            if (p.way.end == world) return p.dot2;
        }
        return null;
    }

    /// <summary>The window point over a world point (what a finger must press to touch that star).</summary>
    public Vector2 ScreenOf(Vector2 world)
    {
        var r = RectTransformUtility.ScreenRect(constellation!);
        var local = Local(world);
        return new Vector2(r.center.X + local.X / box.X * r.width, r.center.Y + local.Y / box.Y * r.height);
    }

    // ---- the finger, from the sky's touch area

    public void FingerDown(Vector2 screen) { if (ToWorld(screen, out var w)) board?.Press(w); }
    public void FingerHeld(Vector2 screen) { if (ToWorld(screen, out var w)) board?.Move(w); }
    public void FingerUp() => board?.Release();

    bool ToWorld(Vector2 screen, out Vector2 world)
    {
        world = default;
        if (!constellation.Alive() || !constellation.ScreenPointToLocal(screen, out var local)) return false;
        world = World(local);
        return true;
    }

    /// <summary>The undo button.</summary>
    public void revertConnection()
    {
        if (board == null || board.won) return;
        ShellCalls.PlayClick();
        board.Undo();
    }

    protected override void LateUpdate()
    {
        if (board == null) return;
        if (linePath.Alive())
        {
            bool show = board.lineShown && board.isLineStarted;
            if (linePath.gameObject.activeSelf != show) linePath.gameObject.SetActive(show);
            if (show) WaysUI.Span(linePath.rectTransform, Local(board.lineStart), Local(board.lineEnd), 0.07f * unit);
        }
        if (marker.Alive() && !board.won)
        {
            if (board.markerEnabled && !marker.isEnabled) marker.setEnableAtPosition(Local(board.markerPosition), true);
            else if (board.markerEnabled && ((RectTransform)marker.transform).anchoredPosition != Local(board.markerPosition)) marker.setEnableAtPosition(Local(board.markerPosition), true);
            else if (!board.markerEnabled && marker.isEnabled) marker.setEnableAtPosition(Vector2.Zero, false);
        }
    }
}
