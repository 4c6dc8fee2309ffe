using Playroom.Platform;

namespace Playroom.Shell;

/// <summary>Shuffles and enumeration listing shared by the games.</summary>
public static class EnumUtil
{
    /// <summary>
    /// Fisher–Yates from the end on the app's one random source (so a fixed seed fixes every shuffle):
    /// one draw per swap, none for a list of fewer than two items.
    /// </summary>
    public static void Shuffle<T>(IList<T> list)
    {
        int n = list.Count;
        while (n > 1)
        {
            int k = Rng.Range(0, n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    /// <summary>Every value of the enumeration in ascending order.</summary>
    public static IEnumerable<T> GetValues<T>() where T : struct, Enum => Enum.GetValues<T>();
}
