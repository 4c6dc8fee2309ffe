using System.Collections;
using System.Numerics;
using Playroom.Games.Arcade.Laberinto.MazeGeneration;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Audio;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;

namespace Playroom.Games.Arcade.Laberinto;

/// <summary>
/// Laberinto: a maze made new for each play, the ball on a cell of the top row and the goal on the bottom row; a
/// swipe (or an arrow key) rolls the ball at least one cell and on through straight corridors. The rules live in
/// <see cref="LabyrinthRules"/>; this controller lays out the cells, reads the finger and rolls the ball.
/// </summary>
public sealed class LB_GameManager : LevelGameManager<LB_GameManager, LB_Level, LB_LevelLoader, LB_InGameStatus>
{
    public const float VictoryDelay = 1.5f, ArrivalPause = 0.2f;
    /// <summary>World units across the window's height: the view of an orthographic camera of size 5.</summary>
    public const float WorldHeight = 10f;

    public Maze? maze;
    /// <summary>Makes one cell (its walls hidden) under the grid.</summary>
    public Func<Transform, LB_Cell>? cellPF;
    /// <summary>The cells' parent; cell (x, y) is its child x + y × columns.</summary>
    public RectTransform? glg;
    public int startingRows = LabyrinthRules.StartingRows;
    /// <summary>The area the maze is fitted into.</summary>
    public RectTransform? canvasRect;
    public int startingColums = 6;
    /// <summary>Makes the ball under the grid's parent.</summary>
    public Func<Transform, RectTransform>? bola;
    public RectTransform? bolaInst;
    public int bolaX, bolaY;
    public bool waitNewInput;
    Vector2 _currentPos, _pos;
    public string PP_ColorMaster = "TestLab";
    public float SwipeSpeed = LabyrinthRules.SwipeSpeed;
    public float bolaSpeed = 20f;
    public bool isMoving;
    public Text? debug;
    public int startX, startY, endX, endY;
    public bool isWin, isGameLoaded;
    /// <summary>The hint arrows, children in the order down, right, up, left.</summary>
    public GameObject? dirs;
    public AudioClip? musicLoop, swipeClip, arraiveClip;
    public GameObject? victoryEffect;
    public float width, height;
    public LB_Cell? endCell;
    /// <summary>The ball's trail: dots dropped as it rolls, fading behind it.</summary>
    public LB_Trail? trail;

    readonly List<LB_Cell> _cells = new();
    Animator? _ballAnimator;
    Vector2 _laidOutFor;

    public Vector2 CurrentPos => _currentPos;
    public Vector2 Pos => _pos;
    public IReadOnlyList<LB_Cell> Cells => _cells;
    public LB_Cell? CellAt(int x, int y) => x >= 0 && y >= 0 && x < startingColums && y < startingRows && x + y * startingColums < _cells.Count ? _cells[x + y * startingColums] : null;

    public override string TutorialKeyName => PP_ColorMaster;
    protected override bool HideTutorialAtWake => true;
    protected override AudioClip? MusicClip => musicLoop;
    protected override PastTheEnd PastTheEndRule => PastTheEnd.Formula;
    // Help shows over the maze without stopping it: the ball may finish its roll, and a swipe still counts.
    protected override KeySetHelp KeySetHelpSteps => new(ClickSound: true, LeavesStatus: true);
    protected override BackKeyForm BackKey => BackKeyForm.Tutorial;

    protected override LB_Level BuildLevelPastTheEnd(int index) => LB_Level.PastTheEnd(index);

    // ------------------------------------------------------------------ the level

    protected override void BuildPlayPanel()
    {
        StopAllCoroutines();
        ClearMaze();
        isWin = isGameLoaded = isMoving = false;
        waitNewInput = false;
        SetShown(victoryEffect, false);
        HideDirs();
        var level = currentLevel_!;
        startingRows = level.rows_;
        var area = canvasRect.Alive() ? canvasRect.rect.size : new Vector2(1000, 1500);
        width = area.X;
        height = area.Y;
        startingColums = LabyrinthRules.Columns(width, height, startingRows);
        maze = new Maze(startingColums, startingRows);
        startX = Rng.Range(0, startingColums);
        startY = 0;
        endX = Rng.Range(0, startingColums);
        endY = startingRows - 1;
        float t = LabyrinthRules.WallThickness(startingRows);
        if (glg.Alive() && cellPF != null)
            for (int y = 0; y < startingRows; y++)
                for (int x = 0; x < startingColums; x++)
                {
                    var cell = cellPF(glg);
                    cell.gameObject.name = $"({x},{y})";
                    cell.SetUpCellState(maze[x, y], t);
                    _cells.Add(cell);
                    if (x == endX && y == endY)
                    {
                        cell.SetUpEmd();
                        endCell = cell;
                    }
                    if (x == startX && y == startY) cell.SetupStart();
                }
        LayOut();
        bolaX = startX;
        bolaY = startY;
        StartCoroutine(SetUpBola());
    }

    void ClearMaze()
    {
        foreach (var c in _cells) if (c.Alive()) Destroy(c.gameObject);
        _cells.Clear();
        if (bolaInst.Alive()) Destroy(bolaInst.gameObject);
        bolaInst = null;
        endCell = null;
        trail?.Clear();
    }

    /// <summary>The cell's size in the grid's space; the maze fills the area, its cells stretched to its shape.</summary>
    public Vector2 CellSize => new(width / Math.Max(1, startingColums), height / Math.Max(1, startingRows));

    /// <summary>Cell (x, y)'s centre in the grid's local space (the grid centred on its area).</summary>
    public Vector2 CellCenter(int x, int y)
    {
        var s = CellSize;
        return new Vector2(-width / 2 + s.X * (x + 0.5f), height / 2 - s.Y * (y + 0.5f));
    }

    /// <summary>Places the cells over the area as it is now: at the level's start and again whenever the window changes shape.</summary>
    void LayOut()
    {
        if (canvasRect.Alive())
        {
            var area = canvasRect.rect.size;
            (width, height) = (area.X, area.Y);
        }
        _laidOutFor = new Vector2(width, height);
        var s = CellSize;
        for (int i = 0; i < _cells.Count; i++)
        {
            if (_cells[i].transform is not RectTransform rt) continue;
            rt.sizeDelta = s;
            rt.anchoredPosition = CellCenter(i % startingColums, i / startingColums);
        }
        if (bolaInst.Alive())
        {
            bolaInst.sizeDelta = BallSize;
            if (!isMoving) bolaInst.anchoredPosition = CellCenter(bolaX, bolaY);
        }
        PlaceDirs();
        trail?.SetWidth(TrailSize);
    }

    /// <summary>The ball fills most of its cell and stays round when the cells are not square.</summary>
    Vector2 BallSize
    {
        get
        {
            var s = CellSize;
            float side = MathF.Max(4, MathF.Min(s.X, s.Y) * 0.78f);
            return new Vector2(side, side);
        }
    }

    /// <summary>Grid units per world unit.</summary>
    float UnitsPerWorld
    {
        get
        {
            float scale = glg.Alive() && glg.GetComponentInParent<Canvas>() is { } c ? c.scaleFactor : 1f;
            return Screen.height / WorldHeight / MathF.Max(0.0001f, scale);
        }
    }

    float TrailSize => MathF.Min(LabyrinthRules.TrailWidth(lvlNumber) * UnitsPerWorld, BallSize.X * 0.8f);

    IEnumerator SetUpBola()
    {
        // the cells have been placed by the next frame
        yield return null;
        if (glg.Alive() && bola != null)
        {
            bolaInst = bola(glg.parent ?? glg);
            bolaInst.sizeDelta = BallSize;
            bolaInst.anchoredPosition = CellCenter(startX, startY);
            _ballAnimator = bolaInst.GetComponentInChildren<Animator>();
        }
        trail?.Follow(bolaInst, TrailSize);
        ShowDirs();
        isGameLoaded = true;
    }

    // ------------------------------------------------------------------ input

    static Vector2 ToWorld(Vector2 screen) => screen * (WorldHeight / Math.Max(1, Screen.height));

    protected override void OnUpdate()
    {
        if (canvasRect.Alive() && canvasRect.rect.size != _laidOutFor && _cells.Count > 0) LayOut();
        if (!isGameLoaded || isWin || levelEnded_) return;
        if (debug.Alive()) debug.text = $"({bolaX},{bolaY})";
        if (isMoving) return;
        if (Input.GetMouseButtonDown(0))
        {
            waitNewInput = false;
            _pos = ToWorld(Input.mousePosition);
        }
        if (Input.GetMouseButton(0) && !waitNewInput)
        {
            _currentPos = ToWorld(Input.mousePosition);
            if (LabyrinthRules.SwipeDirection(_pos, _currentPos, SwipeSpeed) is { } dir)
            {
                StartCoroutine(MoveDir(dir));
                return;
            }
        }
        if (Input.GetKeyDown(Key.Up)) StartCoroutine(MoveDir(CellState.Top));
        else if (Input.GetKeyDown(Key.Down)) StartCoroutine(MoveDir(CellState.Bottom));
        else if (Input.GetKeyDown(Key.Left)) StartCoroutine(MoveDir(CellState.Left));
        else if (Input.GetKeyDown(Key.Right)) StartCoroutine(MoveDir(CellState.Right));
    }

    /// <summary>One swipe: refused by a wall or the border, or a roll to where the slide stops (the goal wins at once).</summary>
    public IEnumerator MoveDir(CellState direction)
    {
        isMoving = true;
        waitNewInput = true;
        var move = maze == null ? LabyrinthMove.Refused : LabyrinthRules.Walk(maze, bolaX, bolaY, direction, endX, endY);
        if (!move.Accepted)
        {
            waitNewInput = false;
            yield return null;
            isMoving = false;
            waitNewInput = true;
            yield break;
        }
        Trigger(direction is CellState.Top or CellState.Bottom ? "vertical" : direction == CellState.Right ? "right" : "left");
        if (move.Win) Win();
        HideDirs();
        ShellCalls.PlaySound(swipeClip);
        (bolaX, bolaY) = (move.X, move.Y);
        trail?.Follow(bolaInst, TrailSize);
        Step();
        yield return null;
        while (bolaInst.Alive() && Vector2.Distance(bolaInst.anchoredPosition, CellCenter(bolaX, bolaY)) > 0.01f)
        {
            Step();
            yield return null;
        }
        ShellCalls.PlaySound(arraiveClip);
        ShowDirs();
        Trigger("idle");
        yield return new WaitForSeconds(ArrivalPause);
        if (isWin)
        {
            HideDirs();
            Trigger("win");
        }
        waitNewInput = false;
        isMoving = false;
    }

    /// <summary>The ball's move this frame: towards its cell at its speed in game time, never past it.</summary>
    void Step()
    {
        if (!bolaInst.Alive()) return;
        var at = bolaInst.anchoredPosition;
        var target = CellCenter(bolaX, bolaY);
        float step = bolaSpeed * UnitsPerWorld * Time.deltaTime;
        var d = target - at;
        float len = d.Length();
        bolaInst.anchoredPosition = len <= step || len == 0 ? target : at + d / len * step;
    }

    void Trigger(string name)
    {
        if (_ballAnimator.Alive()) _ballAnimator.SetTrigger(name);
    }

    // ------------------------------------------------------------------ hints and the win

    public void ShowDirs()
    {
        if (!dirs.Alive() || maze == null) return;
        dirs.SetActive(true);
        PlaceDirs();
        var open = LabyrinthRules.OpenSides(maze[bolaX, bolaY]);
        int i = 0;
        foreach (var arrow in dirs.transform.Children)
        {
            arrow.gameObject.SetActive(i < open.Length && open[i]);
            i++;
        }
    }

    public void HideDirs() => SetShown(dirs, false);

    /// <summary>The arrows sit on the ball's cell, each pointing out of one side into the next cell.</summary>
    void PlaceDirs()
    {
        if (!dirs.Alive() || dirs.transform is not RectTransform rt) return;
        rt.anchoredPosition = CellCenter(bolaX, bolaY);
        var s = CellSize;
        float side = MathF.Min(s.X, s.Y) * 0.42f;
        var offsets = new[] { new Vector2(0, -s.Y * 0.75f), new Vector2(s.X * 0.75f, 0), new Vector2(0, s.Y * 0.75f), new Vector2(-s.X * 0.75f, 0) };
        int i = 0;
        foreach (var arrow in dirs.transform.Children)
        {
            if (arrow is RectTransform a && i < offsets.Length)
            {
                a.sizeDelta = new Vector2(side, side);
                a.anchoredPosition = offsets[i];
            }
            i++;
        }
    }

    public void Win()
    {
        if (isWin || levelEnded_) return;
        isWin = true;
        endCell?.TriggerEnd();
        SetShown(victoryEffect, true);
        ShellCalls.PlayPositiveFeedback();
        score_ = 100;
        EndLevel(true, VictoryDelay);
    }
}
