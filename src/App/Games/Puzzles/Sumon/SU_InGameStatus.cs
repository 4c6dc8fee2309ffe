/*
 * Names the in-game phases; SU_GameManager fills the score pill only during EndAnimation.
 */
namespace Playroom.Games.Puzzles.Sumon;

public enum SU_InGameStatus { Countdown = 0, Playing = 1, EndAnimation = 2, TutorialOpened = 3 }
