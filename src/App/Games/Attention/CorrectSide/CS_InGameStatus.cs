/*
 * Gates play: the arrows answer only in Playing, and MovingList leads back there, or to
 * EndAnimation once the run has finished.
 */
namespace Playroom.Games.Attention.CorrectSide;

public enum CS_InGameStatus { Countdown = 0, Playing = 1, MovingList = 2, EndAnimation = 3, TutorialOpened = 4 }
