namespace Playroom.Games.Arcade.DrawDotGame;

/// <summary>
/// The states of a level. TutorialOpened is the help shown over a level in play (nothing is drawn and game time
/// stands still until it closes).
/// </summary>
public enum GameState { Prepare = 0, Playing = 1, Paused = 2, PreGameOver = 3, GameOver = 4, TutorialOpened = 5 }
