using System.Globalization;
using System.Text;

namespace Playroom.Games.Attention.CambioCarr;

/// <summary>
/// The 30 levels of "CL_Levels", rising: from 10 coins, 2 obstacles, one shared form and speed 1 to 40 coins,
/// 30 obstacles, different forms and speed 3, where the levels past the end take over. Nothing eases from one level
/// to the next, and the speed rises at every level.
/// </summary>
public static class CambioCarrLevels
{
    public const int Count = 30;
    public const string Header = "code,numRecoger,numObstaculos,diferentesElementos,velocidad,numFormasDiferentes";

    /// <summary>The first level whose runners get different forms.</summary>
    const int FirstDifferent = 11;

    /// <summary>numRecoger, numObstaculos, diferentesElementos, velocidad and numFormasDiferentes of level <paramref name="n"/> (from 1).</summary>
    public static (int coins, int obstacles, bool different, float speed, int forms) Row(int n)
    {
        int step = n - 1;
        // Even numbers: each road gets half, so an odd one would hide an item that never shows.
        int coins = 10 + 2 * (step * 15 / (Count - 1));
        int obstacles = 2 + 2 * (step * 14 / (Count - 1));
        bool different = n >= FirstDifferent;
        float speed = MathF.Round((1f + step * 2f / (Count - 1)) * 100f) / 100f;
        int forms = different ? 3 + step * 2 / (Count - 1) : 2;
        return (coins, obstacles, different, speed, forms);
    }

    /// <summary>
    /// Why a level cannot be played, or null. A level that places no item never ends; a speed that is not forward
    /// never brings its items past the runners; and the form draw needs a form for each runner that must differ and
    /// one more for the obstacles.
    /// </summary>
    public static string? Fault(int coins, int obstacles, bool different, float speed, int forms)
    {
        if (coins < 0 || obstacles < 0) return "a negative number of items";
        if (coins < 2 && obstacles < 2) return "no item to place (numRecoger or numObstaculos must be at least 2)";
        if (!(speed > 0) || !float.IsFinite(speed)) return $"speed {speed.ToString(CultureInfo.InvariantCulture)} does not move the items";
        int least = different ? 3 : 2;
        if (forms < least) return $"{forms} forms where {least} are needed";
        return null;
    }

    public static string Speed(float speed) => speed.ToString("0.0#", CultureInfo.InvariantCulture);

    public static string Make(TextWriter report)
    {
        var sb = new StringBuilder(Header).Append('\n');
        for (int n = 1; n <= Count; n++)
        {
            var (coins, obstacles, different, speed, forms) = Row(n);
            string? fault = Fault(coins, obstacles, different, speed, forms);
            if (fault != null) throw new InvalidOperationException($"level {n}: {fault}");
            sb.Append(CultureInfo.InvariantCulture, $"{n},{coins},{obstacles},{(different ? 1 : 0)},{Speed(speed)},{forms}\n");
            report.WriteLine($"level {n}: {coins / 2} coins and {obstacles / 2} obstacles a road, speed {Speed(speed)}, {forms} forms{(different ? ", runners differ" : "")}");
        }
        return sb.ToString();
    }
}
