using Playroom.Platform;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;

namespace Playroom.Games.Puzzles.StarLine;

/// <summary>Drifts the sky's picture sideways: the offset is the fraction of game time × <see cref="scrollSpeed"/>.</summary>
public sealed class ScrollBackground : Behaviour
{
    public float scrollSpeed = 0.01f;
    public RawImage? sky;
    float _y;

    protected override void Start() => _y = sky.Alive() ? sky.uvRect.y : 0;

    protected override void Update()
    {
        if (!sky.Alive()) return;
        var uv = sky.uvRect;
        float x = Time.time * scrollSpeed;
        sky.uvRect = new RectF(x - MathF.Floor(x), _y, uv.width, uv.height);
    }
}
