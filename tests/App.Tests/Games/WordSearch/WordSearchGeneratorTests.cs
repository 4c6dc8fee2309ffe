using Playroom.Games.Puzzles.WordSearch;
using Playroom.Platform;
using WS_Dictionaries;

namespace Playroom.Tests.Games.WordSearch;

/// <summary>Seeded grids: where words go, how they cross, which filling is kept and how candidates are gathered.</summary>
public class WordSearchGeneratorTests
{
    static readonly WS_Dictionary Letters = new("EN\nABCDEFGHIJKLMNOPQRSTUVWXYZ", 5, 12);

    static List<WS_Word> Words(params string[] words) => words.Select(w => new WS_Word(w, "s")).ToList();

    static WS_WordDirections DirectionsOf(int side)
    {
        var d = new WS_WordDirections();
        WS_SideTable.SetWordDirections(side, ref d);
        return d;
    }

    static readonly string[] Animals =
    {
        "TIGER", "ZEBRA", "PANDA", "KOALA", "CAMEL", "LLAMA", "OTTER", "HIPPO", "RHINO", "MONKEY", "RABBIT",
        "BEAVER", "BADGER", "TURTLE", "SNAKE", "LIZARD", "GIRAFFE", "GORILLA", "CHEETAH", "LEOPARD",
    };

    [Theory]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void Every_placed_word_reads_in_an_allowed_direction_and_crossings_agree(int side)
    {
        var directions = DirectionsOf(side);
        var fitting = WS_WordSearchGenerator.RemoveWordsByLength(Words(Animals), side);
        for (int seed = 0; seed < 25; seed++)
        {
            Rng.SetSeed(seed);
            var g = new WS_WordSearchGenerator(new List<WS_Word>(fitting), side, directions, Letters, 9);
            Assert.InRange(g.wordList_.Count, 1, 9);
            Assert.Equal(g.wordList_.Count, g.wordList_.Select(w => w.word_.word_).Distinct().Count());
            // Each word spells itself on the final grid (so a shared cell holds the same letter for both words),
            // and the crossings kept are the cells each word found already lettered, in placing order.
            var lettered = new bool[side, side];
            int crossings = 0;
            foreach (var placed in g.wordList_)
            {
                Assert.True(directions.Allows(placed.direction_), $"seed {seed}: {placed.word_} reads {placed.direction_}");
                int i = 0;
                foreach (var cell in WordSearchSolver.Cells(placed))
                {
                    Assert.InRange(cell.row_, 0, side - 1);
                    Assert.InRange(cell.col_, 0, side - 1);
                    Assert.Equal(placed.word_.word_[i++], g.panel_[cell.row_, cell.col_].letter_);
                    if (lettered[cell.row_, cell.col_]) crossings++;
                    lettered[cell.row_, cell.col_] = true;
                }
            }
            Assert.Equal(crossings, g.crossLetters_);
            foreach (var cell in g.panel_)
            {
                Assert.True(cell.gotLetter);
                Assert.Contains(cell.letter_.ToString(), Letters.letterList_);
            }
        }
    }

    [Theory]
    [InlineData(6, 1)]
    [InlineData(7, 400)]
    [InlineData(10, 400)]
    [InlineData(11, 1)]
    public void Only_the_level_sides_try_many_fillings(int side, int attempts)
    {
        Rng.SetSeed(1);
        var g = new WS_WordSearchGenerator(Words("HORSE", "SHEEP"), side, WS_WordDirections.All, Letters, 9);
        Assert.Equal(attempts, g.attempts_);
    }

    [Fact]
    public void With_no_crossing_possible_the_first_filling_is_kept()
    {
        // No two words share a letter, so every one of the 400 fillings scores 0.
        var words = Words("ABCDE", "FGHIJ", "KLMNO", "PQRST", "UVWXY");
        for (int seed = 0; seed < 5; seed++)
        {
            Rng.SetSeed(seed);
            var all = new WS_WordSearchGenerator(new List<WS_Word>(words), 7, DirectionsOf(7), Letters, 9);
            Rng.SetSeed(seed);
            var first = new WS_WordSearchGenerator(new List<WS_Word>(words), 7, DirectionsOf(7), Letters, 9, attempts: 1);
            Assert.Equal(0, all.crossLetters_);
            Assert.Equal(first.wordList_.Select(w => (w.word_.word_, w.startSquare_, w.direction_)),
                         all.wordList_.Select(w => (w.word_.word_, w.startSquare_, w.direction_)));
        }
    }

    [Fact]
    public void A_word_listed_twice_is_placed_once_and_the_list_can_run_short()
    {
        Rng.SetSeed(2);
        var g = new WS_WordSearchGenerator(Words("HORSE", "HORSE", "SHEEP"), 8, DirectionsOf(8), Letters, 9);
        Assert.Equal(new[] { "HORSE", "SHEEP" }, g.wordList_.Select(w => w.word_.word_).Order());
    }

    [Fact]
    public void Candidates_are_weighed_against_the_last_entry_only()
    {
        // Right only on an empty 7x7 grid but for an X at (3, 2): "XBCDE" fits from columns 0 to 2 of each row,
        // crossing only when it starts on the X. Scanning row by row, the nine starts of rows 0 to 2 are kept (all
        // 0), the crossing start replaces the last of them, (2, 2), and every later start crosses less and is
        // dropped. So the draw is over exactly those nine, not over the best alone nor over every fit.
        var wanted = new HashSet<(int, int)>();
        for (int r = 0; r < 3; r++) for (int c = 0; c < 3; c++) wanted.Add((r, c));
        wanted.Remove((2, 2));
        wanted.Add((3, 2));
        var seen = new HashSet<(int, int)>();
        for (int seed = 0; seed < 300; seed++)
        {
            Rng.SetSeed(seed);
            var g = new WS_WordSearchGenerator(new List<WS_Word>(), 7, new WS_WordDirections { right_ = true }, Letters, 9);
            g.CreatePanel();
            g.panel_[3, 2] = new WS_LogicalLetter('X', 3, 2);
            Assert.True(g.TryInsertWord("XBCDE", out var start, out var direction, out int crossings));
            Assert.Equal(WS_Directions.RIGHT, direction);
            Assert.Equal(start == new WS_Square(3, 2) ? 1 : 0, crossings);
            seen.Add((start.row_, start.col_));
        }
        Assert.Equal(wanted.Order(), seen.Order());
    }

    [Fact]
    public void Words_as_long_as_the_side_are_left_out()
    {
        var kept = WS_WordSearchGenerator.RemoveWordsByLength(Words("SNAKE", "MONKEY", "GIRAFFE", "RABBIT"), 7);
        Assert.Equal(new[] { "SNAKE", "MONKEY", "RABBIT" }, kept.Select(w => w.word_));
    }

    [Theory]
    [InlineData(7, "right down", 38f, 0.6f)]
    [InlineData(8, "right down rightDown rightUp", 34f, 0.57f)]
    [InlineData(9, "right left down up rightDown leftUp rightUp leftDown", 29f, 0.53f)]
    [InlineData(10, "right left down up rightDown leftUp rightUp leftDown", 26f, 0.5f)]
    [InlineData(12, "right down leftUp", 38f, 0f)] // another side sets right and down and keeps the rest
    public void The_side_sets_directions_cell_size_and_line_scale(int side, string flags, float cell, float scale)
    {
        var d = new WS_WordDirections { leftUp_ = true };
        WS_SideTable.SetWordDirections(side, ref d);
        var names = new (string name, bool on)[]
        {
            ("right", d.right_), ("left", d.left_), ("down", d.down_), ("up", d.up_),
            ("rightDown", d.rightDown_), ("leftUp", d.leftUp_), ("rightUp", d.rightUp_), ("leftDown", d.leftDown_),
        };
        Assert.Equal(flags.Split(' ').Order(), names.Where(n => n.on).Select(n => n.name).Order());
        Assert.Equal(cell, WS_SideTable.CellSize(side));
        Assert.Equal(scale, WS_SideTable.LineScale(side));
    }
}
