namespace Playroom.Games.Kit;

/// <summary>
/// The steps a game's key-set help is made of (<c>OpenTutorial</c>/<c>CloseTutorial</c> with the tutorial key set),
/// besides showing and hiding <c>Tutorial</c> and the TutorialOpened/Playing statuses that every form has.
/// </summary>
/// <param name="ClickSound">Both play the click sound.</param>
/// <param name="RunningOnOpen">What opening sets <c>isGameRunning</c> to (null: left alone).</param>
/// <param name="RunningOnClose">What closing sets <c>isGameRunning</c> to (null: left alone).</param>
/// <param name="SavedStatusToo">Opening also sets the saved status to TutorialOpened.</param>
/// <param name="ClockShift">The clock shift: help time stays in the play time's sum, out of (now − start).</param>
/// <param name="TimeScale">The time scale is 0 while help is open over a running level.</param>
/// <param name="LeavesStatus">Neither opening nor closing touches the in-game status (the game pauses by its own flag).</param>
public readonly record struct KeySetHelp(
    bool ClickSound = false,
    bool? RunningOnOpen = null,
    bool? RunningOnClose = null,
    bool SavedStatusToo = false,
    bool ClockShift = false,
    bool TimeScale = false,
    bool LeavesStatus = false)
{
    public static KeySetHelp Plain => new();
}
