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
    const float Gap = 24, Top = 300, Bottom = 70, Side = 50, MaxCard = 560, TurnTime = 0.3f;

    static readonly Color Table = Color.FromHex(0x2E7D5B), TableLow = Color.FromHex(0x256B4D), Back = Color.FromHex(0x5C6BC0);
    static readonly Color Face = Color.FromHex(0xFFFDF6), Gold = Color.FromHex(0xFFD54F), BarBack = new(0, 0, 0, 0.25f);

    public static void Build()
    {
        LevelScene.Build<PC_GameManager, PC_FadeFunctions>("PC", parts =>
        {
            var gm = parts.Manager;
            gm.musicLoop = Resources.LoadClip("PairOfCards/Music");
            gm.cardSwipeClip_ = Resources.LoadClip("PairOfCards/CardSwipe");
            gm.pairCorrectClip_ = Resources.LoadClip("PairOfCards/PairCorrect");
            gm.FailClip_ = Resources.LoadClip("PairOfCards/Fail");
            gm.reverseSprite_ = Shapes.Rounded;
            UIBuilder.Panel(parts.Background, "Table", Table).raycastTarget = false;
            LevelScene.Band(parts.Background, "Edge", TableLow, 0, 140);
            BuildGame(parts, gm);
            BuildTutorial(parts.Tutorial);
        });
    }

    static void BuildGame(LevelScene.Parts<PC_GameManager> parts, PC_GameManager gm)
    {
        var game = parts.Game;
        LevelScene.HomeButton(game, () => PC_GameManager.Instance?.PressLevelSelectorButton());
        var help = LevelScene.HelpButton(game, () => PC_GameManager.Instance?.PressTutorialButton());
        gm.inGameTutotialButton = help.gameObject;
        gm.levelScroll_ = UIBuilder.Rect(game, "LevelScroll").gameObject;

        // the show-time bar: a capsule that empties, with the seconds left on it
        var barBack = UIBuilder.Image(game, "ShowTimeBack", Shapes.Capsule, BarBack, new Vector2(520, 70)).Place(new Vector2(0.5f, 1), new Vector2(0, -110));
        barBack.raycastTarget = false;
        var bar = UIBuilder.Image(barBack.transform, "ShowTime", Shapes.Capsule, Gold);
        bar.rectTransform.Stretch(6);
        bar.type = Image.Type.Filled;
        bar.fillMethod = Image.FillMethod.Horizontal;
        bar.raycastTarget = false;
        // the seconds on a white disc at the bar's start, readable however far the bar has emptied
        var disc = UIBuilder.Image(barBack.transform, "Seconds", Shapes.Disc, Color.White, new Vector2(110, 110)).Place(new Vector2(0, 0.5f), new Vector2(-55, 0));
        disc.raycastTarget = false;
        var seconds = UIBuilder.Text(barBack.transform, "Text", "", 60, Color.FromHex(0x1B3A2B));
        seconds.fontStyle = FontStyle.Bold;
        seconds.raycastTarget = false;
        seconds.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(-55, 0), new Vector2(110, 110));
        gm.showTime_ = barBack.gameObject;
        gm.showTimeFill_ = bar;
        barBack.gameObject.SetActive(false);

        var shaker = UIBuilder.Rect(game, "Shaker");
        shaker.Stretch();
        gm.cameraShake = shaker.gameObject.AddComponent<Animator>();
        gm.cameraShake.runtimeAnimatorController = OneShot("Shake", StockClips.MakeShake());
        var grid = UIBuilder.Grid(shaker, "Cards", new Vector2(200, 200), new Vector2(Gap, Gap), 4);
        grid.rectTransform.SetAll(Vector2.Zero, Vector2.One, new Vector2(-2 * Side, -(Top + Bottom)), new Vector2(0, (Bottom - Top) / 2));
        gm.cardGrid_ = grid;
        gm.cardContainer_ = grid.rectTransform;
        gm.cardPrefab_ = Card;

        LayoutOnResize.On(parts.Canvas, size => { if (gm.currentLevel_ is { } level) Fit(grid, level, size); });
        gm.layOut = level => Fit(grid, level, parts.Canvas.rectTransform.rect.size);

        gm.finRondaEffect = Burst(game, "RoundEffect", 520);
        gm.victoryEffect = Burst(game, "VictoryEffect", 800);
    }

    /// <summary>Square cards as large as the window allows: the level's columns on a tall window, its rows on a wide one.</summary>
    public static void Fit(GridLayoutGroup grid, PC_Level level, Vector2 canvas)
    {
        float w = canvas.X - 2 * Side, h = canvas.Y - Top - Bottom;
        int n = Math.Max(1, level.cardAmount_);
        int cols = Math.Max(1, w > h ? Math.Max(level.rows_, level.cols_) : Math.Min(level.rows_, level.cols_));
        if (level.rows_ * level.cols_ != n) cols = Math.Max(1, level.cols_);
        int rows = (n + cols - 1) / cols;
        float side = MathF.Min((w - (cols - 1) * Gap) / cols, (h - (rows - 1) * Gap) / rows);
        side = MathF.Max(40, MathF.Min(side, MaxCard));
        grid.cellSize = new Vector2(side, side);
        grid.spacing = new Vector2(Gap, Gap);
        grid.constraintCount = cols;
    }

    static GameObject Burst(Transform parent, string name, float size)
    {
        var img = UIBuilder.Image(parent, name, Resources.LoadSprite("PairOfCards/Sparkles"), Color.White, new Vector2(size, size)).Place(new Vector2(0.5f, 0.5f), new Vector2(0, -40));
        img.raycastTarget = false;
        var pop = img.gameObject.AddComponent<Platform.Animation.Animation>();
        pop.clip = ClipCurves.Make("Burst", 1f).Scale("", (0, 0.2f), (0.3f, 1.15f), (0.7f, 1f), (1f, 0f));
        img.gameObject.SetActive(false);
        return img.gameObject;
    }

    /// <summary>A controller that rests, and plays <paramref name="clip"/> once on the trigger of its name.</summary>
    static AnimatorController OneShot(string trigger, AnimationClip clip)
    {
        var ctl = new AnimatorController(trigger);
        ctl.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
        var still = ctl.AddState("Still", ClipCurves.Make("Still", 0.1f));
        var play = ctl.AddState(trigger, clip);
        ctl.defaultState = still;
        ctl.AddAnyStateTransition(play).When(trigger);
        play.AddExitTransition(still);
        return ctl;
    }

    /// <summary>A turn: the card narrows to an edge, changes side there, and widens again.</summary>
    static AnimationClip Turn(string name, string swap)
    {
        var clip = ClipCurves.Make(name, TurnTime);
        clip.SetCurve("Turner", typeof(Transform), "localScale.x", AnimationCurve.Polyline((0, 1), (TurnTime / 2, 0), (TurnTime, 1)));
        clip.AddEvent(TurnTime / 2, swap);
        clip.AddEvent(TurnTime, "AnimationEnded");
        return clip;
    }

    static AnimatorController CardClips()
    {
        var ctl = new AnimatorController("PC_Card");
        ctl.defaultState = ctl.AddState("Idle", ClipCurves.Make("Idle", 0.1f));
        ctl.AddState("PC_CardTurn", Turn("PC_CardTurn", "SetCard"));
        ctl.AddState("PC_CardTurnReverse", Turn("PC_CardTurnReverse", "SetReverse"));
        return ctl;
    }

    /// <summary>One card: a gold glow shown once matched, the back with a question mark, the face with its picture.</summary>
    static PC_Card Card(Transform parent)
    {
        var cell = UIBuilder.Rect(parent, "Card", new Vector2(200, 200));
        var hit = UIBuilder.Image(cell, "Hit", null, Color.Clear);
        hit.rectTransform.Stretch();
        var turner = UIBuilder.Rect(cell, "Turner");
        turner.Stretch();
        var glow = UIBuilder.Image(turner, "Matched", Shapes.Rounded, Gold);
        glow.type = Image.Type.Sliced;
        glow.rectTransform.Stretch(-8);
        glow.raycastTarget = false;
        glow.gameObject.SetActive(false);
        var back = UIBuilder.Image(turner, "Back", Shapes.Rounded, Back);
        back.type = Image.Type.Sliced;
        back.rectTransform.Stretch();
        back.raycastTarget = false;
        var mark = UIBuilder.Text(back.transform, "Mark", "?", 220, new Color(1, 1, 1, 0.6f));
        mark.fontStyle = FontStyle.Bold;
        mark.resizeTextForBestFit = true;
        mark.resizeTextMaxSize = 220;
        mark.rectTransform.Stretch(10);
        mark.raycastTarget = false;
        var face = UIBuilder.Image(turner, "Face", Shapes.Rounded, Face);
        face.type = Image.Type.Sliced;
        face.rectTransform.Stretch();
        face.raycastTarget = false;
        var picture = UIBuilder.Image(face.transform, "Picture", null, Color.White);
        picture.rectTransform.SetAll(new Vector2(0.12f, 0.12f), new Vector2(0.88f, 0.88f), Vector2.Zero, Vector2.Zero);
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        face.gameObject.SetActive(false);

        var card = new PC_Card { back_ = back, image_ = picture, face_ = face.gameObject, matched_ = glow.gameObject };
        cell.gameObject.AddComponent(card);
        var anim = cell.gameObject.AddComponent<Animator>();
        anim.runtimeAnimatorController = CardClips();
        card.animator_ = anim;
        var button = cell.gameObject.AddComponent<Button>();
        button.targetGraphic = hit;
        button.onClick.AddListener(card.PressCard);
        return card;
    }

    /// <summary>The demo: four cards; the hand turns two different ones, which turn back, then the two apples.</summary>
    static void BuildTutorial(RectTransform tutorial)
    {
        UIBuilder.Panel(tutorial, "Dim", new Color(0.02f, 0.08f, 0.05f, 0.35f));
        var panel = UIBuilder.Image(tutorial, "Card", Shapes.Rounded, Color.FromHex(0xFFF6E3)).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 1200));
        panel.type = Image.Type.Sliced;
        var demo = UIBuilder.Rect(panel.transform, "Demo");
        demo.Stretch();
        var fig1 = Resources.LoadSprite("PC_Cards/Comida/Apple");
        var fig2 = Resources.LoadSprite("PC_Cards/Comida/Banana");
        const float side = 300, gap = 340;
        (float x, float y) At(int i) => ((i % 2 - 0.5f) * gap, 150 - (i / 2 - 0.5f) * gap);
        var cards = new Image[4];
        for (int i = 0; i < 4; i++)
        {
            var (x, y) = At(i);
            var slot = UIBuilder.Image(demo, "DemoCard" + (i + 1), Shapes.Rounded, Face, new Vector2(side, side)).Place(new Vector2(0.5f, 0.5f), new Vector2(x, y));
            slot.type = Image.Type.Sliced;
            slot.raycastTarget = false;
            var picture = UIBuilder.Image(slot.transform, "Side", Shapes.Rounded, Back);
            picture.rectTransform.Stretch(18);
            picture.type = Image.Type.Sliced;
            picture.raycastTarget = false;
            cards[i] = picture;
        }
        var handUp = Resources.LoadSprite("PairOfCards/HandUp");
        var hand = UIBuilder.Image(demo, "Hand", handUp, Color.White, new Vector2(170, 170));
        hand.rectTransform.anchorMin = hand.rectTransform.anchorMax = new Vector2(0.5f, 0.5f);
        hand.rectTransform.pivot = new Vector2(0.45f, 0.92f);
        hand.raycastTarget = false;
        var script = new PC_TutorialScript
        {
            Hand = hand, HandUpSprite = handUp, HandDownSprite = Resources.LoadSprite("PairOfCards/HandDown"),
            ReverseSprite = Shapes.Rounded, ReverseColor = Back, Figure1Sprite = fig1, Figure2Sprite = fig2,
            Card1 = cards[0], Card2 = cards[1], Card3 = cards[2], Card4 = cards[3],
        };
        demo.gameObject.AddComponent(script);
        var rest = (x: 330f, y: -420f);
        (float, float) Over(int i) { var (x, y) = At(i); return (x + 20, y - 40); }
        var clip = new TutorialHand(rest).Event("SetReverses").Wait(0.8f)
            .MoveTo(Over(0), 0.8f).Press("Card_1_Front").Wait(0.3f)
            .MoveTo(Over(1), 0.6f).Press("Card_2_Front").Wait(0.9f)
            .Event("Card_1_Back").Event("Card_2_Back", after: 0.05f).Wait(0.5f)
            .MoveTo(Over(0), 0.6f).Press("Card_1_Front").Wait(0.3f)
            .MoveTo(Over(3), 0.7f).Press("Card_4_Front").Wait(0.4f)
            .MoveTo(rest, 0.8f).Wait(1.6f).Build();
        var anim = demo.gameObject.AddComponent<Animator>();
        var ctl = new AnimatorController("PC_Tutorial");
        ctl.defaultState = ctl.AddState("Tutorial", clip);
        anim.runtimeAnimatorController = ctl;

        LevelScene.PlayButton(panel.transform, new Vector2(0.5f, 0), new Vector2(0, 60), () => PC_GameManager.Instance?.CloseTutorial());
    }
}
