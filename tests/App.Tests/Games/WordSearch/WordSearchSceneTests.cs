using Playroom.Games.Kit;
using Playroom.Games.Puzzles.WordSearch;
using Playroom.Platform;
using Playroom.Platform.UI;
using Playroom.Tests.Games.Kit;
using LanguageCode = Texts.LanguageCode;

namespace Playroom.Tests.Games.WordSearch;

/// <summary>The "WordSearch" scene played as a child would: by drags over its letters and taps on its controls.</summary>
public class WordSearchSceneTests
{
    const string Key = "WSTUT";

    static LevelGameKit Open(int storedLevel = 0, bool withAppManager = true, LanguageCode language = LanguageCode.EN)
    {
        SceneManager.Register("WordSearch", WordSearchScene.Build);
        SceneManager.Register("MainMenu", () => new GameObject("menu"));
        var kit = LevelGameKit.Open("WordSearch", withAppManager, Key, storedLevel, (int)Game.WordSearch);
        if (GBX_GameManager.Instance is { } app && app.language_ != language)
        {
            // the child's language, as the settings screen leaves it: the scene starts again in it
            app.language_ = language;
            SceneManager.LoadScene("WordSearch");
            kit.Host.Step(2);
        }
        kit.StepThroughFade();
        kit.Host.Step(2);
        return kit;
    }

    static WS_GameManager Ws => WS_GameManager.Instance!;

    static int LinesShown => Ws.linesPanel!.Children.Count(c => c.gameObject.activeSelf);

    [Theory]
    [InlineData(0, 1)]
    [InlineData(29, 30)]
    [InlineData(30, 30)]     // at the count and past it: the fixed index 29
    [InlineData(35, 30)]
    public void The_stored_index_picks_the_level_and_past_the_end_plays_level_thirty(int stored, int level)
    {
        using var kit = Open(stored);
        Assert.Equal((level, "Playing"), (Ws.CurrentLevelNumber, Ws.StatusName));
        Assert.Equal(stored, Ws.lvlNumber);
        int side = Ws.currentLevel_!.difficulty_;
        Assert.Equal(side * side, Ws.gamePanel2!.transform.Children.Count);
        Assert.Equal(Ws.WSG!.wordList_.Select(w => w.word_.word_), Ws.wordEntries_.Select(e => e.transform.Find("Text")!.GetComponent<Text>()!.text));
    }

    [Fact]
    public void Words_drawn_from_either_end_are_ticked_and_their_lines_stay()
    {
        using var kit = Open(storedLevel: 20);
        WordSearchAutoplayer.DragWord(kit, 0, fromTheEnd: true);
        WordSearchAutoplayer.DragWord(kit, 1, fromTheEnd: false);
        Assert.True(Ws.Board!.IsFound(0) && Ws.Board.IsFound(1));
        Assert.Equal(2, Ws.SolvedWords_);
        Assert.Equal(2, LinesShown);
        Assert.True(Ws.wordEntries_[0].transform.Find("Image")!.gameObject.activeSelf);
        Assert.False(Ws.wordEntries_[2].transform.Find("Image")!.gameObject.activeSelf);
    }

    [Fact]
    public void A_found_word_drawn_again_ticks_nothing_and_its_new_line_goes_on_release()
    {
        using var kit = Open();
        WordSearchAutoplayer.DragWord(kit, 0, fromTheEnd: false);
        var lines = Ws.linesPanel!.Children.Count;
        WordSearchAutoplayer.DragWord(kit, 0, fromTheEnd: true);
        kit.Host.Step();
        Assert.Equal(1, Ws.SolvedWords_);
        Assert.Equal(lines, Ws.linesPanel.Children.Count);
        Assert.False(Ws.dragging);
    }

    [Fact]
    public void The_last_word_wins_once_however_the_child_goes_on()
    {
        using var kit = Open(storedLevel: 9);
        WordSearchAutoplayer.DragEveryWord(kit, fromTheEnd: true);
        Assert.True(Ws.victoryEffect!.activeSelf);
        Assert.Equal(WS_InGameStatus.EndAnimation, Ws.inGameStatus_);
        Assert.Equal(new[] { (true, WS_GameManager.VictoryDelay) }, kit.HandOvers);

        WordSearchAutoplayer.DragWord(kit, 0, fromTheEnd: false);
        kit.TapOn("HelpButton");
        kit.PressBack();
        kit.Seconds(3f);
        Assert.Single(kit.HandOvers);
        Assert.True(Ws.board_!.gameObject.activeInHierarchy);   // the found lines stay in view under the celebration
    }

    [Fact]
    public void Help_over_a_level_stops_lines_until_it_closes_and_the_back_key_does_nothing()
    {
        using var kit = Open();
        kit.PressBack();
        Assert.Equal(("WordSearch", "Playing"), (SceneManager.ActiveScene!.name, Ws.StatusName));

        kit.TapOn("HelpButton");
        Assert.True(Ws.TutorialShown);
        Assert.Equal("TutorialOpened", Ws.StatusName);
        Ws.PressLetter(0, 0);
        Assert.False(Ws.dragging);

        kit.TapOn("CloseButton");
        Assert.False(Ws.TutorialShown);
        Assert.Equal("Playing", Ws.StatusName);
        WordSearchAutoplayer.DragWord(kit, 0, fromTheEnd: false);
        Assert.Equal(1, Ws.SolvedWords_);
    }

    [Theory]
    [InlineData(true, LanguageCode.RU, LanguageCode.RU)]
    [InlineData(true, LanguageCode.FR, LanguageCode.FR)]
    [InlineData(false, LanguageCode.RU, LanguageCode.ES)]   // without the app manager the game speaks Spanish
    public void The_grid_is_made_from_the_dictionary_of_the_childs_language(bool withAppManager, LanguageCode stored, LanguageCode used)
    {
        using var kit = Open(storedLevel: 25, withAppManager: withAppManager, language: stored);
        var dictionary = Ws.currentLevel_!.dictionary_!;
        Assert.Equal(used, dictionary.language_);
        foreach (var cell in Ws.currentLevel_.letters_!)
            Assert.Equal(cell.letter_.ToString(), cell.textComponent_!.text);  // every letter is in its alphabet: Й stays Й
    }

    [Fact]
    public void A_letter_outside_the_alphabet_shows_without_its_accent_and_the_alphabet_keeps_its_own()
    {
        var plain = new WS_Dictionaries.WS_Dictionary("RU\nАБВГДЕЖЗИЙ", 5, 12);
        Assert.Equal("Й", WordSearchLetter.Shown('Й', plain));
        Assert.Equal("Е", WordSearchLetter.Shown('Ё', plain));
        Assert.Equal("A", WordSearchLetter.Shown('Á', plain));
    }
}
