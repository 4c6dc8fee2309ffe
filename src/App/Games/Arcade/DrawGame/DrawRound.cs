using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Physics;
using Playroom.Platform.Rendering;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Arcade.DrawDotGame;

/// <summary>
/// One level in play, apart from the scene: it builds the level (two balls held still, the obstacles, the waiting
/// ones frozen), turns the finger's strokes into falling lines, and decides the end: won when the balls meet,
/// lost when a ball leaves the view or touches something deadly. A round ends once; after that it ignores input.
/// </summary>
public sealed class DrawRound
{
    /// <summary>Thickness of a drawn line and of each of its segment boxes.</summary>
    public const float LineWidth = 0.1f;
    const float Half = LineWidth / 2;

    /// <summary>The newest round: the wires and the switch report to it.</summary>
    public static DrawRound? Current { get; private set; }

    public readonly IDrawRoundEvents? events;
    public readonly Transform root;
    public Color lineColor = DrawArt.LineColor;

    public BallController? pinkBall, blueBall;
    public Rigidbody2D? pinkBallRigid, blueBallRigid;
    public readonly List<Rigidbody2D> listObstacleNonKinematic = new();
    public GameObject[] obstacles = Array.Empty<GameObject>();
    public readonly List<GameObject> listLine = new();
    public readonly List<Vector2> listPoint = new();
    public GameObject? currentLine;
    public GameObject? currentColliderObject;
    LineRenderer? _polyline;
    readonly List<BoxCollider2D> _segments = new();
    public bool stopHolding;
    public bool allowDrawing = true;
    public bool win, gameOver;
    /// <summary>The balls have been set free (by the first finished line, or a tap).</summary>
    public bool released;

    public DrawRound(IDrawRoundEvents? events, Transform? parent = null)
    {
        this.events = events;
        root = new GameObject("Level", null, parent).transform;
        Current = this;
    }

    public bool Over => win || gameOver;
    public bool Drawing => currentLine.Alive() && !stopHolding && allowDrawing;

    // ------------------------------------------------------------------ building the level

    /// <summary>
    /// Builds the record: the balls held still where they start, then each obstacle whose template exists (an
    /// unknown id is skipped), then every obstacle with a moving body is frozen until the first line is finished.
    /// </summary>
    public void CreateLevel(LevelData level, TemplateCatalogue catalogue)
    {
        pinkBall = DrawTemplates.Ball(true, root, level.pinkBallPosition.ToVector2());
        blueBall = DrawTemplates.Ball(false, root, level.blueBallPosition.ToVector2());
        pinkBall.gameManager = blueBall.gameManager = this;
        pinkBallRigid = pinkBall.rigid2D;
        blueBallRigid = blueBall.rigid2D;
        pinkBallRigid!.isKinematic = true;
        blueBallRigid!.isKinematic = true;
        foreach (var o in level.listObstacleData)
        {
            var built = catalogue.Instantiate(o.id, root, new Vector3(o.position.ToVector2(), 0), o.rotation.ZDegrees(),
                new Vector3(o.scale.x, o.scale.y, 0));
            if (built?.GetComponent<ConveyorController>() is { } belt)
            {
                belt.rotateSpeed = o.rotatingSpeed;
                belt.rotateDirection = (RotateDirection)o.rotateDirection;
            }
        }
        obstacles = GameObject.FindGameObjectsWithTag(DrawTemplates.ObstacleTag);
        foreach (var o in obstacles)
        {
            if (o.GetComponent<Rigidbody2D>() is not { } body || body.isKinematic) continue;
            listObstacleNonKinematic.Add(body);
            body.isKinematic = true;
        }
    }

    // ------------------------------------------------------------------ strokes

    /// <summary>The finger went down: a new stroke begins, unless the press landed on a control.</summary>
    public void Press(bool onControl)
    {
        if (Over) return;
        if (onControl) { allowDrawing = false; return; }
        stopHolding = false;
        allowDrawing = true;
        listPoint.Clear();
        _segments.Clear();
        currentColliderObject = null;
        currentLine = new GameObject("Line", null, root);
        _polyline = currentLine.AddComponent<LineRenderer>();
        _polyline.useWorldSpace = false;
        _polyline.startWidth = _polyline.endWidth = LineWidth;
        _polyline.startColor = _polyline.endColor = lineColor;
        _polyline.numCapVertices = 4;
        _polyline.numCornerVertices = 2;
        _polyline.sortingOrder = 4;
        _polyline.positionCount = 0;
    }

    /// <summary>
    /// The finger is held at <paramref name="p"/>: the stroke goes on to it, unless the new segment would pass
    /// through anything but the stroke itself; then the stroke ends at the point before and becomes a line.
    /// </summary>
    public void Hold(Vector2 p)
    {
        if (Over || !Drawing || _polyline == null) return;
        if (listPoint.Contains(p)) return;
        listPoint.Add(p);
        _polyline.positionCount = listPoint.Count;
        _polyline.SetPosition(listPoint.Count - 1, new Vector3(p, 0));
        if (listPoint.Count < 2) return;

        var a = listPoint[^2];
        float d = Vector2.Distance(a, p);
        var mid = (a + p) / 2;
        var seg = new GameObject("Collider", null, currentLine!.transform);
        seg.transform.localPosition = new Vector3(mid, 0);
        if (d > 1e-5f) seg.transform.localRotation = MathF.Atan2(p.Y - a.Y, p.X - a.X) * 180f / MathF.PI;
        var box = seg.AddComponent<BoxCollider2D>();
        box.size = new Vector2(d, LineWidth);
        box.enabled = false;
        currentColliderObject = seg;
        _segments.Add(box);
        if (d <= 1e-5f) return;

        var u = (p - a) / d;
        var n = new Vector2(-u.Y, u.X);
        var from = mid - d * u;
        float length = Vector2.Distance(from, p);
        var hit = Physics2D.Raycast(from, u, length);
        if (!hit) hit = Physics2D.Raycast(from + Half * n, u, length);
        if (!hit) hit = Physics2D.Raycast(from - Half * n, u, length);
        if (!hit || hit.collider!.transform.parent == currentLine.transform) return;

        // The stroke stops short of the obstacle: the segment that reached it goes.
        _segments.RemoveAt(_segments.Count - 1);
        seg.SetActive(false);
        Behaviour.Destroy(seg);
        currentColliderObject = null;
        listPoint.RemoveAt(listPoint.Count - 1);
        _polyline.positionCount = listPoint.Count;
        Finish();
        stopHolding = true;
    }

    /// <summary>The finger lifted: the stroke in progress becomes a line (a tap leaves none, but frees the balls).</summary>
    public void Lift()
    {
        if (Over || !Drawing) return;
        Finish();
    }

    /// <summary>
    /// The balls and the waiting obstacles are set free; a stroke with segments becomes one falling body, and one
    /// without (a tap, or a stroke cut at its second point) is removed, as it could never touch anything.
    /// </summary>
    void Finish()
    {
        ReleaseBalls();
        var line = currentLine!;
        if (_segments.Count == 0)
        {
            Behaviour.Destroy(line);
        }
        else
        {
            foreach (var box in _segments) box.enabled = true;
            listLine.Add(line);
            var body = line.AddComponent<Rigidbody2D>();
            body.useAutoMass = true;
            // a thin line falling fast must not pass through what it lands on
            body.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        }
        ReleaseObstacles();
        currentLine = null;
        _polyline = null;
        _segments.Clear();
    }

    void ReleaseBalls()
    {
        released = true;
        if (pinkBallRigid.Alive() && pinkBallRigid.isKinematic) pinkBallRigid.isKinematic = false;
        if (blueBallRigid.Alive() && blueBallRigid.isKinematic) blueBallRigid.isKinematic = false;
    }

    void ReleaseObstacles()
    {
        foreach (var body in listObstacleNonKinematic) if (body.Alive()) body.isKinematic = false;
    }

    // ------------------------------------------------------------------ the end

    /// <summary>The balls met: won, and the balls and lines freeze where they are (obstacles go on).</summary>
    public void Win(Vector2 at)
    {
        if (Over) return;
        win = true;
        StopAllPhysics();
        events?.Won(at);
    }

    /// <summary>A ball left the view or touched something deadly: it blows up and the round is lost.</summary>
    public void BallDies(BallController ball, bool byContact)
    {
        if (Over) return;
        if (byContact) Log.Info("MUERE");
        var at = new Vector2(ball.transform.position.X, ball.transform.position.Y);
        if (ball.sprite.Alive()) ball.sprite.gameObject.SetActive(false);
        if (ball.rigid2D.Alive()) ball.rigid2D.isKinematic = true;
        events?.Exploded(at, byContact && ball.sprite.Alive() ? ball.sprite.color : null);
        GameOver();
    }

    /// <summary>Lost: the other ball and the lines keep moving.</summary>
    public void GameOver()
    {
        if (Over) return;
        gameOver = true;
        events?.Lost();
    }

    public void StopAllPhysics()
    {
        foreach (var body in new[] { pinkBallRigid, blueBallRigid }) Stop(body);
        foreach (var line in listLine) if (line.Alive()) Stop(line.GetComponent<Rigidbody2D>());

        static void Stop(Rigidbody2D? body)
        {
            if (!body.Alive()) return;
            body.isKinematic = true;
            body.simulated = false;
        }
    }

    /// <summary>Removes the level's objects (a new round is about to be built in the same scene).</summary>
    public void Clear()
    {
        if (Current == this) Current = null;
        Behaviour.Destroy(root.gameObject);
    }
}
