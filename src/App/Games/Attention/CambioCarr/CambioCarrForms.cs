using Playroom.Platform;

namespace Playroom.Games.Attention.CambioCarr;

/// <summary>
/// The forms of one play: the left runner's, the right runner's (another one when the level wants them different),
/// one obstacle form unlike both, and which colour pair the roads wear.
/// </summary>
public readonly record struct CambioCarrForms(int FormaIzq, int FormaDer, int FormaObstaculo, int ColourPair)
{
    /// <summary>Redraws before a form is taken from what is left, so a poor random source cannot hang the level start.</summary>
    public const int MaxRedraws = 64;

    /// <param name="intRange">A whole number in [min, max).</param>
    public static CambioCarrForms Draw(int numFormas, bool different, int colourPairs, Func<int, int, int> intRange)
    {
        int n = Math.Max(1, numFormas);
        int left = intRange(0, n);
        int right = different ? Redraw(n, intRange, f => f != left) : left;
        int obstacle = Redraw(n, intRange, f => f != left && f != right);
        int pair = colourPairs > 0 ? intRange(0, colourPairs) : 0;
        return new CambioCarrForms(left, right, obstacle, pair);
    }

    static int Redraw(int n, Func<int, int, int> intRange, Func<int, bool> fits)
    {
        for (int i = 0; i < MaxRedraws; i++)
        {
            int f = intRange(0, n);
            if (f >= 0 && f < n && fits(f)) return f;
        }
        for (int f = 0; f < n; f++)
            if (fits(f))
            {
                Log.Error($"CambioCarr: no fitting form in {MaxRedraws} draws; form {f} is taken");
                return f;
            }
        // Level files are checked for enough forms, so only a built-in fault gets here: the form is shared.
        Log.Error($"CambioCarr: {n} form(s) cannot give every form its own; form 0 is shared");
        return 0;
    }
}
