/*
 * Stages of a level; the round counts taps only during Playing.
 */
namespace Playroom.Games.Attention.TapColors;

public enum TC_InGameStatus
{
    Countdown = 0, ModelSequence = 1, Playing = 2, EndAnimation = 3, TutorialOpened = 4,
}
