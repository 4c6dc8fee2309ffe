using Playroom.Platform.Services;

namespace Playroom.Platform.Tests.Services;

/// <summary>The stall watcher's rule with a fake clock: one report per stall, and nothing for time it must not count.</summary>
public class StallDetectorTests
{
    /// <summary>
    /// Polls every 0.25 s from 0 to <paramref name="end"/>; the heartbeat moves each poll except while
    /// <paramref name="stalled"/> says the main thread is stuck, and <paramref name="suspended"/> says the app is paused
    /// or loading. A stall is timed from the last poll that saw the heartbeat move. Returns the times of the reports.
    /// </summary>
    static List<double> Run(double end, Func<double, bool> stalled, Func<double, bool>? suspended = null, Func<double, bool>? skipPoll = null)
    {
        var detector = new StallDetector();
        var reports = new List<double>();
        long beat = 0;
        for (int i = 0; i * 0.25 <= end + 1e-9; i++)
        {
            double t = i * 0.25;
            if (!stalled(t)) beat++;
            if (skipPoll?.Invoke(t) == true) continue;
            if (detector.Poll(t, beat, suspended?.Invoke(t) ?? false)) reports.Add(t);
        }
        return reports;
    }

    [Fact]
    public void A_moving_heartbeat_is_never_a_stall() => Assert.Empty(Run(60, _ => false));

    [Fact]
    public void A_stall_is_reported_once_when_it_passes_five_seconds_and_a_new_stall_again()
    {
        var reports = Run(40, t => t is >= 2 and < 14 || t >= 20);
        Assert.Equal([7.0, 25.0], reports);
    }

    [Fact]
    public void Five_seconds_exactly_is_not_yet_a_stall() => Assert.Empty(Run(20, t => t is >= 2 and < 7));

    [Theory]
    [InlineData(0.0, 10.0)]     // paused for 10 s with no frames at all
    [InlineData(3.0, 13.0)]     // paused in the middle of a frame-less stretch
    public void Paused_time_does_not_count(double from, double to)
    {
        Assert.Empty(Run(to + 4.5, t => t >= from && t < to + 4.5, suspended: t => t >= from && t < to));
        // Past the pause the stall counts afresh: over five seconds after it, it is reported.
        Assert.Equal([to + 5.0], Run(to + 8, t => t >= from, suspended: t => t >= from && t < to));
    }

    [Fact]
    public void Time_counted_before_a_pause_adds_to_time_after_it()
    {
        // 3 s stalled, 10 s paused, then the stall goes on: reported once the two stretches pass five seconds.
        Assert.Equal([17.0], Run(20, t => t >= 2, suspended: t => t is >= 5 and < 15));
    }

    [Fact]
    public void A_gap_in_the_polls_themselves_is_the_whole_machine_standing_still_not_the_main_thread()
    {
        // No polls from 2 s to 40 s (the system slept): no report, and the stall after it counts from the wake.
        Assert.Empty(Run(44, t => t >= 2, skipPoll: t => t is > 2 and < 40));
        Assert.Equal([45.0], Run(50, t => t >= 2, skipPoll: t => t is > 2 and < 40));
    }
}
