namespace Playroom.Games.Puzzles.Symmetry;

/// <summary>The level's score: full within the par time (2 × time × panels), none from twice par on, linear between.</summary>
public static class SymmetryScore
{
    public static int Par(int time, int sequenceLength) => 2 * time * sequenceLength;

    public static int Score(float seconds, int time, int sequenceLength)
    {
        float par = Par(time, sequenceLength);
        if (par <= 0) return 0;
        float raw = 100f - 100f * (seconds - par) / par;
        return (int)Math.Clamp(raw, 0f, 100f);
    }
}
