namespace Playroom.Platform.Services;

/// <summary>
/// Tells a stalled main thread from the frame counter it should keep moving: a pure function of the clock and
/// the heartbeat, polled by the watcher. One stall is reported once, when the heartbeat has stood still for
/// longer than the threshold. It errs on the side of silence, since one report marks the device for good: time
/// while suspended (paused, minimised, loading a scene) does not count, nor does a gap in the polls themselves
/// (the whole process or machine stood still: a system sleep, a starved machine).
/// </summary>
public sealed class StallDetector
{
    public const double DefaultThresholdSeconds = 5.0;

    readonly double _threshold, _maxPollGap;
    long _beat = long.MinValue;
    double _since, _lastPoll = double.NaN;
    bool _reported;

    /// <param name="maxPollGapSeconds">Polls further apart than this mean the watcher itself was held up.</param>
    public StallDetector(double thresholdSeconds = DefaultThresholdSeconds, double maxPollGapSeconds = 2.0)
    {
        _threshold = thresholdSeconds;
        _maxPollGap = maxPollGapSeconds;
    }

    public double ThresholdSeconds => _threshold;

    /// <summary>Seconds the heartbeat has stood still, as counted (suspended time left out).</summary>
    public double StalledFor { get; private set; }

    /// <summary>True once per stall: the poll at which the stall first passes the threshold.</summary>
    public bool Poll(double now, long heartbeat, bool suspended)
    {
        bool watcherHeldUp = !double.IsNaN(_lastPoll) && now - _lastPoll > _maxPollGap;
        _lastPoll = now;
        if (heartbeat != _beat)
        {
            _beat = heartbeat;
            _since = now;
            _reported = false;
            StalledFor = 0;
            return false;
        }
        if (suspended || watcherHeldUp) _since = now - StalledFor;
        StalledFor = now - _since;
        if (suspended || watcherHeldUp || _reported || StalledFor <= _threshold) return false;
        _reported = true;
        return true;
    }
}
