namespace Playroom.Games.Attention.FindIntruder;

/// <summary>
/// The rules of one odd-one-out panel, apart from the view: which shape-and-colour pairs it shows how many times,
/// the shuffled 24 cells, and a level's score and outcome. Pairs are indices into the game's pictures and palette.
/// </summary>
public static class FindIntruderPanel
{
    public const int Cells = 24;

    /// <summary>One cell's description: a picture and colour (by index), or an empty cell.</summary>
    public readonly record struct Cell(int Shape, int Color, bool Correct, bool Empty, int Speed)
    {
        public static readonly Cell Blank = new(-1, -1, false, true, 0);
    }

    /// <summary>
    /// Draws <paramref name="pairs"/> different shape-and-colour pairs, the last one the right answer. Each is drawn
    /// from the combinations not yet used, so the draw always ends; with movement a pair turns at 20 to 49 degrees a
    /// second on a coin toss. Fewer combinations than pairs: the pairs there are, and the right answer always among them.
    /// </summary>
    public static List<Cell> DrawPairs(int pairs, int shapes, int colors, bool movement, Func<int, int, int> range)
    {
        var left = new List<int>(shapes * colors);
        for (int i = 0; i < shapes * colors; i++) left.Add(i);
        var drawn = new List<Cell>(pairs);
        for (int p = 0; p < pairs && left.Count > 0; p++)
        {
            int k = range(0, left.Count);
            int combination = left[k];
            left.RemoveAt(k);
            int speed = movement && range(0, 2) == 1 ? range(20, 50) : 0;
            drawn.Add(new Cell(combination / colors, combination % colors, false, false, speed));
        }
        if (drawn.Count > 0) drawn[^1] = drawn[^1] with { Correct = true };
        return drawn;
    }

    /// <summary>
    /// The panel's cells before the shuffle: each of the first <paramref name="twice"/> pairs twice, the next
    /// <paramref name="thrice"/> three times, the next <paramref name="fourTimes"/> four times, the right answer
    /// once, then empty cells up to 24 (none when the groups need more).
    /// </summary>
    public static List<Cell> Compose(IReadOnlyList<Cell> pairs, int twice, int thrice, int fourTimes)
    {
        var cells = new List<Cell>(Cells);
        int i = 0;
        void Repeat(int groups, int times)
        {
            for (int g = 0; g < groups && i < pairs.Count - 1; g++, i++)
                for (int t = 0; t < times; t++) cells.Add(pairs[i]);
        }
        Repeat(twice, 2);
        Repeat(thrice, 3);
        Repeat(fourTimes, 4);
        if (pairs.Count > 0) cells.Add(pairs[^1]);
        while (cells.Count < Cells) cells.Add(Cell.Blank);
        return cells;
    }

    /// <summary>Shuffles in place: item i swaps with a random item from i to the end.</summary>
    public static void Shuffle<T>(IList<T> items, Func<int, int, int> range)
    {
        for (int i = 0; i < items.Count; i++)
        {
            int j = range(i, items.Count);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }

    /// <summary>A whole panel: pairs drawn, cells composed and shuffled.</summary>
    public static List<Cell> Make(FI_Level level, int shapes, int colors, Func<int, int, int> range)
    {
        var pairs = DrawPairs(level.group_2 + level.group_3 + level.group_4 + 1, shapes, colors, level.movement_, range);
        var cells = Compose(pairs, level.group_2, level.group_3, level.group_4);
        Shuffle(cells, range);
        return cells;
    }

    /// <summary>The level's score: right answers' share less the wrong ones', in whole points from 0 to 100.</summary>
    public static int Score(int hits, int errors, int panels)
    {
        if (panels <= 0) return 0;
        float score = hits / (float)panels * 100f - 100f / panels * errors;
        return Math.Max(0, (int)score);
    }

    /// <summary>A level is won when at most half of its answers were wrong.</summary>
    public static bool Won(int errors, int panels) => errors <= panels * 0.5f;

    /// <summary>The cell's side for a screen shape: 40 on tall phones, up to 50 on squarer screens.</summary>
    public static int CellSide(float aspect) =>
        aspect < 0.46f ? 40 : (int)((MathF.Min(aspect, 0.75f) - 0.46f) / 0.29f * 10f + 40f);
}
