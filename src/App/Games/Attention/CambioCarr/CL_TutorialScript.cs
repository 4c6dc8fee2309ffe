using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;

namespace Playroom.Games.Attention.CambioCarr;

/// <summary>The tutorial's demo: its two roads scroll down on the real clock, as help stops the game's; the hand's own events.</summary>
public sealed class CL_TutorialScript : LevelTutorialScript
{
    public readonly List<RawImage> roads_ = new();
    /// <summary>Road widths a second.</summary>
    public float speed_ = 0.8f;

    protected override void Update()
    {
        foreach (var road in roads_)
        {
            if (!road.Alive()) continue;
            var uv = road.uvRect;
            float y = uv.y + speed_ * Time.unscaledDeltaTime;
            road.uvRect = new RectF(uv.x, y - MathF.Floor(y), uv.width, uv.height);
        }
    }
}
