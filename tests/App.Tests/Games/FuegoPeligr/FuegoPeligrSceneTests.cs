/*
 * Plays the built scene on a stepped host and checks it through FR_GameManager.Instance and the
 * tokens under nodoObjetos. The tests begin with Open, which waits until play has started and the
 * fade is gone, since input and burns only count from then on. Drags, taps and keys go in through
 * the kit and Input, while burns are staged by moving a flame onto the character. Positions are in
 * field units, and FuegoPeligrAutoplayer.OnScreen turns them into window points for a drag.
 * Physics and game time move only when the host is stepped, so a change made by hand needs a step
 * before it is checked.
 */
using System.Numerics;
using Playroom.Games.Attention.FuegoPeligr;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Physics;
using Playroom.Platform.UI;
using Playroom.Tests.Games.Kit;

namespace Playroom.Tests.Games.FuegoPeligr;

/// <summary>The "FuegoPeligroso" scene on the physics step and the game clock: flames, drags and keys, contacts, help, the end and every way out.</summary>
public class FuegoPeligrSceneTests
{
    /// <summary>
    /// The preference that marks the help as seen. Open hands it to the kit so that the level goes
    /// straight into play.
    /// </summary>
    const string TutorialKey = "PP_RiskyFireTit";

    /// <summary>
    /// storedLevel counts from 0, so 29 opens level 30.
    /// </summary>
    static LevelGameKit Open(int storedLevel = 0, bool tutorialSeen = true)
    {
        SceneManager.Register("FuegoPeligroso", FuegoPeligrScene.Build);
        // An empty object stands for the menu; its name is what the exit test looks for.
        SceneManager.Register("MainMenu", () => new GameObject("menu"));
        var kit = LevelGameKit.Open("FuegoPeligroso", true, tutorialSeen ? TutorialKey : null, storedLevel, (int)Game.FuegoPeligr);
        if (tutorialSeen) Assert.True(kit.Host.StepUntil(() => Fr.IsPlaying && !Fr.FadeShown, 600), "the level never opened");
        return kit;
    }

    /// <summary>
    /// Read afresh at every use, because a scene that loads again puts a new manager in Instance. A
    /// test that has to tell the two apart keeps the old one in a variable.
    /// </summary>
    static FR_GameManager Fr => FR_GameManager.Instance!;
    static FR_maloSol[] Flames => Fr.nodoObjetos!.GetComponentsInChildren<FR_maloSol>();
    static FR_numero[] Numbers => Fr.nodoObjetos!.GetComponentsInChildren<FR_numero>();
    static Vector2 At(Component c) => ((RectTransform)c.transform).anchoredPosition;

    /// <summary>A burn: after the invincibility, a flame taken off the character and put back on it.</summary>
    static void Burn(LevelGameKit kit)
    {
        var flame = Flames[0];
        ((RectTransform)flame.transform).anchoredPosition = Fr.player!.Position + new Vector2(150, 0);
        // Physics has to see the flame away from the character, or putting it back would continue
        // the old contact instead of starting a new one.
        kit.Host.Step(2);
        // Longer than the invincibility: the rules tests show a burn counting 0.3 seconds after
        // the one before.
        kit.Seconds(0.3f);
        FlameOnCharacter(kit, flame);
    }

    /// <summary>Puts a flame on the character and lets one physics step see it.</summary>
    static void FlameOnCharacter(LevelGameKit kit, FR_maloSol flame)
    {
        ((RectTransform)flame.transform).anchoredPosition = Fr.player!.Position;
        kit.Host.Step(2);
    }

    [Fact]
    public void A_level_lays_its_numbers_and_flames_on_the_field_and_the_flames_cruise_bouncing_off_the_walls()
    {
        using var kit = Open(storedLevel: 29);
        var level = Fr.currentLevel_!;
        Assert.Equal((10, 8), (Numbers.Length, Flames.Length));
        Assert.Equal(Enumerable.Range(1, 10), Numbers.Select(n => n.Number).Order());
        Assert.True(Vector2.Distance(FR_Placement.BubbleCentre, Fr.player!.Position) < 1e-3f);
        var reach = FR_Drag.Reach(Fr.Area);
        // velLinear is learned from a moving flame, so a short run comes before it is read.
        kit.Seconds(0.2f);
        var speeds = Flames.Select(f => f.velLinear).ToList();
        // The launch force acts for one fixed step, so the speed is force * FixedStep / mass. The
        // force is 120 times the level's speed, varied by a fifth either way, with 1% of slack
        // added.
        Assert.All(speeds, v => Assert.InRange(v, 0.8f * 120 * level.velocidadLlamas_ * Time.FixedStep / FR_GameManager.FlameMass * 0.99f,
                                                  1.2f * 120 * level.velocidadLlamas_ * Time.FixedStep / FR_GameManager.FlameMass * 1.01f));
        // Many seconds of bounces later every flame is still on the field and none has slowed below its cruise.
        kit.Seconds(20);
        var flames = Flames;
        for (int i = 0; i < flames.Length; i++)
        {
            var p = At(flames[i]);
            Assert.True(MathF.Abs(p.X) <= Fr.Area.X / 2 && MathF.Abs(p.Y) <= Fr.Area.Y / 2, $"flame {i} left the field at {p}");
            Assert.True(flames[i].body!.velocity.Length() >= flames[i].velLinear * 0.98f, $"flame {i} slowed down");
        }
        // Clamp leaves a point within reach unchanged, so this shows that the character can get to
        // the numbers.
        Assert.All(Numbers, n => Assert.Equal(At(n), FR_Drag.Clamp(At(n), reach)));
    }

    [Fact]
    public void Help_stops_the_flames_and_the_clock_and_gives_time_back_only_to_the_level_it_stopped()
    {
        using var kit = Open();
        // Play runs first so that the flame is moving and the clock has counted something;
        // otherwise standing still under the help would prove nothing.
        kit.Seconds(0.5f);
        var flame = Flames[0];
        Fr.PressTutorialButton();
        Assert.Equal((0f, FR_InGameStatus.TutorialOpened), (Time.timeScale, Fr.inGameStatus_));
        var still = At(flame);
        float played = Fr.PlayTime;
        kit.Seconds(2);
        Assert.Equal(still, At(flame));
        Assert.Equal(played, Fr.PlayTime, 3);
        // a drag under the card moves nothing
        var p = Fr.player!.Position;
        kit.Host.Drag(FuegoPeligrAutoplayer.OnScreen(Fr, p), FuegoPeligrAutoplayer.OnScreen(Fr, p + new Vector2(80, 80)));
        Assert.Equal(p, Fr.player.Position);
        kit.PressBack();                                  // every close takes the same way back
        Assert.Equal((1f, FR_InGameStatus.Playing, false), (Time.timeScale, Fr.inGameStatus_, Fr.TutorialShown));
        kit.Seconds(0.2f);
        // The flame has to move again, which shows that closing the help restarts the physics as
        // well as the time scale.
        Assert.NotEqual(still, At(flame));
    }

    [Fact]
    public void Drags_and_arrow_keys_move_the_character_only_inside_the_field_and_leaving_the_bubble_bursts_it()
    {
        using var kit = Open();
        var player = Fr.player!;
        var start = player.Position;
        // a press far from the character moves it by the drag, not to the press
        var from = FuegoPeligrAutoplayer.OnScreen(Fr, start + new Vector2(100, 200));
        // The difference of two window points turns a shift of 60 field units into window units;
        // the field's own offset cancels out.
        kit.Host.Drag(from, from + (FuegoPeligrAutoplayer.OnScreen(Fr, new Vector2(60, 0)) - FuegoPeligrAutoplayer.OnScreen(Fr, Vector2.Zero)));
        Assert.True(Vector2.Distance(start + new Vector2(60, 0), player.Position) < 1, $"{player.Position}");
        Assert.False(Fr.campoFuerza!.activeSelf);
        Assert.True(Fr.startedPlaying);

        Input.InjectKeyDown(Key.Left);
        kit.Seconds(0.5f);
        Input.InjectKeyUp(Key.Left);
        kit.Host.Step();
        // Half a second at KeySpeed, counted from x = 60 where the drag ended. The 5 of slack
        // allows for a few frames more or less.
        Assert.InRange(player.Position.X, 60 - FR_player.KeySpeed * 0.5f - 5, 60 - FR_player.KeySpeed * 0.5f + 5);
        Input.InjectKeyDown(Key.Up);
        // Far longer than the way to the top takes, so the character must be held at the edge
        // while the key is still down.
        kit.Seconds(10);
        Input.InjectKeyUp(Key.Up);
        kit.Host.Step();
        Assert.Equal(FR_Drag.Reach(Fr.Area).Y, player.Position.Y, 2);
        // dragged far past the edge it stays at the edge
        var here = FuegoPeligrAutoplayer.OnScreen(Fr, player.Position);
        kit.Host.Drag(here, here + new Vector2(3000, 0));
        Assert.Equal(FR_Drag.Reach(Fr.Area).X, player.Position.X, 2);
    }

    [Fact]
    public void Numbers_count_in_order_and_the_last_one_wins_once_clearing_the_field()
    {
        using var kit = Open();
        foreach (var f in Flames) f.gameObject.SetActive(false);    // nothing to dodge here
        var player = Fr.player!;
        void TouchDue(int n)
        {
            // Single throws unless exactly one number matches, so a missing or doubled number
            // fails here.
            var number = Numbers.Single(x => x.Number == n);
            var from = FuegoPeligrAutoplayer.OnScreen(Fr, player.Position);
            kit.Host.Drag(from, from + FuegoPeligrAutoplayer.OnScreen(Fr, At(number)) - FuegoPeligrAutoplayer.OnScreen(Fr, player.Position), steps: 1);
            kit.Host.Step(2);
        }
        // Touched out of turn: 1 stays due and all three numbers remain.
        TouchDue(2);
        Assert.Equal((1, 3), (Fr.numeroToca, Numbers.Count(n => n.gameObject.activeSelf)));
        TouchDue(1);
        TouchDue(2);
        Assert.Equal((3, 1), (Fr.numeroToca, Numbers.Count(n => n.gameObject.activeSelf)));
        TouchDue(3);
        // The whole list is compared, so a second report of the same win would fail.
        Assert.Equal(new[] { (true, FR_GameManager.EndDelay) }, kit.HandOvers);
        Assert.True(Fr.victoryEffect!.activeSelf);
        Assert.False(player.gameObject.activeSelf);
        // The numbers are looked for one step after the win, when the field has been cleared.
        kit.Host.Step();
        Assert.Empty(Fr.nodoObjetos!.GetComponentsInChildren<FR_numero>());
        // Winning stored level 0 moves the stored level on to 1.
        Assert.Equal(1, LevelGameKit.StoredLevel((int)Game.FuegoPeligr));
    }

    [Fact]
    public void Burns_mark_the_character_a_second_within_the_invincibility_is_none_and_the_fourth_loses()
    {
        // A later level is opened because two flames are needed, the second to touch the character
        // during the invincibility.
        using var kit = Open(storedLevel: 20);
        var player = Fr.player!;
        var flame = Flames[0];
        kit.Seconds(0.3f);                                // past the start's invincibility
        FlameOnCharacter(kit, flame);
        Assert.Equal(1, Fr.numQuemaduras);
        Assert.True(player.hit1!.activeSelf);
        Assert.InRange(Fr.frameRojo!.color.a, 0.85f, 1f);
        // a second flame at once: still invincible
        FlameOnCharacter(kit, Flames[1]);
        Assert.Equal(1, Fr.numQuemaduras);
        kit.Seconds(0.25f);
        // A quarter of a second takes 0.5 off the alpha, and the steps before it a little more, so
        // it ends somewhat below 0.5.
        Assert.InRange(Fr.frameRojo.color.a, 0.3f, 0.5f);   // 2 alpha a second
        // Starts at 2 because the first burn was staged above. The third switches the earlier
        // marks off and leaves the level open; the fourth ends it.
        foreach (int burn in new[] { 2, 3, 4 })
        {
            Burn(kit);
            Assert.Equal(burn, Fr.numQuemaduras);
            if (burn == 3) Assert.Equal((false, false, true, true), (player.hit1.activeSelf, player.hit2!.activeSelf, player.hit3!.activeSelf, Fr.IsPlaying));
        }
        Assert.Equal(new[] { (false, FR_GameManager.EndDelay) }, kit.HandOvers);
        Assert.True(Fr.defeatEffect!.activeSelf);
        Assert.False(player.gameObject.activeSelf);
        // the figure at the loss shows the burns of the level
        kit.Host.Step();
        // Four burns were taken, yet the figure shows hit3, where FigureAnimation stops. The step
        // before lets the figure set itself up once the effect is on.
        Assert.Equal("hit3", Fr.defeatEffect.GetComponentInChildren<OnEnableSetupSpineAnim>()!.anim!.AnimationName);
    }

    /// <summary>
    /// These names must match the cases of the switch below. A name without a case would do
    /// nothing, and the wait for the scene to be left would run out.
    /// </summary>
    public static TheoryData<string> Exits() => new() { "home", "back", "victory", "defeat", "back in key-set help" };

    [Theory]
    [MemberData(nameof(Exits))]
    public void The_time_scale_is_one_after_leaving_the_scene_every_way(string exit)
    {
        using var kit = Open(storedLevel: 2);
        // Help is opened and closed first, so the time scale has already been to 0 and back when
        // the exit under test begins.
        Fr.PressTutorialButton();
        Assert.Equal(0f, Time.timeScale);
        Fr.PressCloseTutorialButton();
        var scene = Fr;
        switch (exit)
        {
            case "home":
                kit.TapOn("HomeButton");
                break;
            case "back":
                kit.PressBack();
                break;
            case "back in key-set help":
                // this help keeps the Game layer and holds the time scale at 0, so the back key leaves from it
                Assert.True(Fr.OpenTutorial());
                Assert.Equal(0f, Time.timeScale);
                kit.PressBack();
                break;
            case "victory":
                // With the flames off, the autoplayer cannot lose the level on its way through the
                // numbers.
                foreach (var f in Flames) f.gameObject.SetActive(false);
                new FuegoPeligrAutoplayer().WinLevel(kit);
                break;
            case "defeat":
                for (int i = 0; i < 4; i++) Burn(kit);
                break;
        }
        bool leaves = exit is "home" or "back" or "back in key-set help";
        // Home and both back exits must reach the menu. A win or a loss instead brings up a new
        // game scene, recognised by a manager other than the old one. The wait ends after 900
        // steps.
        Assert.True(kit.Host.StepUntil(() => leaves ? GameObject.Find("menu") != null : FR_GameManager.Instance != scene && FR_GameManager.Instance != null, 60 * 15),
            $"the scene was not left by {exit}");
        Assert.Equal(1f, Time.timeScale);
        // the flames' layer rule is the scene's own, and given back with it
        Assert.Equal(!leaves, Physics2D.GetIgnoreLayerCollision(FR_GameManager.TokenLayer, FR_GameManager.TokenLayer));
    }

    [Fact]
    public void A_resized_window_moves_the_walls_with_the_field_and_keeps_everything_on_it()
    {
        using var kit = Open(storedLevel: 29);
        var narrow = Fr.Area;
        kit.Host.Resize(1280, 720);
        kit.Host.Step(2);
        var wide = Fr.Area;
        Assert.True(wide.X > 2 * narrow.X, $"{narrow} then {wide}");
        kit.Host.Resize(540, 960);
        kit.Host.Step(2);
        // Returning to the first size must give exactly the first area, so nothing is left over
        // from the two changes.
        Assert.Equal(narrow, Fr.Area);
        var reach = FR_Drag.Reach(Fr.Area);
        Assert.All(Numbers, n => Assert.Equal(At(n), FR_Drag.Clamp(At(n), reach)));
        // Gives the flames time to travel: walls left at the wide window's place would let them
        // out of the narrow field.
        kit.Seconds(3);
        Assert.All(Flames, f => Assert.True(MathF.Abs(At(f).X) <= Fr.Area.X / 2 && MathF.Abs(At(f).Y) <= Fr.Area.Y / 2, $"a flame is off the field at {At(f)}"));
        Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Error);
    }
}
