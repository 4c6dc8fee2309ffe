/*
 * Play states that WH_GameManager passes to its generic base as the status type.
 */
namespace Playroom.Games.Arcade.WhackAMole;

public enum WH_InGameStatus { Playing = 0, TutorialOpened = 1 }
