/*
 * Builds the game's objects in code and hands them to FL_GameManager, which runs the play. Build
 * fills the manager's sounds and themes, then BuildGame lays out the words, stars and board, and
 * BuildTutorial makes the help card. MakeSquare goes to the manager as a delegate, and panelBuilt
 * is a callback that fits the squares to the frame. The tutorial does not use the manager's path
 * logic: its tiles, marks and hand are driven by one animation clip, whose curves find their
 * targets by object name.
 */
using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.UI;
using Game = Playroom.Shell.Game;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Puzzles.FillTheLine;

/// <summary>
/// The "FillTheLine" scene: the line that says what to do, five stars for the level's five panels, and the panel
/// of squares on its frame with the snail on the start; the tutorial shows a hand drawing the line over a small
/// panel from the snail through every square.
/// </summary>
[GameScene(Game.FillTheLine)]
public static class FillTheLineScene
{
    /// <summary>The size the line of words, the stars and the panel are laid out at; the whole is scaled to the window.</summary>
    public static readonly Vector2 Design = new(1000, 1230);

    static readonly Color Ink = Color.FromHex(0x23324A), Cream = Color.FromHex(0xFFF7E6);
    /// <summary>
    /// Serves both as the tint the stars are built with and as the manager's off colour, so a star
    /// looks the same before play and after being unlit.
    /// </summary>
    static readonly Color StarOff = new(0.25f, 0.3f, 0.38f, 0.28f);
    /// <summary>The panel's room in the design, and the squares' room inside its frame.</summary>
    public const float Board = 1000, Inner = 900;

    public static void Build()
    {
        LevelScene.Build<FL_GameManager, FL_FadeFunctions>("FL", parts =>
        {
            var gm = parts.Manager;
            gm.musicaLoop = Resources.LoadClip("FillTheLine/Music");
            gm.dibujandoClip = Resources.LoadClip("FillTheLine/Draw");
            gm.succesPanelClip = Resources.LoadClip("FillTheLine/Panel");
            // Must be set before the lines below and before BuildGame, since both read themes[0]
            // for their first colours.
            gm.themes = FillTheLineArt.Themes();
            var back = UIBuilder.Panel(parts.Background, "GameBackground", gm.themes[0].backColor);
            back.raycastTarget = false;
            gm.gameBackground = back;
            BuildGame(parts.Game, gm);
            BuildTutorial(parts.Tutorial);
        });
    }

    /// <summary>
    /// Everything is placed in design units inside Content. Of its 1230 units of height the board
    /// takes the lowest 1000, which leaves 230 at the top: the goal line uses 0 to 90 and the stars
    /// 104 to 196.
    /// </summary>
    static void BuildGame(RectTransform game, FL_GameManager gm)
    {
        var content = UIBuilder.Rect(game, "Content", Design);
        content.Place(new Vector2(0.5f, 0.5f), Vector2.Zero);

        var goal = LevelScene.Label(content, "Goal", ShellCalls.Text("FL_GOAL"), 66, Ink);
        goal.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, 0), new Vector2(1000, 90));
        ShellCalls.BindText(goal.gameObject, "FL_GOAL");

        // a star for each panel, lit as it is solved; the last square's mark flies to the fifth
        var marks = new Image?[FillTheLinePanels.Count];
        var star = FillTheLineArt.Picture("Star");
        for (int i = 0; i < marks.Length; i++)
        {
            var m = UIBuilder.Image(content, "Star" + (i + 1), star, StarOff, new Vector2(92, 92));
            // The middle star, i = 2, sits at x = 0; the five stand at -236, -118, 0, 118 and 236.
            m.rectTransform.Place(new Vector2(0.5f, 1), new Vector2((i - 2) * 118, -104));
            m.raycastTarget = false;
            marks[i] = m;
        }
        gm.panelMarks = marks;
        gm.panelMarkOn = Color.White;
        gm.panelMarkOff = StarOff;
        gm.finalTarget = marks[^1]!.transform;

        var board = UIBuilder.Rect(content, "Board", new Vector2(Board, Board));
        board.Place(new Vector2(0.5f, 0), Vector2.Zero);
        var frame = UIBuilder.Image(board, "Frame", Platform.Rendering.Shapes.Rounded, gm.themes[0].frameColor);
        frame.type = Image.Type.Sliced;
        frame.rectTransform.Stretch();
        frame.raycastTarget = false;
        // Panel is a sibling of the frame, not its parent, so the clips that shrink and shake it
        // leave the frame still.
        var panel = UIBuilder.Rect(board, "Panel", new Vector2(Board, Board));
        panel.Place(new Vector2(0.5f, 0.5f), Vector2.Zero);
        // Squares has its own transform below Panel because panelBuilt sets its scale while the
        // clips set Panel's; on one object each would overwrite the other. It is 900 wide in a
        // 1000 board, so a border of 50 stays on each side.
        var squares = UIBuilder.Rect(panel, "Squares", new Vector2(Inner, Inner));
        squares.Place(new Vector2(0.5f, 0.5f), Vector2.Zero);
        var grid = squares.gameObject.AddComponent<GridLayoutGroup>();
        grid.childAlignment = TextAnchor.UpperLeft;
        gm.squaresContainer = squares;
        gm.containerGLG = grid;
        // Passes the method itself, so the manager can make as many squares as a panel's size asks
        // for.
        gm.squarePrefab = MakeSquare;

        // The clips' curves use the empty path, meaning the object that holds the animation, so it
        // has to sit on Panel.
        var anim = panel.gameObject.AddComponent<Platform.Animation.Animation>();
        anim.AddClip(FillTheLineClips.ChangePanel(), FL_GameManager.ChangePanelClip);
        anim.AddClip(FillTheLineClips.ShakePanel(), FL_GameManager.ShakePanelClip);
        anim.AddClip(FillTheLineClips.Reset(), FL_GameManager.ResetClip);
        // Sits beside the animation whose ChangePanel clip raises the GenerateNewPanel and
        // SetPlayingStatus events.
        panel.gameObject.AddComponent<FL_AnimationFunctions>();
        gm.gameAnimation_ = anim;

        // the squares of any size fill the frame's room; the frame takes the level's colours
        gm.panelBuilt = size =>
        {
            // Scales by width alone: a grid 500 wide gets 900 / 500 = 1.8. The floor of 1 keeps a
            // zero width from dividing by zero.
            float s = Inner / MathF.Max(size.X, 1);
            squares.localScale = new Vector3(s, s, 1);
            frame.color = gm.GetTheme().frameColor;
        };

        var effect = UIBuilder.Image(content, "VictoryEffect", FillTheLineArt.Picture("Sparkles"), Color.White, new Vector2(700, 700));
        // The lift is 1000 / 2 - 350 = 150, where 350 is half the picture's height, so its middle
        // lies on the board's middle.
        effect.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, Board / 2 - 350));
        effect.raycastTarget = false;
        effect.gameObject.AddComponent<Platform.Animation.Animation>().clip = FillTheLineClips.Pop();
        // Starts hidden; the manager holds the object and can show it.
        effect.gameObject.SetActive(false);
        gm.victoryEffect = effect.gameObject;

        // Created after the board and the effect, so whatever flies in this layer is drawn over
        // them.
        var fly = UIBuilder.Rect(content, "Fly");
        fly.Stretch();
        gm.flyLayer = fly;

        LevelScene.HomeButton(game, ShellCalls.LoadMainMenu);
        // Looks the manager up at the moment of the press, so a press while there is none does
        // nothing.
        LevelScene.HelpButton(game, () => FL_GameManager.Instance?.PressTutorialButton());

        var layout = game.gameObject.AddComponent<FitBelowButtons>();
        (layout.area, layout.content, layout.design, layout.margin) = (game, content, Design, 40f);
    }

    /// <summary>
    /// One square: its base takes the finger over the whole cell; over it the line's mark (the first part, the one
    /// that flies at the end), the four pieces of line and the snail.
    /// </summary>
    public static FL_Square MakeSquare(Transform parent)
    {
        var img = UIBuilder.Image(parent, "Square", FillTheLineArt.Tile, Color.White, new Vector2(100, 100));
        // The base image is set before the component is attached. The new square has no type or
        // position yet and all its parts are showing; Initialize sets these and hides what the
        // square does not need.
        var sq = img.gameObject.AddComponent(new FL_Square { squareImage = img });
        var item = Part(img.transform, "Item", FillTheLineArt.Mark);
        item.rectTransform.Stretch();
        (sq.item, sq.itemImage) = (item.gameObject, item);
        (sq.topBridgeImage, sq.topBridgeRT) = Bridge(img.transform, "TopBridge");
        (sq.rightBridgeImage, sq.rightBridgeRT) = Bridge(img.transform, "RightBridge");
        (sq.botBridgeImage, sq.botBridgeRT) = Bridge(img.transform, "BotBridge");
        (sq.leftBridgeImage, sq.leftBridgeRT) = Bridge(img.transform, "LeftBridge");
        var snail = Part(img.transform, "Caracol", FillTheLineArt.Picture("Snail"));
        // Insets the snail by 12% on each side, so it fills 76% of the cell at any size. Being
        // added last, it is drawn over the mark and the line.
        snail.rectTransform.SetAll(new Vector2(0.12f, 0.12f), new Vector2(0.88f, 0.88f), Vector2.Zero, Vector2.Zero);
        sq.caracol = snail.gameObject;
        return sq;
    }

    /// <summary>
    /// Returns the image for its sprite and colour and the transform for its place; the four pieces
    /// start alike, and Initialize gives each its side and turn.
    /// </summary>
    static (Image, RectTransform) Bridge(Transform square, string name)
    {
        var img = Part(square, name, FillTheLineArt.Bar);
        return (img, img.rectTransform);
    }

    static Image Part(Transform parent, string name, Platform.Rendering.Sprite? sprite)
    {
        var img = UIBuilder.Image(parent, name, sprite, Color.White, new Vector2(100, 100));
        // Parts must let the finger through to the square's base, which carries the pointer
        // handlers.
        img.raycastTarget = false;
        return img;
    }

    // ------------------------------------------------------------------ the tutorial

    /// <summary>The demo's panel: 3 × 3 with the snail at the top left, and the line the hand draws over it.</summary>
    static readonly (int r, int c)[] DemoLine = { (0, 0), (0, 1), (0, 2), (1, 2), (1, 1), (1, 0), (2, 0), (2, 1), (2, 2) };
    const float DemoCell = 190;

    /// <summary>
    /// Rows count downwards while y grows upwards, hence the minus. Square (0,0) is at (-190, 230),
    /// the middle one at (0, 40) and (2,2) at (190, -150).
    /// </summary>
    static Vector2 DemoAt(int r, int c) => new((c - 1) * DemoCell, 40 - (r - 1) * DemoCell);

    static void BuildTutorial(RectTransform tutorial)
    {
        UIBuilder.Panel(tutorial, "Dim", new Color(0.05f, 0.08f, 0.16f, 0.74f));
        var card = UIBuilder.Image(tutorial, "Card", Platform.Rendering.Shapes.Rounded, Cream, new Vector2(900, 1060));
        card.type = Image.Type.Sliced;
        card.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 60));
        var demo = UIBuilder.Rect(card.transform, "Demo");
        demo.Stretch();
        var goal = LevelScene.Label(card.transform, "TutorialGoal", ShellCalls.Text("FL_GOAL"), 56, Ink);
        goal.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(820, 80));
        ShellCalls.BindText(goal.gameObject, "FL_GOAL");

        var theme = FillTheLineArt.Themes()[0];
        // Three cells of 190 plus 60 make 630, a border of 30 all round; the offset of 40 below
        // matches the middle square of DemoAt.
        var frame = UIBuilder.Image(demo, "Frame", Platform.Rendering.Shapes.Rounded, theme.frameColor, new Vector2(3 * DemoCell + 60, 3 * DemoCell + 60));
        frame.type = Image.Type.Sliced;
        frame.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 40));
        frame.raycastTarget = false;

        var clipLength = 0f;
        var hand = new TutorialHand((300, -420));
        hand.Wait(0.5f).MoveTo(Point(DemoAt(0, 0)), 0.8f).Wait(0.2f).Event("HandFingerDown", after: 0);
        var times = new float[DemoLine.Length];
        // Zero makes Step return a constant, so the start square carries its mark from the first
        // frame, as in the game.
        times[0] = 0;
        for (int i = 1; i < DemoLine.Length; i++)
        {
            hand.MoveTo(Point(DemoAt(DemoLine[i].r, DemoLine[i].c)), 0.45f);
            // The mark appears 0.12 seconds before the move ends, which is 0.33 seconds into each
            // move of 0.45.
            times[i] = hand.Time - 0.12f;
        }
        hand.Wait(0.25f).Event("HandFingerUp", after: 0).Wait(0.3f);
        float done = hand.Time;
        hand.MoveTo((300, -420), 0.7f).Wait(1.3f);
        // Built only after the last move, because every curve added below runs to the clip's full
        // length.
        var clip = hand.Build();
        clipLength = clip.length;

        for (int i = 0; i < DemoLine.Length; i++)
        {
            var (r, c) = DemoLine[i];
            // The name doubles as the curve path, relative to Demo where the Animator sits.
            // Renaming the tile, its Item or its Bridge without changing the path leaves the curve
            // without a target.
            string name = $"Demo{r}{c}";
            var tile = UIBuilder.Image(demo, name, theme.squareSprite, theme.squareColor, new Vector2(DemoCell, DemoCell));
            tile.rectTransform.Place(new Vector2(0.5f, 0.5f), DemoAt(r, c));
            tile.raycastTarget = false;
            var item = Part(tile.transform, "Item", theme.itemSprite);
            item.color = theme.lineColor;
            item.rectTransform.Stretch();
            float at = times[i];
            // the square clears and takes the line's mark as the hand arrives; it goes back when the demo restarts
            clip.SetCurve(name, typeof(Image), "color.a", Step(at, 1, 0, clipLength));
            clip.SetCurve(name + "/Item", typeof(GameObject), "isActive", Step(at, 0, 1, clipLength));
            if (i + 1 < DemoLine.Length)
            {
                var (nr, nc) = DemoLine[i + 1];
                var bridge = Part(tile.transform, "Bridge", theme.bridgeSprite);
                bridge.color = theme.lineColor;
                // Unit step to the next square with y upwards: from (0,2) to (1,2) it is (0, -1),
                // from (1,2) to (1,1) it is (-1, 0).
                var side = new Vector2(nc - c, r - nr);
                bridge.rectTransform.anchorMin = bridge.rectTransform.anchorMax = new Vector2(0.5f, 0.5f);
                bridge.rectTransform.sizeDelta = new Vector2(DemoCell * FL_GameManager.BridgeFactor, DemoCell * FL_GameManager.BridgeFactor);
                // Moves the piece by half its own size, so its near edge lies on the square's
                // centre, the same placing FL_Square uses.
                bridge.rectTransform.anchoredPosition = side * DemoCell * FL_GameManager.BridgeFactor * 0.5f;
                bridge.rectTransform.localRotation = side.Y != 0 ? 90 : 0;
                // Timed by the next square, not this one. The piece reaches over that later-drawn
                // tile, whose base turns clear at the same moment and so does not cover it.
                clip.SetCurve(name + "/Bridge", typeof(GameObject), "isActive", Step(times[i + 1], 0, 1, clipLength));
            }
            if (i == 0)
            {
                var snail = Part(tile.transform, "Caracol", FillTheLineArt.Picture("Snail"));
                snail.rectTransform.SetAll(new Vector2(0.12f, 0.12f), new Vector2(0.88f, 0.88f), Vector2.Zero, Vector2.Zero);
            }
        }
        var sparkles = UIBuilder.Image(demo, "DemoSparkles", FillTheLineArt.Picture("Sparkles"), Color.White, new Vector2(220, 220));
        sparkles.rectTransform.Place(new Vector2(0.5f, 0.5f), DemoAt(0, 2) + new Vector2(90, 90));
        sparkles.raycastTarget = false;
        // Shows the sparkles from just after the finger lifts until 0.6 seconds before the end.
        // Points 0.01 apart make the straight-line curve act as a switch.
        clip.SetCurve("DemoSparkles", typeof(GameObject), "isActive", AnimationCurve.Polyline((0, 0), (done - 0.01f, 0), (done, 1), (clipLength - 0.6f, 1), (clipLength - 0.59f, 0), (clipLength, 0)));

        // Comes after the tiles and sparkles, so what it adds to Demo is drawn above them.
        demo.gameObject.AddComponent(TutorialCard.Hand(demo, new FL_TutorialScript()));

        var anim = demo.gameObject.AddComponent<Animator>();
        var ctl = new AnimatorController("FL_Tutorial");
        ctl.defaultState = ctl.AddState("Tutorial", clip);
        anim.runtimeAnimatorController = ctl;

        LevelScene.PlayButton(card.transform, new Vector2(0.5f, 0), new Vector2(0, -115), () => FL_GameManager.Instance?.CloseTutorial());
    }

    /// <summary>
    /// Turns a vector into the pair that TutorialHand takes, so tiles and hand share DemoAt's
    /// positions.
    /// </summary>
    static (float, float) Point(Vector2 v) => (v.X, v.Y);

    /// <summary>A value that holds <paramref name="before"/> up to <paramref name="at"/> and <paramref name="after"/> from then to the end.</summary>
    static AnimationCurve Step(float at, float before, float after, float length) =>
        at <= 0 ? AnimationCurve.Constant(0, length, after)
                : AnimationCurve.Polyline((0, before), (at - 0.01f, before), (at, after), (length, after));
}
