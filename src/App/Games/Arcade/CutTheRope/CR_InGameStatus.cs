/*
 * Tells playing a level apart from having its tutorial open.
 */
namespace Playroom.Games.Arcade.CutTheRope;

public enum CR_InGameStatus { Playing = 0, TutorialOpened = 1 }
