using System.Numerics;
using Playroom.Games.Attention.CambioCarr;
using Playroom.Platform;
using Playroom.Platform.Audio;
using Playroom.Tests.Games.Kit;

namespace Playroom.Tests.Games.CambioCarr;

/// <summary>The "CambioCarril" scene on the game clock: the physics step, touches, lanes by key and tap, help and every way out.</summary>
public class CambioCarrSceneTests
{
    static LevelGameKit Open(int storedLevel = 0)
    {
        new CambioCarrAutoplayer().Register();
        SceneManager.Register("MainMenu", () => new GameObject("menu"));
        var kit = LevelGameKit.Open("CambioCarril", withAppManager: true, "PP_CambioTut", storedLevel, (int)Game.CambioCarr);
        kit.StepThroughFade();
        kit.Host.Step(2);
        return kit;
    }

    static CL_GameManager Gm => CL_GameManager.Instance!;

    static bool Playing(AudioClip? clip) => AudioManager.Instance.fxSources_.Any(s => s.clip == clip && s.isPlaying);

    /// <summary>Both runners taken off the roads, so nothing is touched.</summary>
    static void Aside()
    {
        foreach (var p in new[] { Gm.playerIzq!, Gm.playerDer! })
        {
            p.speed = 0;
            p.transform.position = new Vector3(40, p.transform.position.Y, 0);
        }
    }

    [Fact]
    public void Items_fall_at_twice_the_level_speed_leave_below_the_exit_line_untouched_and_the_last_to_leave_ends_the_level()
    {
        using var kit = Open(storedLevel: 20);             // level 21: 15 coins and 10 obstacles a road
        var level = Gm.currentLevel_!;
        Assert.Equal(level.numRecoger_ / 2 * 2 + level.numObstaculos_ / 2 * 2, Gm.lObjetos.Count);
        float v = -level.velocidad_ * Gm.velocidadBase;
        Assert.All(Gm.lObjetos, o => Assert.Equal(new Vector2(0, v), o.body_!.velocity));
        Assert.Equal(v, Gm.roadController!.speed);           // an obstacle sets the road going with the items
        Assert.True(Gm.lObjetos.Min(o => o.transform.position.Y) > 5f, "the first item starts above the screen");
        Aside();

        var first = Gm.lObjetos[0];
        float y0 = first.transform.position.Y;
        kit.Seconds(1);
        Assert.Equal(y0 + v, first.transform.position.Y, 1);
        // every item stays until it is below the exit line; none counts
        for (int guard = 0; guard < 20000 && Gm.lObjetos.Count > 0; guard++)
        {
            var before = Gm.lObjetos.ToDictionary(o => o, o => o.transform.position.Y);
            kit.Host.Step();
            foreach (var (o, y) in before)
                if (!Gm.lObjetos.Contains(o))
                    Assert.True(y < CL_GameManager.ExitY, $"an item left at y {y}");
            Assert.Equal(0, Gm.aciertosRecogidos);
            if (Gm.lObjetos.Count > 0) Assert.Empty(kit.HandOvers);
        }
        Assert.Equal(new[] { (false, CL_GameManager.EndDelay) }, kit.HandOvers);
        Assert.Equal(CL_InGameStatus.Finished, Gm.inGameStatus_);
        Assert.False(Gm.IsPlaying);
    }

    [Fact]
    public void A_coin_counts_one_an_obstacle_takes_one_off_with_the_red_frame_and_the_count_never_shows_below_zero()
    {
        using var kit = Open(storedLevel: 20);
        Aside();
        var fox = Gm.playerIzq!;
        var obstacle = Gm.lObjetos.Where(o => o.obstaculo_ && o.item_!.Road == 0).MinBy(o => o.transform.position.Y)!;
        Assert.True(kit.Host.StepUntil(() => obstacle.transform.position.Y < fox.transform.position.Y + 1.5f, 6000));
        // the fox steps back onto its road in the obstacle's lane, with nothing picked up yet
        if ((obstacle.item_!.Lane == 0) != fox.carrilIzq) Gm.ClickLadoIzq();
        fox.speed = CambioCarrRunner.Speed;
        fox.transform.position = new Vector3((fox.carrilIzq ? Gm.lIzq_cIzq! : Gm.lIzq_cDer!).position.X, fox.transform.position.Y, 0);
        Assert.True(kit.Host.StepUntil(() => Gm.fallosRecogidos > 0, 600), "the obstacle never reached the runner");
        Assert.False(obstacle.Alive());
        Assert.True(Playing(Gm.ObstacleClip));
        Assert.True(Gm.frameRojo!.color.a > 0.9f);
        kit.Host.Step();
        Assert.Equal((0, "0", "15"), (Gm.aciertosRecogidos, Gm.coinsText!.text, Gm.objectiveText!.text));
        kit.Seconds(0.6f);
        Assert.Equal(0, Gm.frameRojo.color.a);             // it fades at 2 a second

        var coin = Gm.lObjetos.Where(o => !o.obstaculo_ && o.item_!.Road == 0).MinBy(o => o.transform.position.Y)!;
        Assert.True(kit.Host.StepUntil(() =>
        {
            if (CambioCarrAutoplayer.Half(Gm, 0, wantCoins: true) != null) Gm.ClickLadoIzq();
            return !coin.Alive();
        }, 6000));
        Assert.True(Playing(Gm.CoinClip));
        Assert.Equal((1, 1, "1"), (Gm.aciertosRecogidos, Gm.fallosRecogidos, Gm.coinsText.text));
    }

    [Fact]
    public void The_arrow_keys_and_taps_switch_lanes_only_while_playing_and_the_runner_steps_across_at_its_speed()
    {
        using var kit = Open();
        var left = Gm.playerIzq!;
        float laneIzq = Gm.lIzq_cIzq!.position.X, laneDer = Gm.lIzq_cDer!.position.X;
        Assert.True(left.carrilIzq);
        Assert.Equal(laneIzq, left.transform.position.X, 3);

        kit.Host.PressKey(Key.Left);
        Assert.False(left.carrilIzq);
        Assert.True(Playing(Gm.changeCarril));
        float x = left.transform.position.X;
        kit.Host.Step(3);                                    // 3 frames at 10 units a second
        Assert.Equal(x + 3 * CambioCarrRunner.Speed / 60f, left.transform.position.X, 2);
        kit.Seconds(0.3f);
        Assert.Equal(laneDer, left.transform.position.X, 3);

        kit.Host.PressKey(Key.Right);                        // the right key moves the right runner only
        Assert.False(Gm.playerDer!.carrilIzq);
        Assert.False(left.carrilIzq);
        kit.TapOn(Engine.FindObjectsOfType<CL_LadoArea>().Single(a => a.leftHalf_));
        Assert.True(left.carrilIzq);
        // a swipe to the left on the right half brings the panda back; another one to the left does nothing
        var rightHalf = LevelGameKit.ScreenCenter(Engine.FindObjectsOfType<CL_LadoArea>().Single(a => !a.leftHalf_));
        kit.Host.Drag(rightHalf, rightHalf - new Vector2(120, 0));
        Assert.True(Gm.playerDer.carrilIzq);
        kit.Host.Drag(rightHalf, rightHalf - new Vector2(120, 0));
        Assert.True(Gm.playerDer.carrilIzq);

        kit.TapOn("HelpButton");                             // help over the level: keys wait
        Assert.Equal(CL_InGameStatus.TutorialOpened, Gm.inGameStatus_);
        kit.Host.PressKey(Key.Left);
        Assert.True(left.carrilIzq);
        kit.TapOn("CloseButton");

        Aside();
        Assert.True(kit.Host.StepUntil(() => kit.HandOvers.Count > 0, 20000));
        kit.Host.PressKey(Key.Left);
        kit.Host.PressKey(Key.Right);
        Assert.True(left.carrilIzq && Gm.playerDer.carrilIzq);
    }

    [Fact]
    public void Help_stops_the_game_clock_and_the_items_and_its_close_gives_both_back()
    {
        using var kit = Open(storedLevel: 5);
        kit.Seconds(0.5f);
        var item = Gm.lObjetos[0];
        float played = Gm.PlayTime;

        kit.TapOn("HelpButton");
        Assert.Equal(0f, Time.timeScale);
        Assert.True(Gm.TutorialShown);
        float y = item.transform.position.Y;
        kit.Seconds(2);
        Assert.Equal(y, item.transform.position.Y);
        Assert.Equal(played, Gm.PlayTime, 1);
        kit.PressBack();                                     // the back key closes it the one way
        Assert.Equal(1f, Time.timeScale);
        Assert.False(Gm.TutorialShown);
        Assert.Equal(CL_InGameStatus.Playing, Gm.inGameStatus_);
        kit.Seconds(0.5f);
        Assert.True(item.transform.position.Y < y);

        // the key-set pair stops the items and the road instead, and starts them again
        Assert.True(Gm.OpenTutorial());
        Assert.Equal(1f, Time.timeScale);
        kit.Host.Step(2);
        Assert.Equal(Vector2.Zero, item.body_!.velocity);
        Assert.Equal(0, Gm.roadController!.speed);
        y = item.transform.position.Y;
        kit.Seconds(0.5f);
        Assert.Equal(y, item.transform.position.Y, 3);
        Gm.CloseTutorial();
        kit.Host.Step(2);
        float v = -Gm.currentLevel_!.velocidad_ * Gm.velocidadBase;
        Assert.Equal(new Vector2(0, v), item.body_.velocity);
        Assert.Equal(v, Gm.roadController.speed);
    }

    public static TheoryData<string> Ways => new() { "home", "back", "victory", "defeat" };

    /// <summary>
    /// Help is opened and closed over the level, then the scene is left; whatever the way, the time scale is 1
    /// after. The scene is opened with the time scale left at 0 by an earlier one: it does not start paused.
    /// </summary>
    [Theory]
    [MemberData(nameof(Ways))]
    public void The_time_scale_is_one_after_leaving_the_scene_every_way(string way)
    {
        Time.timeScale = 0f;
        using var kit = Open();
        Assert.Equal(1f, Time.timeScale);
        kit.TapOn("HelpButton");
        Assert.Equal(0f, Time.timeScale);
        switch (way)
        {
            case "home":
                kit.TapOn("CloseButton");
                kit.TapOn("HomeButton");
                break;
            case "back":
                kit.PressBack();
                kit.PressBack();
                break;
            default:
                kit.TapOn("CloseButton");
                bool win = way == "victory";
                Assert.True(kit.Host.StepUntil(() =>
                {
                    if (CambioCarrAutoplayer.Half(Gm, 0, win) is { } l) kit.TapOn(l);
                    if (CambioCarrAutoplayer.Half(Gm, 1, win) is { } r) kit.TapOn(r);
                    return kit.HandOvers.Count > 0;
                }, 20000));
                Assert.Equal(win, kit.HandOvers.Single().victory);
                kit.TapOn("HelpButton");                     // help after the end cannot stop the clock again
                Assert.Equal(1f, Time.timeScale);
                break;
        }
        kit.Seconds(3);
        Assert.Equal(1f, Time.timeScale);
        if (way is "home" or "back") Assert.Equal("MainMenu", SceneManager.ActiveScene?.name);
    }

    /// <summary>
    /// The scene's scale against the fastest levels: a runner that waits until an obstacle in the other lane has
    /// passed it, and only then switches, still meets a coin the least gap behind that obstacle, with more than
    /// 0.15 s to spare for the child's tap.
    /// </summary>
    [Theory]
    [InlineData(3f)]          // the last level of the file
    [InlineData(5f)]          // the fastest level past its end
    public void At_the_top_speed_a_coin_the_least_gap_behind_an_obstacle_in_the_other_lane_can_still_be_reached(float velocidad)
    {
        const float dt = 1f / 60f;
        float fall = velocidad * new CL_GameManager().velocidadBase;
        var reach = (CambioCarrScene.RunnerBox + CambioCarrScene.ItemBox) / 2;
        float runnerY = CambioCarrScene.RunnerY, x = -CambioCarrScene.LaneOffset, lane = CambioCarrScene.LaneOffset;
        float obstacle = runnerY + 3, coin = obstacle + CambioCarrPlacement.DistMin * CL_GameManager.LaneUnit;
        float? tappedAt = null, acrossAt = null, reachedAt = null;
        for (float t = 0; t < 5 && reachedAt == null && coin > runnerY - reach.Y; t += dt)
        {
            obstacle -= fall * dt;
            coin -= fall * dt;
            if (tappedAt == null && obstacle < runnerY - reach.Y) tappedAt = t;
            if (tappedAt != null) x = CambioCarrRunner.Step(x, lane, dt);
            if (acrossAt == null && MathF.Abs(x - lane) < reach.X) acrossAt = t;
            Assert.False(MathF.Abs(obstacle - runnerY) < reach.Y && MathF.Abs(x - lane) < reach.X, "the runner met the obstacle");
            if (MathF.Abs(coin - runnerY) < reach.Y && MathF.Abs(x - lane) < reach.X) reachedAt = t;
        }
        Assert.NotNull(reachedAt);
        // the tap may come as late as the switch takes before the coin has gone by
        float window = CambioCarrPlacement.DistMin * CL_GameManager.LaneUnit / fall - (acrossAt!.Value - tappedAt!.Value);
        Assert.True(window > 0.15f, $"{window:0.00} s to spare at speed {velocidad}");
    }
}
