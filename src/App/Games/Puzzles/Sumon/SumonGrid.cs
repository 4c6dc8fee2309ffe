using Playroom.Games.Kit;

namespace Playroom.Games.Puzzles.Sumon;

/// <summary>The tile side by board size and screen shape, and the clear effect's scale for a side.</summary>
public static class SumonGrid
{
    static readonly int[] Counts = { 6, 9, 12, 15, 18, 21, 24, 28, 30, 32, 35, 40, 42, 49, 64, 81, 100 };
    static readonly int[] Wide = { 120, 120, 90, 75, 65, 60, 65, 60, 65, 50, 55, 50, 55, 55, 50, 45, 40 };
    static readonly int[] Narrow = { 120, 90, 90, 75, 65, 60, 65, 60, 55, 50, 55, 50, 45, 39, 34, 30, 27 };

    public static IReadOnlyList<int> TileCounts => Counts;

    public static bool IsTileCount(int n) => Array.IndexOf(Counts, n) >= 0;

    /// <summary>The side of a square cell; 0 for a tile count outside the table.</summary>
    public static float Side(int tiles, float aspect)
    {
        int i = Array.IndexOf(Counts, tiles);
        return i < 0 ? 0f : ScreenShape.Size(aspect, Narrow[i], Wide[i]);
    }

    public static float ParticleScale(float side) => (side - 9f) * 0.65f / 93f + 0.35f;
}
