using System.Globalization;
using Playroom.Games.Kit;

namespace Playroom.Games.Arcade.WhackAMole;

/// <summary>
/// One level, every value worked out from the level index alone (in single precision, truncated where a count is
/// needed): more moles to hit, fewer logs among them, more holes, shorter pauses and items that stay up less.
/// </summary>
public sealed class WH_Level : LevelRecord
{
    public const int MaxHoles = 9;

    /// <summary>The mole weight of the pop-up draw.</summary>
    public int numeroTotalTopos;
    /// <summary>The hits that win the level.</summary>
    public int numToposAcertar;
    /// <summary>The log weight of the pop-up draw.</summary>
    public int numTocones;
    /// <summary>The share of logs, 0.5 at the first level down to 0.2.</summary>
    public float permisividad;
    /// <summary>The holes in play, 3 to 9.</summary>
    public int numAgujeros;
    public float tiempoEntreToposMax, tiempoEntreToposMin;
    public float tiempoElemPantallaMax, tiempoElemPantallaMin;

    static float Clamp01(float v) => v < 0 ? 0 : v > 1 ? 1 : v;

    public static WH_Level For(int index)
    {
        float l = index;
        float p = 0.5f - 0.3f * Clamp01(l / 40f);
        int total = (int)((l + 1f) * 1.5f / 40f * 110f + 20f);
        float h = Clamp01(l / 10f), m = Clamp01(l / 15f);
        return new WH_Level
        {
            code_ = (index + 1).ToString(CultureInfo.InvariantCulture),
            status_ = LevelStatus.Unlocked,
            numAgujeros = Math.Min(index + 3, MaxHoles),
            permisividad = p,
            numeroTotalTopos = total,
            numToposAcertar = (int)((1f - p) * total),
            numTocones = (int)(p * total),
            tiempoEntreToposMax = 1.5f - h,
            tiempoEntreToposMin = 1f - 0.5f * h,
            tiempoElemPantallaMax = 2f - 1.9f * m,
            tiempoElemPantallaMin = 1f - 0.9f * m,
        };
    }

    /// <summary>The game has no level file: its levels come from <see cref="For"/>.</summary>
    public override void ReadFields(string[] fields) =>
        throw new FormatException("whack-a-mole levels are built from their index, not read");
}
