using System.Globalization;
using System.Text;

namespace Playroom.Games.Attention.IzdaDcha;

/// <summary>
/// The 30 levels of "LR_Levels", rising: from 6 cards of 2 kinds at pace 1 with fixed colours to 30 cards of all
/// 11 kinds at pace 3 with the colours changing every 1.5 to 3 s. New kinds arrive at levels 4, 9, 14, 20 and 25,
/// the levels that have a help panel of their own. Cards, kinds, pace and colour rate never ease.
/// </summary>
public static class IzdaDchaLevels
{
    public const int Count = 30;
    /// <summary>The least time a child has to answer a card once it stands in place, at the level's pace.</summary>
    public const float LeastAnswer = 0.6f;

    static readonly (int fromLevel, int kinds)[] Unlocks = [(1, 2), (4, 4), (9, 5), (14, 6), (20, 8), (25, 11)];

    /// <summary>numOrdenes, numOrdenesDesbloqueadas, velocidad and cambioColor of level <paramref name="n"/> (from 1).</summary>
    public static (int cards, int kinds, float pace, float colourRate) Row(int n)
    {
        int cards = 6 + (int)MathF.Round((n - 1) * 24f / (Count - 1));
        int kinds = Unlocks.Last(u => u.fromLevel <= n).kinds;
        float pace = Round2(1f + 2f * (n - 1) / (Count - 1));
        // The first levels keep one colour per side, so the sides' colours match what the first cards ask.
        float colourRate = n < 4 ? 0 : Round2(0.5f + 1.5f * (n - 4) / (Count - 4));
        return (cards, kinds, pace, colourRate);
    }

    static float Round2(float v) => MathF.Round(v * 100f) / 100f;

    /// <summary>
    /// Why a level cannot be played fairly, or null: it needs two cards at least (one card is lost even when
    /// answered), kinds the game has, and a pace that leaves <see cref="LeastAnswer"/> after a card has slid into
    /// place.
    /// </summary>
    public static string? Fault(int cards, int kinds, float pace)
    {
        if (cards < 2) return $"{cards} card(s): a level needs 2 to be winnable";
        if (kinds < 1 || kinds > LR_CardKinds.All.Count) return $"{kinds} kinds where 1 to {LR_CardKinds.All.Count} exist";
        if (pace <= 0) return "a pace of 0 or less";
        float answer = IzdaDchaRun.AnswerSeconds(pace) - IzdaDchaRun.SlideSeconds;
        float wait = IzdaDchaRun.WaitSeconds(pace) - IzdaDchaRun.SlideSeconds;
        if (answer < LeastAnswer) return $"{answer:0.##} s to answer a card in place, under {LeastAnswer} s";
        if (wait <= 0) return "a wait card that ends before it stands in place";
        return null;
    }

    public static string Make(TextWriter report)
    {
        var sb = new StringBuilder("code,numOrdenes,numOrdenesDesbloqueadas,velocidad,cambioColor\n");
        for (int n = 1; n <= Count; n++)
        {
            var (cards, kinds, pace, rate) = Row(n);
            string? fault = Fault(cards, kinds, pace);
            if (fault != null) throw new InvalidOperationException($"level {n}: {fault}");
            string p = pace.ToString("0.##", CultureInfo.InvariantCulture), r = rate.ToString("0.##", CultureInfo.InvariantCulture);
            sb.Append(CultureInfo.InvariantCulture, $"{n},{cards},{kinds},{p},{r}\n");
            report.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"level {n}: {cards} cards of {kinds} kinds, {IzdaDchaRun.AnswerSeconds(pace):0.##} s a card, colours {(rate > 0 ? $"every {6 / rate * 0.5f:0.#}-{6 / rate:0.#} s" : "fixed")}"));
        }
        return sb.ToString();
    }
}
