using Playroom.Platform;

namespace Playroom.Games.Puzzles.Sumon;

/// <summary>
/// The rules of one Sumon board, apart from its view: tiles row by row, the target, the selection and the count
/// of sums found. Every target is a sum of tiles still on the board that can be met with two or more tiles
/// while two or more remain; a lone tile can make the target only when it is the last one.
/// </summary>
public sealed class SumonBoard
{
    /// <summary>Redraws before a single-tile target is replaced by a two-tile sum.</summary>
    public const int MaxDraws = 64;

    readonly int[] _values;
    readonly bool[] _active;
    readonly List<int> _selected = new();
    readonly Func<List<int>, int, int, int> _draw;

    public int min_ { get; }
    public int max_ { get; }
    public int target { get; private set; }
    public int totalSum { get; private set; }
    public int numbersLeft { get; private set; }
    public int operationsAmount { get; private set; }
    /// <summary>Set once the first target is drawn: tiles take taps from then on.</summary>
    public bool isInteractable { get; private set; }

    /// <param name="draw">The target draw (values on the board, min, max); the game's own unless a test scripts one.</param>
    public SumonBoard(int[] values, int min, int max, Func<List<int>, int, int, int>? draw = null)
    {
        if (values.Length == 0) throw new ArgumentException("a board needs tiles", nameof(values));
        foreach (var v in values)
            if (v < 1 || v > 9) throw new ArgumentOutOfRangeException(nameof(values), $"tile value {v} is outside 1..9");
        _values = (int[])values.Clone();
        _active = Enumerable.Repeat(true, values.Length).ToArray();
        min_ = min;
        max_ = max;
        numbersLeft = values.Length;
        _draw = draw ?? DrawTarget;
    }

    /// <summary>A board of <paramref name="tiles"/> values drawn from 1 to 9 (both included).</summary>
    public static SumonBoard Random(int tiles, int min, int max)
    {
        var values = new int[tiles];
        for (int i = 0; i < tiles; i++) values[i] = Rng.Range(1, 10);
        return new SumonBoard(values, min, max);
    }

    public int Count => _values.Length;
    public int Value(int tile) => _values[tile];
    public bool IsActive(int tile) => _active[tile];
    public bool IsSelected(int tile) => _selected.Contains(tile);
    public IReadOnlyList<int> Selection => _selected;

    public IEnumerable<int> ActiveValues()
    {
        for (int i = 0; i < _values.Length; i++) if (_active[i]) yield return _values[i];
    }

    /// <summary>Draws the next target from the tiles on the board; with none left the target stays.</summary>
    public void SetTarget()
    {
        var values = ActiveValues().ToList();
        numbersLeft = values.Count;
        if (values.Count == 0) return;
        target = _draw(values, min_, max_);
        isInteractable = true;
    }

    public SumonTap Tap(int tile)
    {
        if (!isInteractable || tile < 0 || tile >= _values.Length || !_active[tile]) return new(SumonTapKind.Ignored, Array.Empty<int>());
        if (_selected.Remove(tile))
        {
            totalSum -= _values[tile];
            return new(SumonTapKind.Deselected, new[] { tile });
        }
        _selected.Add(tile);
        totalSum += _values[tile];
        if (totalSum < target) return new(SumonTapKind.Selected, new[] { tile });

        var tiles = _selected.ToArray();
        _selected.Clear();
        if (totalSum == target && (tiles.Length > 1 || numbersLeft < 2))
        {
            totalSum = 0;
            foreach (var t in tiles) _active[t] = false;
            operationsAmount++;
            SetTarget();
            return new(numbersLeft == 0 ? SumonTapKind.Won : SumonTapKind.Found, tiles);
        }
        totalSum = 0;
        return new(SumonTapKind.Error, tiles);
    }

    /// <summary>
    /// A target from <paramref name="values"/> (shuffled in place): the total when fewer than 4 are left, otherwise
    /// a walk aiming at k = min(2..5, left / 2) values that lands in [min, max]. A walk that stops on one value
    /// (a tile at or over max) is drawn again, as that target could need the lone tile the rules refuse.
    /// </summary>
    public static int DrawTarget(List<int> values, int min, int max)
    {
        if (values.Count < 4) return values.Sum();
        int k = Aim(values.Count);
        for (int draw = 0; draw < MaxDraws; draw++)
        {
            Shuffle(values);
            var (sum, taken) = Walk(values, k, min, max);
            if (taken > 1) return sum;
        }
        Log.Error($"Sumon: no target of two or more tiles after {MaxDraws} draws (window {min}..{max}); using two tiles' sum");
        return values[0] + values[1];
    }

    /// <summary>How many of <paramref name="left"/> tiles a target aims to take: 2 to 5 (both meant), at most half the board.</summary>
    public static int Aim(int left) => Math.Min(Rng.Range(2, 6), left / 2);

    /// <summary>The walk over shuffled values: the sum it stops on and how many values it took.</summary>
    public static (int sum, int taken) Walk(IReadOnlyList<int> values, int k, int min, int max)
    {
        int s = 0, p = 0;
        for (int i = 0; i < values.Count; i++)
        {
            int v = values[i];
            if (p + 1 < k)
            {
                s += v; p++;
                if (s >= max) break;
                continue;
            }
            if ((s + v >= min && s + v <= max) || i == values.Count - 1)
            {
                s += v; p++;
                break;
            }
        }
        return (s, p);
    }

    /// <summary>Swaps each item with a random one at or after it.</summary>
    static void Shuffle(List<int> values)
    {
        for (int i = 0; i < values.Count; i++)
        {
            int j = Rng.Range(i, values.Count);
            (values[i], values[j]) = (values[j], values[i]);
        }
    }

    /// <summary>
    /// The score fraction for <paramref name="seconds"/> of play against a par of <paramref name="timePerSum"/>
    /// seconds for each of <paramref name="sums"/>: 1 within par, 0 beyond twice par, linear between.
    /// </summary>
    public static float ScoreFraction(float seconds, int timePerSum, int sums)
    {
        float a = timePerSum * sums;
        if (a <= 0) return seconds <= 0 ? 1f : 0f;
        if (seconds > 2 * a) return 0f;
        if (seconds < a) return 1f;
        return 1f - (seconds - a) / a;
    }

    public static int Score(float fraction) => Math.Clamp((int)(fraction * 100f), 0, 100);
}
