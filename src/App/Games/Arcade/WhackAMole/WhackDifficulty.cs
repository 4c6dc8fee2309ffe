using System.Globalization;
using System.Text;

namespace Playroom.Games.Arcade.WhackAMole;

/// <summary>
/// The table of the first 30 levels as the formulas make them, with each level played by two model children: a
/// quick one (0.45 s to react) must win every level, and the share of moles a slower one (0.8 s) lets get away
/// shows the levels getting harder. The shipped table is checked against this in CI.
/// </summary>
public static class WhackDifficulty
{
    public const int Count = 30;
    public const float Quick = 0.45f, Slow = 0.8f;
    const int Trials = 8;

    public static string Make(TextWriter report)
    {
        var sb = new StringBuilder();
        sb.Append("level,holes,target,moleWeight,logWeight,pauseMin,pauseMax,upMin,upMax,shortestWindow,secondsToWin,slowChildMisses%\n");
        for (int index = 0; index < Count; index++)
        {
            var l = WH_Level.For(index);
            double seconds = 0;
            int moles = 0, missed = 0;
            for (int t = 0; t < Trials; t++)
            {
                var quick = WhackSimulation.Play(index, Quick, 1000 * index + t);
                if (!quick.Won)
                    throw new InvalidOperationException($"level {index + 1}: a child who reacts in {Quick} s cannot win it");
                seconds += quick.Seconds;
                var slow = WhackSimulation.Play(index, Slow, 1000 * index + t, limit: quick.Seconds);
                moles += slow.Moles;
                missed += slow.Moles - slow.MolesHit;
            }
            float window = WhackTiming.AppearTopo + l.tiempoElemPantallaMin + WhackTiming.HideTopo;
            string line = string.Create(CultureInfo.InvariantCulture,
                $"{index + 1},{l.numAgujeros},{l.numToposAcertar},{l.numeroTotalTopos},{l.numTocones},{l.tiempoEntreToposMin:0.###},{l.tiempoEntreToposMax:0.###},{l.tiempoElemPantallaMin:0.###},{l.tiempoElemPantallaMax:0.###},{window:0.###},{seconds / Trials:0},{100.0 * missed / Math.Max(1, moles):0}");
            report.WriteLine(line);
            sb.Append(line).Append('\n');
        }
        return sb.ToString();
    }
}
