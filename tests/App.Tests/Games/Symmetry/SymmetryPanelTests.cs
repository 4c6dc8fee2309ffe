using Playroom.Games.Puzzles.Symmetry;
using Playroom.Platform;
using static Playroom.Games.Puzzles.Symmetry.SY_Orientation;

namespace Playroom.Tests.Games.Symmetry;

/// <summary>The mirror rules: where each model cell's mirror lies, the tap cycle, the test, grid sizes, looks and score.</summary>
public class SymmetryPanelTests
{
    /// <summary>A model half whose cells all differ (value = position + 1), so every mirror cell names its source.</summary>
    static SymmetryPanel Numbered(int cols, int rows, SY_Orientation o) =>
        new(cols, rows, o, cols * rows, Enumerable.Range(1, cols * rows).ToArray());

    [Theory]
    // orientation, half cols, half rows, model row, model col, panel row, panel col of its mirror
    [InlineData(VERTICAL, 3, 3, 0, 0, 5, 0)]     // the top model row is mirrored in the panel's bottom row
    [InlineData(VERTICAL, 3, 3, 0, 2, 5, 2)]
    [InlineData(VERTICAL, 3, 3, 2, 1, 3, 1)]     // the row next to the mirror line mirrors next to it
    [InlineData(VERTICAL, 4, 8, 3, 3, 12, 3)]
    [InlineData(HORIZONTAL, 3, 4, 0, 0, 0, 5)]   // the left model column is mirrored in the last column
    [InlineData(HORIZONTAL, 3, 4, 3, 2, 3, 3)]
    [InlineData(HORIZONTAL, 3, 4, 1, 1, 1, 4)]
    [InlineData(HORIZONTAL, 4, 6, 5, 0, 5, 7)]
    public void A_model_cell_is_mirrored_across_the_line(SY_Orientation o, int cols, int rows, int mr, int mc, int pr, int pc)
    {
        var p = Numbered(cols, rows, o);
        int totalCols = o == VERTICAL ? cols : 2 * cols;
        Assert.Equal((totalCols, o == VERTICAL ? 2 * rows : rows), (p.TotalCols, p.TotalRows));
        var model = p.Cells[o == VERTICAL ? mr * cols + mc : mr * totalCols + mc];
        var mirror = p.Cells[pr * totalCols + pc];
        Assert.Equal((false, mr * cols + mc + 1), (model.isInteractable_, model.index_));
        Assert.Equal((true, 0, mr * cols + mc + 1), (mirror.isInteractable_, mirror.index_, mirror.correctIndex_));
        Assert.Equal(cols * rows, p.Cells.Count(c => c.isInteractable_));
    }

    [Fact]
    public void A_cell_cycles_through_the_options_and_back_to_empty_while_model_cells_stay()
    {
        var p = new SymmetryPanel(3, 3, VERTICAL, 3, new[] { 3, 0, 0, 0, 0, 0, 0, 0, 0 });
        const int mirror = 15;   // model (0, 0) mirrors into row 5, column 0
        var seen = new List<int>();
        for (int i = 0; i < 4; i++) { Assert.True(p.Tap(mirror)); seen.Add(p.Cells[mirror].index_); }
        Assert.Equal(new[] { 1, 2, 3, 0 }, seen);
        Assert.False(p.Tap(0));
        Assert.Equal(3, p.Cells[0].index_);
    }

    [Fact]
    public void The_panel_is_solved_only_when_every_editable_cell_shows_its_mirror()
    {
        var p = new SymmetryPanel(3, 4, HORIZONTAL, 2, new[] { 1, 0, 2, 0, 0, 0, 0, 2, 0, 0, 0, 1 });
        Assert.False(p.IsSolved);
        var taps = p.SolvingTaps().ToList();
        Assert.Equal(6, taps.Count);                      // symbols 1 + 2 + 2 + 1
        foreach (var t in taps.Take(5)) p.Tap(t);
        Assert.False(p.IsSolved);
        p.Tap(taps[^1]);
        Assert.True(p.IsSolved);
        p.Tap(taps[0]);                                   // one tap too many undoes it
        Assert.False(p.IsSolved);

        // With no symbols the panel starts solved; the first tap unsolves it and the child steps the cell back.
        var empty = new SymmetryPanel(3, 3, VERTICAL, 1, new int[9]);
        Assert.True(empty.IsSolved);
        empty.Tap(9);
        Assert.False(empty.IsSolved);
        Assert.Equal(new[] { 9 }, empty.SolvingTaps());
    }

    [Theory]
    [InlineData(3, 3, 2, 1)]
    [InlineData(4, 8, 20, 3)]
    [InlineData(3, 3, 9, 4)]
    public void A_drawn_model_has_its_symbols_in_range_at_varied_cells(int cols, int rows, int elements, int options)
    {
        var places = new HashSet<int>();
        for (int seed = 0; seed < 50; seed++)
        {
            Rng.SetSeed(seed);
            var model = SymmetryPanel.DrawModel(cols, rows, elements, options);
            Assert.Equal(cols * rows, model.Length);
            Assert.Equal(elements, model.Count(v => v != 0));
            Assert.All(model, v => Assert.InRange(v, 0, options));
            places.Add(Array.FindIndex(model, v => v != 0));
        }
        Assert.True(places.Count > 1 || elements == cols * rows, "symbols should not always land in the same cells");
    }

    [Theory]
    // whole panel columns, rows, aspect, cell, spacing
    [InlineData(3, 6, 0.40f, 70, 5)]
    [InlineData(3, 6, 0.75f, 70, 5)]
    [InlineData(6, 6, 0.5625f, 51, 3)]   // t = 0.3534: 51.4 and 3.06, truncated
    [InlineData(3, 8, 0.40f, 60, 2)]
    [InlineData(3, 8, 1.00f, 57, 5)]     // the one size whose cells shrink on wide screens
    [InlineData(8, 8, 0.75f, 50, 5)]
    [InlineData(4, 16, 0.5625f, 29, 2)]  // not listed: the built-in level's size
    [InlineData(5, 5, 0.75f, 29, 2)]
    public void Grid_cells_by_size_and_screen_shape(int totalCols, int totalRows, float aspect, int cell, int spacing)
    {
        Assert.Equal((cell, spacing), SymmetryGrid.Size(totalCols, totalRows, aspect));
    }

    [Theory]
    // seconds, time, score (par 2 × time × 5 panels)
    [InlineData(300f, 30, 100)]
    [InlineData(120f, 30, 100)]
    [InlineData(450f, 30, 50)]
    [InlineData(599f, 30, 0)]      // 0.33 truncates to 0
    [InlineData(600f, 30, 0)]
    [InlineData(900f, 30, 0)]
    [InlineData(55f, 5, 90)]
    public void Score_against_par(float seconds, int time, int score)
    {
        Assert.Equal(score, SymmetryScore.Score(seconds, time, 5));
    }

    [Fact]
    public void Symbols_differ_in_both_looks_in_easy_mode_else_only_in_the_panels_factor()
    {
        var shapes = new[] { 6, 5, 4, 3, 2, 1, 0 };
        var colors = new[] { 0, 1, 2, 3, 4, 5, 6 };
        var byShape = new SymmetryLooks(SY_ChangingFactor.SHAPE, shapes, colors, baseShape: 2, baseColor: 4);
        var byColor = new SymmetryLooks(SY_ChangingFactor.COLOR, shapes, colors, baseShape: 2, baseColor: 4);
        Assert.Equal((5, 1), byShape.Look(1, easyMode: true));
        Assert.Equal((5, 1), byColor.Look(1, easyMode: true));
        Assert.Equal(new[] { (5, 4), (4, 4), (3, 4) }, new[] { 1, 2, 3 }.Select(i => byShape.Look(i, false)));
        Assert.Equal(new[] { (2, 1), (2, 2), (2, 3) }, new[] { 1, 2, 3 }.Select(i => byColor.Look(i, false)));
    }
}
