namespace Playroom.Games.Puzzles.LondonTower.LT_Graphs;

/// <summary>Searches over the 36 states; all static, keeps no state of its own.</summary>
public static class LT_GraphUtility
{
    /// <summary>A search record: a state reached and the state it was reached from (0 for the start).</summary>
    public readonly record struct LT_Node(int name_, int parent_);

    /// <summary>The state of that name: the first digit picks the row of <paramref name="allNodes_"/>, the second the entry.</summary>
    public static TOL_Node GetNode(int nodeName, TOL_Node[][] allNodes_)
    {
        if (!LT_States.IsName(nodeName)) throw new ArgumentOutOfRangeException(nameof(nodeName), $"{nodeName} names no state");
        return allNodes_[nodeName / 10 - 1][nodeName % 10 - 1];
    }

    /// <summary>
    /// A shortest path from <paramref name="end"/> back to <paramref name="start"/>, both included, by a layered
    /// breadth-first search that stops the moment the end is first reached. Records are visited layer by layer in
    /// the order they were added and neighbours in ascending order of name, so ties fall to the first parent found.
    /// </summary>
    public static List<int> GOOD_BFS(int start, int end, TOL_Node[][] allNodes_)
    {
        var layers = new List<List<LT_Node>> { new() { new LT_Node(start, 0) } };
        var result = new List<int>();
        var visited = new bool[100];
        visited[start] = true;
        if (start == end) { result.Add(start); return result; }

        int endLayer = -1;
        // The graph's greatest distance is 8; an empty layer (an end that cannot be reached) also stops it.
        for (int i = 1; endLayer < 0 && layers[i - 1].Count > 0; i++)
        {
            var layer = new List<LT_Node>();
            layers.Add(layer);
            foreach (var record in layers[i - 1])
            {
                foreach (int n in GetNode(record.name_, allNodes_).neighbors_)
                {
                    if (visited[n]) continue;
                    visited[n] = true;
                    layer.Add(new LT_Node(n, record.name_));
                    if (n == end) { endLayer = i; break; }
                }
                if (endLayer >= 0) break;
            }
        }
        if (endLayer < 0) return result;

        int c = end;
        for (int k = endLayer; k >= 0; k--)
        {
            foreach (var record in layers[k])
            {
                if (record.name_ != c) continue;
                result.Add(c);
                c = record.parent_;
                break;
            }
        }
        return result;
    }

    /// <summary>
    /// A queue-based search kept beside <see cref="GOOD_BFS"/>: each state reached carries as history the states
    /// that led to it. Returns the states from start to end, or null when the end cannot be reached.
    /// </summary>
    public static List<TOL_Node>? BFS(TOL_Node start, TOL_Node end, TOL_Node[][] allNodes_)
    {
        start.history_ = new List<TOL_Node>();
        var queue = new Queue<TOL_Node>();
        var seen = new HashSet<int> { start.name_ };
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            var taken = queue.Dequeue();
            if (taken.name_ == end.name_)
            {
                taken.history_.Add(taken);
                return taken.history_;
            }
            foreach (int n in taken.neighbors_)
            {
                if (!seen.Add(n)) continue;
                SetNodeHistory(n, taken.history_.Select(h => new TOL_Node(h)).ToList(), allNodes_);
                AddToNodeHistory(n, new TOL_Node(taken), allNodes_);
                queue.Enqueue(GetNode(n, allNodes_));
            }
        }
        return null;
    }

    public static void SetNodeHistory(int nodeName, List<TOL_Node> newHistory, TOL_Node[][] allNodes_) =>
        GetNode(nodeName, allNodes_).history_ = newHistory;

    public static void AddToNodeHistory(int nodeName, TOL_Node newNode, TOL_Node[][] allNodes_) =>
        GetNode(nodeName, allNodes_).history_.Add(newNode);
}
