namespace Playroom.Platform.Hosts;

/// <summary>
/// When the window's next frame is due. Frames come at the frame rate while the picture changes; once it has stayed
/// the same for <see cref="FramesBeforeStill"/> frames they come at <see cref="StillInterval"/> instead, which is
/// enough to notice a change that nothing outside started (a delayed call, a routine), and input or a window event
/// brings the next frame within one frame time and the full rate back.
/// </summary>
public sealed class FramePacer
{
    /// <summary>Frames that drew nothing new before the rate goes down (half a second at 60 a second).</summary>
    public const int FramesBeforeStill = 30;
    /// <summary>Seconds between frames on a still screen.</summary>
    public const double StillInterval = 0.1;

    double _lastFrame = double.NegativeInfinity;
    int _unchanged;

    /// <summary>Seconds between frames at the full rate.</summary>
    public double FrameInterval { get; set; } = 1.0 / 60;

    /// <summary>Off: frames stay at the full rate however still the picture is (runs counted in frames keep their pace).</summary>
    public bool LowerRateWhenStill { get; set; } = true;

    /// <summary>The picture has not changed for a while and frames come at the lower rate.</summary>
    public bool Still => LowerRateWhenStill && _unchanged >= FramesBeforeStill;

    /// <summary>When the next frame should start.</summary>
    public double NextFrame => _lastFrame + (Still ? StillInterval : FrameInterval);

    /// <summary>A frame starts at <paramref name="now"/>.</summary>
    public void FrameStarted(double now) => _lastFrame = now;

    /// <summary>The frame just run drew a new picture, or kept the last one.</summary>
    public void FrameEnded(bool drewNewPicture) => _unchanged = drewNewPicture ? 0 : Math.Min(_unchanged + 1, FramesBeforeStill);

    /// <summary>Input or a window event: the next frame comes one frame time after the last (at once if that has passed).</summary>
    public void Wake() => _unchanged = 0;
}
