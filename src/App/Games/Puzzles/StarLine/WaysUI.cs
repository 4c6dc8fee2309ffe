using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.UI;

namespace Playroom.Games.Puzzles.StarLine;

/// <summary>
/// One path on screen: its line between the two stars (children 0 and 1), coloured after the path's traversals,
/// and its arrow when it is one-way.
/// </summary>
public sealed class WaysUI : Behaviour
{
    public StarPath? way;
    public Image? line, arrow;
    public StarPop? dot1, dot2;

    public Ways? getWayModel() => way?.way;

    protected override void LateUpdate()
    {
        if (way != null && line.Alive()) line.color = way.color;
    }

    /// <summary>Places a bar image between two local points, <paramref name="width"/> thick.</summary>
    public static void Span(RectTransform bar, Vector2 a, Vector2 b, float width)
    {
        var d = b - a;
        bar.anchorMin = bar.anchorMax = new Vector2(0.5f, 0.5f);
        bar.pivot = new Vector2(0.5f, 0.5f);
        bar.sizeDelta = new Vector2(d.Length(), width);
        bar.anchoredPosition = (a + b) / 2;
        bar.localRotation = StarPath.AngleBetweenVector2(a, b);
    }
}
