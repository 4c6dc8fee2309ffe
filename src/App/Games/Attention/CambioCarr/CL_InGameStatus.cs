/*
 * Phases of a play: the manager reads arrow keys only in Playing, and EndPlay sets Finished.
 */
namespace Playroom.Games.Attention.CambioCarr;

public enum CL_InGameStatus
{
    Countdown = 0,
    Playing = 1,
    Finished = 2,
    EndAnimation = 3,
    TutorialOpened = 4,
}
