using System.Numerics;
using Playroom.Platform;

namespace Playroom.Games.Arcade.CutTheRope;

/// <summary>Marks a deadly object (tag "die") for the level tools, with the pose it was placed at.</summary>
public sealed class CT_EnemySpike : Behaviour
{
    public int enemyId;
    public Vector3 startPosition, startScale = Vector3.One;
}
