/*
 * Checks that the log file stays bounded by turning over into a single older copy, both during a
 * long run of lines and when an oversized file is opened. Log is static, so each test changes
 * process-wide settings. Dispose puts those back and removes the temporary directory the test
 * wrote to.
 */
namespace Playroom.Platform.Tests.Core;

public sealed class LogFileTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("playroom-log-").FullName;
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the setting as it was
    /// before the constructor turns it off.
    /// </summary>
    readonly bool _stderr = Log.ToStderr;
    readonly long _cap = Log.MaxFileBytes;

    string LogPath => Path.Combine(_dir, "playroom.log");

    public LogFileTests() => Log.ToStderr = false;

    public void Dispose()
    {
        // Closed before the directory is deleted, since Windows refuses to delete an open file.
        Log.CloseFile();
        Log.MaxFileBytes = _cap;
        Log.ToStderr = _stderr;
        Directory.Delete(_dir, true);
    }

    [Fact]
    public void A_long_session_keeps_the_file_near_its_cap_with_one_older_copy()
    {
        Log.MaxFileBytes = 4096;
        Log.OpenFile(LogPath);
        for (int i = 0; i < 2000; i++) Log.Info($"line {i} of a long session");
        Log.CloseFile();

        Assert.Equal(new[] { "playroom.log", "playroom.log.1" }, Directory.GetFiles(_dir).Select(Path.GetFileName).Order());
        Assert.InRange(new FileInfo(LogPath).Length, 1, 4096 + 200);
        Assert.InRange(new FileInfo(LogPath + Log.OlderSuffix).Length, 4096, 4096 + 200);
        // The newest lines are the ones kept, in order across the two files.
        Assert.EndsWith("line 1999 of a long session", File.ReadAllLines(LogPath)[^1]);
        var older = File.ReadAllLines(LogPath + Log.OlderSuffix);
        // Index 3 is the line number: two space-free fields come before "line" in each entry.
        int lastOlder = int.Parse(older[^1].Split(' ')[3]);
        Assert.EndsWith($"line {lastOlder + 1} of a long session", File.ReadAllLines(LogPath)[0]);
    }

    [Fact]
    public void A_file_already_past_the_cap_is_turned_over_when_opened()
    {
        Log.MaxFileBytes = 4096;
        File.WriteAllText(LogPath, new string('x', 10_000) + "\n");
        Log.OpenFile(LogPath);
        Log.Info("first line of this run");
        Log.CloseFile();
        Assert.Equal(10_001, new FileInfo(LogPath + Log.OlderSuffix).Length);
        Assert.EndsWith("first line of this run", File.ReadAllText(LogPath).TrimEnd());
    }
}
