using System.Globalization;
using System.Text;

namespace Playroom.Games.Attention.TapColors;

/// <summary>
/// The 30 levels of "TC_Levels", rising: ten on the 4-button panel, ten on the 6-button one, ten on the 8-button
/// one, the sequence growing from 3 to 12 colours. The levels past the end (16 colours on 8 buttons) go on from there.
/// </summary>
public static class TapColorsLevels
{
    public const int Count = 30;

    /// <summary>Panel mode and phases of level <paramref name="n"/> (from 1).</summary>
    public static (int mode, int phases) Row(int n) => (n <= 10 ? 4 : n <= 20 ? 6 : 8, 3 + (n - 1) * 9 / 29);

    public static string Make(TextWriter report)
    {
        var sb = new StringBuilder("code,panelMode,maxPhase\n");
        for (int n = 1; n <= Count; n++)
        {
            var (mode, phases) = Row(n);
            sb.Append(CultureInfo.InvariantCulture, $"{n},{mode},{phases}\n");
            report.WriteLine($"level {n}: {mode} buttons, a sequence of {phases} colours ({phases * (phases + 1) / 2} taps to win)");
        }
        return sb.ToString();
    }
}
