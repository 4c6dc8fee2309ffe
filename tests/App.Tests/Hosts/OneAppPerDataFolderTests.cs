using System.Text;
using Playroom.Platform;

namespace Playroom.Tests.Hosts;

/// <summary>
/// Two copies of the app on one data folder, each in its own process: the second is refused before it reads or
/// writes anything, so the first's store is never overwritten; the folder is free again however the first ended.
/// </summary>
public sealed class OneAppPerDataFolderTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("playroom-two-").FullName;
    readonly List<System.Diagnostics.Process> _started = new();

    public void Dispose()
    {
        foreach (var p in _started)
        {
            if (!p.HasExited) { p.Kill(); p.WaitForExit(); }
            p.Dispose();
        }
        Prefs.DeleteAll();
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }

    /// <summary>The app headless on the folder for as long as it is let run (a day at most), once it is up.</summary>
    System.Diagnostics.Process StartLongRun(AppLog log, StringBuilder stderr)
    {
        int before = log.Count("Scene 'MainMenu' opened");
        var p = AppProcess.Start(new[] { "--headless", "--seconds", "86400", "--data-dir", _data }, stderr);
        _started.Add(p);
        log.WaitFor("Scene 'MainMenu' opened", before + 1);
        return p;
    }

    [Fact]
    public void A_second_copy_on_the_same_folder_is_refused_and_the_first_keeps_its_store()
    {
        // What a child has won so far, as the first copy finds it.
        Prefs.Open(_data);
        Prefs.SetInt("game30", 8);
        Assert.True(Prefs.Save());
        var log = new AppLog(_data);

        var first = StartLongRun(log, new StringBuilder());
        string logBefore = log.Text;

        var (code, stderr) = AppProcess.Run(new[] { "--headless", "--frames", "5", "--data-dir", _data }, 30_000);
        Assert.Equal(AppStart.AlreadyOpen, code);
        Assert.Contains($"Playroom is already open on the data folder '{_data}'", stderr);
        Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.False(first.HasExited);
        // The refused copy never got as far as its log or its store.
        Assert.Equal(logBefore.Split('\n').Count(l => l.Contains("Playroom starting")), log.Count("Playroom starting"));

        AppProcess.Signal(first, "TERM");
        Assert.True(first.WaitForExit(20_000), "the first copy did not close on SIGTERM");
        Assert.Equal(AppStart.Ok, first.ExitCode);
        Prefs.Open(_data);
        Assert.Equal(8, Prefs.GetInt("game30"));
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("KILL")] // the kernel drops the lock with the process: a crash never leaves the folder locked
    public void The_folder_is_free_again_once_the_first_copy_has_ended(string signal)
    {
        var log = new AppLog(_data);
        var first = StartLongRun(log, new StringBuilder());
        AppProcess.Signal(first, signal);
        Assert.True(first.WaitForExit(20_000));

        var (code, stderr) = AppProcess.Run(new[] { "--headless", "--frames", "5", "--data-dir", _data }, 30_000);
        Assert.True(code == AppStart.Ok, $"exit {code}: {stderr}");
        Assert.Equal(2, log.Count("Playroom starting"));
    }
}
