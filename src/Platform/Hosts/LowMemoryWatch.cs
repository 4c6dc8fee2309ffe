namespace Playroom.Platform.Hosts;

/// <summary>
/// The desktop's low-memory notice: every few seconds of real time it reads how much memory the system still has
/// available and raises <see cref="Application.lowMemory"/> when that is truly scarce. Conservative on purpose (the ad
/// framework reports each notice and treats the device differently afterwards): it fires once per shortage and
/// again only after memory has clearly recovered.
/// </summary>
public sealed class LowMemoryWatch : IEngineSystem
{
    /// <summary>Seconds of real time between two looks.</summary>
    public const double Interval = 5;
    const string MemInfo = "/proc/meminfo";

    double _nextLook;
    bool _low;

    /// <summary>
    /// Short of memory: less than 5 % of the total and less than 256 MB still available. A small machine that
    /// always runs near its 256 MB is not in trouble, nor is a large one with gigabytes left.
    /// </summary>
    public static bool IsLow(long availableBytes, long totalBytes) =>
        totalBytes > 0 && availableBytes >= 0 && availableBytes < totalBytes / 20 && availableBytes < 256L << 20;

    /// <summary>Recovered: at least 10 % available again, so a level hovering at the edge does not fire repeatedly.</summary>
    public static bool IsRecovered(long availableBytes, long totalBytes) => availableBytes >= totalBytes / 10;

    public void EndOfFrame()
    {
        double now = Time.realtimeSinceStartupAsDouble;
        if (now < _nextLook) return;
        _nextLook = now + Interval;
        if (Read() is not var (available, total)) return;
        Look(available, total);
    }

    /// <summary>One look at the figures; raises the notice on the way into a shortage.</summary>
    public void Look(long availableBytes, long totalBytes)
    {
        if (!_low && IsLow(availableBytes, totalBytes))
        {
            _low = true;
            Log.Warning($"Low memory: {availableBytes >> 20} MB of {totalBytes >> 20} MB available");
            Application.RaiseLowMemory();
        }
        else if (_low && IsRecovered(availableBytes, totalBytes)) _low = false;
    }

    /// <summary>MemAvailable and MemTotal from the kernel, in bytes; null where the system has no such file.</summary>
    static (long Available, long Total)? Read()
    {
        try
        {
            if (!File.Exists(MemInfo)) return null;
            long available = -1, total = -1;
            foreach (var line in File.ReadLines(MemInfo))
            {
                if (line.StartsWith("MemTotal:", StringComparison.Ordinal)) total = Kilobytes(line);
                else if (line.StartsWith("MemAvailable:", StringComparison.Ordinal)) available = Kilobytes(line);
                if (total >= 0 && available >= 0) return (available * 1024, total * 1024);
            }
        }
        catch (IOException) { }
        return null;
    }

    static long Kilobytes(string line)
    {
        var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return parts.Length >= 2 && long.TryParse(parts[1], out long kb) ? kb : -1;
    }
}
