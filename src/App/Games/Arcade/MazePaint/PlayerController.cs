using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Audio;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;

namespace Playroom.Games.Arcade.MazePaint;

/// <summary>
/// The character holder of a level: a swipe of one unit slides the character along the longer side of the swipe
/// until the wall ahead holds it, painting every floor tile under it; the last tile painted wins. The floor plane
/// is the level's x and y (seen from above). The holder's body is a stand-in on the level's squares: it moves by
/// its velocity, and the wall ahead stops it on the square before it, so the character always rests on a tile.
/// </summary>
public sealed class PlayerController : Behaviour
{
    static readonly SceneSingleton<PlayerController> _singleton = new();
    /// <summary>The level's character; the first living holder keeps it.</summary>
    public static PlayerController? singleton => _singleton.Instance;

    const float PaintRadius = 0.05f;

    public Vector3 gameScale = Vector3.One;
    public float PlayerSpeed = 15f;
    /// <summary>The swipe length, in world units, that starts a slide.</summary>
    public int SwipeSpeed = 1;
    public Color GroundColor = Color.White;

    public Vector2 Pos, CurrentPos;
    public Vector2 SwipePos, Dir;
    /// <summary>The wall point ahead of the slide, when <see cref="hasHit"/>.</summary>
    public Vector2 HitPos;
    /// <summary>The last cast met a wall: a slide runs only toward a wall it has seen.</summary>
    public bool hasHit;
    /// <summary>The body's velocity, in world units per second.</summary>
    public Vector2 velocity;

    public bool isItMoving, waitNewInput, win;

    public GameObject? character;
    public Animator? jellyAnimator;
    public GameObject? particle;
    public AudioSource? aS;
    public List<GroundBlock> CalculateAllGroundBlocks = new();

    /// <summary>The level's squares as the rules see them (null until the character has started).</summary>
    public PaintMaze? maze;
    readonly Dictionary<(int, int), GroundBlock> _tiles = new();
    (int x, int y) _origin;
    Vector2 _rest;

    protected override void Awake()
    {
        if (!_singleton.Claim(this)) Destroy(gameObject);
    }

    protected override void OnDestroy() => _singleton.Release(this);

    protected override void Start()
    {
        var parent = transform.parent;
        gameScale = parent?.localScale ?? Vector3.One;
        transform.localScale = new Vector3(0.9f, 0.9f, 0.9f);

        foreach (var child in transform.Children.ToArray()) Destroy(child.gameObject);
        var gm = PM_GameManager.Instance;
        character = gm?.characterTemplate?.Invoke(transform, GroundColor);
        if (character.Alive())
        {
            jellyAnimator = character.GetComponentInChildren<Animator>();
            particle = character.transform.Find("Trail")?.gameObject;
        }
        ShowTrail(false);

        CalculateAllGroundBlocks.Clear();
        if (parent != null) parent.gameObject.GetComponentsInChildren(CalculateAllGroundBlocks);
        foreach (var block in CalculateAllGroundBlocks) block.active = gm?.activeFloorSprite;
        BuildMaze(parent);
    }

    /// <summary>Reads the squares of the level from its tiles and walls, in the level's own units.</summary>
    void BuildMaze(Transform? level)
    {
        _tiles.Clear();
        var walls = new List<(int, int)>();
        if (level != null)
            foreach (var w in level.gameObject.GetComponentsInChildren<MazeWall>()) walls.Add(Square(w.transform.localPosition));
        foreach (var b in CalculateAllGroundBlocks) _tiles[Square(b.transform.localPosition)] = b;
        var floor = _tiles.Keys.ToList();
        var at = Square(transform.localPosition);
        maze = PaintLevelText.Build(walls, floor, at, out var problem);
        if (maze == null)
        {
            Log.Error($"{level?.name ?? "MazePaint"}: the level cannot be played: {problem}");
            return;
        }
        _origin = (at.x - maze.StartX, at.y - maze.StartY);
    }

    static (int x, int y) Square(Vector3 local) => ((int)MathF.Round(local.X), (int)MathF.Round(local.Y));

    /// <summary>The character's square in the level's own units.</summary>
    public (int x, int y) Square() => Square(transform.localPosition);

    /// <summary>The squares painted so far, in the rules' coordinates.</summary>
    public IEnumerable<(int x, int y)> PaintedSquares() =>
        _tiles.Where(t => t.Value.ColoredBlock).Select(t => (t.Key.Item1 - _origin.x, t.Key.Item2 - _origin.y));

    /// <summary>The character's square in the rules' coordinates.</summary>
    public (int x, int y) MazeSquare() { var (x, y) = Square(); return (x - _origin.x, y - _origin.y); }

    Vector2 World => new(transform.position.X, transform.position.Y);

    static Vector2 PointerWorld() =>
        Camera.main is { } cam ? cam.ScreenToWorldPoint(Input.mousePosition) : Input.mousePosition;

    protected override void Update()
    {
        if (isItMoving) return;
        if (win)
        {
            jellyAnimator?.SetTrigger("Victory");
            ShowTrail(false);
            return;
        }
        if (maze == null || PM_GameManager.Instance is not { IsPlaying: true }) return;
        if (Input.GetMouseButtonDown(0))
        {
            // a press on a button (help, home) is the button's, not a swipe
            waitNewInput = EventSystem.current.IsPointerOverGameObject();
            Pos = PointerWorld();
        }
        if (!Input.GetMouseButton(0) || waitNewInput) return;
        CurrentPos = PointerWorld();
        if (SwipeRule.Direction(Pos, CurrentPos, SwipeSpeed) is not { } d) return;
        Log.Info($"{MathF.Abs(CurrentPos.X - Pos.X)}//{MathF.Abs(CurrentPos.Y - Pos.Y)} {d.Word}");
        StartSlide(d);
    }

    /// <summary>
    /// Sets off toward the wall ahead. A direction with no wall within reach is refused: the character stays, and
    /// the finger must be lifted before the next swipe.
    /// </summary>
    public void StartSlide(SwipeDirection d)
    {
        waitNewInput = true;
        var (x, y) = MazeSquare();
        int free = maze!.DistanceToWall(x, y, d.dx, d.dy);
        hasHit = free >= 0;
        if (!hasHit)
        {
            Log.Warning($"MazePaint: a slide {d.Word} from ({x},{y}) meets no wall; refused");
            return;
        }
        Dir = d.Vector;
        SwipePos = CurrentPos;
        ShowTrail(true);
        jellyAnimator?.SetTrigger(d.IsVertical ? "vertical" : "horizontal");
        if (!aS.Alive() || !aS.isPlaying) aS = ShellCalls.PlaySoundChannel(PM_GameManager.Instance?.moveballClip);
        var square = new Vector2(Square().x, Square().y);
        _rest = square + Dir * free;
        var level = transform.parent;
        var restWorld = level == null ? _rest : level.TransformPoint(_rest);
        HitPos = restWorld + Dir * (0.5f * gameScale.X);
        isItMoving = true;
    }

    protected override void FixedUpdate()
    {
        if (maze == null) return;
        if (isItMoving) velocity = PlayerSpeed * Dir;
        Move(Time.fixedDeltaTime);
        Paint();
        // the character rests against the wall: half a square from the wall point ahead
        if (isItMoving && hasHit && Vector2.Distance(World, HitPos) <= 0.5f * gameScale.X + 1e-3f) EndSlide();
    }

    /// <summary>The body's step: by its velocity, held by the wall ahead on the square before it.</summary>
    void Move(float dt)
    {
        if (velocity == Vector2.Zero) return;
        var local = new Vector2(transform.localPosition.X, transform.localPosition.Y);
        var step = velocity * dt / MathF.Max(gameScale.X, 1e-4f);
        var next = local + step;
        var toRest = _rest - local;
        if (Vector2.Dot(toRest, step) <= Vector2.Dot(step, step))
        {
            next = _rest;
            velocity = Vector2.Zero;
        }
        transform.localPosition = new Vector3(next, transform.localPosition.Z);
    }

    /// <summary>Paints every unpainted tile that the paint's small circle under the character's centre reaches.</summary>
    void Paint()
    {
        var p = transform.localPosition;
        float r = PaintRadius / MathF.Max(gameScale.X, 1e-4f);
        int cx = (int)MathF.Round(p.X), cy = (int)MathF.Round(p.Y);
        for (int x = cx - 1; x <= cx + 1; x++)
            for (int y = cy - 1; y <= cy + 1; y++)
            {
                if (!_tiles.TryGetValue((x, y), out var block) || block.ColoredBlock) continue;
                float ox = MathF.Max(0, MathF.Abs(p.X - x) - 0.5f), oy = MathF.Max(0, MathF.Abs(p.Y - y) - 0.5f);
                if (ox * ox + oy * oy <= r * r) block.ActiveColor(GroundColor);
            }
    }

    void EndSlide()
    {
        ShowTrail(false);
        isItMoving = false;
        Dir = Vector2.Zero;
        HitPos = Vector2.Zero;
        hasHit = false;
        jellyAnimator?.SetTrigger("idle");
        if (Input.GetMouseButton(0))
        {
            CurrentPos = PointerWorld();
            Pos = CurrentPos;
            waitNewInput = false;
        }
    }

    /// <summary>Wins when every tile is painted; once, since a painted tile is never painted again.</summary>
    public void LevelComplete()
    {
        if (win) return;
        foreach (var block in CalculateAllGroundBlocks)
            if (!block.ColoredBlock) return;
        win = true;
        PM_GameManager.Instance?.Win();
    }

    void ShowTrail(bool shown)
    {
        if (!particle.Alive() || particle.activeSelf == shown) return;
        if (shown && particle.GetComponent<TrailRenderer>() is { } trail) trail.Clear();
        particle.SetActive(shown);
    }
}
