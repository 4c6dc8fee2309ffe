global using SY_Action = Playroom.Games.Shell.LevelAction;
global using SY_Layer = Playroom.Games.Shell.LevelLayer;
global using SY_LevelStatus = Playroom.Games.Shell.LevelStatus;

namespace Playroom.Games.Puzzles.Symmetry;

public enum SY_InGameStatus { Countdown = 0, TutorialMultiTap = 1, Playing = 2, ChangingPuzzle = 3, EndAnimation = 4, TutorialOpened = 5 }
