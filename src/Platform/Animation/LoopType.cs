namespace Playroom.Platform.Animation;

public enum LoopType
{
    /// <summary>Each lap starts again from the start value.</summary>
    Restart,
    /// <summary>Laps alternate direction: there, back, there... (ping-pong).</summary>
    Yoyo,
}
