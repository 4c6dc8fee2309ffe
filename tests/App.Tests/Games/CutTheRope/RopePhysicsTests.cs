/*
 * Builds small levels from text, runs them in a headless host and checks how ropes, cuts and
 * contacts behave. Level parses and builds the text, gives its Game to the TargetPlayer components
 * and its goals to the round, then takes one step. The tests cut ropes, step the host and read
 * back positions, live links and the list of calls. Log is static and cleared by each new Level,
 * so a test must read its errors before building another.
 */
using System.Numerics;
using Playroom.Games.Arcade.CutTheRope;
using Playroom.Platform;
using Playroom.Platform.Hosts;
using Playroom.Platform.Physics;

namespace Playroom.Tests.Games.CutTheRope;

/// <summary>Ropes, cuts and the sweet's contacts in the real physics, on small levels built from the game's templates.</summary>
public class RopePhysicsTests
{
    sealed class Game : IRopeGame
    {
        public readonly RopeRound Round = new();
        public readonly List<string> Calls = new();
        public bool isWin => Round.isWin;
        /// <summary>
        /// The request is logged before the round is asked and the capitals only if it accepts, so
        /// a refused second ending would show as a lone "win?" or "lose?".
        /// </summary>
        public void Win() { Calls.Add("win?"); if (Round.Win()) Calls.Add("WON"); }
        public void Lose() { Calls.Add("lose?"); if (Round.Lose()) Calls.Add("LOST"); }
        public void Praise() => Calls.Add("praise");
        public void Encourage() => Calls.Add("encourage");
        public void Coin() => Calls.Add("coin");
    }

    sealed class Level : IDisposable
    {
        /// <summary>
        /// One frame lasts one fixed step, so step counts turn straight into time: 95 steps are 1.9
        /// s.
        /// </summary>
        public readonly HeadlessHost Host = new(frameTime: Time.FixedStep) { DrawFrames = false };
        public readonly Game Game = new();
        public readonly GameObject Root;

        public Level(string text)
        {
            // Cleared before parsing, so that the errors of this level's own lines stay in the log
            // for the test to read.
            Log.Clear();
            Root = PreparedLevel.Parse(text, "CR_Levels/Level_test").Build(RopeTemplates.Catalogue(), null);
            // The game and the goals are connected before the first step, so no contact can come
            // before there is a game to report to.
            foreach (var p in Root.GetComponentsInChildren<TargetPlayer>()) p.game = Game;
            Game.Round.SetGoals(Root.GetComponentsInChildren<CT_Win>());
            Host.Step();
        }

        public HookScript Hook(int i) => Root.GetComponentsInChildren<HookScript>()[i];
        public Target? Sweet => Root.GetComponentInChildren<Target>();
        /// <summary>
        /// Once the sweet is gone this gives NaN, which fails every less-than or greater-than
        /// check, so a missing sweet can't pass as a position.
        /// </summary>
        public Vector2 At => Sweet is { } t ? new Vector2(t.transform.position.X, t.transform.position.Y) : new Vector2(float.NaN);
        public int LiveLinks(int hook) => Hook(hook).Links.Count(l => l.Alive());
        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void The_sweet_hangs_0_6_below_the_end_of_each_rope_until_cut_and_falls_once_every_rope_is_cut()
    {
        using var level = new Level("Hook at=-1.5,5 links=7\nHook at=1.5,5 links=7\nCandy at=0,2\n");
        level.Host.Step(100);
        // the 0.6 arm hangs from each end link's own axis, so as the links turn the sweet rides a little higher
        Assert.True((level.At - new Vector2(0, 2)).Length() < 0.4f, $"the sweet settled at {level.At}");
        foreach (int h in new[] { 0, 1 })
        {
            var end = level.Hook(h).Links[^1];
            // The point is taken in the end link's own frame and turned into world space, so the
            // check holds at whatever angle the link hangs.
            var pin = end.GetComponent<Rigidbody2D>()!.GetRelativePoint(new Vector2(0, -0.6f));
            Assert.True((pin - level.At).Length() < 0.05f, $"rope {h} ends {(pin - level.At).Length():0.000} from the sweet");
            Assert.True(level.Hook(h).Holds);
        }

        Assert.True(level.Hook(0).CutMiddle());
        level.Host.Step(60);
        Assert.False(level.Hook(0).Holds);
        Assert.True(level.At.Y > 0, "one rope still holds it up");
        Assert.True(level.At.X > 0.5f, "held by the right rope alone, it swings to the right");

        level.Hook(1).CutMiddle();
        level.Host.Step(60);
        Assert.True(level.At.Y < -3, $"with no rope left it falls, at {level.At}");
        level.Host.Step(60);
        // A fall by itself asks to lose without the "encourage" that comes first when spikes are
        // touched.
        Assert.Equal(new[] { "lose?", "LOST" }, level.Game.Calls);
        Assert.Null(level.Sweet);
    }

    [Fact]
    public void A_cut_rope_cannot_be_cut_again_and_the_end_link_goes_once_when_it_is_the_one_touched()
    {
        using var level = new Level("Hook at=0,5 links=7\nHook at=2,5 links=5\nCandy at=0,2\n");
        var hook = level.Hook(0);
        // The copy keeps each index on the same link, whatever a cut does to the hook's own list.
        var links = hook.Links.ToList();
        Assert.True(hook.Cut(links[2]));
        level.Host.Step();
        // Of 7 links, the touched one and the end link are gone, which leaves 5.
        Assert.Equal(5, level.LiveLinks(0));
        // a finger resting on what is left touches link after link: nothing more goes
        Assert.False(hook.Cut(links[3]));
        Assert.False(hook.Cut(links[4]));
        level.Host.Step();
        Assert.Equal(5, level.LiveLinks(0));
        // a link of another rope is not this rope's to cut
        Assert.False(hook.Cut(level.Hook(1).Links[0]));

        var other = level.Hook(1);
        // Here the touched link is also the end link, so 5 links drop to 4 and not to 3.
        Assert.True(other.Cut(other.Links[^1]));
        level.Host.Step();
        Assert.Equal(4, level.LiveLinks(1));
        Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_hook_with_time_to_destroy_removes_its_rope_then_and_not_before()
    {
        using var level = new Level("Hook at=0,5 links=7 timeToDestroy=2\nCandy at=0,2\n");
        // The hook is held in a variable because it can't be looked up in the tree once it has
        // been removed.
        var hook = level.Hook(0);
        // The constructor has already taken a step, so this ends at step 96, or 1.92 s, and the
        // next ten reach 2.12 s: one check on each side of the limit of 2.
        level.Host.Step(95);                          // 1.9 s
        Assert.True(hook.Alive());
        Assert.True(level.At.Y > 1.7f);
        level.Host.Step(10);                          // 2.1 s
        Assert.False(hook.Alive());
        level.Host.Step(30);
        Assert.True(level.At.Y < 0, "the rope is gone: the sweet falls");
    }

    [Fact]
    public void A_goal_is_reached_once_and_after_the_win_neither_spikes_nor_the_fall_lose()
    {
        // a coin, the goal and spikes under it, straight below the sweet
        using var level = new Level("Hook at=0,5 links=7\nCandy at=0,2\nCoin at=0,0\nGoal at=0,-2\nSpike at=0,-5 size=3,0.5\n");
        level.Hook(0).CutMiddle();
        level.Host.Step(300);
        // The list must match exactly, so after the win a lose request may not even be made, let
        // alone accepted.
        Assert.Equal(new[] { "coin", "praise", "win?", "WON" }, level.Game.Calls);
        Assert.False(level.Root.GetComponentInChildren<CT_Win>()!.GetComponent<Collider2D>()!.enabled);
        Assert.True(level.Root.GetComponentInChildren<CT_Win>()!.isWin);
        Assert.Null(level.Root.GetComponentInChildren<CT_Coin>());
    }

    [Fact]
    public void Spikes_lose_once_even_when_the_sweet_falls_past_the_line_in_the_same_touch()
    {
        // The spikes lie close to the line where a fall loses, so both causes can arise together,
        // yet one request is expected. The goal stands aside at x = 3, out of the falling sweet's
        // way.
        using var level = new Level("Hook at=0,5 links=7\nCandy at=0,2\nSpike at=0,-9.8 size=3,1\nGoal at=3,-4\n");
        level.Hook(0).CutMiddle();
        level.Host.Step(200);
        Assert.Equal(new[] { "encourage", "lose?", "LOST" }, level.Game.Calls);
        Assert.Null(level.Sweet);
    }

    [Fact]
    public void A_bad_level_line_is_named_with_its_file_and_line_and_the_rest_is_built()
    {
        using var level = new Level("Hook at=0,5 links=7\nCandle at=0,2\nCandy at=0,2\nGoal at=zero\nGoal at=0,-3\n");
        var errors = Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
        Assert.Equal(2, errors.Count);
        Assert.Contains(errors, e => e.StartsWith("CR_Levels/Level_test:2:", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.StartsWith("CR_Levels/Level_test:4:", StringComparison.Ordinal));
        Assert.NotNull(level.Sweet);
        Assert.Single(level.Root.GetComponentsInChildren<CT_Win>());
        level.Host.Step(20);
        // The rope still holding after 20 steps shows that the sweet was tied on despite the bad
        // line between hook and candy.
        Assert.True(level.Hook(0).Holds);
    }
}
