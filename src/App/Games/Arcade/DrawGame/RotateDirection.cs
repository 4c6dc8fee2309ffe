namespace Playroom.Games.Arcade.DrawDotGame;

/// <summary>Which way a conveyor carries what lies on it.</summary>
public enum RotateDirection { Right = 0, Left = 1 }
