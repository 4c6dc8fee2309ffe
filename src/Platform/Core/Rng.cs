using System.Numerics;
using System.Security.Cryptography;

namespace Playroom.Platform;

/// <summary>
/// The one seedable random source. Whole-number ranges exclude the upper bound, decimal ranges include it.
/// </summary>
public static class Rng
{
    static Random _random = new();

    public static int? Seed { get; private set; }

    public static void SetSeed(int seed) { Seed = seed; _random = new Random(seed); }
    public static void Unseed() { Seed = null; _random = new Random(); }

    /// <summary>[min, max): the upper bound is never drawn; min when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    /// <summary>[min, max]: both ends can be drawn.</summary>
    public static float Range(float minInclusive, float maxInclusive)
    {
        if (maxInclusive < minInclusive) (minInclusive, maxInclusive) = (maxInclusive, minInclusive);
        // 2^24 + 1 steps so that max itself is reachable
        double u = _random.Next(0, (1 << 24) + 1) / (double)(1 << 24);
        return (float)(minInclusive + (maxInclusive - minInclusive) * u);
    }

    /// <summary>A decimal in [0, 1].</summary>
    public static float value => Range(0f, 1f);

    public static Vector2 insideUnitCircle
    {
        get
        {
            float a = Range(0f, MathF.PI * 2f);
            float r = MathF.Sqrt(value);
            return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
    }

    public static bool Chance(float p) => value < p;

    /// <summary>Shuffles in place (Fisher–Yates) from this source.</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = _random.Next(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    /// <summary>Random bytes of cryptographic quality (not affected by the seed).</summary>
    public static void CryptoBytes(Span<byte> buffer) => RandomNumberGenerator.Fill(buffer);

    /// <summary>A cryptographic whole number in [min, max).</summary>
    public static int CryptoRange(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : RandomNumberGenerator.GetInt32(minInclusive, maxExclusive);
}
