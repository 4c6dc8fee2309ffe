/*
 * Builds the whole FindTheNew scene in code and hands the pieces the game needs to FN_GameManager
 * through its fields. Build runs inside the kit's LevelScene, which supplies the manager and the
 * background, game and tutorial parents. BuildGame then makes the header, card grid, effects and
 * curtain, while BuildTutorial makes a separate scripted demo. The manager gets objects to switch
 * on and off, plus two callbacks: one makes a card, the other sizes the grid. Clip events, clip
 * paths and text codes are tied by string, so renaming one side alone breaks the link.
 */
using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;
using Game = Playroom.Shell.Game;

namespace Playroom.Games.Attention.FindNew;

/// <summary>
/// The "FindTheNew" scene: a violet evening with the level's name, the instruction and the show-time bar at the
/// top, and the cards in a grid fitted to the window below; a blue curtain falls between looking and finding. The
/// tutorial shows two pictures, then four cards where the hand taps the two new ones.
/// </summary>
[GameScene(Game.FindNew)]
public static class FindNewScene
{
    /// <summary>
    /// Canvas units kept free around the cards: Top holds the header and time bar, and BuildGame
    /// uses the same margins for both the panel and the fit, so they must change together.
    /// </summary>
    const float Gap = 22, Top = 470, Bottom = 60, Side = 50, MaxCard = 560;

    static readonly Color Sky = Color.FromHex(0x5B3F8C), SkyLow = Color.FromHex(0x4B3278), Curtain = Color.FromHex(0x3D7BD9);
    static readonly Color CardFace = Color.FromHex(0xFFFDF6), Found = Color.FromHex(0x9BE08A), Wrong = Color.FromHex(0xF6A19A);
    static readonly Color Gold = Color.FromHex(0xFFD54F), Ink = Color.FromHex(0x2E1F4D);

    public static void Build()
    {
        LevelScene.Build<FN_GameManager, FN_FadeFunctions>("FN", parts =>
        {
            var gm = parts.Manager;
            gm.musicLoop = Resources.LoadClip("FindNew/Music");
            gm.curtainClip_ = Resources.LoadClip("FindNew/Curtain");
            UIBuilder.Panel(parts.Background, "Sky", Sky).raycastTarget = false;
            // Added after the sky so that it draws over it.
            LevelScene.Band(parts.Background, "Low", SkyLow, 0, 360);
            BuildGame(parts, gm);
            BuildTutorial(parts.Tutorial);
        });
    }

    /// <summary>
    /// Gives null when no such sprite is found, so callers must accept a missing picture.
    /// </summary>
    static Sprite? Picture(string name) => Resources.LoadSprite("FindNew/" + name);

    static void BuildGame(LevelScene.Parts<FN_GameManager> parts, FN_GameManager gm)
    {
        var game = parts.Game;
        // The manager is looked up at the press, not captured here, so a press with no live
        // instance does nothing.
        gm.HomeButton = LevelScene.HomeButton(game, () => FN_GameManager.Instance?.PressLevelSelectorButton()).gameObject;
        var help = LevelScene.HelpButton(game, () => FN_GameManager.Instance?.OpenTutorial());
        help.gameObject.SetActive(false);
        gm.inGameTutotialButton = help.gameObject;
        gm.levelScroll_ = UIBuilder.Rect(game, "LevelScroll").gameObject;

        var pill = UIBuilder.Image(game, "LevelName", Shapes.Capsule, new Color(1, 1, 1, 0.16f), new Vector2(380, 100)).Place(new Vector2(0.5f, 1), new Vector2(0, -65));
        pill.raycastTarget = false;
        var name = UIBuilder.Text(pill.transform, "Text", "", 54, Color.White);
        name.fontStyle = FontStyle.Bold;
        name.raycastTarget = false;
        name.rectTransform.Stretch();
        gm.levelName = pill.gameObject;
        gm.levelNameText_ = name;

        // Both instructions occupy the same place, so only one may be active at a time; looking
        // comes first, hence the find text starts hidden.
        gm.memorizeLabel_ = Instruction(game, "MemorizeText", "FN_MEMORIZE");
        gm.findLabel_ = Instruction(game, "FindText", "FN_FIND");
        gm.findLabel_.SetActive(false);

        var bar = SecondsBar.Build(game, "ShowTime", new Vector2(0, -340), Gold, Ink);
        gm.showTime_ = bar.Root;
        gm.showTimeFill_ = bar.Fill;
        gm.showTimeText_ = bar.Seconds;

        // CanvasGamePanel/Panel moves and shrinks in a solved sequence's clip; the shaker inside it wobbles on an error
        var area = UIBuilder.Rect(game, "CanvasGamePanel");
        // Stretched to the parent, then shrunk by 100 across and 530 down and shifted by (60 -
        // 470) / 2 = -205, which leaves 470 free above and 60 below.
        area.SetAll(Vector2.Zero, Vector2.One, new Vector2(-2 * Side, -(Top + Bottom)), new Vector2(0, (Bottom - Top) / 2));
        var panel = UIBuilder.Rect(area, "Panel");
        panel.Stretch();
        // A separate layer for the shake, so that its motion and the solved clip's motion on Panel
        // do not overwrite each other.
        var shaker = UIBuilder.Rect(panel, "Shaker");
        shaker.Stretch();
        gm.cameraShake = shaker.gameObject.AddComponent<Animator>();
        gm.cameraShake.runtimeAnimatorController = LevelScene.OneShot("Shake", StockClips.MakeShake());
        var grid = UIBuilder.Grid(shaker, "Cards", new Vector2(200, 200), new Vector2(Gap, Gap), 4);
        gm.cardContainer_ = grid.rectTransform;
        // A factory, not a ready object: each call builds a new card under the parent it is given.
        gm.cardPrefab_ = Card;
        // Sits on the game root because clip paths such as CanvasGamePanel/Panel start from there;
        // it waits to be played by the manager.
        var anim = game.gameObject.AddComponent<Platform.Animation.Animation>();
        anim.playAutomatically = false;
        gm.gameAnimation_ = anim;

        (int count, int cols) laid = (0, 1);
        void Fit(Vector2 canvas) => CardGrid.Fit(grid, laid.count, laid.cols, new Vector2(canvas.X - 2 * Side, canvas.Y - Top - Bottom), Gap, MaxCard);
        // Remembers the last count and columns in a variable shared with the resize handler, so a
        // resized window refits the same deal. On a 1080 x 1920 canvas the cards get 980 x 1390.
        gm.layOut = (count, cols) => { laid = (count, cols); Fit(parts.Canvas.rectTransform.rect.size); };
        // Before the first deal the count is 0 and there is nothing to fit.
        LayoutOnResize.On(parts.Canvas, size => { if (laid.count > 0) Fit(size); });

        // The effects and then the curtain are added after the cards, so they draw above them; the
        // curtain comes last to cover everything in the game layer.
        gm.correctEffect = LevelScene.Burst(game, "CorrectEffect", Picture("Sparkles"), 520, new Vector2(0, -60), fades: true);
        gm.victoryEffect = LevelScene.Burst(game, "VictoryEffect", Picture("Sparkles"), 800, new Vector2(0, -60), fades: false);
        gm.BlueFade_ = BlueCurtain(game);
    }

    static GameObject Instruction(RectTransform game, string name, string code)
    {
        var text = UIBuilder.Text(game, name, "", 66, Color.White);
        text.fontStyle = FontStyle.Bold;
        text.raycastTarget = false;
        text.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -215), new Vector2(1000, 100));
        // The text was created empty; its wording comes from the code bound here.
        ShellCalls.BindText(text.gameObject, code);
        return text.gameObject;
    }

    /// <summary>The blue curtain: it covers the pictures, deals the play grid once they are hidden, and lifts.</summary>
    static GameObject BlueCurtain(RectTransform game)
    {
        var curtain = UIBuilder.Panel(game, "BlueFade", Curtain.WithAlpha(0));
        curtain.raycastTarget = false;          // the cards dealt under it take taps as it lifts
        var clip = new AnimationClip("FN_BlueFade") { legacy = true, length = 0.8f };
        // Opaque from 0.35 to 0.45 s. GoToGame fires at 0.4, inside that hold, so the swap of
        // cards is never seen; moving either needs the other moved too.
        clip.SetCurve("", typeof(Image), "color.a", AnimationCurve.Polyline((0, 0), (0.35f, 1), (0.45f, 1), (0.8f, 0)));
        clip.AddEvent(0.4f, "GoToGame");
        clip.AddEvent(0.8f, "Disable");
        curtain.gameObject.AddComponent<Platform.Animation.Animation>().clip = clip;
        curtain.gameObject.AddComponent<FN_BlueFadeScript>();
        // Inactive until a round needs it; the Disable event at 0.8 s falls exactly on the clip's
        // end, when the curtain is clear again.
        curtain.gameObject.SetActive(false);
        return curtain.gameObject;
    }

    /// <summary>One card: a rounded background that turns green or red, its picture, and a tick or cross once judged.</summary>
    static FN_Card Card(Transform parent)
    {
        var cell = PictureCell.Make(parent, "Card");
        var bg = UIBuilder.Image(cell.Turner, "Background", Shapes.Rounded, CardFace);
        bg.type = Image.Type.Sliced;
        bg.rectTransform.Stretch();
        bg.raycastTarget = false;
        var picture = cell.Picture(inset: 0);
        // Anchors in fractions of the card, so the picture keeps 74% of its width and height at
        // any grid size.
        picture.rectTransform.SetAll(new Vector2(0.13f, 0.13f), new Vector2(0.87f, 0.87f), Vector2.Zero, Vector2.Zero);
        // Made without a sprite and hidden; the card holds both the tick and the cross for it.
        var mark = UIBuilder.Image(cell.Turner, "Mark", null, Color.White);
        mark.rectTransform.SetAll(new Vector2(0.64f, 0.64f), new Vector2(0.98f, 0.98f), Vector2.Zero, Vector2.Zero);
        mark.preserveAspect = true;
        mark.raycastTarget = false;
        mark.gameObject.SetActive(false);
        // The fields are filled before the card is attached to its cell, so it is complete once it
        // becomes a component.
        var card = new FN_Card
        {
            image_ = picture, bgImage_ = bg, mark_ = mark, normalBG = CardFace, greenBG = Found, redBG = Wrong,
            solvedMark_ = Picture("Check"), failedMark_ = Picture("Cross"),
        };
        cell.Cell.gameObject.AddComponent(card);
        cell.Button.onClick.AddListener(card.PressCard);
        return card;
    }

    /// <summary>The demo: a dog and a cat to remember; then four cards, and the hand taps the flower and the shoe.</summary>
    static void BuildTutorial(RectTransform tutorial)
    {
        var tc = TutorialCard.Build(tutorial, new Color(0.05f, 0.02f, 0.12f, 0.35f), Color.FromHex(0xDCD0F7), new Vector2(900, 1250));
        // The gap runs from centre to centre, so cards 280 wide stand 40 apart.
        const float side = 280, gap = 320;
        Image DemoCard(Transform parent, string name, string picture, Vector2 at)
        {
            var bg = UIBuilder.Image(parent, name, Shapes.Rounded, CardFace, new Vector2(side, side)).Place(new Vector2(0.5f, 0.5f), at);
            bg.type = Image.Type.Sliced;
            bg.raycastTarget = false;
            var img = UIBuilder.Image(bg.transform, "Picture", Resources.LoadSprite("FN_Cards/" + picture), Color.White);
            img.rectTransform.Stretch(side * 0.14f);
            img.preserveAspect = true;
            img.raycastTarget = false;
            return bg;
        }
        var memorize = UIBuilder.Rect(tc.Demo, "Memorize");
        memorize.Stretch();
        var eye = UIBuilder.Image(memorize, "Look", Picture("Eyes"), Color.White, new Vector2(200, 200)).Place(new Vector2(0.5f, 0.5f), new Vector2(0, 340));
        eye.raycastTarget = false;
        DemoCard(memorize, "Dog", "Dog", new Vector2(-gap / 2, 40));
        DemoCard(memorize, "Cat", "Cat", new Vector2(gap / 2, 40));
        var play = UIBuilder.Rect(tc.Demo, "Play");
        play.Stretch();
        (float x, float y) At(int i) => ((i % 2 - 0.5f) * gap, 230 - (i / 2) * gap);
        // The order matters: At puts indexes 0 and 1 in the top row and 2 and 3 below, and the
        // script and hand refer to Flower as 1 and Shoe as 2. Flower lands at (160, 230), Shoe at
        // (-160, -90).
        string[] four = ["Cat", "Flower", "Shoe", "Dog"];
        var images = new Image[4];
        for (int i = 0; i < 4; i++)
        {
            var (x, y) = At(i);
            images[i] = DemoCard(play, "Demo" + four[i], four[i], new Vector2(x, y));
        }
        play.gameObject.SetActive(false);
        var script = new FN_TutorialScript
        {
            florImage_ = images[1], zapatoImage_ = images[2], normalBG_ = CardFace, greenBG_ = Found,
            memorizePanel_ = memorize.gameObject, gamePanel_ = play.gameObject,
        };
        var rest = (x: 330f, y: -380f);
        (float, float) Over(int i) { var (x, y) = At(i); return (x + 20, y - 40); }
        // Each event name must match a method of the tutorial script. The hand goes to (180, 190)
        // and then (-140, -130), a little right of and below each new card's centre, and returns
        // to rest before ResetAll, so the demo ends where it began.
        var clip = new TutorialHand(rest, "FN_Tutorial").Event("InitTutorial").Event("SetMemorizeText").Wait(2.4f)
            .Event("ChangeToGame").Wait(0.8f)
            .MoveTo(Over(1), 0.8f).Press("SetFlorGreen").Wait(0.5f)
            .MoveTo(Over(2), 0.8f).Press("SetZapatoGreen").Wait(0.6f)
            .MoveTo(rest, 0.7f).Wait(1.4f).Event("ResetAll").Build();
        tc.Finish(script, clip, () => FN_GameManager.Instance?.CloseTutorial());
    }
}
