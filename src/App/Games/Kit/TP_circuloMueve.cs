using Playroom.Platform;

namespace Playroom.Games.Kit;

/// <summary>
/// A scene decoration that shows one pair of its objects, chosen at random before the first frame: entries 0 and 1,
/// 2 and 3, and so on. An odd last entry is never chosen, unless it is the only one.
/// </summary>
public sealed class TP_circuloMueve : Behaviour
{
    public List<GameObject?> lObjetos = new();
    /// <summary>The draw of a whole number (lower bound included, upper excluded); the shared random source by default.</summary>
    public Func<int, int, int> range = Rng.Range;

    protected override void Start()
    {
        int n = lObjetos.Count;
        if (n == 0) return;
        try
        {
            int k = n == 1 ? 0 : range(0, n / 2);
            lObjetos[2 * k]?.SetActive(true);
            if (2 * k + 1 < n) lObjetos[2 * k + 1]?.SetActive(true);
        }
        catch (Exception e)
        {
            // a decoration: a destroyed entry or a bad draw costs the scene nothing
            Log.Info($"TP_circuloMueve: no pair shown ({e.Message})");
        }
    }
}
