namespace Playroom.Games.Puzzles.StarLine;

/// <summary>
/// Finds one continuous trace of a constellation by the game's rules: every path traversed as often as it needs,
/// a one-way path only from its start star. The answer is the stars visited, by grid position; null when there is
/// none. A depth-first search over traversals, cut off at <see cref="StepLimit"/> steps.
/// </summary>
public sealed class StarLineSolver
{
    public const int StepLimit = 200_000;
    readonly List<Ways> _ways;
    readonly int[] _left;
    readonly List<int> _trail = new();
    int _steps;

    public StarLineSolver(List<Ways> ways)
    {
        _ways = ways;
        _left = ways.Select(w => w.Needed).ToArray();
    }

    public List<int>? Solve()
    {
        if (_ways.Count == 0) return new List<int>();
        var starts = _ways.SelectMany(w => new[] { w.startingGridPosition, w.endGridPositon }).Distinct();
        foreach (int s in starts)
        {
            _trail.Clear();
            _trail.Add(s);
            if (Walk(s, _left.Sum())) return new List<int>(_trail);
        }
        return null;
    }

    bool Walk(int at, int remaining)
    {
        if (remaining == 0) return true;
        if (++_steps > StepLimit) return false;
        for (int i = 0; i < _ways.Count; i++)
        {
            if (_left[i] == 0) continue;
            var w = _ways[i];
            int next;
            if (w.startingGridPosition == at) next = w.endGridPositon;
            else if (w.endGridPositon == at && !w.OneWay) next = w.startingGridPosition;
            else continue;
            _left[i]--;
            _trail.Add(next);
            if (Walk(next, remaining - 1)) return true;
            _trail.RemoveAt(_trail.Count - 1);
            _left[i]++;
        }
        return false;
    }
}
