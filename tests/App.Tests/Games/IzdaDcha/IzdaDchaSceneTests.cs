/*
 * Opens the scene through LevelGameKit at a stored level, then plays it with taps, keys and back
 * presses while stepping the game clock by hand. Open registers the scene and a stub menu and
 * steps past the fade, so a test starts on a level that takes input. OnlyKind and InPlace then fix
 * what the cards ask for and wait for the front one. Gm and Run are the shared view of the state:
 * they look up the live instance on each use, so they stay valid across restarts. Play hands the
 * moves to IzdaDchaAutoplayer until the level is handed over.
 */
using Playroom.Games.Attention.IzdaDcha;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Audio;
using Playroom.Platform.UI;
using Playroom.Tests.Games.Kit;

namespace Playroom.Tests.Games.IzdaDcha;

/// <summary>The "IzquierdaDerecha" scene on the game clock, played by taps on its halves and cards and by the arrow keys.</summary>
public class IzdaDchaSceneTests
{
    /// <summary>
    /// Passed to LevelGameKit.Open so the first-run tutorial counts as seen and the scene starts on
    /// its level.
    /// </summary>
    const string TutorialKey = "asawawawdtut";

    /// <summary>
    /// The stored level is an index from 0, so 3 opens level 4. Both scenes must be registered
    /// before the kit opens, since leaving the game loads MainMenu by name.
    /// </summary>
    static LevelGameKit Open(int storedLevel = 0)
    {
        new IzdaDchaAutoplayer().Register();
        SceneManager.Register("MainMenu", () => new GameObject("menu"));
        var kit = LevelGameKit.Open("IzquierdaDerecha", withAppManager: true, TutorialKey, storedLevel, (int)Game.IzdaDcha);
        kit.StepThroughFade();
        return kit;
    }

    static LR_GameManager Gm => LR_GameManager.Instance!;
    static IzdaDchaRun Run => Gm.run_!;

    /// <summary>The level opened again with every card asking for <paramref name="orden"/>.</summary>
    static void OnlyKind(LevelGameKit kit, int orden)
    {
        // Every entry gets the same order, so whichever card kind is picked asks for it. The list
        // must change before the restart, because the cards already in the column keep the orders
        // they were built with.
        Gm.lIdsOrdenes = Enumerable.Repeat(orden, LR_CardKinds.All.Count).ToList();
        Gm.FadeToChangeLayer(LevelAction.RestartLevel);
        kit.StepThroughFade();
    }

    /// <summary>
    /// Cards come down towards PosYIni, so in place means a Y no more than ReadyMargin above it.
    /// The count check comes first because the queue can be empty, and 300 steps without a ready
    /// card fail the test.
    /// </summary>
    static void InPlace(LevelGameKit kit) =>
        Assert.True(kit.Host.StepUntil(() => Run.Queue.Count > 0 && Run.Queue[0].Y <= IzdaDchaRun.PosYIni + IzdaDchaRun.ReadyMargin, 300), "the front card never stood in place");

    static bool Playing(AudioClip? clip) => AudioManager.Instance.fxSources_.Any(s => s.clip == clip && s.isPlaying);
    static string State(Animator? a) => a!.GetCurrentAnimatorStateInfo(0).name;

    [Fact]
    public void A_right_answer_fades_the_card_away_and_a_wrong_one_knocks_it_off_then_the_column_waits()
    {
        using var kit = Open(storedLevel: 3);                  // level 4: 8 cards at pace 1.21
        OnlyKind(kit, LR_Orders.Left);
        Assert.Equal(8, Gm.lOrdenes.Count);
        Assert.All(Gm.lOrdenes, (o, i) => Assert.Equal((IzdaDchaRun.PosYIni + IzdaDchaRun.DistOrdenes * i) * LR_Orden.UnitPx, o.GetComponent<RectTransform>()!.anchoredPosition.Y, 1));
        Assert.Equal(Gm.musicLoop, AudioManager.Instance.musicSource_.clip);
        var first = Gm.lOrdenes[0];
        kit.Seconds(0.3f);
        Assert.Equal("agrandar", State(first.animator));

        kit.TapOn(Gm.fIzq!);
        Assert.Equal((1, 0, 7), (Gm.aciertos, Gm.fallos, Gm.lOrdenes.Count));
        Assert.True(Playing(Gm.acertarRegaloNiños));
        Assert.Contains("Trigger", Gm.ninIzq!.TriggerHistory);
        Assert.DoesNotContain("Trigger", Gm.ninDcha!.TriggerHistory);
        Assert.Equal("desaparecerIzquierda", State(first.animator));
        Assert.False(first.hitArea!.raycastTarget);            // a card on its way out takes no taps meant for the half below
        Assert.Single(Gm.effects!.Children);
        kit.Seconds(1.05f);
        Assert.False(first.Alive());
        // The right answer sets the next deadline at the moment of the tap. The clock has run 1.05
        // s since, so that is taken off: at TiempoPartida 10 the tap came at 8.95, and the
        // deadline is 8.95 plus the answer time for pace 1.21.
        Assert.Equal(Run.TiempoPartida - 1.05f + IzdaDchaRun.AnswerSeconds(1.21f), Run.NextTurnoT, 1);

        InPlace(kit);
        var wrong = Gm.lOrdenes[0];
        var start = wrong.GetComponent<RectTransform>()!.anchoredPosition;
        kit.TapOn(Gm.fDer!);
        Assert.Equal((1, 1), (Gm.aciertos, Gm.fallos));
        Assert.True(Playing(Gm.fallarRegalo));
        Assert.InRange(Gm.frameRojo!.color.a, 0.85f, 1f);     // lit, and fading from the frame it was lit
        Assert.Contains("Shake", Gm.cameraShake!.TriggerHistory);
        Assert.Equal("choque", State(wrong.animator));
        // At 6 a second the frame needs about 0.17 s to go from 1 to 0, so it is dark by now,
        // while the push at 0.5 s is still to come.
        kit.Seconds(0.3f);
        Assert.Equal(0f, Gm.frameRojo.color.a);                // it fades at 6 a second
        Assert.Null(wrong.pushed);
        kit.TapOn(Gm.fIzq!);                                   // the next card has not come down yet
        Assert.Equal((1, 1), (Gm.aciertos, Gm.fallos));
        // -1 stands for no deadline: the column is waiting after the wrong answer, and the tap
        // just made counted neither way.
        Assert.Equal(-1f, Run.NextTurnoT);
        kit.Seconds(0.25f);
        Assert.NotNull(wrong.pushed);                          // pushed half a second after the wrong answer
        kit.Seconds(0.5f);
        var flown = wrong.GetComponent<RectTransform>()!.anchoredPosition;
        Assert.True(flown.X > start.X + 300 && wrong.transform.localEulerAngles.Z != 0, $"the card was not pushed off: {flown}");
        // This brings the time since the wrong answer to 0.3 + 0.25 + 0.5 + 0.5 = 1.55 s, past the
        // 1.35 s at which the column moves on.
        kit.Seconds(0.5f);
        Assert.True(wrong.GetComponent<RectTransform>()!.anchoredPosition.Y < flown.Y, "the knocked card does not fall");
        Assert.True(Run.NextTurnoT > 0);                       // the advance 1.35 s on gave the next card its deadline
        InPlace(kit);
        kit.TapOn(Gm.fIzq!);
        Assert.Equal((2, 1), (Gm.aciertos, Gm.fallos));
        // Kept now because the body is a separate object, and its removal has to be checked after
        // the card itself is gone.
        var body = wrong.pushed!.gameObject;
        kit.Seconds(2f);
        Assert.False(wrong.Alive() || body.Alive());           // gone 3 s after the push, with its body
        Assert.Empty(kit.HandOvers);
    }

    /// <summary>
    /// Each row gives the order, the keys in the sequence pressed, and the expected right and wrong
    /// counts. An order of two taps is judged as one answer: LL on LeftTwice gives (1, 0), while RL
    /// on RightTwice is spoiled by its second key and gives (0, 1).
    /// </summary>
    [Theory]
    [InlineData(LR_Orders.Left, "L", 1, 0)]
    [InlineData(LR_Orders.Left, "R", 0, 1)]
    [InlineData(LR_Orders.Right, "R", 1, 0)]
    [InlineData(LR_Orders.Right, "U", 0, 1)]
    [InlineData(LR_Orders.Card, "U", 1, 0)]
    [InlineData(LR_Orders.Card, "S", 1, 0)]
    [InlineData(LR_Orders.Card, "L", 0, 1)]
    [InlineData(LR_Orders.LeftTwice, "LL", 1, 0)]
    [InlineData(LR_Orders.RightTwice, "RL", 0, 1)]
    [InlineData(LR_Orders.BothSides, "RL", 1, 0)]
    [InlineData(LR_Orders.Wait, "S", 0, 1)]
    public void The_arrow_keys_are_the_halves_and_up_or_space_the_card(int orden, string keys, int right, int wrong)
    {
        using var kit = Open(storedLevel: 24);
        OnlyKind(kit, orden);
        InPlace(kit);
        // S has no arm of its own and reaches Space through the default, as would any other
        // letter.
        foreach (char k in keys) kit.Host.PressKey(k switch { 'L' => Key.Left, 'R' => Key.Right, 'U' => Key.Up, _ => Key.Space });
        Assert.Equal((right, wrong), (Gm.aciertos, Gm.fallos));
    }

    /// <summary>
    /// Help opens in two ways: the button sets the time scale to 0, while OpenTutorial leaves it at
    /// 1. In both, the status alone must hold the run's clock and colour timer, so the second case
    /// catches code that relies on the time scale.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Help_stops_play_and_its_closing_gives_it_back(bool pausing)
    {
        using var kit = Open(storedLevel: 9);
        kit.Seconds(1);
        if (pausing) kit.TapOn("HelpButton");
        else Assert.True(Gm.OpenTutorial());
        float played = Run.TiempoPartida, change = Run.NextColorChangeT;
        Assert.Equal((true, LR_InGameStatus.TutorialOpened, pausing ? 0f : 1f), (Gm.TutorialShown, Gm.inGameStatus_, Time.timeScale));
        kit.Seconds(20);                                       // longer than any deadline or colour change
        kit.Host.PressKey(Key.Left);
        Assert.Equal((played, change, 0, 0), (Run.TiempoPartida, Run.NextColorChangeT, Gm.aciertos, Gm.fallos));
        if (pausing) kit.PressBack();                          // every close of the pausing help gives the clock back
        else kit.TapOn("CloseButton");
        Assert.Equal((false, LR_InGameStatus.Playing, 1f, true), (Gm.TutorialShown, Gm.inGameStatus_, Time.timeScale, Gm.playing));
        kit.Seconds(0.5f);
        Assert.True(Run.TiempoPartida > played);
    }

    [Theory]
    [InlineData("home")]
    [InlineData("back")]
    [InlineData("victory")]
    [InlineData("defeat")]
    public void The_time_scale_is_1_after_leaving_the_scene_every_way(string way)
    {
        using var kit = Open();
        // Kept to tell the old controller from the one a reload creates after a victory or defeat.
        var scene = Gm;
        kit.TapOn("HelpButton");
        Assert.Equal(0f, Time.timeScale);
        kit.TapOn("CloseButton");
        Assert.Equal(1f, Time.timeScale);
        // Opened a second time so that each way out begins with the clock held at 0.
        kit.TapOn("HelpButton");
        switch (way)
        {
            case "home":
                kit.PressBack();
                kit.TapOn("HomeButton");
                break;
            case "back":
                kit.PressBack();                               // closes help
                kit.PressBack();                               // leaves
                break;
            default:
                kit.TapOn("CloseButton");
                Play(kit, right: way == "victory");
                Assert.Equal(new[] { (way == "victory", LR_GameManager.EndDelay) }, kit.HandOvers);
                break;
        }
        bool leftForMenu = way is "home" or "back";
        // Leaving for the menu is seen by the stub's object; a finished level is seen by a
        // controller other than the first. The pattern also copes with there being no instance
        // between two scenes.
        Assert.True(kit.Host.StepUntil(() => leftForMenu ? GameObject.Find("menu") != null : LR_GameManager.Instance is { } g && g != scene, 60 * 12));
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_scene_loaded_while_help_holds_the_clock_still_starts_at_time_scale_1()
    {
        using var kit = Open();
        kit.TapOn("HelpButton");
        Assert.Equal(0f, Time.timeScale);
        // Loading directly skips CloseTutorial, so the time scale has to come back through the
        // scene change itself.
        SceneManager.LoadScene("MainMenu");
        kit.Host.Step(2);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>Every front card answered as it asks (<paramref name="right"/>) or wrongly, until the level is handed over.</summary>
    static void Play(LevelGameKit kit, bool right)
    {
        // Running out of turns ends the loop without failing, so callers must check HandOvers
        // themselves.
        for (int guard = 0; guard < 20000 && kit.HandOvers.Count == 0; guard++)
        {
            // Null means there is nothing to tap at this moment, and the clock has to move for the
            // next card or for the end.
            if (IzdaDchaAutoplayer.Next(Gm, right) is { } target) kit.TapOn(target);
            else kit.Host.Step();
        }
    }

    [Fact]
    public void Taps_keys_and_help_are_ignored_once_the_level_has_ended()
    {
        using var kit = Open(storedLevel: 1);                  // level 2: 7 cards
        Play(kit, right: true);
        Assert.Equal((7, 0, LR_InGameStatus.Finished), (Gm.aciertos, Gm.fallos, Gm.inGameStatus_));
        Assert.Equal(100, Gm.score_);
        Assert.True(Gm.victoryEffect!.activeSelf);
        foreach (var o in new Component[] { Gm.fIzq!, Gm.fDer! }) kit.TapOn(o);
        foreach (var k in new[] { Key.Left, Key.Right, Key.Up, Key.Space }) kit.Host.PressKey(k);
        kit.TapOn("HelpButton");
        Assert.False(Gm.TutorialShown);
        Assert.False(Gm.OpenTutorial());
        // Closing help that is not open must not set the ended level playing again.
        Gm.CloseTutorial();
        Assert.Equal((7, 0, false, 1f), (Gm.aciertos, Gm.fallos, Gm.playing, Time.timeScale));
        Assert.Single(kit.HandOvers);
    }

    [Fact]
    public void The_halves_and_every_card_repaint_together_at_each_colour_change()
    {
        using var kit = Open(storedLevel: 29);                 // level 30: colours change every 1.5 to 3 s
        for (int change = 0; change < 3; change++)
        {
            float at = Run.NextColorChangeT;
            // The deadline moves only when a change has happened, so a new value marks the
            // repaint.
            Assert.True(kit.Host.StepUntil(() => Run.NextColorChangeT != at, 400));
            Color left = Gm.lColores[Run.ColorIzq], right = Gm.lColores[Run.ColorDer];
            // XOR with 1 swaps the two members of a pair: 4 gives 5 and 5 gives 4, so the halves
            // never mix colours from different pairs.
            Assert.Equal(Run.ColorIzq ^ 1, Run.ColorDer);        // one pair, in either order
            Assert.Equal((left, right), (Gm.fIzq!.color, Gm.fDer!.color));
            Assert.All(Gm.lOrdenes, o => Assert.Equal(o.esColorIzq ? left : right, o.imgFondo!.color));
        }
    }

    [Fact]
    public void A_stored_index_past_the_end_plays_its_generated_level_drawing_only_the_cards_in_the_window()
    {
        using var kit = Open(storedLevel: 30);
        Assert.Equal(("30", 100), (Gm.currentLevel_!.code_, Gm.lOrdenes.Count));
        kit.Host.Step();
        // The cards all exist from the start; those outside the window only have their body
        // switched off, so the list still holds 100.
        Assert.Equal(4, Gm.lOrdenes.Count(o => o.body!.activeSelf));
    }
}
