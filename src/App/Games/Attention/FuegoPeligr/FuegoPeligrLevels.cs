using System.Globalization;
using System.Text;

namespace Playroom.Games.Attention.FuegoPeligr;

/// <summary>
/// The 30 levels of "FR_Levels", rising: from 3 numbers and one flame at the base speed to 10 numbers and 8 flames
/// launched half as hard again. Numbers, flames and speed never ease from one level to the next.
/// </summary>
public static class FuegoPeligrLevels
{
    public const int Count = 30;
    /// <summary>The most numbers or flames a level may ask for: what the formula past the file reaches.</summary>
    public const int MaxTokens = 30;
    /// <summary>Beyond this launch factor the flames outrun a small child's drag.</summary>
    public const float MaxSpeed = 3f;
    /// <summary>Seconds per number: no step of play reads it, so every level keeps the same.</summary>
    public const float SecondsPerNumber = 3f;

    /// <summary>numItems, numLlamas, timePorItem and the flames' launch factor of level <paramref name="n"/> (from 1).</summary>
    public static (int numbers, int flames, float secs, float speed) Row(int n)
    {
        int step = (int)MathF.Round((n - 1) * 7f / (Count - 1));
        float speed = MathF.Round(100f + 50f * (n - 1) / (Count - 1)) / 100f;
        return (3 + step, 1 + step, SecondsPerNumber, speed);
    }

    /// <summary>The launch factor of a level past the end of the file: the last level's, so play never slows down.</summary>
    public static float LastSpeed => Row(Count).speed;

    /// <summary>Why a level cannot be played, or null.</summary>
    public static string? Fault(int numbers, int flames, float secs, float speed)
    {
        if (numbers < 1) return "no number to touch";
        if (numbers > MaxTokens) return $"{numbers} numbers where the area holds {MaxTokens}";
        if (flames < 0) return "fewer than no flames";
        if (flames > MaxTokens) return $"{flames} flames where the area holds {MaxTokens}";
        if (!(secs > 0)) return "no time per number";
        if (!(speed > 0) || speed > MaxSpeed) return $"flame speed {speed.ToString(CultureInfo.InvariantCulture)} outside (0, {MaxSpeed.ToString(CultureInfo.InvariantCulture)}]";
        return null;
    }

    public static string Make(TextWriter report)
    {
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder("code,numItems,numLlamas,timePorItem,velocidadLlamas\n");
        for (int n = 1; n <= Count; n++)
        {
            var (numbers, flames, secs, speed) = Row(n);
            string? fault = Fault(numbers, flames, secs, speed);
            if (fault != null) throw new InvalidOperationException($"level {n}: {fault}");
            sb.Append(inv, $"{n},{numbers},{flames},{secs.ToString("0.##", inv)},{speed.ToString("0.00", inv)}\n");
            report.WriteLine($"level {n}: {numbers} numbers, {flames} flames, speed {speed.ToString("0.00", inv)}");
        }
        return sb.ToString();
    }
}
