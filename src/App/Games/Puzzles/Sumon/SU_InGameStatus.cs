global using SU_Action = Playroom.Games.Kit.LevelAction;
global using SU_Layer = Playroom.Games.Kit.LevelLayer;
global using SU_LevelStatus = Playroom.Games.Kit.LevelStatus;

namespace Playroom.Games.Puzzles.Sumon;

public enum SU_InGameStatus { Countdown = 0, Playing = 1, EndAnimation = 2, TutorialOpened = 3 }
