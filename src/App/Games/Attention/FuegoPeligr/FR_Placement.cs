using System.Numerics;
using Playroom.Platform;

namespace Playroom.Games.Attention.FuegoPeligr;

/// <summary>
/// Where numbers and flames are laid, in the play area's units with its centre at 0: inside the area, clear of the
/// character's bubble, and the numbers apart from each other. Every draw is bounded, so a crowded or tiny area
/// lays a token somewhere imperfect instead of hanging the game.
/// </summary>
public static class FR_Placement
{
    /// <summary>The centre of the bubble the character starts in, and how far tokens keep from it.</summary>
    public static readonly Vector2 BubbleCentre = new(0, -35);
    public const float BubbleClearance = 50;
    /// <summary>How far apart two numbers are drawn, so neither hides the other.</summary>
    public const float NumberSpacing = 35;
    public const int MaxRedraws = 1000;

    /// <summary>A point of an area of <paramref name="size"/>: 15 in from each side and 25 more from the top.</summary>
    public static Vector2 Draw(Vector2 size, Func<float, float, float> range)
    {
        float w = size.X * 0.5f - 15, h = size.Y * 0.5f - 15;
        float x = range(-w, w);
        float y = range(-h, h - 25);
        return new Vector2(x, y);
    }

    /// <summary>Why an area cannot hold tokens clear of the bubble, or null: some point of it must lie outside.</summary>
    public static string? AreaFault(Vector2 size)
    {
        float w = size.X * 0.5f - 15, h = size.Y * 0.5f - 15;
        if (w < 0 || h - 25 < -h) return $"a play area of {size.X} x {size.Y} has no room inside its margins";
        // The farthest point of the drawing rectangle from the bubble is one of its corners.
        float far = 0;
        foreach (var c in new[] { new Vector2(-w, -h), new Vector2(w, -h), new Vector2(-w, h - 25), new Vector2(w, h - 25) })
            far = MathF.Max(far, Vector2.Distance(c, BubbleCentre));
        return far < BubbleClearance ? $"a play area of {size.X} x {size.Y} lies within the bubble's clearance" : null;
    }

    static bool ClearOfBubble(Vector2 p) => Vector2.Distance(p, BubbleCentre) >= BubbleClearance;

    static float NearestNumber(Vector2 p, IReadOnlyList<Vector2> taken)
    {
        float d = float.PositiveInfinity;
        foreach (var q in taken) d = MathF.Min(d, Vector2.Distance(p, q));
        return d;
    }

    /// <summary>
    /// A number's point: clear of the bubble and <see cref="NumberSpacing"/> from every number in
    /// <paramref name="taken"/>. When no draw of <see cref="MaxRedraws"/> fits, the draw that came nearest is taken
    /// (clear of the bubble first, then the widest gap) and the crowding is logged.
    /// </summary>
    public static Vector2 Number(Vector2 size, IReadOnlyList<Vector2> taken, Func<float, float, float> range)
    {
        Vector2 best = default;
        (bool clear, float gap) bestScore = (false, float.NegativeInfinity);
        for (int i = 0; i <= MaxRedraws; i++)
        {
            var p = Draw(size, range);
            bool clear = ClearOfBubble(p);
            float gap = NearestNumber(p, taken);
            if (clear && gap >= NumberSpacing) return p;
            if ((clear && !bestScore.clear) || (clear == bestScore.clear && gap > bestScore.gap))
            {
                best = p;
                bestScore = (clear, gap);
            }
        }
        Log.Error("Intentos > 1000!!!!!");
        return best;
    }

    /// <summary>
    /// A flame's point: clear of the bubble, the numbers not counting. An area with no such point (see
    /// <see cref="AreaFault"/>) gives the last draw after <see cref="MaxRedraws"/>, logged, rather than drawing for ever.
    /// </summary>
    public static Vector2 Flame(Vector2 size, Func<float, float, float> range)
    {
        var p = Draw(size, range);
        for (int i = 0; i < MaxRedraws && !ClearOfBubble(p); i++) p = Draw(size, range);
        if (!ClearOfBubble(p)) Log.Error($"no point of the {size.X} x {size.Y} play area lies clear of the bubble; a flame is laid inside it");
        return p;
    }
}
