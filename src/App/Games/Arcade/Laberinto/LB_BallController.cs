using Playroom.Platform;

namespace Playroom.Games.Arcade.Laberinto;

/// <summary>Marks the ball; the controller moves it.</summary>
public sealed class LB_BallController : Behaviour { }
