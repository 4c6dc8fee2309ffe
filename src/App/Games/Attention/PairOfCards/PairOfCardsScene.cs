/*
 * Builds the card-pairs scene in code and hands its pieces to the game manager. Build runs one
 * callback that gives the manager its sounds and card back, then lays out the board and the
 * tutorial. The manager also receives two functions through its fields: Card, which makes one card
 * under a given parent, and a layout callback that ends in Fit. Each card carries its own
 * animator, whose turning clips raise events at the moment to change side and at the end. The
 * tutorial is a separate scripted demo and uses none of the real cards.
 */
using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;
using Game = Playroom.Shell.Game;

namespace Playroom.Games.Attention.PairOfCards;

/// <summary>
/// The "PairsOfCards" scene: a warm kitchen-green table with the cards in a grid fitted to the window, the
/// show-time bar with its seconds above them, home and help in the top corners. The tutorial shows a hand turning
/// two different cards, which turn back, and then a pair, which stays.
/// </summary>
[GameScene(Game.PairOfCards)]
public static class PairOfCardsScene
{
    /// <summary>
    /// Top, Bottom and Side are used both for the grid's rectangle in BuildGame and for the space
    /// given to Fit, so the two stay in step when a value changes here.
    /// </summary>
    const float Gap = 24, Top = 300, Bottom = 70, Side = 50, MaxCard = 560, TurnTime = 0.3f;

    static readonly Color Table = Color.FromHex(0x2E7D5B), TableLow = Color.FromHex(0x256B4D);
    static readonly Color Face = Color.FromHex(0xFFFDF6), Gold = Color.FromHex(0xFFD54F);

    public static void Build()
    {
        LevelScene.Build<PC_GameManager, PC_FadeFunctions>("PC", parts =>
        {
            var gm = parts.Manager;
            gm.musicLoop = Resources.LoadClip("PairOfCards/Music");
            gm.cardSwipeClip_ = Resources.LoadClip("PairOfCards/CardSwipe");
            gm.pairCorrectClip_ = Resources.LoadClip("PairOfCards/PairCorrect");
            gm.FailClip_ = Resources.LoadClip("PairOfCards/Fail");
            gm.reverseSprite_ = PairOfCardsArt.CardBack;
            UIBuilder.Panel(parts.Background, "Table", Table).raycastTarget = false;
            LevelScene.Band(parts.Background, "Edge", TableLow, 0, 140);
            BuildGame(parts, gm);
            BuildTutorial(parts.Tutorial);
        });
    }

    static void BuildGame(LevelScene.Parts<PC_GameManager> parts, PC_GameManager gm)
    {
        var game = parts.Game;
        // The manager is looked up when the button is pressed, not now, and a press does nothing
        // if there is no instance.
        LevelScene.HomeButton(game, () => PC_GameManager.Instance?.PressLevelSelectorButton());
        var help = LevelScene.HelpButton(game, () => PC_GameManager.Instance?.PressTutorialButton());
        gm.inGameTutotialButton = help.gameObject;
        gm.levelScroll_ = UIBuilder.Rect(game, "LevelScroll").gameObject;

        var bar = SecondsBar.Build(game, "ShowTimeBack", new Vector2(0, -210), Gold, Color.FromHex(0x1B3A2B));
        gm.showTime_ = bar.Root;
        gm.showTimeFill_ = bar.Fill;

        // Only the cards hang under the shaker, so a shake moves them and leaves the bar and the
        // buttons still.
        var shaker = UIBuilder.Rect(game, "Shaker");
        shaker.Stretch();
        gm.cameraShake = shaker.gameObject.AddComponent<Animator>();
        gm.cameraShake.runtimeAnimatorController = LevelScene.OneShot("Shake", StockClips.MakeShake());
        // The cell size and the four columns are starting values; Fit works out the real ones from
        // the level.
        var grid = UIBuilder.Grid(shaker, "Cards", new Vector2(200, 200), new Vector2(Gap, Gap), 4);
        // The grid stretches with the canvas, less 100 in width and 370 in height, and its centre
        // drops by 115, which leaves 300 free above and 70 below.
        grid.rectTransform.SetAll(Vector2.Zero, Vector2.One, new Vector2(-2 * Side, -(Top + Bottom)), new Vector2(0, (Bottom - Top) / 2));
        gm.cardGrid_ = grid;
        gm.cardContainer_ = grid.rectTransform;
        // The method itself is passed, not a card, so each call makes a fresh one.
        gm.cardPrefab_ = Card;

        // A resize can come before a level is open, and is then skipped; layOut below does the
        // fitting once a level is given.
        LayoutOnResize.On(parts.Canvas, size => { if (gm.currentLevel_ is { } level) Fit(grid, level, size); });
        gm.layOut = level => Fit(grid, level, parts.Canvas.rectTransform.rect.size);

        var sparkles = Resources.LoadSprite("PairOfCards/Sparkles");
        gm.finRondaEffect = LevelScene.Burst(game, "RoundEffect", sparkles, 520, new Vector2(0, -40), fades: true);
        gm.victoryEffect = LevelScene.Burst(game, "VictoryEffect", sparkles, 800, new Vector2(0, -40), fades: false);
    }

    /// <summary>Square cards as large as the window allows: the level's columns on a tall window, its rows on a wide one.</summary>
    public static void Fit(GridLayoutGroup grid, PC_Level level, Vector2 canvas) =>
        CardGrid.Fit(grid, level.cardAmount_, level.cols_, new Vector2(canvas.X - 2 * Side, canvas.Y - Top - Bottom), Gap, MaxCard);

    /// <summary>A turn: the card narrows to an edge, changes side there, and widens again.</summary>
    static AnimationClip Turn(string name, string swap)
    {
        var clip = ClipCurves.Make(name, TurnTime);
        // The width goes from 1 to 0 at 0.15 s and back to 1 at 0.3 s.
        clip.SetCurve("Turner", typeof(Transform), "localScale.x", AnimationCurve.Polyline((0, 1), (TurnTime / 2, 0), (TurnTime, 1)));
        // The swap falls exactly where the width is 0, so the change of side is not seen.
        clip.AddEvent(TurnTime / 2, swap);
        clip.AddEvent(TurnTime, "AnimationEnded");
        return clip;
    }

    static AnimatorController CardClips()
    {
        var ctl = new AnimatorController("PC_Card");
        // The default state has no curves, so a new card rests until a turn is asked for.
        ctl.defaultState = ctl.AddState("Idle", ClipCurves.Make("Idle", 0.1f));
        ctl.AddState("PC_CardTurn", Turn("PC_CardTurn", "SetCard"));
        ctl.AddState("PC_CardTurnReverse", Turn("PC_CardTurnReverse", "SetReverse"));
        return ctl;
    }

    /// <summary>One card: a gold glow shown once matched, the back with a big question mark, the face with its picture.</summary>
    static PC_Card Card(Transform parent)
    {
        var cell = PictureCell.Make(parent, "Card");
        var turner = cell.Turner;
        var glow = cell.FoundMark("Matched", Shapes.Rounded, Gold, outset: 8);
        var back = UIBuilder.Image(turner, "Back", PairOfCardsArt.CardBack, Color.White);
        back.rectTransform.Stretch();
        // The pictures let the finger through, leaving the press to the cell.
        back.raycastTarget = false;
        var face = UIBuilder.Image(turner, "Face", Shapes.Rounded, Face);
        face.type = Image.Type.Sliced;
        face.rectTransform.Stretch();
        face.raycastTarget = false;
        var picture = UIBuilder.Image(face.transform, "Picture", null, Color.White);
        picture.rectTransform.SetAll(new Vector2(0.12f, 0.12f), new Vector2(0.88f, 0.88f), Vector2.Zero, Vector2.Zero);
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        // A card starts with its back showing.
        face.gameObject.SetActive(false);

        var card = new PC_Card { back_ = back, image_ = picture, face_ = face.gameObject, matched_ = glow };
        // The card must exist before this call, since its own PressCard is the press handler.
        card.animator_ = cell.Attach(card, CardClips(), card.PressCard);
        return card;
    }

    /// <summary>The demo: four cards; the hand turns two different ones, which turn back, then the two apples.</summary>
    static void BuildTutorial(RectTransform tutorial)
    {
        var tc = TutorialCard.Build(tutorial, new Color(0.02f, 0.08f, 0.05f, 0.35f), Color.FromHex(0xFFF6E3), new Vector2(900, 1200));
        var fig1 = Resources.LoadSprite("PC_Cards/Comida/Apple");
        var fig2 = Resources.LoadSprite("PC_Cards/Comida/Banana");
        // Cards are numbered by rows from the top left: card 0 sits at (-170, 320) and card 3 at
        // (170, -20), with 40 units between neighbours.
        const float side = 300, gap = 340;
        (float x, float y) At(int i) => ((i % 2 - 0.5f) * gap, 150 - (i / 2 - 0.5f) * gap);
        var cards = new Image[4];
        for (int i = 0; i < 4; i++)
        {
            var (x, y) = At(i);
            var slot = UIBuilder.Image(tc.Demo, "DemoCard" + (i + 1), Shapes.Rounded, Face, new Vector2(side, side)).Place(new Vector2(0.5f, 0.5f), new Vector2(x, y));
            slot.type = Image.Type.Sliced;
            slot.raycastTarget = false;
            var picture = UIBuilder.Image(slot.transform, "Side", PairOfCardsArt.CardBack, Color.White);
            picture.rectTransform.Stretch(18);
            picture.raycastTarget = false;
            // The inner picture is kept, not the slot, so the script changes sides while the pale
            // card stays.
            cards[i] = picture;
        }
        var script = new PC_TutorialScript
        {
            ReverseSprite = PairOfCardsArt.CardBack, Figure1Sprite = fig1, Figure2Sprite = fig2,
            Card1 = cards[0], Card2 = cards[1], Card3 = cards[2], Card4 = cards[3],
        };
        var rest = (x: 330f, y: -420f);
        (float, float) Over(int i) { var (x, y) = At(i); return (x + 20, y - 40); }
        // Cards 1 and 2 differ and are turned back 0.05 s apart; cards 1 and 4 are the pair, and
        // no back event follows them.
        var clip = new TutorialHand(rest, "PC_Tutorial").Event("SetReverses").Wait(0.8f)
            .MoveTo(Over(0), 0.8f).Press("Card_1_Front").Wait(0.3f)
            .MoveTo(Over(1), 0.6f).Press("Card_2_Front").Wait(0.9f)
            .Event("Card_1_Back").Event("Card_2_Back", after: 0.05f).Wait(0.5f)
            .MoveTo(Over(0), 0.6f).Press("Card_1_Front").Wait(0.3f)
            .MoveTo(Over(3), 0.7f).Press("Card_4_Front").Wait(0.4f)
            .MoveTo(rest, 0.8f).Wait(1.6f).Build();
        tc.Finish(script, clip, () => PC_GameManager.Instance?.CloseTutorial());
    }
}
