using System.Diagnostics;

namespace Playroom.Platform.Hosts;

/// <summary>
/// Times frames (or steps) and counts the bytes they allocate, for the printed benchmark figures: wrap each
/// measured frame in <see cref="Begin"/>/<see cref="End"/>, or add a time measured elsewhere with <see cref="Add"/>.
/// </summary>
public sealed class FrameMeter
{
    long _t0, _a0, _bytes;
    double _sum, _worst;

    public int Frames { get; private set; }
    public double MeanMs => Frames == 0 ? 0 : _sum / Frames;
    public double WorstMs => _worst;
    public double TotalMs => _sum;
    public double BytesPerFrame => Frames == 0 ? 0 : _bytes / (double)Frames;

    public void Begin()
    {
        _a0 = GC.GetAllocatedBytesForCurrentThread();
        _t0 = Stopwatch.GetTimestamp();
    }

    /// <summary>Ends the frame begun last; its milliseconds.</summary>
    public double End()
    {
        double ms = Stopwatch.GetElapsedTime(_t0).TotalMilliseconds;
        Add(ms, GC.GetAllocatedBytesForCurrentThread() - _a0);
        return ms;
    }

    /// <summary>Times one call of <paramref name="frame"/>.</summary>
    public double Measure(Action frame)
    {
        Begin();
        frame();
        return End();
    }

    public void Add(double ms, long bytes)
    {
        _sum += ms;
        _worst = Math.Max(_worst, ms);
        _bytes += bytes;
        Frames++;
    }

    public void Reset()
    {
        _sum = _worst = 0;
        _bytes = 0;
        Frames = 0;
    }
}
