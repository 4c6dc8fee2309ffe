using Playroom.Games.Puzzles.ColorMaster;
using Playroom.Platform;
using static Playroom.Games.Puzzles.ColorMaster.MM_Color;

namespace Playroom.Tests.Games.ColorMaster;

/// <summary>The code-breaking rules: the marks of a guess, painting and checking rows, the end and the score.</summary>
public class ColorMasterBoardTests
{
    static MM_Color[] C(string letters) => letters.Select(l => l switch
    {
        'R' => RED, 'B' => BLUE, 'G' => GREEN, 'Y' => YELLOW, 'P' => PURPLE, 'O' => ORANGE, 'C' => CYAN, 'K' => PINK,
        _ => throw new ArgumentException(letters),
    }).ToArray();

    /// <summary>A board whose code and palette are known, with a colour picked.</summary>
    static ColorMasterBoard Board(string palette, string code) => new(C(palette), C(code));

    /// <summary>Picks and paints one guess into the active row, then checks it.</summary>
    static ColorMasterCheck? Guess(ColorMasterBoard b, string guess)
    {
        var colors = C(guess);
        for (int h = 0; h < colors.Length; h++) { b.Pick(colors[h]); b.Paint(h); }
        return b.Check();
    }

    [Theory]
    // code, guess, right in place, misplaced
    [InlineData("RBG", "GGG", 1, 0)]     // green's own hole is exact, so it is not misplaced as well
    [InlineData("RBG", "BRR", 0, 2)]     // red and blue stand elsewhere; red twice still counts once
    [InlineData("RBG", "RBG", 3, 0)]
    [InlineData("RBG", "GRB", 0, 3)]
    [InlineData("RBG", "YYY", 0, 0)]
    [InlineData("RBGY", "RGRR", 1, 1)]   // red exact; green (code hole 3) stands in hole 2
    [InlineData("RBGYP", "PRBGY", 0, 5)]
    [InlineData("RBGYPO", "RBGYOP", 4, 2)]
    public void A_guess_is_marked_by_code_position(string code, string guess, int corrects, int incorrects)
    {
        Assert.Equal((corrects, incorrects), ColorMasterBoard.Evaluate(C(code), C(guess)));
    }

    [Theory]
    // right in place, holes, score
    [InlineData(2, 4, 50)]
    [InlineData(4, 4, 100)]
    [InlineData(0, 3, 0)]
    [InlineData(1, 3, 33)]
    [InlineData(2, 3, 66)]
    [InlineData(3, 5, 60)]   // 0.6 × 100 truncates to 59 in double precision; the game counts in single
    [InlineData(1, 6, 16)]
    public void The_score_is_the_share_of_right_holes_truncated(int corrects, int size, int score)
    {
        Assert.Equal(score, ColorMasterBoard.Score(corrects, size));
    }

    [Fact]
    public void Holes_take_only_a_new_picked_colour_and_the_row_fills_once()
    {
        var b = Board("RBGY", "RBG");
        Assert.Equal(ColorMasterPaint.Ignored, b.Paint(0));          // no colour picked yet
        Assert.Null(b.Check());                                        // nothing to check
        Assert.True(b.Pick(RED));
        Assert.False(b.Pick(RED));                                     // the same colour again: no pick sound
        Assert.False(b.Pick(PINK));                                    // not in the palette
        Assert.Equal(ColorMasterPaint.Painted, b.Paint(0));
        Assert.Equal(ColorMasterPaint.Ignored, b.Paint(0));          // already red
        Assert.Equal(ColorMasterPaint.Painted, b.Paint(1));          // one colour may fill several holes
        Assert.Null(b.Check());                                        // a hole is still empty
        Assert.Equal(ColorMasterPaint.Filled, b.Paint(2));
        Assert.True(b.isAllFilled);
        b.Pick(BLUE);
        Assert.Equal(ColorMasterPaint.Painted, b.Paint(1));          // repainting a full row keeps it full
        Assert.Equal(C("RBR"), b.Row(0));
        Assert.Equal(new ColorMasterCheck(2, 0, ColorMasterOutcome.Playing), b.Check());
        Assert.Equal((1, false), (b.currentChance, b.isAllFilled));
        Assert.Equal(BLUE, b.selectedColor);                           // the pick carries over to the next row
        Assert.False(b.IsInteractable(0));
    }

    [Fact]
    public void Ten_wrong_rows_lose_and_close_the_board()
    {
        var b = Board("RBGY", "RBG");
        for (int row = 0; row < 9; row++)
            Assert.Equal(new ColorMasterCheck(1, 2, ColorMasterOutcome.Playing), Guess(b, "RGB"));
        Assert.Equal(new ColorMasterCheck(1, 2, ColorMasterOutcome.Lost), Guess(b, "RGB"));
        Assert.Equal(ColorMasterOutcome.Lost, b.Outcome);
        Assert.Equal(9, b.currentChance);
        Assert.Equal((NONE, false), (b.selectedColor, b.canPickColor));
        Assert.False(b.Pick(GREEN));
        Assert.Equal(ColorMasterPaint.Ignored, b.Paint(0));
        Assert.Null(b.Check());
    }

    [Fact]
    public void A_right_row_wins_at_once_and_nothing_is_taken_after()
    {
        var b = Board("RBGYP", "PBRG");
        Assert.Equal(ColorMasterOutcome.Playing, Guess(b, "RBGY")!.Value.Outcome);
        Assert.Equal(new ColorMasterCheck(4, 0, ColorMasterOutcome.Won), Guess(b, "PBRG"));
        Assert.Equal(1, b.currentChance);
        Assert.Equal(ColorMasterPaint.Ignored, b.Paint(0));
        Assert.False(b.Pick(RED));
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(5, 4)]
    [InlineData(8, 6)]
    public void A_drawn_board_has_a_code_of_distinct_palette_colours(int colors, int size)
    {
        var seen = new HashSet<string>();
        for (int seed = 0; seed < 200; seed++)
        {
            Rng.SetSeed(seed);
            var b = ColorMasterBoard.Random(colors, size);
            Assert.Equal(colors, b.colorsInGame.Distinct().Count());
            Assert.DoesNotContain(NONE, b.colorsInGame);
            Assert.Equal(size, b.Code.Distinct().Count());
            Assert.All(b.Code, c => Assert.Contains(c, b.colorsInGame));
            seen.Add(string.Join(",", b.Code));
        }
        Assert.True(seen.Count > 1, "the code should change from level to level");
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    [InlineData(7, 5)]
    public void The_solver_breaks_every_code_within_its_measured_worst(int colors, int size)
    {
        var (worst, mean) = ColorMasterSolver.Measure(colors, size);
        var palette = ColorMasterBoard.AllColors.Take(colors).ToArray();
        var codes = ColorMasterSolver.AllCodes(palette, size);
        long guesses = 0;
        foreach (var code in codes)
        {
            var b = new ColorMasterBoard(palette, code);
            int n = 0;
            while (b.Outcome == ColorMasterOutcome.Playing)
            {
                var guess = ColorMasterSolver.NextGuess(b);
                for (int h = 0; h < size; h++) { b.Pick(guess[h]); b.Paint(h); }
                b.Check();
                n++;
            }
            Assert.Equal(ColorMasterOutcome.Won, b.Outcome);
            Assert.InRange(n, 1, worst);
            guesses += n;
        }
        Assert.Equal(mean, (float)guesses / codes.Count, 3);
    }

    [Theory]
    // palette size or code size, the table's rows
    [InlineData(3, new[] { 3 }, new[] { 3 })]
    [InlineData(4, new[] { 4 }, new[] { 2, 2 })]
    [InlineData(5, new[] { 3, 2 }, new[] { 3, 2 })]
    [InlineData(6, new[] { 3, 3 }, new[] { 3, 3 })]
    [InlineData(7, new[] { 4, 3 }, null)]
    [InlineData(8, new[] { 4, 4 }, null)]
    public void Palette_and_peg_rows(int n, int[] palette, int[]? pegs)
    {
        Assert.Equal(palette, ColorMasterLayout.PaletteRows(n));
        if (pegs != null) Assert.Equal(pegs, ColorMasterLayout.PegRows(n));
    }

    [Fact]
    public void Pegs_show_rights_then_misplaced_then_empty()
    {
        Assert.Equal(new[] { MM_ResultTypes.OK, MM_ResultTypes.WRONG, MM_ResultTypes.WRONG, MM_ResultTypes.EMPTY },
            ColorMasterLayout.Pegs(1, 2, 4));
        Assert.Equal(0.85f, ColorMasterLayout.Panels(6).RightScale);
        Assert.Equal(1f, ColorMasterLayout.Panels(3).RightScale);
    }
}
