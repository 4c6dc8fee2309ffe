namespace Playroom.Games.Kit;

/// <summary>How a game's <c>Countdown()</c> enters the countdown status.</summary>
public enum CountdownForm
{
    /// <summary>The game has none (or its own, in its own steps).</summary>
    None,
    /// <summary>Clock restart, status Countdown, and the get-ready text shown.</summary>
    WithGetReady,
    /// <summary>Clock restart and status Countdown only.</summary>
    Silent,
}
