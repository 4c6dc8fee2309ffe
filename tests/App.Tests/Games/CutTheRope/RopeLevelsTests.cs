/*
 * Checks the shipped level texts and their stored plans against the code that reads and plays
 * them. One test parses each level and compares its template names and cut indices with the
 * catalogue and the hooks, one replays each plan through RopeReplay, and one compares early levels
 * with late ones. Solutions is read once in a static initializer, so a plan file that can't be
 * read fails all three.
 */
using Playroom.Games.Arcade.CutTheRope;
using Playroom.Platform;

namespace Playroom.Tests.Games.CutTheRope;

/// <summary>The shipped levels: sixty, built from the game's templates without a fault, and each won by its stored plan.</summary>
public class RopeLevelsTests
{
    static string LevelText(int i) => File.ReadAllText(RepoPaths.GameResource($"CR_Levels/Level_{i}.txt"));
    static readonly Dictionary<int, RopeSolution> Solutions = RopeSolution.ReadAll(File.ReadAllText(RepoPaths.GameResource("CR_Levels/Solutions.txt")));

    [Fact]
    public void Every_level_is_there_reads_cleanly_and_has_a_plan()
    {
        // Keys are sorted first, so the plans may stand in any order in the file, but a missing or
        // surplus index fails.
        Assert.Equal(Enumerable.Range(0, RopeLevels.TotalLevels), Solutions.Keys.Order());
        var catalogue = RopeTemplates.Catalogue();
        for (int i = 0; i < RopeLevels.TotalLevels; i++)
        {
            var level = PreparedLevel.Parse(LevelText(i), RopeLevels.Name(i));
            Assert.Empty(level.Errors);
            Assert.All(level.Entries, e => Assert.True(catalogue.Has(e.Template), $"level {i}: no template '{e.Template}'"));
            Assert.Single(level.Entries, e => e.Template == RopeTemplates.Candy);
            Assert.Contains(level.Entries, e => e.Template == RopeTemplates.Goal);
            int hooks = level.Entries.Count(e => e.Template == RopeTemplates.Hook);
            // A cut names its hook by position among the level's hooks: with 2 hooks only 0 and 1
            // pass.
            Assert.All(Solutions[i].Cuts, c => Assert.InRange(c.hook, 0, hooks - 1));
        }
    }

    [Fact]
    public void Every_stored_plan_wins_its_level_and_no_level_is_won_by_leaving_the_ropes_alone()
    {
        // Failures are collected so that one run names each failing level instead of stopping at
        // the first.
        var failures = new List<string>();
        for (int i = 0; i < RopeLevels.TotalLevels; i++)
        {
            var won = RopeReplay.Play(LevelText(i), Solutions[i], RopeLevels.Name(i));
            if (won.Outcome != RopeReplay.Outcome.Won) failures.Add($"level {i}: {Solutions[i]} ends {won.Outcome} after {won.Steps} steps");
            if (RopeReplay.Play(LevelText(i), new RopeSolution([]), RopeLevels.Name(i)).Outcome == RopeReplay.Outcome.Won) failures.Add($"level {i} wins with no cut");
        }
        Assert.Empty(failures);
    }

    [Fact]
    public void Later_levels_need_more_ropes_and_more_cuts()
    {
        int Ropes(int i) => PreparedLevel.Parse(LevelText(i), "l").Entries.Count(e => e.Template == RopeTemplates.Hook);
        Assert.All(Enumerable.Range(0, 6), i => Assert.Single(Solutions[i].Cuts));
        // Averages over levels 0 to 19 and 40 to 59 are compared, so a single late level may still
        // have few ropes.
        Assert.True(Enumerable.Range(0, 20).Average(Ropes) < Enumerable.Range(40, 20).Average(Ropes));
        Assert.Equal(3, Solutions[59].Cuts.Count);
    }
}
