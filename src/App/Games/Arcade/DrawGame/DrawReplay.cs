using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Hosts;
using Playroom.Platform.Physics;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Arcade.DrawDotGame;

/// <summary>
/// Plays one level headless through the game's own rules and physics: a stroke drawn a point per physics step
/// (or a bare tap when there is none), then the world left to run until the round ends or time is up. The level
/// tool keeps only levels whose stroke wins here, and the tests replay every shipped level the same way.
/// </summary>
public static class DrawReplay
{
    public enum Outcome { Won, Lost, Undecided }

    /// <summary>How it ended, when, and where the balls were then.</summary>
    public readonly record struct Result(Outcome Outcome, float Seconds, Vector2 Pink, Vector2 Blue);

    sealed class Recorder : IDrawRoundEvents
    {
        public Outcome outcome = Outcome.Undecided;
        public void Knock() { }
        public void Won(Vector2 at) => outcome = Outcome.Won;
        public void Exploded(Vector2 at, Color? tint) { }
        public void Lost() => outcome = Outcome.Lost;
        public void WireStarted() { }
        public void WiresCut() { }
    }

    /// <summary>Replays on a fresh engine (it resets it): never call it inside a running scene.</summary>
    public static Result Play(LevelData level, IReadOnlyList<Vector2>? stroke, float maxSeconds = 14f, int width = 540, int height = 960)
    {
        using var host = new HeadlessHost(width, height, frameTime: Time.FixedStep) { DrawFrames = false };
        DrawView.Make(DrawArt.Sky);
        var events = new Recorder();
        var round = new DrawRound(events);
        round.CreateLevel(level, DrawTemplates.Obstacles());
        host.Step();
        round.Press(onControl: false);
        host.Step();
        if (stroke != null)
            foreach (var p in stroke)
            {
                round.Hold(p);
                host.Step();
            }
        round.Lift();
        float t = 0;
        while (events.outcome == Outcome.Undecided && t < maxSeconds)
        {
            host.Step();
            t += Time.FixedStep;
            // everything at rest: nothing more will happen
            if (t > 1f && (int)(t / Time.FixedStep) % 25 == 0 && AllAsleep()) break;
        }
        static Vector2 At(BallController? b) => b.Alive() ? new Vector2(b.transform.position.X, b.transform.position.Y) : default;
        return new Result(events.outcome, t, At(round.pinkBall), At(round.blueBall));
    }

    static bool AllAsleep()
    {
        foreach (var body in Behaviour.FindObjectsOfType<Rigidbody2D>())
            if (body.bodyType == RigidbodyType2D.Dynamic && body.simulated && body.IsAwake()) return false;
        // a belt keeps pushing what lies on it: its bodies never count as settled
        return Behaviour.FindObjectsOfType<ConveyorController>().Length == 0;
    }
}
