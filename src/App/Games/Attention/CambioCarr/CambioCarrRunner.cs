namespace Playroom.Games.Attention.CambioCarr;

/// <summary>
/// A runner's lane apart from its picture: which lane of its road it stands on, the lane of its last turn
/// animation, and its sideways step toward the lane.
/// </summary>
public sealed class CambioCarrRunner
{
    /// <summary>Sideways speed in world units per second.</summary>
    public const float Speed = 10f;

    public bool carrilIzq;
    public bool prevCarr;

    public CambioCarrRunner(bool startsLeft) { carrilIzq = startsLeft; prevCarr = startsLeft; }

    public void ChangeLine() => carrilIzq = !carrilIzq;

    /// <summary>
    /// The turn trigger for the lane change seen since the last frame ("left", "right"), or null: two taps in one
    /// frame bring the runner back and fire nothing.
    /// </summary>
    public string? Turn()
    {
        string? trigger = carrilIzq && !prevCarr ? "left" : !carrilIzq && prevCarr ? "right" : null;
        prevCarr = carrilIzq;
        return trigger;
    }

    /// <summary>The x after one frame toward <paramref name="laneX"/>, never past it.</summary>
    public static float Step(float x, float laneX, float dt, float speed = Speed)
    {
        float most = speed * dt;
        float gap = laneX - x;
        return MathF.Abs(gap) <= most ? laneX : x + MathF.CopySign(most, gap);
    }
}
