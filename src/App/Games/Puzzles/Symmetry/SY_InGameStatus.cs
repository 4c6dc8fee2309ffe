/*
 * Gives three shared level types short names usable across the program, and lists the states of
 * play.
 */
global using SY_Action = Playroom.Games.Kit.LevelAction;
global using SY_Layer = Playroom.Games.Kit.LevelLayer;
global using SY_LevelStatus = Playroom.Games.Kit.LevelStatus;

namespace Playroom.Games.Puzzles.Symmetry;

public enum SY_InGameStatus { Countdown = 0, TutorialMultiTap = 1, Playing = 2, ChangingPuzzle = 3, EndAnimation = 4, TutorialOpened = 5 }
