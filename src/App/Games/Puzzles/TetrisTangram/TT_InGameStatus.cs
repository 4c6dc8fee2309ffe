/*
 * Phases of a level's play; an unset value reads as Countdown, the zero.
 */
namespace Playroom.Games.Puzzles.TetrisTangram;

public enum TT_InGameStatus { Countdown = 0, Playing = 1, Finished = 2, RevealImage = 3, EndAnimation = 4, TutorialOpened = 5 }
