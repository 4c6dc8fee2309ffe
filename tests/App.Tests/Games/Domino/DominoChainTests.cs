using System.Numerics;
using Playroom.Games.Board.Domino;

namespace Playroom.Tests.Games.Domino;

/// <summary>The snake-shaped chain: where each tile lies and how it is turned, the end markers, the board's fit, and the faces.</summary>
public class DominoChainTests
{
    /// <summary>Lays tiles ("01 12 ..."), the first as the first tile and the rest at <paramref name="end"/>.</summary>
    static (PieceStructure s, List<ChainTile> tiles) Chain(string tiles, Branch end = Branch.RIGHT)
    {
        var s = new PieceStructure();
        var laid = new List<ChainTile>();
        foreach (var t in tiles.Split(' '))
        {
            var tile = new ChainTile(new[] { t[0] - '0', t[1] - '0' });
            s.AddPiece(tile, laid.Count == 0 ? Branch.FIRST : end);
            laid.Add(tile);
        }
        return (s, laid);
    }

    static string Where(ChainTile t) => $"{t.position.X},{t.position.Y}{(t.Horizontal ? "H" : "V")}";

    [Theory]
    // the first line fills once it is 800 wide, the right branch runs down two tiles and turns left
    [InlineData("01 12 23 34 45 56 60 02", Branch.RIGHT, "0,0H 200,0H 400,0H 600,0H 800,0H 850,-150V 850,-350V 700,-400H")]
    // the left branch mirrors it upwards and turns right
    [InlineData("10 21 32 43 54 65 06 20", Branch.LEFT, "0,0H -200,0H -400,0H -600,0H -800,0H -850,150V -850,350V -700,400H")]
    // a double on the first line stands crosswise 150 from its neighbour, and the next tile lies 150 beyond it
    [InlineData("12 22 23 34", Branch.RIGHT, "0,0H 150,0V 300,0H 500,0H")]
    // a double opening a vertical run lies flat 100 down over the outer half; the tile after it 150 further, then the turn
    [InlineData("01 12 23 34 45 55 56 60", Branch.RIGHT, "0,0H 200,0H 400,0H 600,0H 800,0H 850,-100H 850,-250V 700,-300H")]
    // a first double stands crosswise at the origin
    [InlineData("33 34 45", Branch.RIGHT, "0,0V 150,0H 350,0H")]
    public void Tiles_lie_where_the_snake_puts_them(string tiles, Branch end, string expected)
    {
        var (_, laid) = Chain(tiles, end);
        Assert.Equal(expected, string.Join(' ', laid.Select(Where)));
    }

    [Fact]
    public void After_the_first_line_both_branches_turn_and_later_lines_turn_on_their_own_count()
    {
        var (s, laid) = Chain("01 12 23 34 45");
        Assert.True(s.isFirstLineFilled);
        Assert.Equal(new[] { BranchDirection.UP, BranchDirection.DOWN }, s.branchDirections);
        // the right branch: two down, then a line running left whose count turns it down again after 800
        foreach (var t in new[] { "56", "60", "02", "23", "34", "45", "56", "61" })
        {
            var tile = new ChainTile(new[] { t[0] - '0', t[1] - '0' });
            s.AddPiece(tile, Branch.RIGHT);
            laid.Add(tile);
        }
        Assert.Equal("700,-400H 500,-400H 300,-400H 100,-400H -100,-400H", string.Join(' ', laid.Skip(7).Take(5).Select(Where)));
        Assert.Equal(BranchDirection.DOWN, s.branchDirections[1]);
        Assert.Equal(BranchDirection.RIGHT, s.branchNextDirections[1]);
        Assert.Equal(BranchDirection.UP, s.branchDirections[0]);      // the other branch keeps its own course
    }

    [Theory]
    [InlineData("12", Branch.LEFT, -115, 0, 0)]
    [InlineData("12", Branch.RIGHT, 115, 0, 0)]
    [InlineData("33", Branch.LEFT, -65, 0, 0)]
    [InlineData("33", Branch.RIGHT, 65, 0, 0)]
    [InlineData("01 12 23 34 45 56", Branch.RIGHT, 850, -265, 90)]     // a vertical tile of a run: 115 on, turned
    [InlineData("01 12 23 34 45 56 60", Branch.RIGHT, 785, -400, 0)]   // the run has turned: beside its open half
    [InlineData("01 12 23 34 45", Branch.LEFT, -50, 65, 90)]           // the empty left branch already runs up: over the outer half
    public void End_markers_sit_15_beyond_the_open_edge(string tiles, Branch end, float x, float y, float rotation)
    {
        var (s, _) = Chain(tiles);
        var (p, r) = s.MarkPlace(end)!.Value;
        Assert.Equal(new Vector2(x, y), p);
        Assert.Equal(rotation, r);
    }

    [Fact]
    public void The_board_fits_its_area_up_to_the_largest_scale()
    {
        Assert.Equal((1f, Vector2.Zero), new PieceStructure().Fit(1000, 600, 2.168f));
        var (one, _) = Chain("12");
        Assert.Equal((2.168f, Vector2.Zero), one.Fit(1000, 600, 2.168f));
        var (line, _) = Chain("01 12 23");                               // 600 × 100 around x = 200
        var (k, at) = line.Fit(300, 600, 2.168f);
        Assert.Equal(0.5f, k);
        Assert.Equal(new Vector2(-100, 0), at);
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "3")]
    [InlineData(2, "06")]
    [InlineData(3, "036")]
    [InlineData(4, "0156")]
    [InlineData(5, "01356")]
    [InlineData(6, "012456")]
    [InlineData(7, "")]
    [InlineData(-1, "")]
    public void Pip_spots_for_each_count(int count, string shown) =>
        Assert.Equal(shown, string.Concat(DominoFaces.GetValuePointsSettings(count).Select((on, i) => on ? i.ToString() : "")));

    [Theory]
    [InlineData(2, 5, Positions.LEFT, 2, 90)]
    [InlineData(2, 5, Positions.LEFT, 5, -90)]
    [InlineData(2, 5, Positions.TOP, 5, 180)]
    [InlineData(2, 5, Positions.RIGHT, 2, -90)]
    [InlineData(2, 5, Positions.RIGHT, 5, 90)]
    [InlineData(2, 5, Positions.BOT, 2, 180)]
    [InlineData(2, 5, Positions.BOT, 5, 0)]
    [InlineData(4, 4, Positions.LEFT, 4, 90)]      // a double turns half A to the side
    [InlineData(2, 5, Positions.RIGHT, 3, 0)]      // a value on neither half leaves it upright
    public void Turning_a_tile_to_meet_the_chain(int a, int b, Positions side, int value, float angle)
    {
        var t = new ChainTile(new[] { a, b });
        var o = t.Rotate(new PieceRotator(side, value));
        Assert.Equal(angle, t.angle);
        Assert.Equal(side is Positions.LEFT or Positions.RIGHT ? DominoPieceOrientation.HORIZONTAL : DominoPieceOrientation.VERTICAL, o);
    }
}
