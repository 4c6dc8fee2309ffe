/*
 * Builds the whole scene in code, with no prefab or scene asset behind it. Build hands a callback
 * to the kit's LevelScene, and the callback fills the manager's fields in turn: sounds, backdrop,
 * the game column, then the tutorial card. Cells and elements are given to the manager as
 * functions that make a new object at each call, and gridBuilt is a callback for fitting the grid
 * to the frame. The demo does not use the manager's board: it has its own tiles and pictures,
 * driven by an RR_TutorialScript and a scripted hand that calls its methods by name.
 */
using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;
using Game = Playroom.Shell.Game;

namespace Playroom.Games.Attention.RiskyRoad;

/// <summary>
/// The "RiskyRoad" scene: a meadow under a blue sky, the line that says what to do, three carrots for the level's
/// rounds, the show-time bar, and the grid of meadow cells on its wooden frame. The tutorial shows two rocks that
/// hide, then a hand drawing the road from the rabbit round them to the carrot.
/// </summary>
[GameScene(Game.RiskyRoad)]
public static class RiskyRoadScene
{
    /// <summary>The play column's room in the design: the words, the rounds and the bar above the board.</summary>
    public static readonly Vector2 Design = new(1000, 1480);
    /// <summary>
    /// Board and Inner are design units: 1000 less 920 leaves 40 of wooden frame showing on each
    /// side. TopBand and Margin are subtracted from the window's size in the resize step, so the
    /// column's scale does not touch them.
    /// </summary>
    public const float Board = 1000, Inner = 920, TopBand = 190, Margin = 40;

    static readonly Color Sky = Color.FromHex(0xBFE6FF), Grass = Color.FromHex(0x6DBB4E), Frame = Color.FromHex(0xA8794E);
    static readonly Color Ink = Color.FromHex(0x1F3B2A), Card = Color.FromHex(0xF4FBEA), BarFill = Color.FromHex(0xFFB54A);
    /// <summary>
    /// The tint of a round not yet won: the carrot's own picture, darkened and at a quarter of its
    /// opacity. The manager gets it beside plain white, which shows the picture in its own colours.
    /// </summary>
    static readonly Color MarkOff = new(0.2f, 0.3f, 0.25f, 0.25f);

    public static void Build()
    {
        LevelScene.Build<RR_GameManager, RR_FadeFunctions>("RR", parts =>
        {
            var gm = parts.Manager;
            gm.musicaLoop = Resources.LoadClip("RiskyRoad/Music");
            gm.dibujarCaminoLoop = Resources.LoadClip("RiskyRoad/Step");
            gm.winVictoryClip = Resources.LoadClip("RiskyRoad/Win");
            UIBuilder.Panel(parts.Background, "Sky", Sky).raycastTarget = false;
            LevelScene.Band(parts.Background, "Meadow", Grass, 0, 760);
            BuildGame(parts, gm);
            BuildTutorial(parts.Tutorial);
        });
    }

    /// <summary>
    /// Lays out the play column from the top down and hands the manager every object it will
    /// switch, fill or animate. Positions are in the units of Design; only the resize step at the
    /// end knows the window's real size.
    /// </summary>
    static void BuildGame(LevelScene.Parts<RR_GameManager> parts, RR_GameManager gm)
    {
        var game = parts.Game;
        var content = UIBuilder.Rect(game, "Content", Design);
        content.Place(new Vector2(0.5f, 0.5f), Vector2.Zero);

        var remember = Label(content, "RememberText", 64);
        remember.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -45), new Vector2(1000, 90));
        ShellCalls.BindText(remember.gameObject, "RR_REMEMBER");
        // Takes the same place as the "remember" line, so the two would overlap if both were
        // active. This one starts switched off, and the manager holds both objects to swap them.
        var draw = Label(content, "DrawText", 64);
        draw.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -45), new Vector2(1000, 90));
        ShellCalls.BindText(draw.gameObject, "RR_DRAW");
        draw.gameObject.SetActive(false);
        gm.rememberLabel_ = remember.gameObject;
        gm.drawLabel_ = draw.gameObject;

        // a carrot for each round, lit as it is won
        var marks = new Image?[3];
        for (int i = 0; i < marks.Length; i++)
        {
            var m = UIBuilder.Image(content, "Round" + (i + 1), RiskyRoadArt.Picture("Carrot"), MarkOff, new Vector2(96, 96));
            // Offsets of -120, 0 and 120 centre the row; with pictures 96 wide, 24 units stay free
            // between neighbours.
            m.rectTransform.Place(new Vector2(0.5f, 1), new Vector2((i - 1) * 120, -160));
            m.raycastTarget = false;
            marks[i] = m;
        }
        (gm.roundMarks, gm.roundMarkOn, gm.roundMarkOff) = (marks, Color.White, MarkOff);

        var bar = SecondsBar.Build(content, "ShowTime", new Vector2(0, -290), BarFill, Ink);
        (gm.showTime_, gm.showTimeFill_, gm.showTimeText_) = (bar.Root, bar.Fill, bar.Seconds);

        // centred on its own middle, so the shake turns the board about it
        var board = UIBuilder.Rect(content, "Board", new Vector2(Board, Board));
        // (1000 - 1480) / 2 puts the middle 240 below the column's middle, so the board ends at
        // -740, the column's bottom edge, and leaves 480 units above it for the words, carrots and
        // bar.
        board.Place(new Vector2(0.5f, 0.5f), new Vector2(0, (Board - Design.Y) / 2));
        // Frame, cells and walk layer all hang from this child, so a hit shakes them as one while
        // the board's own placement stays out of the animation.
        var shaker = UIBuilder.Rect(board, "Shaker");
        shaker.Stretch();
        gm.cameraShake = shaker.gameObject.AddComponent<Animator>();
        gm.cameraShake.runtimeAnimatorController = LevelScene.OneShot("Shake", StockClips.MakeShake());
        var frame = UIBuilder.Image(shaker, "Frame", Shapes.Rounded, Frame);
        frame.type = Image.Type.Sliced;
        frame.rectTransform.Stretch();
        frame.raycastTarget = false;
        var cells = UIBuilder.Rect(shaker, "Cells", new Vector2(Inner, Inner));
        cells.Place(new Vector2(0.5f, 0.5f), Vector2.Zero);
        var grid = cells.gameObject.AddComponent<GridLayoutGroup>();
        grid.childAlignment = TextAnchor.UpperLeft;
        (gm.cellContainer_, gm.cellGrid_) = (cells, grid);
        // Added after the cells and given the same size and place, so what walks here lies over
        // the whole grid and is not laid out by the GridLayoutGroup.
        var walk = UIBuilder.Rect(shaker, "Walk", new Vector2(Inner, Inner));
        walk.Place(new Vector2(0.5f, 0.5f), Vector2.Zero);
        gm.walkLayer_ = walk;
        gm.cellPrefab_ = MakeCell;
        // The trigger names are the contract with the manager: a name changed here must change
        // wherever the trigger is set. "Picture" is the child that Element creates for the clips
        // to move.
        gm.player = Element("Rabbit", ("win", StockClips.MakeBounce("Picture", 100)), ("hit", StockClips.MakeShake("Picture")));
        gm.obstaculo = Element("Rock", ("hit", StockClips.MakeShake("Picture")));
        gm.final = Element("Carrot", ("open", StockClips.MakePop("Picture")));
        (gm.playerGround1, gm.playerGround2, gm.playerGround3, gm.playerSolution) = (RiskyRoadArt.Ground1, RiskyRoadArt.Ground2, RiskyRoadArt.Ground3, RiskyRoadArt.Solution);
        // the grid of any side fills the frame's room
        gm.gridBuilt = side =>
        {
            // One grid unit becomes Inner / side design units: 920 / 4 = 230 for a side of 4,
            // about 307 for a side of 3. The floor of 1 keeps a side of 0 from dividing by zero.
            float s = Inner / MathF.Max(side, 1);
            cells.localScale = new Vector3(s, s, 1);
            // Size and scale are copied as they stand at this call, so the cells' size must be set
            // before gridBuilt runs. With both equal, a position in the cells' space is the same
            // spot in the walk layer.
            walk.sizeDelta = cells.sizeDelta;
            walk.localScale = cells.localScale;
        };

        // The offset works out at -240, the same as the board's, so both bursts play over the
        // middle of the board and must move with it if the layout changes.
        gm.VictoryEffect = LevelScene.Burst(content, "VictoryEffect", RiskyRoadArt.Picture("Sparkles"), 460, new Vector2(0, -Design.Y / 2 + Board / 2), fades: true);
        gm.DefeatEffect = LevelScene.Burst(content, "DefeatEffect", RiskyRoadArt.Picture("Bump"), 360, new Vector2(0, -Design.Y / 2 + Board / 2), fades: true);

        // The manager is looked up when the button is pressed, not now; with no instance the press
        // does nothing.
        gm.HomeButton = LevelScene.HomeButton(game, () => RR_GameManager.Instance?.PressLevelSelectorButton()).gameObject;
        LevelScene.HelpButton(game, () => RR_GameManager.Instance?.PressTutorialButton());

        // the column as large as the window allows below the corner buttons
        LayoutOnResize.On(parts.Canvas, size =>
        {
            // The tighter of width and height wins, up to 1.3. A window of 1080 × 1920 gives 1000
            // / 1000 = 1 across and 1690 / 1480 = 1.14 down, so the scale is 1.
            float scale = MathF.Min(1.3f, MathF.Min((size.X - 2 * Margin) / Design.X, (size.Y - TopBand - Margin) / Design.Y));
            content.localScale = new Vector3(scale, scale, 1);
            // Centres the column in the room between the top band and the bottom margin: -95 + 20
            // moves it 75 down from the window's middle.
            content.anchoredPosition = new Vector2(0, -TopBand / 2 + Margin / 2);
        });
    }

    /// <summary>
    /// Built once and shared by the animators of all cells, so a change to it at run time would
    /// reach every cell.
    /// </summary>
    static readonly AnimatorController CellAppear = AppearController();

    /// <summary>A cell rests hidden until its "Appear" trigger pops it in, then stays.</summary>
    static AnimatorController AppearController()
    {
        var ctl = new AnimatorController("RR_Cell");
        ctl.AddParameter("Appear", AnimatorControllerParameterType.Trigger);
        // Holds scale 0 in a loop, so a new cell takes up its place in the grid without being
        // seen.
        var hidden = ctl.AddState("Hidden", ClipCurves.Make("Hidden", 0.1f, loop: true).Scale("", (0, 0), (0.1f, 0)));
        // Grows to 1.08 in 0.2 seconds, then settles at 1 by 0.3, the scale at which Shown takes
        // over without a jump.
        var appear = ctl.AddState("Appear", ClipCurves.Make("Appear", 0.3f).Scale("", (0, 0), (0.2f, 1.08f), (0.3f, 1)));
        var shown = ctl.AddState("Shown", ClipCurves.Make("Shown", 0.1f, loop: true).Scale("", (0, 1), (0.1f, 1)));
        ctl.defaultState = hidden;
        // Starts from any state, so setting the trigger on a cell already shown pops it in again
        // from nothing.
        ctl.AddAnyStateTransition(appear).When("Appear");
        appear.AddExitTransition(shown);
        return ctl;
    }

    /// <summary>
    /// One cell: its ground takes the finger over the whole cell; over it the piece of line and the holder of the
    /// element, a clear square of 100 units scaled to the cell.
    /// </summary>
    public static RR_Cell MakeCell(Transform parent)
    {
        var ground = UIBuilder.Image(parent, "Cell", RiskyRoadArt.Ground1, Color.White, new Vector2(100, 100));
        // Starts fully clear; the straight sprite is only a first value, since the cell also
        // receives all three pieces to choose from.
        var line = UIBuilder.Image(ground.transform, "Line", RiskyRoadArt.StraightPiece, Color.White.WithAlpha(0));
        line.rectTransform.Stretch();
        line.raycastTarget = false;
        var holder = UIBuilder.Image(ground.transform, "Element", null, Color.Clear, new Vector2(100, 100));
        holder.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero);
        holder.raycastTarget = false;
        var anim = ground.gameObject.AddComponent<Animator>();
        anim.runtimeAnimatorController = CellAppear;
        // The initialiser fills the fields before AddComponent receives the object, so anything
        // that runs on attaching already finds them set.
        return ground.gameObject.AddComponent(new RR_Cell
        {
            groundImage_ = ground, lineImage_ = line, linesRT = line.rectTransform, elementImage_ = holder, animator = anim,
            errorSprite_ = RiskyRoadArt.Error,
            lines1 = RiskyRoadArt.EndPiece, lines2 = RiskyRoadArt.StraightPiece, lines3 = RiskyRoadArt.CornerPiece,
        });
    }

    /// <summary>An element template: its picture in a 100-unit square, with an animator for the game's triggers.</summary>
    static Func<Transform, GameObject> Element(string picture, params (string trigger, AnimationClip clip)[] triggers)
    {
        // The controller and the sprite are made once per template and captured by the returned
        // function, so the objects made from one template share them.
        var ctl = new AnimatorController("RR_" + picture);
        var still = ctl.AddState("Still", ClipCurves.Make("Still", 0.1f));
        ctl.defaultState = still;
        // Each pair becomes a trigger, a state of the same name and a way back to Still. The
        // rabbit's two pairs give the states Still, win and hit, and either trigger can interrupt
        // the other's clip.
        foreach (var (trigger, clip) in triggers)
        {
            ctl.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
            var state = ctl.AddState(trigger, clip);
            ctl.AddAnyStateTransition(state).When(trigger);
            state.AddExitTransition(still);
        }
        var sprite = RiskyRoadArt.Picture(picture);
        return holder =>
        {
            var root = UIBuilder.Rect(holder, picture);
            root.Stretch();
            // The clips are made for a child of this name, so renaming it would leave the triggers
            // with nothing to move. The root keeps its own stretch to the holder.
            var img = UIBuilder.Image(root, "Picture", sprite, Color.White);
            img.rectTransform.Stretch(10);
            img.preserveAspect = true;
            img.raycastTarget = false;
            root.gameObject.AddComponent<Animator>().runtimeAnimatorController = ctl;
            return root.gameObject;
        };
    }

    static Text Label(Transform parent, string name, int size)
    {
        var t = UIBuilder.Text(parent, name, "", size, Ink);
        t.fontStyle = FontStyle.Bold;
        t.raycastTarget = false;
        t.alignment = TextAnchor.MiddleCenter;
        return t;
    }

    // ------------------------------------------------------------------ the tutorial

    /// <summary>The demo's 3 × 3 road: the rabbit top left, rocks right of it and in the middle, the carrot bottom right.</summary>
    static readonly (int r, int c)[] DemoRoad = { (0, 0), (1, 0), (2, 0), (2, 1), (2, 2) };
    /// <summary>
    /// Neither rock may lie on DemoRoad, or the hand would draw the road straight through it.
    /// </summary>
    static readonly (int r, int c)[] DemoRocks = { (0, 1), (1, 1) };
    const float DemoCell = 210;

    /// <summary>
    /// Row 1, column 1 lands at (0, 110) and rows count downward, so y falls as r grows: the
    /// rabbit's cell (0, 0) is at (-210, 320), the carrot's (2, 2) at (210, -100).
    /// </summary>
    static Vector2 DemoAt(int r, int c) => new((c - 1) * DemoCell, 110 - (r - 1) * DemoCell);
    /// <summary>
    /// Where the hand goes for a cell: 20 right of its centre and 30 below it.
    /// </summary>
    static (float, float) Point(Vector2 v) => (v.X + 20, v.Y - 30);

    static void BuildTutorial(RectTransform tutorial)
    {
        var tc = TutorialCard.Build(tutorial, new Color(0.04f, 0.1f, 0.06f, 0.45f), Card, new Vector2(900, 1160));
        var demo = tc.Demo;
        // Three cells of 210 make 630, and the extra 40 leaves a border of 20 on each side.
        var frame = UIBuilder.Image(demo, "Frame", Shapes.Rounded, Frame, new Vector2(3 * DemoCell + 40, 3 * DemoCell + 40));
        frame.type = Image.Type.Sliced;
        frame.rectTransform.Place(new Vector2(0.5f, 0.5f), DemoAt(1, 1));
        frame.raycastTarget = false;
        var script = new RR_TutorialScript { normalSprite = RiskyRoadArt.Ground1, solutionSprite = RiskyRoadArt.Solution };
        // Both arrays are indexed by place along the road, not by grid cell; the script's five
        // ground and five line fields are filled from them, so the road must have five cells.
        var grounds = new Image[DemoRoad.Length];
        var lines = new Image[DemoRoad.Length];
        for (int r = 0; r < 3; r++)
            for (int c = 0; c < 3; c++)
            {
                var tile = UIBuilder.Image(demo, $"Demo{r}{c}", RiskyRoadArt.Ground1, Color.White, new Vector2(DemoCell, DemoCell));
                tile.rectTransform.Place(new Vector2(0.5f, 0.5f), DemoAt(r, c));
                tile.raycastTarget = false;
                // The place along the road, or -1 for the four cells off it, which stay plain
                // ground without a line.
                int k = Array.IndexOf(DemoRoad, (r, c));
                if (k < 0) continue;
                grounds[k] = tile;
                // The same convention as RiskyRoadPath.LineAt: from faces the next cell, to the
                // one before. At (2, 0) that is RIGHT and UP, a corner with no turn; at (1, 0) it
                // is DOWN and UP, a straight piece turned 90.
                var from = k + 1 < DemoRoad.Length ? Side(DemoRoad[k], DemoRoad[k + 1]) : RR_Position.CENTER;
                var to = k > 0 ? Side(DemoRoad[k], DemoRoad[k - 1]) : RR_Position.CENTER;
                var piece = RR_LinePiece.For(from, to);
                var line = UIBuilder.Image(tile.transform, "Line", piece.Piece switch
                {
                    RR_LinePiece.Kind.End => RiskyRoadArt.EndPiece,
                    RR_LinePiece.Kind.Straight => RiskyRoadArt.StraightPiece,
                    _ => RiskyRoadArt.CornerPiece,
                }, script.hideColor);
                line.rectTransform.Stretch();
                line.rectTransform.localRotation = piece.Rotation;
                line.raycastTarget = false;
                lines[k] = line;
            }
        // The pictures hang from the demo, not from a tile, and are made after all the tiles, so
        // they lie over the grounds and lines.
        Image DemoPicture(string name, string picture, (int r, int c) at)
        {
            var img = UIBuilder.Image(demo, name, RiskyRoadArt.Picture(picture), Color.White, new Vector2(DemoCell - 30, DemoCell - 30));
            img.rectTransform.Place(new Vector2(0.5f, 0.5f), DemoAt(at.r, at.c));
            img.preserveAspect = true;
            img.raycastTarget = false;
            return img;
        }
        script.Obstacle1 = DemoPicture("Rock1", "Rock", DemoRocks[0]);
        script.Obstacle2 = DemoPicture("Rock2", "Rock", DemoRocks[1]);
        script.Rabbit = DemoPicture("Rabbit", "Rabbit", DemoRoad[0]);
        script.Carrot = DemoPicture("Carrot", "Carrot", DemoRoad[^1]);
        (script.Cell1_ground, script.Cell2_ground, script.Cell3_ground, script.Cell4_ground, script.Cell5_ground) = (grounds[0], grounds[1], grounds[2], grounds[3], grounds[4]);
        (script.Cell1_line, script.Cell2_line, script.Cell3_line, script.Cell4_line, script.Cell5_line) = (lines[0], lines[1], lines[2], lines[3], lines[4]);

        var rest = (330f, -470f);
        // Events name methods of the script as strings, so renaming a method there breaks the demo
        // without a compile error. NormalizeAllCells comes first so that a run starts from plain
        // cells with the rocks showing; they hide after 2.2 seconds.
        var hand = new TutorialHand(rest, "RR_Tutorial").Event("NormalizeAllCells", after: 0).Wait(2.2f)
            .Event("HideObstacles", after: 0).Wait(0.6f)
            .MoveTo(Point(DemoAt(0, 0)), 0.8f).Event("HandFingerDownOnRabbit", after: 0).Wait(0.25f);
        // Starts at 1 because HandFingerDownOnRabbit has already turned the first cell; k from 1
        // to 4 raises ShowCell2 to ShowCell5.
        for (int k = 1; k < DemoRoad.Length; k++)
            hand.MoveTo(Point(DemoAt(DemoRoad[k].r, DemoRoad[k].c)), 0.5f).Event("ShowCell" + (k + 1), after: 0);
        hand.Wait(0.3f).Event("HandFingerUp", after: 0).Wait(0.2f).Event("RevealRocks", after: 0).Wait(1.4f).MoveTo(rest, 0.7f).Wait(0.5f);
        tc.Finish(script, hand.Build(), () => RR_GameManager.Instance?.CloseTutorial());
    }

    /// <summary>
    /// Expects two cells that share a side and does not check it: there is no CENTER answer, and a
    /// cell compared with itself gives RIGHT. Neighbours in DemoRoad must therefore touch.
    /// </summary>
    static RR_Position Side((int r, int c) a, (int r, int c) b) =>
        b.r == a.r ? (b.c < a.c ? RR_Position.LEFT : RR_Position.RIGHT) : (b.r < a.r ? RR_Position.UP : RR_Position.DOWN);
}
