/*
 * Names the stages of a FuegoPeligr level, with fixed values.
 */
namespace Playroom.Games.Attention.FuegoPeligr;

public enum FR_InGameStatus
{
    Countdown = 0,
    Playing = 1,
    Finished = 2,
    EndAnimation = 3,
    TutorialOpened = 4,
}
