namespace Playroom.Games.Kit;

/// <summary>Which layer of a level-template scene has the input. Each game names it XX_Layer.</summary>
public enum LevelLayer { LevelSelector = 0, Tutorial = 1, Game = 2 }
