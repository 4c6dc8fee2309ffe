using System.Diagnostics;
using System.Globalization;
using Xunit.Abstractions;
using Killer = Playroom.PrefsKiller.Program;

namespace Playroom.Platform.Tests.Storage;

/// <summary>
/// Kills a real process that saves the store in a tight loop, at varied moments, and checks what is left on
/// disk: always a whole state (the one before, or a later one), and never older than the last save that returned.
/// </summary>
public class PrefsKillTests(ITestOutputHelper output) : StoreDir
{
    const int Runs = 20;

    static string DotnetHost()
    {
        // The dotnet CLI names itself to the tools it starts; fall back on the host running these tests.
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        string? self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }

    [Fact]
    public void A_save_killed_at_any_moment_never_loses_what_was_saved()
    {
        string killerDll = typeof(Killer).Assembly.Location;
        Assert.True(File.Exists(Path.ChangeExtension(killerDll, ".runtimeconfig.json")), "the helper's runtime config is missing next to " + killerDll);

        Prefs.SetInt("base", 42);
        Prefs.SetString("kept", "saved before any run");
        Assert.True(Prefs.Save());

        var rng = new Random(1234);
        int previous = 0, tornTemps = 0;
        for (int run = 0; run < Runs; run++)
        {
            int lastSaved = 0;
            var ready = new ManualResetEventSlim();
            var saved = new ManualResetEventSlim();
            var errors = new System.Text.StringBuilder();
            var start = new ProcessStartInfo(DotnetHost())
            {
                ArgumentList = { killerDll, Dir },
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var child = new Process { StartInfo = start };
            child.OutputDataReceived += (_, e) =>
            {
                if (e.Data == "ready") ready.Set();
                else if (e.Data?.StartsWith("saved ", StringComparison.Ordinal) == true)
                {
                    Volatile.Write(ref lastSaved, int.Parse(e.Data.AsSpan(6), CultureInfo.InvariantCulture));
                    saved.Set();
                }
            };
            child.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (errors) errors.AppendLine(e.Data); };
            Assert.True(child.Start());
            child.BeginOutputReadLine();
            child.BeginErrorReadLine();

            // Every fourth run dies at a random moment from launch on (start-up, loading, or the first saves);
            // the others die somewhere inside the save loop, every other one of those after a save has returned
            // (on a busy machine the first save can take longer than the random wait, and then none would be).
            if (run % 4 == 0) Thread.Sleep(rng.Next(0, 200));
            else
            {
                Assert.True(ready.Wait(TimeSpan.FromSeconds(15)), "the helper did not start: " + errors);
                if (run % 2 == 1) Assert.True(saved.Wait(TimeSpan.FromSeconds(15)), "the helper never saved: " + errors);
                Thread.Sleep(rng.Next(0, 40));
            }
            Assert.False(child.HasExited, "the helper stopped by itself: " + errors);
            child.Kill();
            child.WaitForExit();
            if (File.Exists(TempFile)) tornTemps++;

            Log.Clear();
            Reopen();

            Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Error);
            Assert.Empty(KeptAside());
            Assert.False(File.Exists(TempFile));
            Assert.Equal(42, Prefs.GetInt("base"));
            Assert.Equal("saved before any run", Prefs.GetString("kept"));

            int counter = Prefs.GetInt("counter");
            Assert.True(counter >= Volatile.Read(ref lastSaved), $"run {run}: the file has {counter} but {lastSaved} was reported saved");
            Assert.True(counter >= previous, $"run {run}: the file went back from {previous} to {counter}");
            AssertWholeState(counter);
            output.WriteLine($"run {run}: counter {previous} -> {counter}");
            previous = counter;
        }
        output.WriteLine($"{tornTemps} of {Runs} runs left a temporary file behind");
        Assert.True(previous > 0, "no run got as far as a save, so nothing was tested");
    }

    static void AssertWholeState(int counter)
    {
        Assert.Equal(2 + (counter == 0 ? 0 : 3 + counter % Killer.KeyedCount), Prefs.Count);
        if (counter == 0) return;
        Assert.Equal(counter * 0.5f, Prefs.GetFloat("half"));
        Assert.Equal(Killer.Text(counter), Prefs.GetString("text"));
        for (int k = 0; k < counter % Killer.KeyedCount; k++) Assert.Equal(counter, Prefs.GetInt("k" + k, -1));
    }
}
