using Playroom.Games.Arcade.Laberinto.MazeGeneration;

namespace Playroom.Tests.Games.Laberinto;

/// <summary>The generator: perfect mazes at any size, the corner cases, and the exact order of its random draws.</summary>
public class MazeTests
{
    /// <summary>Answers every draw with 0 (the first of the items left) and writes down each range asked for.</summary>
    sealed class RecordingRandom : Random
    {
        public readonly List<int> Ranges = new();
        public override int Next(int maxValue) { Ranges.Add(maxValue); return 0; }
    }

    [Fact]
    public void Mazes_of_random_sizes_are_perfect()
    {
        var sizes = new Random(7);
        for (int i = 0; i < 200; i++)
        {
            int w = sizes.Next(1, 30), h = sizes.Next(1, 26);
            MazeFixture.AssertPerfect(new Maze(w, h, new Random(i)));
        }
        MazeFixture.AssertPerfect(new Maze(60, 25));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 1)]
    [InlineData(1, 5)]
    public void A_single_row_or_column_is_one_corridor(int w, int h)
    {
        var m = new Maze(w, h, new Random(3));
        var across = w > 1 ? CellState.Top | CellState.Bottom : CellState.Left | CellState.Right;
        for (int x = 0; x < w; x++)
            for (int y = 0; y < h; y++)
            {
                var ends = CellState.Visited | across;
                if (w > 1 ? x == 0 : y == 0) ends |= w > 1 ? CellState.Left : CellState.Top;
                if (w > 1 ? x == w - 1 : y == h - 1) ends |= w > 1 ? CellState.Right : CellState.Bottom;
                if (w == 1 && h == 1) ends = CellState.Initial | CellState.Visited;
                Assert.Equal(ends, m[x, y]);
            }
        if (w == 1 && h == 1) Assert.Equal(143, (int)m[0, 0]);
    }

    [Fact]
    public void Opposite_walls_pair_up()
    {
        Assert.Equal(new[] { CellState.Bottom, CellState.Left, CellState.Top, CellState.Right },
            new[] { CellState.Top, CellState.Right, CellState.Bottom, CellState.Left }.Select(w => w.OppositeWall()));
        Assert.True(Extensions.HasFlag(CellState.Top | CellState.Left, CellState.Left | CellState.Bottom));
    }

    /// <summary>
    /// A 2 × 2 maze drawn with every draw answered 0, worked out by hand. The shuffle draws one number per
    /// candidate when it is pulled, the search into a neighbour draws before its parent's next candidate, and a
    /// neighbour visited meanwhile is dropped after its draw: an eager shuffle or a filter before the shuffle
    /// asks for other ranges.
    /// </summary>
    [Fact]
    public void The_draws_follow_the_lazy_shuffle_of_the_search()
    {
        var rng = new RecordingRandom();
        var m = new Maze(2, 2, rng);
        // start x, start y; (0,0) pulls Right; (1,0) pulls Left (visited) then Bottom; (1,1) pulls Left;
        // (0,1) pulls Top and Right (both visited); (1,1) pulls Top (visited); (1,0) has none left; (0,0) pulls Bottom (visited)
        Assert.Equal(new[] { 2, 2, 2, 2, 1, 2, 2, 1, 1, 1 }, rng.Ranges);
        Assert.Equal(new[] { 141, 131, 141, 134 }, new[] { m[0, 0], m[1, 0], m[0, 1], m[1, 1] }.Select(c => (int)c));
    }

    [Fact]
    public void The_shuffle_yields_each_item_once_and_draws_only_when_asked()
    {
        var rng = new RecordingRandom();
        using var e = new[] { 'a', 'b', 'c' }.Shuffle(rng).GetEnumerator();
        Assert.Empty(rng.Ranges);
        Assert.True(e.MoveNext());
        Assert.Equal(new[] { 3 }, rng.Ranges);
        var rest = new List<char> { e.Current };
        while (e.MoveNext()) rest.Add(e.Current);
        // k = 0 each time: "a", then "c" moved into slot 0, then "b"
        Assert.Equal("acb", new string(rest.ToArray()));
        Assert.Equal(new[] { 3, 2, 1 }, rng.Ranges);
        Assert.Equal(new[] { 1, 2, 3, 4 }, new[] { 1, 2, 3, 4 }.Shuffle(new Random(5)).Order());
    }
}
