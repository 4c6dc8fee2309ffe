namespace Playroom.Games.Arcade.MazePaint;

/// <summary>
/// Judges a MazePaint level and plays it. A good level is closed (every slide from every square the character can
/// rest on meets a wall), lets every floor tile be painted, and never traps the child: from every resting square
/// there is a way back to the start, so any order of swipes can still finish the level.
/// </summary>
public static class PaintSolver
{
    /// <summary>Every square the character can come to rest on from the start, the start first.</summary>
    public static List<(int x, int y)> Stops(PaintMaze maze)
    {
        var seen = new HashSet<(int, int)> { (maze.StartX, maze.StartY) };
        var order = new List<(int x, int y)> { (maze.StartX, maze.StartY) };
        for (int i = 0; i < order.Count; i++)
            foreach (var (dx, dy) in PaintMaze.Directions)
            {
                var s = maze.Slide(order[i].x, order[i].y, dx, dy);
                if (s.HasHit && seen.Add((s.StopX, s.StopY))) order.Add((s.StopX, s.StopY));
            }
        return order;
    }

    /// <summary>Why the level is not good, or null when it is.</summary>
    public static string? Problem(PaintMaze maze)
    {
        if (!maze.IsFloor(maze.StartX, maze.StartY)) return $"the start ({maze.StartX},{maze.StartY}) is not a floor tile";
        var stops = Stops(maze);
        var covered = new HashSet<(int, int)> { (maze.StartX, maze.StartY) };
        var back = new Dictionary<(int, int), List<(int, int)>>();
        foreach (var (x, y) in stops)
            foreach (var (dx, dy) in PaintMaze.Directions)
            {
                var s = maze.Slide(x, y, dx, dy);
                if (!s.HasHit) return $"a slide from ({x},{y}) by ({dx},{dy}) meets no wall";
                foreach (var p in s.Passed)
                {
                    if (!maze.IsFloor(p.x, p.y)) return $"a slide from ({x},{y}) by ({dx},{dy}) leaves the floor at ({p.x},{p.y})";
                    covered.Add(p);
                }
                if (!back.TryGetValue((s.StopX, s.StopY), out var from)) back[(s.StopX, s.StopY)] = from = new();
                from.Add((x, y));
            }
        foreach (var tile in maze.Floor())
            if (!covered.Contains(tile)) return $"the tile ({tile.x},{tile.y}) can never be painted";
        // walking the slides backwards from the start finds every square that can still get home
        var home = new HashSet<(int, int)> { (maze.StartX, maze.StartY) };
        var queue = new Queue<(int, int)>(home);
        while (queue.Count > 0)
            if (back.TryGetValue(queue.Dequeue(), out var from))
                foreach (var f in from)
                    if (home.Add(f)) queue.Enqueue(f);
        foreach (var s in stops)
            if (!home.Contains(s)) return $"a child resting on ({s.x},{s.y}) can never get back to the start";
        return null;
    }

    /// <summary>
    /// Swipes that paint every tile still unpainted, from (<paramref name="x"/>, <paramref name="y"/>): each time the
    /// fewest slides to one that paints something new. Null when some tile cannot be reached from there.
    /// </summary>
    public static List<SwipeDirection>? Solve(PaintMaze maze, int x, int y, IEnumerable<(int x, int y)>? painted = null)
    {
        var done = new HashSet<(int, int)>(painted ?? Array.Empty<(int, int)>()) { (x, y) };
        int total = maze.FloorCount;
        var moves = new List<SwipeDirection>();
        while (done.Count < total)
        {
            var path = ToSomethingNew(maze, x, y, done);
            if (path == null) return null;
            foreach (var d in path)
            {
                var s = maze.Slide(x, y, d.dx, d.dy);
                foreach (var p in s.Passed) done.Add(p);
                (x, y) = (s.StopX, s.StopY);
                moves.Add(d);
            }
        }
        return moves;
    }

    /// <summary>Breadth first over resting squares: the shortest run of slides whose last one passes an unpainted tile.</summary>
    static List<SwipeDirection>? ToSomethingNew(PaintMaze maze, int x, int y, HashSet<(int, int)> done)
    {
        var parent = new Dictionary<(int, int), ((int, int) from, SwipeDirection d)>();
        var seen = new HashSet<(int, int)> { (x, y) };
        var queue = new Queue<(int x, int y)>();
        queue.Enqueue((x, y));
        while (queue.Count > 0)
        {
            var at = queue.Dequeue();
            foreach (var (dx, dy) in PaintMaze.Directions)
            {
                var s = maze.Slide(at.x, at.y, dx, dy);
                if (!s.HasHit || s.Length == 0) continue;
                var d = new SwipeDirection(dx, dy);
                if (s.Passed.Any(p => !done.Contains(p)))
                {
                    var path = new List<SwipeDirection> { d };
                    for (var c = at; c != (x, y); c = parent[c].from) path.Add(parent[c].d);
                    path.Reverse();
                    return path;
                }
                if (seen.Add((s.StopX, s.StopY)))
                {
                    parent[(s.StopX, s.StopY)] = (at, d);
                    queue.Enqueue((s.StopX, s.StopY));
                }
            }
        }
        return null;
    }
}
