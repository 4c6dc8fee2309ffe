namespace Playroom.Games.Puzzles.RushHour;

/// <summary>The score by time against the par: 100 under the par, falling to 0 at twice the par.</summary>
public static class RushHourScore
{
    public static int Compute(float playSeconds, int par)
    {
        float p = playSeconds, t = par;
        if (p > 2 * t) return 0;
        if (p < t) return 100;
        float s = (1f - (p - t) / (2 * t - t)) * 100f;
        return Math.Clamp((int)s, 0, 100);
    }

    /// <summary>The par of a level from its least number of slides: time to think and to drag each one.</summary>
    public static int ParFor(int minMoves) => 15 + 8 * minMoves;
}
