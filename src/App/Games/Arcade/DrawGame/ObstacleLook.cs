using System.Numerics;
using Playroom.Platform;

namespace Playroom.Games.Arcade.DrawDotGame;

/// <summary>
/// Draws an obstacle once its level has placed and scaled it: a "Look" child that undoes the object's scale, so the
/// pictures are laid out in world units (a long platform keeps round corners rather than stretched ones).
/// </summary>
public sealed class ObstacleLook : Behaviour
{
    public Action<Transform, Vector2>? draw;
    public Transform? look;

    protected override void Start()
    {
        var s = transform.localScale;
        float sx = MathF.Abs(s.X) < 1e-4f ? 1 : s.X, sy = MathF.Abs(s.Y) < 1e-4f ? 1 : s.Y;
        var o = new GameObject("Look", null, transform);
        o.transform.localScale = new Vector3(1 / sx, 1 / sy, 1);
        look = o.transform;
        draw?.Invoke(look, new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y)));
    }
}
