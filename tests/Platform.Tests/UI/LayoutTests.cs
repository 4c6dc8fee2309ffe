/*
 * Checks where grid, row and column layout groups place their children and what sizes they give
 * them. The helpers Grid and Row build a group with known spacing on the kit's canvas; a test sets
 * its options, lets the host step so the layout runs, and measures the children with TopLeftIn.
 * Expected positions are worked out from padding, cell or preferred sizes and spacing, counted
 * right and down from the group's top-left corner.
 */
using System.Numerics;
using Playroom.Platform.UI;

namespace Playroom.Platform.Tests.UI;

public class LayoutTests : IDisposable
{
    readonly UIKit _kit = new();
    public void Dispose() => _kit.Dispose();

    /// <summary>A child's top-left corner measured from its parent's top-left corner, right and down.</summary>
    static Vector2 TopLeftIn(RectTransform child, RectTransform parent)
    {
        // Index 1 of the corners is the top-left one. World y grows upward, so the child's y is
        // taken from the parent's to get a distance that is positive downward.
        var c = new Vector3[4]; var p = new Vector3[4];
        child.GetWorldCorners(c); parent.GetWorldCorners(p);
        return new Vector2(c[1].X - p[1].X, p[1].Y - c[1].Y);
    }

    /// <summary>
    /// The padding puts the first cell at (5, 7), and the next ones follow at a pitch of 110 across
    /// (100 + 10) and 70 down (50 + 20). The children start at 10x10, so a cell of 100x50 shows
    /// that the group resized it.
    /// </summary>
    GridLayoutGroup Grid(int children, out List<RectTransform> cells)
    {
        var grid = UIKit.Box(_kit.Canvas.transform, "Grid", 20, 20, 500, 500).gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100, 50);
        grid.spacing = new Vector2(10, 20);
        grid.padding = new RectOffset(5, 0, 7, 0);
        cells = new List<RectTransform>();
        for (int i = 0; i < children; i++) cells.Add(UIKit.ImageBox(grid.transform, $"Cell{i}", 0, 0, 10, 10).rectTransform);
        return grid;
    }

    /// <summary>
    /// The constraint fixes one count and the other follows: five children in 2 rows need 3
    /// columns, and in 2 columns 3 rows. The axis says whether a row or a column fills first, and
    /// the corner where the first child goes, so with LowerLeft child 0 is in row 2 and the odd
    /// fifth child is alone in the top row. In the flexible case four columns take 430 of the 495
    /// units left, and five would need 540.
    /// </summary>
    public static TheoryData<GridLayoutGroup.Constraint, int, GridLayoutGroup.Corner, GridLayoutGroup.Axis, string> GridCases => new()
    {
        // expected (column,row) of each of five children, counted from the top-left cell
        { GridLayoutGroup.Constraint.FixedColumnCount, 2, GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Horizontal, "0,0 1,0 0,1 1,1 0,2" },
        { GridLayoutGroup.Constraint.FixedRowCount, 2, GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Horizontal, "0,0 1,0 2,0 0,1 1,1" },
        { GridLayoutGroup.Constraint.FixedRowCount, 2, GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Vertical, "0,0 0,1 1,0 1,1 2,0" },
        { GridLayoutGroup.Constraint.FixedColumnCount, 2, GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Vertical, "0,0 0,1 0,2 1,0 1,1" },
        { GridLayoutGroup.Constraint.FixedColumnCount, 2, GridLayoutGroup.Corner.UpperRight, GridLayoutGroup.Axis.Horizontal, "1,0 0,0 1,1 0,1 1,2" },
        { GridLayoutGroup.Constraint.FixedColumnCount, 2, GridLayoutGroup.Corner.LowerLeft, GridLayoutGroup.Axis.Horizontal, "0,2 1,2 0,1 1,1 0,0" },
        { GridLayoutGroup.Constraint.FixedColumnCount, 2, GridLayoutGroup.Corner.LowerRight, GridLayoutGroup.Axis.Horizontal, "1,2 0,2 1,1 0,1 1,0" },
        // flexible: as many 100-wide columns with 10 between as fit in 500 less 5 of padding
        { GridLayoutGroup.Constraint.Flexible, 0, GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Horizontal, "0,0 1,0 2,0 3,0 0,1" },
    };

    [Theory]
    [MemberData(nameof(GridCases))]
    public void Grid_places_cells_by_constraint_corner_and_axis(GridLayoutGroup.Constraint constraint, int count,
        GridLayoutGroup.Corner corner, GridLayoutGroup.Axis axis, string expected)
    {
        var grid = Grid(5, out var cells);
        grid.constraint = constraint; grid.constraintCount = count; grid.startCorner = corner; grid.startAxis = axis;
        _kit.Host.Step();
        var got = cells.Select(c =>
        {
            var tl = TopLeftIn(c, grid.rectTransform);
            Assert.Equal(new Vector2(100, 50), c.rect.size);
            // Turns a position back into cell numbers: (115, 77) becomes "1,1". A child off the
            // grid gives a fraction and so fails the comparison.
            return $"{(tl.X - 5) / 110},{(tl.Y - 7) / 70}";
        });
        // The query is lazy, so the size checks inside it run here, as Join reads it.
        Assert.Equal(expected, string.Join(" ", got));
    }

    [Fact]
    public void Grid_alignment_centres_the_block_and_inactive_children_leave_no_hole()
    {
        var grid = Grid(3, out var cells);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount; grid.constraintCount = 3;
        grid.padding = new RectOffset();
        grid.childAlignment = TextAnchor.MiddleCenter;
        cells[1].gameObject.SetActive(false);
        _kit.Host.Step();
        // Two cells of 100 with 10 between, centred in 500 (the inactive one is skipped); one row of 50 centred in 500.
        Assert.Equal(new Vector2(145, 225), TopLeftIn(cells[0], grid.rectTransform));
        Assert.Equal(new Vector2(255, 225), TopLeftIn(cells[2], grid.rectTransform));
    }

    [Fact]
    public void A_group_switched_off_in_the_first_frame_has_still_placed_its_children_and_then_leaves_them()
    {
        var grid = Grid(2, out var cells);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.enabled = false; // before any frame: the children must not be left at their own places
        // Read without a step in between, so the placement must be done by the time the group is
        // off. The second cell is at 5 + 100 + 10 = 115.
        Assert.Equal(new Vector2(115, 7), TopLeftIn(cells[1], grid.rectTransform));
        cells[1].anchoredPosition += new Vector2(0, -33);
        _kit.Host.Step();
        // Taken after a frame, as the reference for the spacing change: a disabled group must not
        // react to it.
        var moved = cells[1].position;
        grid.spacing = new Vector2(50, 50);
        _kit.Host.Step(2);
        Assert.Equal(moved, cells[1].position);
    }

    /// <summary>
    /// The preferred sizes are set along the group's own direction, one child per value; the other
    /// direction is left without a preference. Handing back the common base type lets a test set
    /// the options of both kinds alike.
    /// </summary>
    RectTransform Row(bool vertical, out HorizontalOrVerticalLayoutGroup group, params float[] preferred)
    {
        var rt = UIKit.Box(_kit.Canvas.transform, "Row", 0, 0, 500, 200);
        group = vertical ? rt.gameObject.AddComponent<VerticalLayoutGroup>() : rt.gameObject.AddComponent<HorizontalLayoutGroup>();
        group.spacing = 10;
        for (int i = 0; i < preferred.Length; i++)
        {
            var child = UIKit.ImageBox(rt, $"Item{i}", 0, 0, 30, 30);
            var le = child.gameObject.AddComponent<LayoutElement>();
            if (vertical) le.preferredHeight = preferred[i]; else le.preferredWidth = preferred[i];
        }
        return rt;
    }

    [Fact]
    public void Horizontal_group_sizes_by_preference_expands_on_request_and_follows_spacing_changed_at_run_time()
    {
        var row = Row(false, out var g, 50, 100, 150);
        g.childForceExpandWidth = false; g.childForceExpandHeight = false;
        _kit.Host.Step();
        // Writes the children as "start+width", rounded to one decimal, so one string shows
        // position and size together.
        string Layout() => string.Join(" ", Enumerable.Range(0, 3).Select(i =>
        {
            var c = (RectTransform)row.GetChild(i);
            return $"{TopLeftIn(c, row).X:0.#}+{c.rect.width:0.#}";
        }));
        Assert.Equal("0+50 60+100 170+150", Layout());
        g.spacing = 20;
        _kit.Host.Step();
        Assert.Equal("0+50 70+100 190+150", Layout());
        g.childForceExpandWidth = true; // 500 - 340 = 160 more, shared equally
        _kit.Host.Step();
        // A third of 160 is 53.3, added to each preferred width: 50 becomes 103.3, and the next
        // child starts 20 after it, at 123.3.
        Assert.Equal("0+103.3 123.3+153.3 296.7+203.3", Layout());
        row.GetChild(1).gameObject.SetActive(false);
        g.childForceExpandWidth = false;
        _kit.Host.Step();
        // Layout still lists the inactive child, so the first and third are checked apart. The
        // third moves up to 50 + 20 = 70, with no gap left for the hidden one.
        Assert.Equal("0+50", Layout().Split(' ')[0]);
        Assert.Equal(70f, TopLeftIn((RectTransform)row.GetChild(2), row).X);
    }

    [Fact]
    public void Vertical_group_with_sizes_kept_aligns_children_and_a_size_fitter_wraps_it()
    {
        var col = Row(true, out var g, 40, 60);
        // With control off the preferred heights of 40 and 60 are ignored and the children stay
        // 30x30.
        g.childControlHeight = false; g.childControlWidth = false;
        g.childForceExpandHeight = false; g.childForceExpandWidth = false;
        g.childAlignment = TextAnchor.UpperCenter;
        g.padding = new RectOffset(0, 0, 5, 5);
        _kit.Host.Step();
        // Sizes kept (30x30), stacked from the top with 10 between, centred across.
        Assert.Equal(new Vector2(235, 5), TopLeftIn((RectTransform)col.GetChild(0), col));
        Assert.Equal(new Vector2(235, 45), TopLeftIn((RectTransform)col.GetChild(1), col));
        // The fitter asks the group for its preferred height, which counts the children's
        // preferred heights once the group controls them: 120 with padding and spacing, in place
        // of the column's 200.
        g.childControlHeight = true;
        col.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        _kit.Host.Step();
        Assert.Equal(5 + 40 + 10 + 60 + 5, col.rect.height);
    }
}
