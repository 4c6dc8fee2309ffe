using Playroom.Games.Arcade.CutTheRope;
using Playroom.Platform;

namespace Playroom.Tests.Games.CutTheRope;

/// <summary>The outcome rules and the level names, apart from the scene.</summary>
public class RopeRulesTests
{
    /// <summary>
    /// A script of what happens to the sweet: "g0"/"g1" reach goal 0 or 1 (then ask for the win, as a goal touch
    /// does), "lose" a fall or a deadly touch. The outcome after it.
    /// </summary>
    [Theory]
    [InlineData(1, "g0", "won")]
    [InlineData(2, "g0", "playing")]
    [InlineData(2, "g0 g0", "playing")]
    [InlineData(2, "g0 g1", "won")]
    [InlineData(2, "g1 g0", "won")]
    [InlineData(1, "g0 lose", "won")]
    [InlineData(1, "lose g0", "lost")]
    [InlineData(1, "lose lose", "lost")]
    [InlineData(0, "lose", "lost")]
    public void Every_goal_is_needed_and_the_first_ending_holds(int goals, string script, string outcome)
    {
        var round = new RopeRound();
        var wins = Enumerable.Range(0, goals).Select(_ => new GameObject("Goal").AddComponent<CT_Win>()).ToList();
        round.SetGoals(wins);
        int endings = 0;
        foreach (var step in script.Split(' '))
        {
            if (step == "lose") { if (round.Lose()) endings++; continue; }
            wins[step[1] - '0'].isWin = true;
            if (round.Win()) endings++;
        }
        Assert.Equal(outcome, round.isWin ? "won" : round.isLost ? "lost" : "playing");
        Assert.Equal(outcome == "playing" ? 0 : 1, endings);
    }

    [Theory]
    [InlineData(0, "CR_Levels/Level_0")]
    [InlineData(59, "CR_Levels/Level_59")]
    public void An_index_in_the_list_opens_its_own_level(int index, string name) =>
        Assert.Equal(name, RopeLevels.Name(RopeLevels.Index(index, (_, _) => throw new InvalidOperationException("no draw"))));

    [Theory]
    [InlineData(60)]
    [InlineData(61)]
    [InlineData(500)]
    public void Past_the_end_a_level_from_40_to_59_is_drawn(int index)
    {
        Rng.SetSeed(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 400; i++) seen.Add(RopeLevels.Index(index, Rng.Range));
        Assert.Equal(Enumerable.Range(40, 20), seen.Order());
        // a list shorter than the rule was made for draws only levels it has
        Assert.All(Enumerable.Range(0, 50), _ => Assert.InRange(RopeLevels.Index(index, Rng.Range, total: 30), 29, 29));
    }

    [Theory]
    [InlineData("0@25 1@140", "0@25 1@140")]
    [InlineData("  2@5   0@7 ", "2@5 0@7")]
    [InlineData("", "")]
    public void A_plan_reads_back_as_it_is_written(string text, string written) =>
        Assert.Equal(written, RopeSolution.Parse(text).ToString());

    [Theory]
    [InlineData("0@")]
    [InlineData("@5")]
    [InlineData("1-5")]
    [InlineData("-1@5")]
    public void A_broken_plan_is_refused(string text) =>
        Assert.Throws<FormatException>(() => RopeSolution.Parse(text));
}
