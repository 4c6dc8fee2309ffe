/*
 * Phases of a level: FI_GameManager counts down in Countdown, takes play time in Playing.
 */
namespace Playroom.Games.Attention.FindIntruder;

public enum FI_InGameStatus { Countdown = 0, Playing = 1, ChangingPuzzle = 2, EndAnimation = 3, TutorialOpened = 4 }
