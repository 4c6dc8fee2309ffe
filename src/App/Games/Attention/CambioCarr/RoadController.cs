using Playroom.Platform;
using Playroom.Platform.Rendering;

namespace Playroom.Games.Attention.CambioCarr;

/// <summary>
/// The scrolling road: its tiled picture moves up by <see cref="speed"/> world units a second (down while the speed
/// is negative), its pattern wrapping round so the road never runs out.
/// </summary>
public sealed class RoadController : Behaviour
{
    /// <summary>World units per second, positive upward; the scene's value stands until a level places an obstacle.</summary>
    public float speed = 10f;
    public SpriteRenderer? road_;
    /// <summary>World units of one tile of the pattern.</summary>
    public float tileHeight = 1f;

    protected override void Update()
    {
        if (!road_.Alive() || tileHeight <= 0) return;
        // the pattern drawn moves the other way to the texture offset; kept in 0..1 so it never loses precision
        float y = road_.uvOffset.Y - speed * Time.deltaTime / tileHeight;
        road_.uvOffset = road_.uvOffset with { Y = y - MathF.Floor(y) };
    }
}
