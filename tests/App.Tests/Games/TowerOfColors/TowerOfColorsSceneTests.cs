/*
 * Opens the game at a stored level through LevelGameKit, waits until a sequence can be answered,
 * then taps buttons and presses the back key as a player would. The autoplayer's helpers read the
 * cake and the rings from what is drawn, and the tests compare that with the state of
 * CT_GameManager and the sizes from TowerRules. The manager is reached through a static Instance,
 * so a test opens its kit first and disposes it at the end.
 */
using System.Numerics;
using Playroom.Games.Arcade.TowerOfColors;
using Playroom.Platform;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Playroom.Tests.Games.Kit;

namespace Playroom.Tests.Games.TowerOfColors;

/// <summary>The scene: the level's cake and buttons as drawn, the end of a game by real taps, help and the back key.</summary>
public class TowerOfColorsSceneTests
{
    static readonly TowerOfColorsAutoplayer Player = new();

    static LevelGameKit Open(int storedLevel)
    {
        Player.Register();
        SceneManager.Register("MainMenu", () => new GameObject("menu"));
        var kit = LevelGameKit.Open("TorreColores", withAppManager: true, tutorialKey: CT_GameManager.PP_LeftRight, storedLevel: storedLevel, game: (int)Game.TowerOfColors);
        // Waiting here lets callers read the cake and buttons at once, since LevelReady needs
        // Answerable and at least one button.
        Assert.True(kit.Host.StepUntil(() => Player.LevelReady(kit), 120), "no sequence was dealt");
        return kit;
    }

    static RectF ScreenRect(Component c) => RectTransformUtility.ScreenRect(c.GetComponent<RectTransform>()!);

    /// <summary>
    /// The rows sit on both sides of a step: stored level 2 gives three colours and 3 gives four;
    /// 12 gives six and 13 gives seven.
    /// </summary>
    [Theory]
    [InlineData(2, 3)]
    [InlineData(3, 4)]
    [InlineData(12, 6)]
    [InlineData(13, 7)]
    public void The_level_sets_the_cake_and_the_buttons_drawn(int level, int colours)
    {
        using var kit = Open(level);
        var gm = CT_GameManager.Instance!;
        for (int sequence = 0; sequence < 3; sequence++)
        {
            Assert.Equal(colours, TowerOfColorsAutoplayer.Cake(gm).Count);
            Assert.Equal(TowerRules.SampleScale(colours), gm.muestra!.localScale.X, 4);
            Assert.Equal(colours + 1, gm.Buttons.Count);
            // the cake's foot is the outermost ring of the one matching button, which is never the last
            var right = TowerOfColorsAutoplayer.Matching(gm);
            // Matching goes by the drawn colours and throws unless exactly one button fits, so
            // this ties the flag to the picture.
            Assert.True(right.isCorrect);
            Assert.NotSame(gm.Buttons[^1], right);
            // The solution is stored from the top down, while Cake lists from the foot up, hence
            // last against first.
            Assert.Equal(gm.solucionColoresId[^1], TowerOfColorsAutoplayer.Cake(gm)[0]);
            // rings, largest first, at their share of the button's side
            float side = gm.gridLayout!.cellSize.X;
            // With three colours the indexes run 2, 1, 0, because ringImages starts at the
            // outermost ring.
            Assert.All(gm.Buttons, b => Assert.Equal(
                Enumerable.Range(0, colours).Reverse().Select(idx => TowerRules.RingSide(side, idx, colours)),
                b.ringImages.Select(r => r.rectTransform.sizeDelta.X)));
            kit.TapOn(right);
            // Three right answers do not end a game, so a new sequence is due even after the last
            // pass.
            Assert.True(kit.Host.StepUntil(() => Player.LevelReady(kit), 120));
        }
    }

    /// <summary>Answers by real taps ('r' the matching button, 'w' another), then the hand-over.</summary>
    [Theory]
    [InlineData("rrrr", true)]
    [InlineData("wwrr", true)]
    [InlineData("wwwr", false)]
    [InlineData("rrrwwwr", false)]
    [InlineData("rrrwr", true)]
    public void A_game_ends_on_the_first_right_answer_from_the_fourth_on(string answers, bool victory)
    {
        using var kit = Open(0);
        var gm = CT_GameManager.Instance!;
        for (int i = 0; i < answers.Length; i++)
        {
            Assert.True(kit.Host.StepUntil(() => Player.LevelReady(kit), 120), $"answer {i + 1} never came");
            var button = answers[i] == 'r' ? TowerOfColorsAutoplayer.Matching(gm) : TowerOfColorsAutoplayer.Wrong(gm);
            kit.TapOn(button);
            // the answer shows for a second: another tap then counts for nothing
            kit.TapOn(gm.Buttons[0]);
            // Half a second is still inside the second for which the answer shows, so Answerable
            // must be false.
            kit.Seconds(0.5f);
            Assert.False(gm.Answerable);
            // In "rrrwr" the fourth answer is wrong, so the hand-over waits for the fifth.
            Assert.Equal(i == answers.Length - 1 ? 1 : 0, kit.HandOvers.Count);
        }
        Assert.Equal((victory, CT_GameManager.EndDelay), kit.HandOvers.Single());
        // The extra taps on the first button would raise this count if they were taken as answers.
        // Two errors still win ("wwrr"); three lose ("wwwr").
        Assert.Equal(answers.Count(a => a == 'w'), gm.errores);
        Assert.Equal(victory, gm.victoryEffect!.activeSelf);          // the party shows on a victory only
        // Waiting on shows that the end does not run twice and that no new sequence is dealt.
        kit.Seconds(2);
        Assert.Single(kit.HandOvers);
        Assert.False(gm.Answerable);
    }

    /// <summary>The tallest cake with its eight buttons, at a phone's, a tablet's and a wide window's shape.</summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(900, 1000)]
    [InlineData(1280, 720)]
    public void Buttons_fit_their_area_clear_of_the_cake_on_every_window(int width, int height)
    {
        using var kit = Open(20);
        // The window changes after the sequence is dealt, so the layout has to follow while
        // buttons already stand; the steps give it time.
        kit.Host.Resize(width, height);
        kit.Host.Step(3);
        var gm = CT_GameManager.Instance!;
        var zone = ScreenRect(gm.zonaOpciones!);
        var cake = ScreenRect(gm.muestra!);
        var window = new RectF(0, 0, width, height);
        var rects = gm.Buttons.Select(ScreenRect).ToList();
        Assert.Equal(8, rects.Count);
        foreach (var r in rects)
        {
            Assert.True(Inside(r, zone) && Inside(r, window), $"button {r} outside {zone} in {width}x{height}");
            Assert.False(r.Overlaps(cake), $"button {r} over the cake {cake}");
            // The least width follows the window's height: 80 pixels at 960, 60 at 720.
            Assert.True(r.width > height / 12f, $"button {r} too small for {width}x{height}");
        }
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
                Assert.False(rects[i].Overlaps(rects[j]));
        Assert.True(Inside(cake, window));
        var sample = ScreenRect(GameObject.Find("SampleArea")!.transform);      // the cats stand at its edges
        Assert.True(Inside(sample, window), $"the cake's area {sample} is cut off in {width}x{height}");
        // the sizes follow the new shape
        float side = gm.gridLayout!.cellSize.X;
        // Index 6 of 7 is the outermost ring, which ringImages holds first.
        Assert.Equal(TowerRules.RingSide(side, 6, 7), gm.Buttons[0].ringImages[0].rectTransform.sizeDelta.X, 3);
    }

    /// <summary>
    /// Half a pixel of slack on every side lets edges that touch or are rounded pass.
    /// </summary>
    static bool Inside(RectF a, RectF b) => a.xMin >= b.xMin - 0.5f && a.xMax <= b.xMax + 0.5f && a.yMin >= b.yMin - 0.5f && a.yMax <= b.yMax + 0.5f;

    [Fact]
    public void Help_covers_the_buttons_and_the_back_key_closes_it_then_leaves()
    {
        using var kit = Open(0);
        var gm = CT_GameManager.Instance!;
        kit.TapOn("HelpButton");
        kit.Host.Step(2);
        Assert.True(gm.TutorialShown);
        Assert.False(gm.Answerable);
        kit.TapOn(gm.Buttons[0]);                 // under the card: nothing happens
        kit.Host.Step(2);
        // The first button may be right or wrong, so the sum covers both: it is zero while no
        // error is counted and secuenceNum still equals Sequences.
        Assert.Equal(0, gm.errores + (TowerRules.Sequences - gm.secuenceNum));
        kit.PressBack();
        kit.Host.Step(2);
        Assert.False(gm.TutorialShown);
        Assert.True(gm.Answerable);
        kit.PressBack();
        kit.Host.Step(3);
        Assert.Equal("MainMenu", SceneManager.ActiveScene!.name);
    }
}
