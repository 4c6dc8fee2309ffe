/*
 * Gives LB_GameManager its two in-game states, playing and tutorial open.
 */
namespace Playroom.Games.Arcade.Laberinto;

public enum LB_InGameStatus { Playing = 0, TutorialOpened = 1 }
