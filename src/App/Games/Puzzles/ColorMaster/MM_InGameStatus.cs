/*
 * Names the shared level enums for ColorMaster and lists the phases that gate its play.
 */
global using MM_Action = Playroom.Games.Kit.LevelAction;
global using MM_Layer = Playroom.Games.Kit.LevelLayer;
global using MM_LevelStatus = Playroom.Games.Kit.LevelStatus;

namespace Playroom.Games.Puzzles.ColorMaster;

public enum MM_InGameStatus { Countdown = 0, Playing = 1, EndAnimation = 2, TutorialOpened = 3 }
