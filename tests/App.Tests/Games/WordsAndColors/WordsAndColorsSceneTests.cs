/*
 * Plays the built scene through LevelGameKit, which opens it with a chosen stored level and then
 * taps controls and moves the game clock. Gm and Round read the live manager and its current
 * round, and WordsAndColorsAutoplayer picks a right or wrong button, or null while no answer is
 * awaited. The tests follow the manager's status from word to word, through shaking, help and the
 * end, where the result must be handed over just once.
 */
using Playroom.Games.Attention.WordsAndColors;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Tests.Games.Kit;

namespace Playroom.Tests.Games.WordsAndColors;

/// <summary>The "WordsAndColors" scene played as a child would: by taps on its buttons and controls.</summary>
public class WordsAndColorsSceneTests
{
    const string Key = "PP_WordsAndColorsTut";

    /// <summary>
    /// Both scenes must be registered before the kit opens the game. Passing the tutorial key marks
    /// the tutorial as seen; passing null leaves a first start.
    /// </summary>
    static LevelGameKit Open(bool tutorialSeen = true, bool withAppManager = true, int storedLevel = 0)
    {
        SceneManager.Register("WordsAndColors", WordsAndColorsScene.Build);
        SceneManager.Register("MainMenu", () => new GameObject("menu"));
        return LevelGameKit.Open("WordsAndColors", withAppManager, tutorialSeen ? Key : null, storedLevel, (int)Game.WordsAndColors);
    }

    /// <summary>
    /// Looked up at each use and not kept, and Round holds a value only once a level has begun,
    /// hence the null-forgiving marks.
    /// </summary>
    static WC_GameManager Gm => WC_GameManager.Instance!;
    static WordsAndColorsRound Round => Gm.Round!;

    [Fact]
    public void First_start_shows_the_hand_demo_and_its_close_control_opens_level_one_at_once()
    {
        using var kit = Open(tutorialSeen: false);
        Assert.Equal(LevelLayer.Game, Gm.activeLayer_);
        kit.Seconds(2.5f);
        Assert.True(Gm.TutorialShown);
        // The demo runs before any level, so the real buttons must not exist yet.
        Assert.Empty(Gm.buttons);
        Assert.True(Engine.FindIncludingInactive("DemoSparkle")!.activeSelf);   // the hand has pressed the ink's button

        kit.TapOn("CloseButton");
        // Reading the store again shows that the flag was saved and not just held in memory.
        kit.ReloadStore();
        Assert.Equal(1, Prefs.GetInt(Key));
        Assert.False(Gm.FadeShown);
        // No time passes between the close and this check, so level one, its first word and its
        // two buttons must already be there.
        Assert.Equal((LevelLayer.Game, "Playing", 1, 1, 2), (Gm.activeLayer_, Gm.StatusName, Gm.CurrentLevelNumber, Gm.sequenceIndex_, Gm.buttons.Count));
        // The text comes from one colour and the ink from another; only the ink decides the right
        // button.
        Assert.Equal(WC_GameManager.GetColorName(Round.Word!.nameColor_.colorName_), Gm.ColorWord_!.text);
        Assert.Equal(Round.Word.fontColor_.color_, Gm.ColorWord_.color);
    }

    [Theory]
    // stored index, with the app manager, level code played, words, buttons, type
    [InlineData(0, true, "1", 6, 2, WC_GameType.EASY)]
    [InlineData(29, true, "30", 20, 6, WC_GameType.HARD)]    // the last listed level
    [InlineData(40, true, "40", 22, 6, WC_GameType.HARD)]    // past the end: the level built in place
    [InlineData(40, false, "1", 6, 2, WC_GameType.EASY)]     // no app manager: the first level
    public void The_stored_index_picks_the_level_and_past_the_end_the_built_in_level_plays(int stored, bool appManager, string code, int words, int buttons, WC_GameType type)
    {
        using var kit = Open(withAppManager: appManager, storedLevel: stored);
        var l = Gm.currentLevel_!;
        Assert.Equal((code, words, buttons, type), (l.code_, l.colorAmount_, l.buttonAmount_, l.gameType_));
        Assert.Equal(buttons, Gm.buttons.Count);
        // Only HARD words use a background colour, so its object is off for the other types.
        Assert.Equal(type == WC_GameType.HARD, Gm.colorBackground_!.gameObject.activeSelf);
        if (type == WC_GameType.HARD) Assert.Equal(Round.Word!.backColor_.color_, Gm.colorBackground_.color);
    }

    [Fact]
    public void A_word_counts_its_first_answer_only_and_a_wrong_one_leaves_the_right_button_in_sight()
    {
        using var kit = Open(storedLevel: 12);
        kit.TapOn(WordsAndColorsAutoplayer.WrongButton(Gm)!);
        Assert.Equal(("Shaking", 1, 0), (Gm.StatusName, Gm.errors_, Gm.hits_));
        // After a wrong answer the first child of each button stays active on the right one only.
        Assert.All(Gm.buttons, b => Assert.Equal(b.correctAnswer_, b.transform.GetChild(0).gameObject.activeSelf));
        kit.TapOn(Gm.buttons[Round.RightButton]);                       // too late for this word
        Assert.Equal((1, 0), (Gm.errors_, Gm.hits_));
        // The next word waits for the clip and then the delay; the extra 0.1 s keeps the check off
        // the boundary.
        kit.Seconds(WordsAndColorsClips.ShowColorLength + WC_GameManager.ShakeDelay + 0.1f);
        Assert.Equal(("Playing", 2), (Gm.StatusName, Gm.sequenceIndex_));

        kit.TapOn(WordsAndColorsAutoplayer.RightButton(Gm)!);
        Assert.True(Gm.correctEffect!.activeSelf);
        // The taps run the game, which may change its button list, so a copy is walked.
        foreach (var b in Gm.buttons.ToList()) kit.TapOn(b);            // more presses in the second before the next word
        Assert.Equal((1, 1, 2), (Gm.errors_, Gm.hits_, Gm.sequenceIndex_));
        kit.Seconds(WC_GameManager.RightDelay + 0.1f);
        Assert.Equal((3, false), (Gm.sequenceIndex_, Round.Answered));
    }

    [Theory]
    [InlineData(true, true, 100)]
    [InlineData(false, false, 0)]   // every first try wrong, the last word repeated until right
    public void A_level_is_handed_over_once_with_its_score(bool rightFirst, bool victory, int score)
    {
        using var kit = Open(storedLevel: 2);
        for (int i = 0; i < 400 && !Gm.levelEnded_; i++)
        {
            // The wrong-first run must still end. Once the index passes the word count, the last
            // word is being repeated, and only a right answer finishes it. With 10 words that
            // makes 10 errors in 11 showings, over the limit of half, and a score below zero
            // raised to 0.
            var next = rightFirst || Round.sequenceIndex_ > Gm.currentLevel_!.colorAmount_ ? WordsAndColorsAutoplayer.RightButton(Gm) : WordsAndColorsAutoplayer.WrongButton(Gm);
            // No button is on offer between words, so the clock must move or the loop would spin
            // in place; 400 turns bound it.
            if (next != null) kit.TapOn(next);
            else kit.Seconds(0.2f);
        }
        Assert.Equal((victory, WC_GameManager.EndDelay), Assert.Single(kit.HandOvers));
        Assert.Equal(("EndAnimation", score), (Gm.StatusName, Gm.score_));
        if (victory) Assert.Contains("Win", Gm.VictoryAnim!.TriggerHistory);
        // Late presses and further time must not hand the level over a second time.
        foreach (var b in Gm.buttons.ToList()) kit.TapOn(b);
        kit.Seconds(0.5f);
        Assert.Single(kit.HandOvers);
    }

    [Fact]
    public void A_language_change_changes_the_word_and_labels_on_the_next_frame()
    {
        using var kit = Open();
        string english = Gm.ColorWord_!.text;
        GBX_GameManager.Instance!.language_ = Texts.LanguageCode.ES;
        // A single frame is enough, with no new word needed to refresh the texts.
        kit.Host.Step(1);
        Assert.NotEqual(english, Gm.ColorWord_.text);
        // The lookup key is the colour's name in lower case.
        Assert.Equal(ShellCalls.Text(Round.Word!.nameColor_.colorName_.ToString().ToLowerInvariant()), Gm.ColorWord_.text);
        Assert.All(Gm.buttons, b => Assert.Equal(WC_GameManager.GetColorName(b.label_), b.txtNormal!.text));
    }

    [Fact]
    public void Help_over_a_wrong_answer_brings_the_next_word_once_it_closes()
    {
        using var kit = Open(storedLevel: 5);
        kit.TapOn(WordsAndColorsAutoplayer.WrongButton(Gm)!);
        kit.TapOn("HelpButton");
        Assert.Equal("TutorialOpened", Gm.StatusName);
        kit.Seconds(3);
        kit.PressBack();
        // The status was Shaking before the help opened, but closing leads to Playing with the
        // word already answered. Presses on it are ignored, so the level would be stuck unless the
        // next word came by itself.
        Assert.Equal(("Playing", false), (Gm.StatusName, Gm.TutorialShown));
        kit.Seconds(0.4f);
        Assert.Equal((2, false), (Gm.sequenceIndex_, Round.Answered));
    }
}
