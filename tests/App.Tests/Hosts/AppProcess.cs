using System.Diagnostics;

namespace Playroom.Tests.Hosts;

/// <summary>The built app in its own process, as a user starts it, and real X input through xdotool.</summary>
internal static class AppProcess
{
    /// <summary>Starts the app with <paramref name="args"/> and returns at once; stdout is drained, stderr kept in <paramref name="stderr"/>.</summary>
    public static Process Start(IEnumerable<string> args, System.Text.StringBuilder stderr)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Playroom.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (stderr) stderr.AppendLine(e.Data); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>Sends a signal by name ("TERM", "HUP", "INT", "KILL") to a process, as logout, shutdown or kill do.</summary>
    public static void Signal(Process process, string name)
    {
        using var kill = Process.Start("kill", new[] { "-" + name, process.Id.ToString() })!;
        kill.WaitForExit();
    }

    /// <summary>Runs the app with <paramref name="args"/>; <paramref name="alongside"/> runs meanwhile (real input). Returns the exit code and stderr.</summary>
    public static (int ExitCode, string Stderr) Run(IEnumerable<string> args, int timeoutMs, Action? alongside = null)
    {
        var (code, _, stderr) = RunWithOutput(args, timeoutMs, alongside);
        return (code, stderr);
    }

    /// <summary>As <see cref="Run"/>, also returning what went to stdout; <paramref name="environment"/> is added to the app's.</summary>
    public static (int ExitCode, string Stdout, string Stderr) RunWithOutput(IEnumerable<string> args, int timeoutMs, Action? alongside = null,
                                                                             IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Playroom.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var (k, v) in environment ?? new Dictionary<string, string>()) start.Environment[k] = v;
        using var process = Process.Start(start)!;
        var stderr = process.StandardError.ReadToEndAsync();
        var driver = alongside == null ? Task.CompletedTask : Task.Run(alongside);
        string stdout = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(timeoutMs), "the app did not finish");
        driver.Wait();
        return (process.ExitCode, stdout, stderr.Result);
    }
}

internal static class Xdo
{
    public const string Tool = "/usr/bin/xdotool";

    /// <summary>Real input needs xdotool (CI installs it).</summary>
    public static bool Available => File.Exists(Tool);

    public static string Send(params string[] args)
    {
        var start = new ProcessStartInfo(Tool) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit(5000);
        return output;
    }

    /// <summary>
    /// The window of one process (this test's own, for a window opened in the test), waiting for it to appear: a
    /// window another test left behind, still closing, has the same title.
    /// </summary>
    public static string WindowOf(int pid)
    {
        for (int i = 0; i < 100; i++)
        {
            string w = Send("search", "--all", "--pid", pid.ToString(), "--name", "^Playroom$").Split('\n')[0].Trim();
            if (w.Length > 0) return w;
            Thread.Sleep(100);
        }
        throw new TimeoutException($"no Playroom window of process {pid}");
    }

    /// <summary>The most recently made Playroom window of process <paramref name="pid"/> (X gives window ids in increasing order), waiting for one to appear.</summary>
    public static string NewestWindowOf(int pid)
    {
        for (int i = 0; i < 100; i++)
        {
            var ids = Send("search", "--all", "--onlyvisible", "--pid", pid.ToString(), "--name", "^Playroom$").Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            if (ids.Length > 0) return ids.MaxBy(id => long.TryParse(id, out long v) ? v : 0)!;
            Thread.Sleep(100);
        }
        throw new TimeoutException($"no Playroom window of process {pid}");
    }

    /// <summary>
    /// The window of the app started as a process of its own, waiting for it to appear: the newest Playroom window
    /// that is not this test process's (in-process window tests opened theirs here earlier).
    /// </summary>
    public static string Window()
    {
        for (int i = 0; i < 100; i++)
        {
            var own = Ids("search", "--all", "--pid", Environment.ProcessId.ToString(), "--name", "^Playroom$").ToHashSet();
            var ids = Ids("search", "--onlyvisible", "--name", "^Playroom$").Where(id => !own.Contains(id)).ToList();
            if (ids.Count > 0) return ids.MaxBy(id => long.TryParse(id, out long v) ? v : 0)!;
            Thread.Sleep(100);
        }
        throw new TimeoutException("no Playroom window");
    }

    /// <summary>The window this test process opened last (an in-process window test's own).</summary>
    public static string OwnWindow() => NewestWindowOf(Environment.ProcessId);

    static string[] Ids(params string[] args) => Send(args).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
