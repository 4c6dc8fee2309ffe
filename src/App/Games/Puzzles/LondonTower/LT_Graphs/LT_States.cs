namespace Playroom.Games.Puzzles.LondonTower.LT_Graphs;

/// <summary>
/// The 36 arrangements and their names. A name is 10 × row + column: the row orders the three balls (a, b, c,
/// bottom to top when all stand on peg 2) and the column is how far that stack has been taken apart, in the fixed
/// order c → peg 0, c → peg 1, b → peg 1, b → peg 0, a → peg 1.
/// </summary>
public static class LT_States
{
    public static readonly int[] Capacities = { 1, 2, 3 };

    /// <summary>Balls a, b, c of each row.</summary>
    static readonly int[][] RowOrders =
    {
        new[] { 1, 2, 3 }, new[] { 1, 3, 2 }, new[] { 3, 1, 2 },
        new[] { 3, 2, 1 }, new[] { 2, 3, 1 }, new[] { 2, 1, 3 },
    };

    /// <summary>Each column's pegs, bottom first, as positions into (a, b, c).</summary>
    static readonly int[][][] ColumnPlaces =
    {
        new[] { new int[0], new int[0], new[] { 0, 1, 2 } },
        new[] { new[] { 2 }, new int[0], new[] { 0, 1 } },
        new[] { new int[0], new[] { 2 }, new[] { 0, 1 } },
        new[] { new int[0], new[] { 2, 1 }, new[] { 0 } },
        new[] { new[] { 1 }, new[] { 2 }, new[] { 0 } },
        new[] { new[] { 1 }, new[] { 2, 0 }, new int[0] },
    };

    /// <summary>All 36 names in ascending order: 11 … 16, 21 … 66.</summary>
    public static IEnumerable<int> Names()
    {
        for (int r = 1; r <= 6; r++)
            for (int c = 1; c <= 6; c++) yield return 10 * r + c;
    }

    public static bool IsName(int name) => name / 10 is >= 1 and <= 6 && name % 10 is >= 1 and <= 6;

    /// <summary>The pegs of a named state: lengths 1, 2, 3, bottom slot first, 0 for an empty slot.</summary>
    public static int[][] Columns(int name)
    {
        if (!IsName(name)) throw new ArgumentOutOfRangeException(nameof(name), $"{name} names no state");
        var balls = RowOrders[name / 10 - 1];
        var places = ColumnPlaces[name % 10 - 1];
        var pegs = new int[3][];
        for (int p = 0; p < 3; p++)
        {
            pegs[p] = new int[Capacities[p]];
            for (int s = 0; s < places[p].Length; s++) pegs[p][s] = balls[places[p][s]];
        }
        return pegs;
    }

    /// <summary>The six slots as one number (a base-4 digit per slot), so an arrangement can be looked up.</summary>
    public static int Key(int[][] columns)
    {
        int key = 0;
        foreach (var peg in columns)
            foreach (int ball in peg) key = key * 4 + ball;
        return key;
    }

    /// <summary>Arrangement key → name, for the 36 states.</summary>
    public static Dictionary<int, int> NamesByKey()
    {
        var byKey = new Dictionary<int, int>(36);
        foreach (int name in Names()) byKey[Key(Columns(name))] = name;
        return byKey;
    }

    /// <summary>How many balls a peg holds (they fill the lowest slots).</summary>
    public static int Height(int[] peg)
    {
        int h = 0;
        while (h < peg.Length && peg[h] != 0) h++;
        return h;
    }

    /// <summary>The names one move reaches (the top ball of a peg onto another peg with room), ascending.</summary>
    public static int[] Neighbours(int name, Dictionary<int, int> namesByKey)
    {
        var pegs = Columns(name);
        var found = new List<int>();
        for (int from = 0; from < 3; from++)
        {
            int hf = Height(pegs[from]);
            if (hf == 0) continue;
            for (int to = 0; to < 3; to++)
            {
                int ht = Height(pegs[to]);
                if (to == from || ht == pegs[to].Length) continue;
                LT_Arrays.CopyJaggedArraysValues(pegs, out var next);
                next[to][ht] = next[from][hf - 1];
                next[from][hf - 1] = 0;
                found.Add(namesByKey[Key(next)]);
            }
        }
        found.Sort();
        return found.ToArray();
    }

    /// <summary>The one move (from peg, to peg) that turns state <paramref name="from"/> into its neighbour <paramref name="to"/>.</summary>
    public static (int fromPeg, int toPeg) MoveBetween(int from, int to)
    {
        var a = Columns(from);
        var b = Columns(to);
        int taken = -1, put = -1;
        for (int p = 0; p < 3; p++)
        {
            int ha = Height(a[p]), hb = Height(b[p]);
            if (hb == ha - 1) taken = p;
            else if (hb == ha + 1) put = p;
        }
        if (taken < 0 || put < 0) throw new ArgumentException($"{to} is not one move from {from}");
        return (taken, put);
    }
}
