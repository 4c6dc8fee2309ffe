global using MM_Action = Playroom.Games.Shell.LevelAction;
global using MM_Layer = Playroom.Games.Shell.LevelLayer;
global using MM_LevelStatus = Playroom.Games.Shell.LevelStatus;

namespace Playroom.Games.Puzzles.ColorMaster;

public enum MM_InGameStatus { Countdown = 0, Playing = 1, EndAnimation = 2, TutorialOpened = 3 }
