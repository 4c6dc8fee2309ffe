using Playroom.Games.Kit;
using Playroom.Platform;

namespace Playroom.Tests.Games;

/// <summary>Checks every level file gets: the shipped one reads with no error, and a faulty line is named and stops the read.</summary>
public static class LevelFileChecks
{
    /// <summary>The committed "<paramref name="resource"/>.txt" (in its game's folder or the app's), read by the game's own reader; any logged error fails.</summary>
    public static List<TLevel> Shipped<TLevel>(string resource) where TLevel : LevelRecord, new()
    {
        string text = File.ReadAllText(RepoPaths.GameResource(resource + ".txt"));
        int errors = Log.Count(LogLevel.Error);
        var levels = LevelReader.Read<TLevel>(text, resource);
        Assert.Equal(errors, Log.Count(LogLevel.Error));
        return levels;
    }

    /// <summary>
    /// Reads <paramref name="text"/> whose third level line is faulty: the two before it are kept, and one error
    /// names the file, the line and <paramref name="why"/>.
    /// </summary>
    public static void FaultyThirdLine<TLevel>(string text, string resource, string why) where TLevel : LevelRecord, new()
    {
        Log.Clear();
        var levels = LevelReader.Read<TLevel>(text, resource);
        Assert.Equal(new[] { "1", "2" }, levels.Select(l => l.code_));
        var error = Assert.Single(Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains($"{resource}: level line 3", error.Text);
        Assert.Contains(why, error.Text);
    }
}
