namespace Playroom.Tests.Hosts;

/// <summary>The log of an app running in another process on a data dir.</summary>
internal sealed class AppLog(string dataDir)
{
    public string Path => System.IO.Path.Combine(dataDir, "playroom.log");

    public string Text
    {
        get
        {
            try { return File.Exists(Path) ? File.ReadAllText(Path) : ""; }
            catch (IOException) { return ""; }
        }
    }

    public int Count(string fragment) => Text.Split('\n').Count(l => l.Contains(fragment, StringComparison.Ordinal));

    /// <summary>Waits until the log has at least <paramref name="times"/> lines with <paramref name="fragment"/>.</summary>
    public void WaitFor(string fragment, int times = 1, int seconds = 40)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (Count(fragment) < times)
        {
            if (DateTime.UtcNow > until) throw new TimeoutException($"no '{fragment}' in the app's log:\n{Text}");
            Thread.Sleep(50);
        }
    }
}
