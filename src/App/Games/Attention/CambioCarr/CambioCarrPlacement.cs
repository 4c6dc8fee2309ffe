using System.Globalization;
using Playroom.Platform;

namespace Playroom.Games.Attention.CambioCarr;

/// <summary>
/// Where one road's items fall from: half the level's coins and half its obstacles, each kind drawn by its share of
/// what is left, every item higher than the one before by a drawn gap, in a drawn lane. Each turn places one item,
/// so the loop ends after the road's items whatever the draws give.
/// </summary>
public static class CambioCarrPlacement
{
    public const float DistMin = 150f;
    public const float DistMax = 250f;

    /// <param name="intRange">A whole number in [min, max).</param>
    /// <param name="floatRange">A decimal in [min, max].</param>
    public static List<CambioCarrItem> Road(int road, int numRecoger, int numObstaculos, float velocidad,
        Func<int, int, int> intRange, Func<float, float, float> floatRange, float distMin = DistMin, float distMax = DistMax)
    {
        int q = Math.Max(0, numRecoger / 2), r = Math.Max(0, numObstaculos / 2);
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Colocar {q} elementos, {r} obstaculos"));
        var items = new List<CambioCarrItem>(q + r);
        float h = distMax * velocidad;
        while (q + r > 0)
        {
            int a = intRange(1, q + r + 1);
            float d = floatRange(distMin, distMax);
            int lane = intRange(0, 2) == 0 ? 0 : 1;
            h += d;
            // A draw outside its range must still place something: it counts as the kind that is left.
            bool obstacle = r > 0 && (a > q || q == 0);
            items.Add(new CambioCarrItem(obstacle, road, lane, h));
            if (obstacle) r--; else q--;
        }
        return items;
    }

    /// <summary>Both roads of a level, the left road's items first.</summary>
    public static List<CambioCarrItem> Panel(CL_Level level, Func<int, int, int> intRange, Func<float, float, float> floatRange)
    {
        var items = Road(0, level.numRecoger_, level.numObstaculos_, level.velocidad_, intRange, floatRange);
        items.AddRange(Road(1, level.numRecoger_, level.numObstaculos_, level.velocidad_, intRange, floatRange));
        return items;
    }
}
