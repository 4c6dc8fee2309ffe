namespace Playroom.Games.Arcade.WhackAMole;

/// <summary>
/// The lengths of a hole's six clips, in seconds. They are part of the rules: a hole is busy, and its item can be
/// hit, for the appear clip, the time up and the hide clip together.
/// </summary>
public static class WhackTiming
{
    public const float AppearTopo = 0.35f, HideTopo = 0.35f, HitTopo = 0.6f;
    public const float AppearTocon = 0.35f, HideTocon = 0.35f, HitTocon = 0.6f;

    public static WhackHole NewHole() => new(AppearTopo, HideTopo, AppearTocon, HideTocon);
}
