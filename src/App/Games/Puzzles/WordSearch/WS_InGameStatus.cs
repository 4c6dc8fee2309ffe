/*
 * Phases of a level: Countdown yields to Playing in the manager's update, and the last word found
 * brings EndAnimation.
 */
namespace Playroom.Games.Puzzles.WordSearch;

public enum WS_InGameStatus
{
    Countdown = 0,
    Playing = 1,
    EndAnimation = 2,
    TutorialOpened = 3,
}
