using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.UI;

namespace Playroom.Games.Puzzles.FillTheLine;

/// <summary>Keeps the line of words, the stars and the panel as large as the window allows, below the corner buttons.</summary>
public sealed class FillTheLineLayout : Behaviour
{
    public RectTransform? area, content;
    public float topBand = 190f, margin = 40f;
    public static readonly Vector2 Design = new(1000, 1230);

    Vector2 _last;

    protected override void LateUpdate()
    {
        if (!area.Alive() || !content.Alive()) return;
        var size = new Vector2(area.rect.width, area.rect.height);
        if (size == _last) return;
        _last = size;
        float scale = MathF.Min(1.3f, MathF.Min((size.X - 2 * margin) / Design.X, (size.Y - topBand - margin) / Design.Y));
        content.sizeDelta = Design;
        content.localScale = new Vector3(scale, scale, 1);
        content.anchoredPosition = new Vector2(0, -topBand / 2 + margin / 2);
    }
}
