using System.Globalization;
using System.Text;

namespace Playroom.Games.Attention.FindIntruder;

/// <summary>
/// The 30 levels of "FI_Levels", rising: from three pairs and a single shape on a nearly empty panel to a full
/// panel of eleven pairs seen two, three and four times; shapes start to turn from level 16, and the panels per
/// level grow from four to nine. Every level fits the 24 cells and the pictures and palette have pairs to spare.
/// </summary>
public static class FindIntruderLevels
{
    public const int Count = 30;

    /// <summary>group_2, group_3, group_4, time, movement, panels of level <paramref name="n"/> (from 1).</summary>
    public static (int twice, int thrice, int four, int time, int movement, int panels) Row(int n)
    {
        int pairs = 3 + (int)MathF.Round((n - 1) * 8 / 29f);   // pairs seen more than once: 3 .. 11
        int twice = pairs, thrice = 0, four = 0;
        // later levels show some pairs three and four times, as long as the panel has room
        int wantThrice = n >= 8 ? 1 + (n - 8) / 6 : 0, wantFour = n >= 20 ? 1 + (n - 20) / 5 : 0;
        int Shown() => 2 * twice + 3 * thrice + 4 * four + 1;
        while (four < wantFour && twice > 0) { twice--; four++; if (Shown() > FindIntruderPanel.Cells) { twice++; four--; break; } }
        while (thrice < wantThrice && twice > 0) { twice--; thrice++; if (Shown() > FindIntruderPanel.Cells) { twice++; thrice--; break; } }
        int movement = n >= 16 ? 1 : 0;
        int panels = 4 + (n - 1) / 6;                            // 4 .. 8
        int time = 20 + 2 * n;
        return (twice, thrice, four, time, movement, panels);
    }

    public static string Make(TextWriter report)
    {
        var sb = new StringBuilder("code,group_2,group_3,group_4,time,movement,gameAmount\n");
        for (int n = 1; n <= Count; n++)
        {
            var r = Row(n);
            sb.Append(CultureInfo.InvariantCulture, $"{n},{r.twice},{r.thrice},{r.four},{r.time},{r.movement},{r.panels}\n");
            report.WriteLine($"level {n}: {2 * r.twice + 3 * r.thrice + 4 * r.four + 1} shapes, {r.twice + r.thrice + r.four + 1} pairs, {(r.movement == 1 ? "turning" : "still")}, {r.panels} panels");
        }
        return sb.ToString();
    }
}
