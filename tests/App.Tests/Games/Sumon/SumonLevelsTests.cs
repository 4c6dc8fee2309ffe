/*
 * Reads the level list from the source tree and checks it in two ways. One test compares each
 * level with the one before it, by numbers alone. The other plays each level on a hundred seeded
 * boards, letting SumonSolver choose the tiles and SumonBoard judge the taps, until no tile is
 * left.
 */
using Playroom.Games.Puzzles.Sumon;
using Playroom.Games.Kit;
using Playroom.Platform;

namespace Playroom.Tests.Games.Sumon;

/// <summary>The shipped "SU_Levels": strict parse, rising difficulty, and every target of every level reachable.</summary>
public class SumonLevelsTests
{
    static List<SU_Level> Shipped()
    {
        string text = File.ReadAllText(Path.Combine(RepoPaths.Root, "src", "App", "Games", "Puzzles", "Sumon", "Resources", "SU_Levels.txt"));
        int errors = Log.Count(LogLevel.Error);
        var levels = LevelReader.Read<SU_Level>(text, "SU_Levels");
        // The reader logs what it cannot accept, so an unchanged error count is what makes the
        // parse strict.
        Assert.Equal(errors, Log.Count(LogLevel.Error));
        return levels;
    }

    [Fact]
    public void Thirty_levels_parse_strictly_and_never_get_easier()
    {
        var levels = Shipped();
        Assert.Equal(30, levels.Count);
        for (int i = 0; i < levels.Count; i++)
        {
            var l = levels[i];
            Assert.Equal((i + 1).ToString(), l.code_);
            Assert.True(l.max_ >= 10, $"level {l.code_}: a window under 10 lets one tile be the target");
            if (i == 0) continue;
            var p = levels[i - 1];
            // Tile count, lower bound and upper bound are compared separately: a larger board does
            // not make up for a lower window.
            Assert.True(l.rows_ * l.cols_ >= p.rows_ * p.cols_ && l.min_ >= p.min_ && l.max_ >= p.max_, $"level {l.code_} is easier than {p.code_}");
        }
        // The loop would also accept thirty equal levels, so the last board must be strictly
        // larger than the first.
        Assert.True(levels[^1].rows_ * levels[^1].cols_ > levels[0].rows_ * levels[0].cols_);
    }

    [Fact]
    public void Every_level_plays_to_its_end_on_many_seeds()
    {
        foreach (var level in Shipped())
        {
            for (int seed = 0; seed < 100; seed++)
            {
                // Seeding before the board is made fixes both its tiles and its later targets, so
                // the seed in a failure message replays the same game.
                Rng.SetSeed(seed);
                var board = SumonBoard.Random(level.rows_ * level.cols_, level.min_, level.max_);
                board.SetTarget();
                while (board.numbersLeft > 0)
                {
                    var sum = SumonSolver.FindSum(board);
                    Assert.True(sum != null, $"level {level.code_} seed {seed}: target {board.target} unreachable");
                    SumonTap last = default;
                    foreach (var t in sum!) last = board.Tap(t);
                    // Only the last tap may complete the sum. Found or Won means tiles were
                    // cleared, which is also what brings the while loop to its end.
                    Assert.Contains(last.Kind, new[] { SumonTapKind.Found, SumonTapKind.Won });
                }
            }
        }
    }
}
