using System.Numerics;
using Playroom.Platform;

namespace Playroom.Games.Puzzles.StarLine;

/// <summary>
/// The play of one constellation in world units, apart from the view: a stroke starts on a star (after the first
/// traversal only at the marker, the current star), reaching a target star traverses the path between them and
/// goes on from there, undo takes back the last traversal, and the level is won once every path has had its
/// traversals. Once won, touches and undo do nothing, so the win is handed over once.
/// </summary>
public sealed class StarLineBoard
{
    /// <summary>The touch's search circle, a star's own radius, and how near the marker a new stroke must begin.</summary>
    public const float SearchRadius = 0.1f, StarRadius = 0.12f, MarkerReach = 0.3f;
    public static readonly Color Grey = new(0.886f, 0.886f, 0.886f, 1f), Red = new(1f, 0f, 0f, 0.6f);

    public readonly List<StarPath> paths;
    public readonly Theme theme;
    /// <summary>The stars (path, child) that the stroke from the current star may reach.</summary>
    public readonly List<(StarPath path, int child)> targetColliders = new();
    public readonly Stack<StarPath> connetedPaths = new();
    public bool isStarted, isLineStarted, lineShown, won;
    public Vector2 lineStart, lineEnd;
    public Vector2 markerPosition;
    public bool markerEnabled;
    bool _markerPrv;

    /// <summary>A star was touched by a stroke's start or reached (its "click").</summary>
    public event Action<Vector2>? StarClicked;
    /// <summary>A traversal counted: the path and the star reached.</summary>
    public event Action<StarPath, Vector2>? Traversed;
    public event Action? Won;

    public StarLineBoard(IEnumerable<Ways> ways, Theme theme)
    {
        paths = ways.Select(w => new StarPath(w)).ToList();
        this.theme = theme;
    }

    readonly List<(StarPath path, int child)> _found = new();

    /// <summary>
    /// Every star under a touch at <paramref name="p"/>, in path order. The list is reused by the next call: a
    /// finger held down asks every frame, and asks without garbage.
    /// </summary>
    public List<(StarPath path, int child)> StarsAt(Vector2 p)
    {
        _found.Clear();
        foreach (var path in paths)
            for (int i = 0; i < 2; i++)
                if (Vector2.Distance(p, path.Child(i)) <= StarRadius + SearchRadius) _found.Add((path, i));
        return _found;
    }

    public void Press(Vector2 p)
    {
        if (won || Reach(p)) return;
        if (StartsRight(p)) CanStartLine(p);
    }

    public void Move(Vector2 p)
    {
        if (won || !isLineStarted) return;
        lineEnd = p;
        lineShown = true;
        Reach(p);
    }

    public void Release() => EndLine();

    bool StartsRight(Vector2 p) => !isStarted || Vector2.Distance(p, markerPosition) <= MarkerReach;

    void CanStartLine(Vector2 q)
    {
        var found = StarsAt(q);
        if (!StartsRight(q)) return;
        targetColliders.Clear();
        if (found.Count == 0) return;
        isLineStarted = true;
        lineStart = lineEnd = found[0].path.Child(found[0].child);
        foreach (var star in found)
        {
            StarClicked?.Invoke(star.path.Child(star.child));
            ChildCount(star);
        }
    }

    void ChildCount((StarPath path, int child) star)
    {
        if (star.path.isConnected) return;
        for (int i = 0; i < 2; i++)
        {
            if (i == star.child || (i == 0 && star.path.way.OneWay)) continue;
            targetColliders.Add((star.path, i));
        }
    }

    bool Reach(Vector2 p)
    {
        (StarPath path, int child)? hit = null;
        foreach (var star in StarsAt(p))
            if (targetColliders.Contains(star)) { hit = star; break; }
        if (hit is not { } h) return false;
        var at = h.path.Child(h.child);
        StarClicked?.Invoke(at);
        EndLine();
        ChageColor(h.path, at);
        if (won) return true;
        isStarted = true;
        CanStartLine(p);
        return true;
    }

    void ChageColor(StarPath path, Vector2 at)
    {
        if (!path.isConnected)
        {
            path.connectTime++;
            if (path.connectTime < path.way.pathTag) path.color = path.color.WithAlpha(path.color.a + 0.2f);
            else
            {
                path.isConnected = true;
                path.color = theme.lineColor;
            }
            connetedPaths.Push(path);
            SetMarker(at, true);
            Traversed?.Invoke(path, at);
        }
        if (CheckForWins() && !won)
        {
            won = true;
            markerEnabled = false;
            Won?.Invoke();
        }
    }

    void EndLine()
    {
        isLineStarted = false;
        lineShown = false;
    }

    public bool CheckForWins() => paths.All(p => p.isConnected);

    /// <summary>Takes back the last traversal and gathers the targets of the star it started from.</summary>
    public void Undo()
    {
        if (won || connetedPaths.Count == 0) return;
        EndLine();
        var path = connetedPaths.Pop();
        path.isConnected = false;
        if (path.connectTime > 0) path.connectTime--;
        path.color = path.way.pathTag < 2 ? Grey : path.color.WithAlpha(path.color.a - 0.2f);
        markerEnabled = _markerPrv;
        for (int i = 0; i < 2; i++)
            if (path.Child(i) != markerPosition) { markerPosition = path.Child(i); break; }
        targetColliders.Clear();
        if (connetedPaths.Count == 0)
        {
            isStarted = false;
            SetMarker(Vector2.Zero, false);
            return;
        }
        CanStartLine(markerPosition);
        EndLine();
    }

    void SetMarker(Vector2 at, bool enable)
    {
        _markerPrv = markerEnabled;
        markerPosition = at;
        markerEnabled = enable;
    }

    /// <summary>Each distinct star of the level once, in path order: where the win pulses grow.</summary>
    public List<Vector2> DistinctStars()
    {
        var seen = new List<Vector2>();
        foreach (var path in paths)
            for (int i = 0; i < 2; i++)
                if (!seen.Contains(path.Child(i))) seen.Add(path.Child(i));
        return seen;
    }
}
