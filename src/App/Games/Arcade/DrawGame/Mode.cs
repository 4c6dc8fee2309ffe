namespace Playroom.Games.Arcade.DrawDotGame;

/// <summary>The game scene plays in GameplayMode; LevelEditorMode is the level tool's, which this app does not ship.</summary>
public enum Mode { LevelEditorMode = 0, GameplayMode = 1 }
