using System.Numerics;
using Playroom.Platform;

namespace Playroom.Games.Arcade.DrawDotGame;

/// <summary>
/// What a level in play tells the scene: the sounds and effects of its moments and its two endings. The rules call
/// it and never the shell, so the level tool and the tests play the same rules without a scene.
/// </summary>
public interface IDrawRoundEvents
{
    /// <summary>A ball knocked on an obstacle.</summary>
    void Knock();
    /// <summary>The balls met at <paramref name="at"/>; the round is won and everything it moves is stopped.</summary>
    void Won(Vector2 at);
    /// <summary>A ball blew up at <paramref name="at"/> (tinted with the ball's colour when it died by contact).</summary>
    void Exploded(Vector2 at, Color? tint);
    /// <summary>The round is lost (after <see cref="Exploded"/>).</summary>
    void Lost();
    /// <summary>A live wire starts buzzing; the sound loops until every effect sound is stopped.</summary>
    void WireStarted();
    /// <summary>The switch was pressed: the wires are gone and their sound must stop.</summary>
    void WiresCut();
}
