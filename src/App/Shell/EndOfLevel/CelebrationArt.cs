/*
 * Computes a white 128-pixel texture once and keeps its sprite until the engine resets, so that
 * balloons can share it and tint it through their images.
 */
using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Rendering;
using Color = Playroom.Platform.Color;

namespace Playroom.Shell;

/// <summary>The celebration's own shape drawn in code: a white burst to tint.</summary>
public static class CelebrationArt
{
    static Sprite? _burst;

    static CelebrationArt() => Engine.Resetting += () => _burst = null;

    /// <summary>An eight-pointed white star burst with a ring, for a balloon's pop.</summary>
    public static Sprite Burst => _burst ??= Sprite.Create(MakeBurst(), 100f);

    static Texture2D MakeBurst()
    {
        const int size = 128;
        var t = new Texture2D(size, size, "burst");
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float px = x + 0.5f - size / 2f, py = y + 0.5f - size / 2f;
                // Distance from the centre in half-widths: 1 at the middle of an edge, about 1.41
                // in the corners.
                float r = MathF.Sqrt(px * px + py * py) / (size / 2f);
                float a = MathF.Atan2(py, px);
                // The absolute cosine peaks eight times a turn, so the points reach 0.95 and the
                // valleys 0.55.
                float spike = 0.55f + 0.4f * MathF.Pow(MathF.Abs(MathF.Cos(a * 4f)), 6f);
                float star = Math.Clamp((spike - r) * 24f, 0f, 1f);
                float ring = Math.Clamp(1f - MathF.Abs(r - 0.92f) * 30f, 0f, 1f);
                // Transparent up to 0.3, then fully open from about 0.38.
                float hole = Math.Clamp((r - 0.3f) * 12f, 0f, 1f);
                t.SetPixel(x, y, Color.White.WithAlpha(MathF.Max(star * hole, ring * 0.8f)));
            }
        t.Apply();
        return t;
    }
}
