using Playroom.Platform.Hosts;

namespace Playroom.Platform.Tests.Hosts;

public class FramePacerTests
{
    const double Frame = 1.0 / 60;

    /// <summary>Runs frames at their due times, each drawing or not; returns the time the last one started.</summary>
    static double Run(FramePacer pacer, double now, int frames, bool drawn)
    {
        for (int i = 0; i < frames; i++)
        {
            now = Math.Max(now, pacer.NextFrame);
            pacer.FrameStarted(now);
            pacer.FrameEnded(drawn);
        }
        return now;
    }

    [Fact]
    public void Frames_slow_down_once_the_picture_stays_the_same_and_come_back_at_once()
    {
        var pacer = new FramePacer { FrameInterval = Frame };
        double t = Run(pacer, 0, FramePacer.FramesBeforeStill - 1, drawn: false);
        Assert.False(pacer.Still);
        Assert.Equal(t + Frame, pacer.NextFrame, 9);
        t = Run(pacer, t, 1, drawn: false);
        Assert.True(pacer.Still);
        Assert.Equal(t + FramePacer.StillInterval, pacer.NextFrame, 9);

        // A tap half-way through the wait: the next frame is due at once (a frame time has passed), not at the still rate.
        double tap = t + FramePacer.StillInterval / 2;
        pacer.Wake();
        Assert.True(pacer.NextFrame <= tap);
        Assert.False(pacer.Still);
        // And a tap right after a frame waits no more than a frame.
        pacer.FrameStarted(tap);
        pacer.FrameEnded(true);
        Assert.Equal(tap + Frame, pacer.NextFrame, 9);

        // A picture that changes keeps the full rate.
        Run(pacer, tap, 100, drawn: true);
        Assert.False(pacer.Still);
    }

    [Fact]
    public void A_run_counted_in_frames_keeps_the_full_rate()
    {
        var pacer = new FramePacer { FrameInterval = Frame, LowerRateWhenStill = false };
        double t = Run(pacer, 0, 200, drawn: false);
        Assert.False(pacer.Still);
        Assert.Equal(t + Frame, pacer.NextFrame, 9);
    }
}
