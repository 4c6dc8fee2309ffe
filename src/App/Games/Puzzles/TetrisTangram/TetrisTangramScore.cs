namespace Playroom.Games.Puzzles.TetrisTangram;

/// <summary>The score by time: 100 up to the par time, falling to 0 at twice the par time.</summary>
public static class TetrisTangramScore
{
    public static int Compute(float playSeconds, int parSeconds)
    {
        if (parSeconds <= 0) return 0;
        float score = 100f - 100f * (playSeconds - parSeconds) / parSeconds;
        return (int)Math.Clamp(score, 0f, 100f);
    }
}
