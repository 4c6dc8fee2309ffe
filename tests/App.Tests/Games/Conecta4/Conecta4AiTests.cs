using Playroom.Games.Board.Conecta4;

namespace Playroom.Tests.Games.Conecta4;

/// <summary>The computer's line heuristic and its choice at each strength, on fixed positions with scripted draws.</summary>
public class Conecta4AiTests
{
    /// <summary>Draws given in order, then a seeded random (for the tie draws of the search).</summary>
    static Func<int, int, int> Draws(params int[] script)
    {
        var queue = new Queue<int>(script);
        var rnd = new Random(5);
        return (lo, hi) => queue.Count > 0 ? queue.Dequeue() : rnd.Next(lo, hi);
    }

    static int[] Lowest(Conecta4Board b) => Enumerable.Range(0, b.Columns).Select(b.BuscarPosLibreColumna).ToArray();

    [Theory]
    [InlineData(0, "XX.X...", 1, -18006)]      // the worked line: one completing cell, two run steps, cells −6
    [InlineData(0, "XX.X...", 2, -6006)]
    [InlineData(0, "OO.O...", 1, 6006)]
    [InlineData(0, "OO.O...", 2, 18006)]
    [InlineData(0, "XXXX..O", 2, -1_000_000)]  // a four decides the line, nothing else of it counts
    [InlineData(0, "X.OOOO.", 1, 1_000_000)]
    [InlineData(0, "X.O....", 1, 0)]
    [InlineData(1, "OO.O...", 1, 3)]           // over an empty cell of row 0 the gap is not playable: only the weights
    public void A_line_scores_as_the_heuristic_says(int row, string cells, int side, int score)
    {
        var rows = Enumerable.Repeat(".......", 6).ToArray();
        rows[5 - row] = cells;
        if (row == 1) rows[5] = "XX.XXXX";         // row 0 full but under column 2
        var b = Conecta4Board.Parse(rows);
        var ai = new Conecta4Ai(Draws());
        Assert.Equal(score, ai.LineScore(b.Cells(), b.Lines[7 + row].ToArray(), side, Lowest(b)));
    }

    static readonly Dictionary<string, string[]> Positions = new()
    {
        // the child threatens four along the bottom: every drop but column 3 lets the reply win
        ["block"] = new[] { ".......", ".......", ".......", ".......", ".......", "XXX..OO" },
        // the computer could complete four in the bottom row at column 1 or 5; the search goes on past fours, and
        // stacking on column 4 (both threats kept, a third begun) outscores the four itself
        ["win"] = new[] { ".......", ".......", ".......", ".......", "..XX...", "X.OOO.." },
        // column 0 is full: no candidate there, and the block at column 4 is needed
        ["full column"] = new[] { "X......", "O......", "X......", "O......", "X......", "OXXX.OO" },
        // the opening: no threats anywhere
        ["empty"] = new[] { ".......", ".......", ".......", ".......", ".......", "......." },
    };

    [Theory]
    // first draw 12: a random move at levels 1 and 2 (25 % and 15 % > 12), the search from level 3 on
    [InlineData("block", 1, 12, 5, 5)]
    [InlineData("block", 2, 12, 0, 0)]
    [InlineData("block", 3, 12, 0, 3)]
    [InlineData("block", 4, 12, 0, 3)]
    [InlineData("block", 5, 12, 0, 3)]
    [InlineData("win", 1, 24, 6, 6)]
    [InlineData("win", 1, 25, 6, KEEPS_THREATS)]
    [InlineData("win", 4, 4, 0, 0)]            // 5 % > 4: random even at level 4
    [InlineData("win", 5, 0, 0, KEEPS_THREATS)] // level 5 never moves at random
    [InlineData("full column", 1, 3, 0, 1)]    // the first candidate is column 1
    [InlineData("full column", 5, 50, 0, 4)]
    [InlineData("empty", 5, 50, 0, EMPTY)]
    public void The_computer_picks_this_column(string position, int level, int firstDraw, int randomPick, int column)
    {
        var b = Conecta4Board.Parse(Positions[position]);
        var before = b.Cells();
        var ai = new Conecta4Ai(Draws(firstDraw, randomPick));
        var move = ai.CalcularMovIa(before, level);
        Assert.Equal(column, move.iColumna);
        Assert.Equal(CtrlFicha.Tipo.Normal, move.tipoMov);
        Assert.Equal(before, b.Cells());                                       // the live grid is never touched
        Assert.Equal(2, move.mResultado[column, b.BuscarPosLibreColumna(column)]);
    }

    /// <summary>The search's choice in the "win" position (not the four), and its opening on the empty board (the centre).</summary>
    const int KEEPS_THREATS = 4, EMPTY = 3;
}
