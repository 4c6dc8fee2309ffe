/*
 * Builds the domino scene in code and wires its objects into DM_Manager, which runs the play.
 * Build is the entry: inside the level's build callback it fills the background, the game and the
 * tutorial in turn. The builders mostly create objects without a final place and store the ones
 * that depend on the canvas in one shared Layout. Lay then sizes and places those for the given
 * canvas size, so the builders must have run before it. The tutorial card keeps fixed measures and
 * plays its own looped picture of a move, apart from Lay.
 */
using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;
using Game = Playroom.Shell.Game;

namespace Playroom.Games.Board.Domino;

/// <summary>
/// The "Domino" scene: a green card table with the computer's face-down tiles along the top, the chain in the
/// middle, the child's tiles along the bottom, a turn sign on each side, and the boneyard window over it all when
/// the child must draw. Home and help sit in the top corners. The layout follows the window's shape.
/// </summary>
[GameScene(Game.Domino)]
public static class DominoScene
{
    /// <summary>
    /// Canvas units that Lay shares out from top to bottom: TopBand is kept free above the table,
    /// HandBottom below the child's hand. A change to one of the last three also changes the
    /// table's height, since the table takes what is left.
    /// </summary>
    const float Margin = 40, HandHeight = 300, HandBottom = 60, TopBand = 330;

    /// <summary>
    /// The rects that Lay moves on a resize. They start as null and the builders assign them; Lay
    /// reads each one without a null test, so a field added here needs its assignment in a builder
    /// first.
    /// </summary>
    sealed class Layout
    {
        public RectTransform Table = null!, BoardArea = null!, OppStrip = null!, OppEndStrip = null!, OppMark = null!, MyStrip = null!, MyMark = null!,
            Threshold = null!, ThresholdTop = null!, Round = null!, Victory = null!, Fail = null!, WindowCard = null!, Grid = null!, Title = null!;
    }

    public static void Build()
    {
        LevelScene.Build<DM_Manager, DM_FadeFunctions>("DM", parts =>
        {
            var gm = parts.Manager;
            gm.musicClip = Resources.LoadClip("Domino/Music");
            gm.placePieceClip = Resources.LoadClip("Domino/Place");
            gm.takePieceClip = Resources.LoadClip("Domino/Take");
            for (int i = 0; i < 5; i++) DominoArt.Pip(i);          // the pips' discs are drawn now, not in the middle of play
            // One instance is captured by the resize callback, so later sizes move these same
            // objects and nothing is built again.
            var l = new Layout();
            BuildBackground(parts.Background, l);
            BuildGame(parts.Game, gm, l);
            BuildTutorial(parts.Tutorial);
            // Stays after the builders, because Lay uses the rects they store in l.
            LayoutOnResize.On(parts.Canvas, size => Lay(size, l));
        });
    }

    /// <summary>
    /// Felt and table are scenery: both leave touches alone, and only the table is stored, because
    /// its size follows the window.
    /// </summary>
    static void BuildBackground(RectTransform bg, Layout l)
    {
        UIBuilder.Panel(bg, "Felt", DominoArt.FeltDark).raycastTarget = false;
        var table = UIBuilder.Image(bg, "Table", Shapes.Rounded, DominoArt.Table);
        table.type = Image.Type.Sliced;
        table.pixelsPerUnitMultiplier = 0.6f;
        table.raycastTarget = false;
        l.Table = table.rectTransform;
        Centre(l.Table);
    }

    /// <summary>
    /// Puts both anchors and the pivot in the middle, so anchoredPosition is the offset between the
    /// two centres and sizeDelta is the real size. Lay counts on both. The same rect is returned,
    /// so a creation can be wrapped in the call.
    /// </summary>
    static RectTransform Centre(RectTransform r)
    {
        r.anchorMin = r.anchorMax = r.pivot = new Vector2(0.5f, 0.5f);
        return r;
    }

    /// <summary>
    /// Siblings created later draw over earlier ones, so the order here is the depth: board, hands
    /// and signs, then the boneyard window, then the containers for flying and dragged tiles, and
    /// the end effects on top.
    /// </summary>
    static void BuildGame(RectTransform game, DM_Manager gm, Layout l)
    {
        gm.RT = game;

        // the board: its area, and in it the chain's container that the fitter scales and moves
        l.BoardArea = Centre(UIBuilder.Rect(game, "PiecesArea"));
        var pieces = Centre(UIBuilder.Rect(l.BoardArea, "Pieces", new Vector2(10, 10)));
        gm.piecesContainer = pieces;
        // The end marks are children of the chain's container, so they scale and move along with
        // the tiles they stand beside.
        gm.leftMark = Mark(pieces, "LeftIndicators");
        gm.rightMark = Mark(pieces, "RightIndicators");
        // The area is set before the component is attached, so it is already there for whatever
        // runs on attaching. The scale components below are made the same way.
        var cc = new CenterContainer { piecesAreaRT = l.BoardArea };
        pieces.gameObject.AddComponent(cc);
        gm.CC = cc;

        // the computer: its face-down strip, and the face-up twin that shows what it kept at the end
        l.OppStrip = Centre(UIBuilder.Rect(game, "OpponentsPiecesArea"));
        var opp = Centre(UIBuilder.Rect(l.OppStrip, "OpponentsPieces", new Vector2(10, 10)));
        gm.opponentsPiecesContainer = opp;
        gm.opponentsPiecesCG = opp.gameObject.AddComponent<CanvasGroup>();
        opp.gameObject.AddComponent(new OpponentsPiecesScale { totalRT = l.OppStrip, RT = opp });
        l.OppEndStrip = Centre(UIBuilder.Rect(game, "OpponentsEndPiecesArea"));
        var oppEnd = Centre(UIBuilder.Rect(l.OppEndStrip, "OpponentsEndPieces", new Vector2(10, 10)));
        gm.opponentsEndPiecesContainer = oppEnd;
        gm.opponentsEndPiecesCG = oppEnd.gameObject.AddComponent<CanvasGroup>();
        // This strip overlaps the face-down one (65 to 235 below the top against 70 to 160), so it
        // must let touches through.
        gm.opponentsEndPiecesCG.blocksRaycasts = false;
        oppEnd.gameObject.AddComponent(new MyPiecesScale { totalRT = l.OppEndStrip, RT = oppEnd });

        // the child's hand
        l.MyStrip = Centre(UIBuilder.Rect(game, "MyPiecesArea"));
        var mine = Centre(UIBuilder.Rect(l.MyStrip, "MyPieces", new Vector2(10, 10)));
        gm.myPiecesContainer = mine;
        gm.myPiecesCG = mine.gameObject.AddComponent<CanvasGroup>();
        mine.gameObject.AddComponent(new MyPiecesScale { totalRT = l.MyStrip, RT = mine });

        // turn signs, popped by the turn animator when the turn changes hands
        var marks = UIBuilder.Rect(game, "TurnMarks");
        marks.Stretch();
        // "My" changes sides here: in the text codes it is the computer speaking, so its sign
        // takes DM_MY_TURN, while in the manager's fields myTurnMark is the child's sign.
        l.OppMark = TurnSign(marks, "OpponentTurnMark", "DM_MY_TURN", "Robot", Color.FromHex(0x3C5A99));
        l.MyMark = TurnSign(marks, "MyTurnMark", "DM_YOUR_TURN", "Child", Color.FromHex(0xE8890C));
        gm.opponentTurnMark = l.OppMark.gameObject;
        gm.myTurnMark = l.MyMark.gameObject;
        l.OppMark.gameObject.SetActive(false);
        l.MyMark.gameObject.SetActive(false);
        // The animator sits on the signs' parent because its clips find them by child name;
        // renaming either sign means changing TurnController too.
        gm.turnAnimator = marks.gameObject.AddComponent<Animator>();
        gm.turnAnimator.runtimeAnimatorController = TurnController();
        gm.turnAnimator.updateMode = AnimatorUpdateMode.UnscaledTime;      // the sign pops in full even under the tutorial
        gm.turnSounds = (Resources.LoadClip("Domino/YourTurn"), Resources.LoadClip("Domino/MyTurn"));

        var round = UIBuilder.Text(game, "RoundText", "", 36, new Color(1, 1, 1, 0.55f), TextAnchor.MiddleLeft, new Vector2(400, 60));
        round.raycastTarget = false;
        gm.roundText = round;
        l.Round = Centre(round.rectTransform);

        // The manager is looked up at the press, not captured now, and a press without one does
        // nothing.
        LevelScene.HomeButton(game, () => DM_Manager.Instance?.PressLevelSelectorButton());
        LevelScene.HelpButton(game, () => DM_Manager.Instance?.PressTutorialButton());

        // Bare rects without a picture; they only carry a position, and Lay keeps them on the
        // table's bottom and top edges.
        l.Threshold = Centre(UIBuilder.Rect(game, "DraggingThreshold", new Vector2(10, 4)));
        l.ThresholdTop = Centre(UIBuilder.Rect(game, "DraggingThresholdTop", new Vector2(10, 4)));
        gm.draggingThreshold = l.Threshold;
        gm.draggingThresholdTop = l.ThresholdTop;

        BuildBoneyard(game, gm, l);

        var taking = Centre(UIBuilder.Rect(game, "OpponentsTakingPieces", new Vector2(10, 10)));
        gm.opponentsTakingPieceContainer = taking;
        var moving = Centre(UIBuilder.Rect(game, "OpponentsMovingPieces", new Vector2(10, 10)));
        gm.opponentsMovingPieceContainer = moving;
        // Curve and duration are read from the manager once, here; assigning new ones to the
        // manager later does not reach this component.
        var omt = new OpponentsMovingPieceTransform { game = gm, placeAnimCurve = gm.placeAnimCurve, timeToPlace = gm.timeToPlace };
        moving.gameObject.AddComponent(omt);
        gm.opponentsMovingPieceTransform = omt;
        var drag = Centre(UIBuilder.Rect(game, "DraggingPieces", new Vector2(10, 10)));
        gm.draggingPieceContainer = drag;
        // The child's tile has a curve and duration of its own, so tuning the manager's values
        // changes only the computer's move.
        var dpt = new DraggingPieceTransform { game = gm, placeAnimCurve = AnimationCurve.EaseInOut(0, 0, 1, 1), timeToPlace = 0.35f };
        drag.gameObject.AddComponent(dpt);
        gm.draggingPieceTransform = dpt;

        // over the emptied hand, so the chain that won stays in view
        // a win sparkles over the emptied hand, a loss shows the computer pleased at its own side: the chain stays in view
        l.Victory = Centre(UIBuilder.Rect(game, "VictoryAt", new Vector2(10, 10)));
        gm.victoryEffect = Burst(l.Victory, "VictoryEffect", DominoArt.Picture("Sparkles"), 380);
        l.Fail = Centre(UIBuilder.Rect(game, "FailAt", new Vector2(10, 10)));
        gm.failEffect = Burst(l.Fail, "FailEffect", DominoArt.Picture("Robot"), 200);
    }

    /// <summary>
    /// Makes a hidden end mark. Size, colour and corner setting match DemoMark in the tutorial, so
    /// change both together or the demo shows a mark unlike the real one.
    /// </summary>
    static Image Mark(Transform pieces, string name)
    {
        var m = UIBuilder.Image(pieces, name, Shapes.Rounded, DominoArt.Green, new Vector2(34, 120));
        m.rectTransform.anchorMin = m.rectTransform.anchorMax = new Vector2(0.5f, 0.5f);
        m.raycastTarget = false;
        m.gameObject.SetActive(false);
        m.sprite = Shapes.Rounded;
        m.type = Image.Type.Sliced;
        m.pixelsPerUnitMultiplier = 2.2f;
        return m;
    }

    /// <summary>
    /// Builds a sign of 440 × 110. The text box is 320 wide and shifted 45 to the right, so it runs
    /// from -115 to 205 around the centre and leaves 105 on the left for the picture of 86.
    /// </summary>
    static RectTransform TurnSign(Transform parent, string name, string code, string picture, Color color)
    {
        var pill = UIBuilder.Image(parent, name, Shapes.Capsule, color, new Vector2(440, 110));
        pill.raycastTarget = false;
        Centre(pill.rectTransform);
        var pic = UIBuilder.Image(pill.transform, "Picture", DominoArt.Picture(picture), Color.White, new Vector2(86, 86)).Place(new Vector2(0, 0.5f), new Vector2(22, 0));
        pic.raycastTarget = false;
        var text = UIBuilder.Text(pill.transform, "Text", ShellCalls.Text(code), 54, Color.White, TextAnchor.MiddleCenter, new Vector2(320, 96))
            .Place(new Vector2(0.5f, 0.5f), new Vector2(45, 0));
        text.raycastTarget = false;
        ShellCalls.BindText(text.gameObject, code);
        return pill.rectTransform;
    }

    /// <summary>
    /// Rests in Still, which moves nothing, until the trigger "you" or "him" pops that side's sign:
    /// it starts at 0.6, overshoots to 1.15, dips to 0.95 and ends at 1. The clips only scale;
    /// showing and hiding the signs is left to whoever fires the trigger.
    /// </summary>
    static AnimatorController TurnController()
    {
        var ctl = new AnimatorController("DM_Turn");
        ctl.AddParameter("you", AnimatorControllerParameterType.Trigger);
        ctl.AddParameter("him", AnimatorControllerParameterType.Trigger);
        var still = ctl.AddState("Still", ClipCurves.Make("Still", 0.1f));
        var you = ctl.AddState("you", ClipCurves.Make("You", 0.4f).Scale("MyTurnMark", (0, 0.6f), (0.15f, 1.15f), (0.28f, 0.95f), (0.4f, 1)));
        var him = ctl.AddState("him", ClipCurves.Make("Him", 0.4f).Scale("OpponentTurnMark", (0, 0.6f), (0.15f, 1.15f), (0.28f, 0.95f), (0.4f, 1)));
        ctl.defaultState = still;
        // Starting from any state lets a turn change cut into a pop that is still running.
        ctl.AddAnyStateTransition(you).When("you");
        ctl.AddAnyStateTransition(him).When("him");
        // Going back to Still leaves the sign at its last key, scale 1.
        you.AddExitTransition(still);
        him.AddExitTransition(still);
        return ctl;
    }

    /// <summary>
    /// Returns the effect switched off, for the manager to activate. The picture may be null.
    /// </summary>
    static GameObject Burst(RectTransform parent, string name, Sprite? picture, float size)
    {
        var img = UIBuilder.Image(parent, name, picture, Color.White, new Vector2(size, size)).Place(new Vector2(0.5f, 0.5f), Vector2.Zero);
        img.raycastTarget = false;
        var pop = img.gameObject.AddComponent<Platform.Animation.Animation>();
        // Grows from a fifth of the size past full and settles: a picture of 380 goes from 76 to
        // 437 and back to 380.
        pop.clip = ClipCurves.Make("Burst", 0.9f).Scale("", (0, 0.2f), (0.35f, 1.15f), (0.9f, 1f));
        img.gameObject.SetActive(false);
        return img.gameObject;
    }

    /// <summary>
    /// Builds the drawing window with an empty grid and leaves it closed; the tiles are put into
    /// remainingPieceContainer during play.
    /// </summary>
    static void BuildBoneyard(RectTransform game, DM_Manager gm, Layout l)
    {
        var dim = UIBuilder.Panel(game, "RemainingPiecesWindow", new Color(0.02f, 0.08f, 0.05f, 0.55f));
        var window = new RemainingPiecesWindow { CG = dim.gameObject.AddComponent<CanvasGroup>() };
        dim.gameObject.AddComponent(window);
        var card = UIBuilder.Image(dim.transform, "Card", Shapes.Rounded, Color.FromHex(0x2E8B57));
        card.type = Image.Type.Sliced;
        // The card takes touches itself, so a tap between two tiles does not fall through to what
        // lies behind.
        card.raycastTarget = true;
        l.WindowCard = Centre(card.rectTransform);
        var title = UIBuilder.Text(card.transform, "Title", ShellCalls.Text("DM_TAKE"), 60, Color.White, TextAnchor.MiddleCenter, new Vector2(800, 100));
        title.raycastTarget = false;
        ShellCalls.BindText(title.gameObject, "DM_TAKE");
        window.titleText = title;
        l.Title = title.rectTransform;
        // Seven columns of 100 with six gaps of 20 make 820, and the 14 boneyard tiles fill two
        // rows, 2 × 200 + 20 = 420. Lay repeats both numbers, so a change of cell, gap or column
        // count must be carried over there.
        var grid = UIBuilder.Grid(card.transform, "RemainingPieces", new Vector2(100, 200), new Vector2(20, 20), 7);
        l.Grid = Centre(grid.rectTransform);
        l.Grid.sizeDelta = new Vector2(820, 420);
        gm.remainingPieceContainer = l.Grid;
        gm.remainingPiecesWindow = window;
        dim.gameObject.SetActive(false);
    }

    /// <summary>Places everything for a canvas of <paramref name="size"/> (1080 wide on a phone, wider on tablets and desktops).</summary>
    static void Lay(Vector2 size, Layout l)
    {
        float w = size.X, h = size.Y;
        // Positions count from the canvas centre with y upwards, so the edges are half the height
        // away.
        float top = h / 2, bottom = -h / 2;
        // Keeps 220 free on each side for the corners with home and help: 640 wide on a canvas of
        // 1080, and no more than 1100 from 1540 on.
        float stripW = MathF.Min(w - 2 * (Margin + 150 + 30), 1100);
        l.OppStrip.sizeDelta = new Vector2(stripW, 90);
        l.OppStrip.anchoredPosition = new Vector2(0, top - 115);
        l.OppEndStrip.sizeDelta = new Vector2(stripW, 170);
        l.OppEndStrip.anchoredPosition = new Vector2(0, top - 150);
        // The sign is 110 high, so it covers 210 to 320 below the top and ends 10 above the table.
        l.OppMark.anchoredPosition = new Vector2(0, top - 265);

        float handW = MathF.Min(w - 2 * Margin, 1300);
        l.MyStrip.sizeDelta = new Vector2(handW, HandHeight);
        l.MyStrip.anchoredPosition = new Vector2(0, bottom + HandBottom + HandHeight / 2);
        // Centred in the gap of 150 between hand and table, with 20 to spare above and below.
        l.MyMark.anchoredPosition = new Vector2(0, bottom + HandBottom + HandHeight + 75);

        // The table gets what the two hands leave, h - 840. For a height of 1920 it runs from -450
        // to 630, 1080 high with its centre at 90.
        float boardBottom = bottom + HandBottom + HandHeight + 150, boardTop = top - TopBand;
        // The chain's area is 20 smaller than the table on every side, so its height is h - 880
        // and the canvas has to be taller than that.
        l.BoardArea.sizeDelta = new Vector2(w - 2 * Margin - 40, boardTop - boardBottom - 40);
        l.BoardArea.anchoredPosition = new Vector2(0, (boardTop + boardBottom) / 2);
        l.Table.sizeDelta = new Vector2(w - 2 * Margin, boardTop - boardBottom);
        l.Table.anchoredPosition = l.BoardArea.anchoredPosition;
        // The rect is placed by its centre, so half its width of 400 is added to put the left edge
        // 30 inside the table.
        l.Round.anchoredPosition = new Vector2(-w / 2 + Margin + 30 + 200, boardTop - 45);   // the table's top left corner
        l.Victory.anchoredPosition = new Vector2(0, bottom + HandBottom + HandHeight / 2);
        l.Fail.anchoredPosition = new Vector2(0, top - 300);
        l.Threshold.anchoredPosition = new Vector2(0, boardBottom);
        l.ThresholdTop.anchoredPosition = new Vector2(0, boardTop);

        // The grid is scaled, not resized, so it keeps its seven columns. At a width of 1080 the
        // card is 1000, the scale 920 / 820 ≈ 1.12 and the card about 731 high.
        float cardW = MathF.Min(w - 2 * Margin, 1000), gridScale = (cardW - 80) / 820;
        l.WindowCard.sizeDelta = new Vector2(cardW, 420 * gridScale + 260);
        l.Title.Place(new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(cardW - 60, 110));
        l.Grid.localScale = new Vector3(gridScale, gridScale, 1);
        // Of the 260 the card has beyond the grid, the shift of 50 leaves 180 above and 80 below;
        // the title ends 140 below the card's top.
        l.Grid.anchoredPosition = new Vector2(0, -50);
    }

    /// <summary>
    /// The demo: a tile on a small table with its right end lit green, and three tiles in a hand below, only
    /// [5,6] bright. The hand presses it, carries it to the green end and lets go.
    /// </summary>
    static void BuildTutorial(RectTransform tutorial)
    {
        UIBuilder.Panel(tutorial, "Dim", new Color(0.02f, 0.06f, 0.04f, 0.5f));
        var card = UIBuilder.Image(tutorial, "Card", Shapes.Rounded, DominoArt.Table).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 1250));
        card.type = Image.Type.Sliced;
        var demo = UIBuilder.Rect(card.transform, "Demo");
        demo.Stretch();

        var laid = DominoArt.Face(demo, "Laid", new TutoPiece());
        laid.Show(3, 5, DominoArt.Faces[0]);
        laid.RT.anchoredPosition = new Vector2(-100, 300);
        laid.transform.localRotation = 90;                 // 3 to the left, 5 to the right
        var mark = UIBuilder.Image(demo, "DemoMark", Shapes.Rounded, DominoArt.Green, new Vector2(34, 120));
        mark.type = Image.Type.Sliced;
        mark.pixelsPerUnitMultiplier = 2.2f;
        mark.rectTransform.anchorMin = mark.rectTransform.anchorMax = new Vector2(0.5f, 0.5f);
        // The laid tile is 200 long and centred at -100, so its right end is at 0; the mark, 34
        // wide around 15, sits right against it.
        mark.rectTransform.anchoredPosition = new Vector2(15, 300);
        mark.raycastTarget = false;

        // For the two tiles that share no count with the 3 or the 5 on the table.
        var dim = new Color(0.55f, 0.58f, 0.62f, 0.75f);
        var a = DominoArt.Face(demo, "Hand1", new TutoPiece());
        a.Show(1, 2, dim);
        a.RT.anchoredPosition = new Vector2(-170, -160);
        var c = DominoArt.Face(demo, "Hand3", new TutoPiece());
        c.Show(0, 4, dim);
        c.RT.anchoredPosition = new Vector2(170, -160);
        // Made after the other two, so it passes over them when carried.
        var b = DominoArt.Face(demo, "Hand2", new TutoPiece());
        b.Show(5, 6, DominoArt.Faces[2]);
        var rest = new Vector2(0, -160);
        b.RT.anchoredPosition = rest;

        // The tile lands at x = 100, covering 0 to 200, end to end with the laid one. At 90
        // degrees its 5 points left and meets the laid 5.
        var script = new DM_TutorialScript
        {
            demoTile = b, demoMark = mark, restAt = rest, laidAt = new Vector2(100, 300), laidAngle = 90,
        };
        TutorialCard.Hand(demo, script);
        // Must be on the same object as the animator, since the clip's events reach the script
        // there by name.
        demo.gameObject.AddComponent(script);
        var handRest = (x: 300f, y: -420f);
        // The hand aims a little below the tile's centre at both ends of the carry. It starts and
        // finishes at handRest, so a repeat begins without a jump, and DemoReset comes first to
        // put the tile back.
        var clip = new TutorialHand(handRest).Event("DemoReset").Wait(0.8f)
            .MoveTo((10, -190), 0.8f).Press("DemoLift", hold: 0.25f)
            .MoveTo((100, 250), 1.0f).Event("DemoDrop").Wait(0.3f)
            .MoveTo(handRest, 0.8f).Wait(1.2f).Build();
        // the hand's finger stays down while it carries the tile: lift the picture only after the drop
        var anim = demo.gameObject.AddComponent<Animator>();
        // Unscaled time keeps the demo moving when the game's clock is stopped.
        anim.updateMode = AnimatorUpdateMode.UnscaledTime;
        var ctl = new AnimatorController("DM_Tutorial");
        ctl.defaultState = ctl.AddState("Tutorial", clip);
        anim.runtimeAnimatorController = ctl;

        LevelScene.PlayButton(card.transform, new Vector2(0.5f, 0), new Vector2(0, 60), () => DM_Manager.Instance?.CloseTutorial());
    }
}
