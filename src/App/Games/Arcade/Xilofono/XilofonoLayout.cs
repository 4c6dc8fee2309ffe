using System.Numerics;

namespace Playroom.Games.Arcade.Xilofono;

/// <summary>One bar's place on the canvas: its centre (from the canvas's middle) and its size.</summary>
public readonly record struct XilofonoBar(Vector2 Center, Vector2 Size)
{
    public float Left => Center.X - Size.X / 2;
    public float Right => Center.X + Size.X / 2;
    public float Top => Center.Y + Size.Y / 2;
    public float Bottom => Center.Y - Size.Y / 2;
}

/// <summary>
/// Where the bars go for a canvas size: side by side from left (lowest, longest) to right (highest, shortest),
/// standing upright, so a finger slid across plays a scale. The instrument keeps a band free at the top for the
/// home button and a margin at the foot; on a wide window it is capped so the bars stay bar-shaped.
/// </summary>
public static class XilofonoLayout
{
    /// <summary>Canvas units kept free above the bars (the home button) and below them.</summary>
    public const float TopReserve = 300, BottomReserve = 140, SideMargin = 70;
    /// <summary>The shortest bar's length as a share of the longest.</summary>
    public const float ShortestShare = 0.62f;
    /// <summary>The share of a bar's slot that the bar fills; the rest is the gap a finger crosses.</summary>
    public const float BarShare = 0.8f;

    public static XilofonoBar[] Bars(Vector2 canvas, int count)
    {
        var bars = new XilofonoBar[count];
        if (count <= 0) return bars;
        float height = MathF.Max(1, canvas.Y - TopReserve - BottomReserve);
        float width = MathF.Min(canvas.X - 2 * SideMargin, height * 1.7f);
        float slot = width / count, barW = slot * BarShare;
        float longest = MathF.Min(height, slot * count * 0.95f);
        float midY = (BottomReserve - TopReserve) / 2;
        for (int i = 0; i < count; i++)
        {
            float share = count == 1 ? 1 : 1 - (1 - ShortestShare) * i / (count - 1);
            bars[i] = new XilofonoBar(new Vector2(-width / 2 + slot * (i + 0.5f), midY), new Vector2(barW, longest * share));
        }
        return bars;
    }
}
