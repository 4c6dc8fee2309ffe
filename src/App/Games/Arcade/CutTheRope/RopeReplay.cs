using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Hosts;

namespace Playroom.Games.Arcade.CutTheRope;

/// <summary>
/// Plays one level headless through the game's own objects and physics, one physics step per frame, cutting the
/// ropes of a plan at their steps, until the level is won or lost or nothing more can happen. The level tool keeps
/// a level only when a plan wins here, and the tests replay every shipped solution the same way.
/// </summary>
public static class RopeReplay
{
    public enum Outcome { Won, Lost, Undecided }

    /// <summary>How it ended, after how many steps, and how many coins were picked up.</summary>
    public readonly record struct Result(Outcome Outcome, int Steps, int Coins);

    /// <summary>After the last cut (or the last rope timed out) the sweet has this long to reach its goals.</summary>
    public const int StepsAfterLastCut = 300;
    public const int MaxSteps = 1500;

    sealed class Recorder : IRopeGame
    {
        public readonly RopeRound round = new();
        public Outcome outcome = Outcome.Undecided;
        public int coins;
        public bool isWin => round.isWin;
        public void Win() { if (round.Win()) outcome = Outcome.Won; }
        public void Lose() { if (round.Lose()) outcome = Outcome.Lost; }
        public void Praise() { }
        public void Encourage() { }
        public void Coin() => coins++;
    }

    /// <summary>Replays on a fresh engine (it resets it): never call it inside a running scene.</summary>
    public static Result Play(string levelText, RopeSolution plan, string source = "level")
    {
        using var host = new HeadlessHost(frameTime: Time.FixedStep) { DrawFrames = false };
        var root = PreparedLevel.Parse(levelText, source).Build(RopeTemplates.Catalogue(), null);
        var game = new Recorder();
        foreach (var p in root.GetComponentsInChildren<TargetPlayer>()) p.game = game;
        game.round.SetGoals(root.GetComponentsInChildren<CT_Win>());
        var hooks = root.GetComponentsInChildren<HookScript>();
        var cuts = plan.Cuts.OrderBy(c => c.step).ToList();
        int last = cuts.Count > 0 ? cuts[^1].step : 0;
        foreach (var h in hooks) if (h.timeToDestroy > 0) last = Math.Max(last, (int)MathF.Ceiling(h.timeToDestroy / Time.FixedStep));
        int next = 0, step = 0;
        for (; step < MaxSteps && step <= last + StepsAfterLastCut && game.outcome == Outcome.Undecided; step++)
        {
            while (next < cuts.Count && cuts[next].step == step)
            {
                int i = cuts[next++].hook;
                if (i >= 0 && i < hooks.Length && hooks[i].Alive()) hooks[i].CutMiddle();
            }
            host.Step();
        }
        return new Result(game.outcome, step, game.coins);
    }

    /// <summary>Where the sweet is after <paramref name="steps"/> steps with no cut (tests of the hanging).</summary>
    public static Vector2 Rest(string levelText, int steps)
    {
        using var host = new HeadlessHost(frameTime: Time.FixedStep) { DrawFrames = false };
        var root = PreparedLevel.Parse(levelText, "level").Build(RopeTemplates.Catalogue(), null);
        host.Step(steps);
        var p = root.GetComponentInChildren<Target>()!.transform.position;
        return new Vector2(p.X, p.Y);
    }
}
