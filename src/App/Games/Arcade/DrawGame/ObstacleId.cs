using Playroom.Platform;

namespace Playroom.Games.Arcade.DrawDotGame;

/// <summary>The catalogue's own number for a template, and whether it is meant to kill; the physics layer "Dead" is what kills.</summary>
public sealed class ObstacleId : Behaviour
{
    public int id;
    public bool isDeadObstacle;
}
