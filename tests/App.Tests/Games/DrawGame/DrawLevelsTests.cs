/*
 * Checks the level records of the draw game from three sides: the shipped JSON text as data, each
 * shipped level replayed in DrawReplay, and small hand-made texts for the reader's edge cases.
 * LevelsFile cuts the text into pieces and parses them, and LevelSolution reads the stroke out of
 * the same piece. Log and Prefs are shared state, so the tests that count errors clear the log
 * before reading.
 */
using System.Numerics;
using Playroom.Games.Arcade.DrawDotGame;
using Playroom.Platform;

namespace Playroom.Tests.Games.DrawGame;

/// <summary>The shipped "Json/LevelsData": complete, built from known templates, each won by its own stroke and never by a bare tap.</summary>
public class DrawLevelsTests
{
    static string Text => File.ReadAllText(RepoPaths.GameResource("Json/LevelsData.json"));

    /// <summary>
    /// Hands over level numbers only, so each level is its own theory case and the test finds the
    /// record again by number.
    /// </summary>
    public static TheoryData<int> Numbers()
    {
        var rows = new TheoryData<int>();
        foreach (var l in LevelsFile.Read(Text)) rows.Add(l.levelNumber);
        return rows;
    }

    [Fact]
    public void The_file_holds_every_number_once_and_only_templates_the_catalogue_has()
    {
        Log.Clear();
        var levels = LevelsFile.Read(Text);
        Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Error);
        Assert.InRange(levels.Count, 40, 50);
        // Sorting first lets the file hold its records in another order, while a gap or a
        // duplicate still fails: 1, 2, 2 is not 1, 2, 3.
        Assert.Equal(Enumerable.Range(1, levels.Count), levels.Select(l => l.levelNumber).Order());
        Assert.False(Text.EndsWith(';'));
        var catalogue = DrawTemplates.Obstacles();
        Assert.All(levels.SelectMany(l => l.listObstacleData), o =>
        {
            Assert.True(catalogue.Has(o.id), $"no template '{o.id}'");
            Assert.True(o.scale.x > 0 && o.scale.y > 0, $"'{o.id}' has no size");
        });
        // the hard pieces come late: every family's first level is later than the first of the one before it
        int First(string id) => levels.First(l => l.listObstacleData.Any(o => o.id == id)).levelNumber;
        Assert.True(First(DrawTemplates.Spikes) < First(DrawTemplates.Wire));
        Assert.True(First(DrawTemplates.Wire) < First(DrawTemplates.Box));
        Assert.All(levels.Take(5), l => Assert.Single(l.listObstacleData));
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void The_stored_stroke_wins_and_a_bare_tap_does_not(int number)
    {
        // Single throws if the number is missing or doubled. The raw piece is kept because both
        // the level and its stroke are parsed from it.
        var piece = LevelsFile.Split(Text).Single(p => LevelsFile.Parse(p).levelNumber == number);
        var level = LevelsFile.Parse(piece);
        var stroke = LevelSolution.Parse(piece).Points();
        Assert.True(stroke.Count >= 2);

        var won = DrawReplay.Play(level, stroke);
        Assert.True(won.Outcome == DrawReplay.Outcome.Won, $"level {number}: the stroke ends {won.Outcome} after {won.Seconds:0.0} s");
        // A null stroke plays the bare tap; a level won this way would need no drawing.
        Assert.NotEqual(DrawReplay.Outcome.Won, DrawReplay.Play(level, null).Outcome);
    }

    [Fact]
    public void Records_read_with_defaults_for_missing_keys_and_a_broken_one_is_named_with_the_ones_before_kept()
    {
        // Record 1 has an unknown key and no blue ball or obstacles, and record 3 lacks a value
        // after x. Record 4 is well formed but is not expected back, since reading ends at the
        // broken one.
        string text = "{\"levelNumber\":1,\"extra\":[1,2],\"pinkBallPosition\":{\"x\":-1,\"y\":2}};\n" +
                      "{\"levelNumber\":2,\"listObstacleData\":[{\"id\":\"Block\"}]};\n" +
                      "{\"levelNumber\":3,\"pinkBallPosition\":{\"x\":};\n" +
                      "{\"levelNumber\":4}";
        Log.Clear();
        var levels = LevelsFile.Read(text, "Json/LevelsData");
        Assert.Equal(new[] { 1, 2 }, levels.Select(l => l.levelNumber));
        Assert.Equal(new Vector2(-1, 2), levels[0].pinkBallPosition.ToVector2());
        Assert.Equal(Vector2.Zero, levels[0].blueBallPosition.ToVector2());
        Assert.Empty(levels[0].listObstacleData);
        var block = Assert.Single(levels[1].listObstacleData);
        // A missing scale reads as 0, not 1, so a shipped obstacle without one fails the size
        // check above.
        Assert.Equal((0f, 0f, 0f), (block.scale.x, block.scale.y, block.rotation.ZDegrees()));
        var error = Assert.Single(Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("Json/LevelsData: record 3 (line 3)", error.Text);
        // every piece counts, an empty one too
        Assert.Equal(3, LevelsFile.Split("\n{};;{}").Length);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(-17f)]
    [InlineData(135f)]
    public void A_turn_about_the_view_axis_comes_back_from_its_quaternion(float degrees) =>
        Assert.Equal(degrees, QuaternionData.FromZDegrees(degrees).ZDegrees(), 3);

    [Fact]
    public void The_solved_list_matches_whole_numbers_and_appends_once()
    {
        using var host = new Platform.Hosts.HeadlessHost();
        _ = host.DataDir;
        Assert.False(LevelManager.IsLevelSolved(1));
        LevelManager.MarkLevelAsSolved(7);
        Assert.Equal("7", Prefs.GetString(LevelManager.SolvedKey));
        // A plain text search would find 1 and 2 inside "12"; the entries between underscores must
        // be compared whole.
        Prefs.SetString(LevelManager.SolvedKey, "3_12");
        Assert.True(LevelManager.IsLevelSolved(12));
        Assert.False(LevelManager.IsLevelSolved(1));
        Assert.False(LevelManager.IsLevelSolved(2));
        LevelManager.MarkLevelAsSolved(5);
        // 12 is already listed, so only the 5 is added to "3_12".
        LevelManager.MarkLevelAsSolved(12);
        Assert.Equal("3_12_5", Prefs.GetString(LevelManager.SolvedKey));
    }
}
