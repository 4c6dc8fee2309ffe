/*
 * Names the five phases a game can be in, as numbers.
 */
namespace Playroom.Games.Puzzles.FillTheLine;

public enum FL_InGameStatus { Countdown = 0, Playing = 1, ChangingPanel = 2, EndAnimation = 3, TutorialOpened = 4 }
