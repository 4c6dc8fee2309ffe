/*
 * Gives the game's phases as single values; the default is Countdown.
 */
namespace Playroom.Games.Puzzles.LondonTower;

public enum LT_InGameStatus { Countdown = 0, Playing = 1, ChangingPanel = 2, EndAnimation = 3, TutorialOpened = 4 }
