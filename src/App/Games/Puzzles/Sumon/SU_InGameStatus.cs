global using SU_Action = Playroom.Games.Shell.LevelAction;
global using SU_Layer = Playroom.Games.Shell.LevelLayer;
global using SU_LevelStatus = Playroom.Games.Shell.LevelStatus;

namespace Playroom.Games.Puzzles.Sumon;

public enum SU_InGameStatus { Countdown = 0, Playing = 1, EndAnimation = 2, TutorialOpened = 3 }
