namespace Playroom.Games.Kit;

/// <summary>The end-of-level texts shared by the games that show them.</summary>
public static class EndTexts
{
    public static string Score(int score) => score.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/100";

    /// <summary>Whole seconds as mm:ss, or "60'+" from an hour on.</summary>
    public static string Time(int totalSeconds)
    {
        totalSeconds = Math.Max(0, totalSeconds);
        int minutes = totalSeconds / 60, seconds = totalSeconds % 60;
        if (minutes >= 60) return "60'+";
        return $"{minutes:00}:{seconds:00}";
    }
}
