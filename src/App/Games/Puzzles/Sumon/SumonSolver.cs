namespace Playroom.Games.Puzzles.Sumon;

/// <summary>Finds tiles that meet a board's target under the rules: two or more, or the lone last tile.</summary>
public static class SumonSolver
{
    /// <summary>Active tiles whose values add up to the target, or null when the target cannot be met.</summary>
    public static int[]? FindSum(SumonBoard board)
    {
        var active = Enumerable.Range(0, board.Count).Where(board.IsActive).ToList();
        int t = board.target;
        if (active.Count == 1) return board.Value(active[0]) == t ? new[] { active[0] } : null;
        for (int a = 0; a < active.Count; a++)
        {
            int rest = t - board.Value(active[a]);
            if (rest < 1) continue;
            var others = active.Where((_, i) => i != a).ToList();
            var subset = Subset(others, board, rest);
            if (subset != null) return subset.Prepend(active[a]).ToArray();
        }
        return null;
    }

    /// <summary>A non-empty subset of <paramref name="tiles"/> adding up to <paramref name="sum"/>.</summary>
    static List<int>? Subset(List<int> tiles, SumonBoard board, int sum)
    {
        // from[s] = index into tiles of the last tile used to reach s first; -1 unreached.
        var from = Enumerable.Repeat(-1, sum + 1).ToArray();
        var reached = new bool[sum + 1];
        reached[0] = true;
        for (int i = 0; i < tiles.Count; i++)
        {
            int v = board.Value(tiles[i]);
            for (int s = sum; s >= v; s--)
                if (!reached[s] && reached[s - v]) { reached[s] = true; from[s] = i; }
        }
        if (!reached[sum]) return null;
        var picked = new List<int>();
        for (int s = sum; s > 0; s -= board.Value(tiles[from[s]])) picked.Add(tiles[from[s]]);
        return picked;
    }
}
