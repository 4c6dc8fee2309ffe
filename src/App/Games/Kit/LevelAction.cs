namespace Playroom.Games.Kit;

/// <summary>What the running fade carries out when it covers the screen. Each game names it XX_Action.</summary>
public enum LevelAction { OpenLevel = 0, CloseLevel = 1, RestartLevel = 2, NextLevel = 3, OpenTutorial = 4, CloseTutorial = 5 }
