/*
 * Opens the CutTheRope scene headlessly and feeds it pointer events, checking what gets cut, which
 * level is placed and how a lost level ends. Tests find the hook and the sweet inside
 * gm.loadedLevel and turn their world positions into screen points for the pointer. Cuts come from
 * CutTheRopeAutoplayer.Swipe, which crosses a rope's middle link. Injected events are followed by
 * a host step so that the game can act on them.
 */
using System.Numerics;
using Playroom.Games.Arcade.CutTheRope;
using Playroom.Platform;
using Playroom.Platform.Audio;
using Playroom.Platform.Rendering;
using Playroom.Shell;
using Playroom.Tests.Games.Kit;

namespace Playroom.Tests.Games.CutTheRope;

/// <summary>The scene with real pointer input: what a finger cuts, the level placed for the index, and one ending per level.</summary>
public class CutTheRopeSceneTests
{
    const string Scene = "CutTheRope", Key = "TUTCUTROPE";

    /// <summary>
    /// The scene is registered before the kit opens it, and five steps then run so that the level
    /// is in place when a test reads it.
    /// </summary>
    static LevelGameKit Open(int storedLevel = 0, bool withAppManager = false)
    {
        SceneManager.Register(Scene, CutTheRopeScene.Build);
        var kit = LevelGameKit.Open(Scene, withAppManager, Key, storedLevel, (int)Game.CutTheRope);
        kit.Host.Step(5);
        return kit;
    }

    /// <summary>
    /// A count and not a yes or no, so that a second cut overlapping the first would show as 2.
    /// </summary>
    static int Playing(AudioClip? clip) => AudioManager.Instance.fxSources_.Count(s => s.clip == clip && s.isPlaying);

    /// <summary>
    /// Reads the position at the call, so a swinging sweet or link is hit where it is now.
    /// </summary>
    static Vector2 Screen(Component c) => Camera.main!.WorldToScreenPoint(new Vector2(c.transform.position.X, c.transform.position.Y));

    [Fact]
    public void A_press_on_the_sweet_cuts_nothing_and_a_finger_resting_on_a_cut_rope_cuts_nothing_more()
    {
        using var kit = Open();
        var gm = CR_GameManager.Instance!;
        var hook = gm.loadedLevel!.GetComponentInChildren<HookScript>()!;
        var sweet = gm.loadedLevel.GetComponentInChildren<Target>()!;
        Input.InjectPointerMove(Screen(sweet));
        Input.InjectPointerDown(Screen(sweet));
        kit.Host.Step(10);
        Input.InjectPointerUp(Screen(sweet));
        kit.Host.Step();
        Assert.True(hook.Holds);
        Assert.Equal(0, Playing(gm.cutSound));

        CutTheRopeAutoplayer.Swipe(kit.Host, hook);
        Assert.False(hook.Holds);
        Assert.Equal(1, Playing(gm.cutSound));
        // The links left after the real cut are the baseline that the later slide must not change.
        int left = hook.Links.Count(l => l.Alive());
        // the finger comes back and rests on what is left of the rope, sliding along it
        var upper = hook.Links.Where(l => l.Alive()).ToList();
        Input.InjectPointerMove(Screen(upper[0]));
        Input.InjectPointerDown(Screen(upper[0]));
        // The slide passes over the remaining links twice, one step a link, to give a wrong cut
        // many chances.
        foreach (var l in upper.Concat(upper))
        {
            Input.InjectPointerMove(Screen(l));
            kit.Host.Step();
        }
        Input.InjectPointerUp(Screen(upper[^1]));
        kit.Host.Step();
        Assert.Equal(left, hook.Links.Count(l => l.Alive()));
        Assert.Equal(1, Playing(gm.cutSound));
    }

    /// <summary>
    /// An expected value of -1 means that the level is drawn by chance, so only its range of 40 to
    /// 59, both included, is checked.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(59, 59)]
    [InlineData(60, -1)]
    [InlineData(75, -1)]
    public void The_stored_index_places_its_level_and_past_the_last_one_of_40_to_59(int stored, int expected)
    {
        // Seeded before opening, because the level is picked while the scene opens; this makes the
        // draw repeatable.
        Rng.SetSeed(stored);
        using var kit = Open(stored, withAppManager: true);
        var gm = CR_GameManager.Instance!;
        Assert.NotNull(gm.loadedLevel);
        if (expected >= 0) Assert.Equal(expected, gm.LevelIndex);
        else Assert.InRange(gm.LevelIndex, 40, 59);
        Assert.Equal("Level_" + gm.LevelIndex, gm.loadedLevel!.name);
        Assert.Equal(gm.loadedLevel.GetComponentsInChildren<CT_Win>().Length, gm.cttargetWinList.Count);
    }

    [Fact]
    public void A_lost_sweet_hands_the_level_over_once_as_a_defeat()
    {
        using var kit = Open();
        var gm = CR_GameManager.Instance!;
        // cut before the plan's time, straight away, on a level whose sweet then misses: here the first level, held off the goal
        var sweet = gm.loadedLevel!.GetComponentInChildren<Target>()!;
        sweet.transform.position += new Vector3(4, 0, 0);
        // The moved sweet gets three steps before the swipe aims at the rope's middle link.
        kit.Host.Step(3);
        CutTheRopeAutoplayer.Swipe(kit.Host, gm.loadedLevel.GetComponentInChildren<HookScript>()!);
        Assert.True(kit.Host.StepUntil(() => gm.levelEnded_, 60 * 5));
        // One more second gives a second hand-over time to appear, so the one-entry list below
        // also proves there was none.
        kit.Seconds(1);
        Assert.Equal(new[] { false }, kit.HandOvers.Select(h => h.victory));
        Assert.True(gm.round.isLost);
    }
}
