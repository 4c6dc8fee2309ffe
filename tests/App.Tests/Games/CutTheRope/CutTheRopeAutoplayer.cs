using System.Numerics;
using Playroom.Games.Arcade.CutTheRope;
using Playroom.Platform;
using Playroom.Platform.Hosts;
using Playroom.Platform.Physics;
using Playroom.Platform.Rendering;
using Playroom.Tests.Games.Kit;

namespace Playroom.Tests.Games.CutTheRope;

/// <summary>CutTheRope played to a win: the level's stored plan, each rope cut by a short real swipe across its middle link at its time.</summary>
public sealed class CutTheRopeAutoplayer : GameAutoplayer
{
    public override int GameNumber => (int)Game.CutTheRope;

    static readonly Dictionary<int, RopeSolution> Solutions =
        RopeSolution.ReadAll(File.ReadAllText(RepoPaths.GameResource("CR_Levels/Solutions.txt")));

    public override void WinLevel(LevelGameKit kit)
    {
        var gm = CR_GameManager.Instance!;
        Play(kit.Host, gm, Solutions[gm.LevelIndex]);
        Assert.True(kit.Host.StepUntil(() => gm.levelEnded_, 60 * 8), $"level {gm.LevelIndex} was not won by its plan");
        Assert.True(gm.isWin, $"level {gm.LevelIndex} was lost");
    }

    /// <summary>Waits for each cut's time after the level was placed, then swipes across that rope.</summary>
    public static void Play(HeadlessHost host, CR_GameManager gm, RopeSolution plan)
    {
        var hooks = gm.loadedLevel!.GetComponentsInChildren<HookScript>();
        foreach (var (hook, step) in plan.Cuts.OrderBy(c => c.step))
        {
            float at = gm.placedAt + step * Time.FixedStep;
            host.StepUntil(() => Time.time >= at - 0.03f, 60 * 10);
            Swipe(host, hooks[hook]);
        }
    }

    /// <summary>A swipe across the rope's middle link, square to it: down on one side, two moves, up on the other.</summary>
    public static void Swipe(HeadlessHost host, HookScript hook)
    {
        var link = hook.Links[hook.Links.Count / 2];
        var body = link.GetComponent<Rigidbody2D>()!;
        var centre = body.GetRelativePoint(Vector2.Zero);
        var across = body.GetRelativePoint(new Vector2(1, 0)) - centre;
        var a = Camera.main!.WorldToScreenPoint(centre - across * 0.5f);
        var b = Camera.main!.WorldToScreenPoint(centre + across * 0.5f);
        Input.InjectPointerMove(a);
        Input.InjectPointerDown(a);
        host.Step();
        Input.InjectPointerMove(Vector2.Lerp(a, b, 0.5f));
        host.Step();
        Input.InjectPointerMove(b);
        host.Step();
        Input.InjectPointerUp(b);
        host.Step();
    }
}
