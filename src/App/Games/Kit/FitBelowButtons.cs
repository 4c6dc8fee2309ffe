using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.UI;

namespace Playroom.Games.Kit;

/// <summary>
/// Keeps a game's content, laid out at a fixed design size, as large as the window allows: within a margin, below
/// the band the corner buttons (home, help) take, and never more than <see cref="maxScale"/> times its design size.
/// It follows the window as it is resized.
/// </summary>
public sealed class FitBelowButtons : Behaviour
{
    public RectTransform? area, content;
    public Vector2 design;
    /// <summary>Room kept at the top for the home and help buttons.</summary>
    public float topBand = 190f, margin = 40f, maxScale = 1.3f;

    Vector2 _last;

    protected override void LateUpdate()
    {
        if (!area.Alive() || !content.Alive()) return;
        var size = new Vector2(area.rect.width, area.rect.height);
        if (size == _last) return;
        _last = size;
        Place(content, size, design, topBand, margin, maxScale);
    }

    /// <summary>Sizes <paramref name="content"/> to <paramref name="design"/> and scales it to fit an area of <paramref name="size"/> below the buttons' band.</summary>
    public static void Place(RectTransform content, Vector2 size, Vector2 design, float topBand, float margin, float maxScale)
    {
        float scale = MathF.Min(maxScale, MathF.Min((size.X - 2 * margin) / design.X, (size.Y - topBand - margin) / design.Y));
        content.sizeDelta = design;
        content.localScale = new Vector3(scale, scale, 1);
        content.anchoredPosition = new Vector2(0, -topBand / 2 + margin / 2);
    }
}
