/*
 * Holds the phase of play as one value, so phases exclude each other.
 */
namespace Playroom.Games.Puzzles.RushHour;

public enum RH_InGameStatus { Countdown = 0, Playing = 1, EndAnimation = 2, TutorialOpened = 3 }
