/*
 * Builds the maze game's object tree in code and wires it into LB_GameManager. Build hands the
 * shared level scene a callback that loads the sounds, then fills the game panel and the tutorial
 * panel. Nothing here makes a maze: BuildGame leaves an empty grid, a hidden pool of trail dots,
 * hidden arrows and two factories, Cell and MakeBall, which the manager calls at each level start.
 * Sizes given to cells, walls, ball and arrows are therefore temporary, as the manager resizes
 * them when it lays the level out. The tutorial is separate, a fixed drawing moved by one
 * animation clip.
 */
using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Game = Playroom.Shell.Game;
using Color = Playroom.Platform.Color;
using static Playroom.Games.Arcade.Laberinto.LaberintoArt;

namespace Playroom.Games.Arcade.Laberinto;

/// <summary>
/// The "Laberinto" scene: a hedge maze on a cream board filling the window below the line that says what to do,
/// a red ball on the top row, a gold star on the bottom row, blue arrows at the ball's open sides; the tutorial
/// shows a hand swiping a ball through a small maze to its star.
/// </summary>
[GameScene(Game.Laberinto)]
public static class LaberintoScene
{
    /// <summary>The board's margins in the canvas: room above for the buttons and the goal line.</summary>
    public const float Side = 30, TopSpace = 330, Bottom = 40, Inner = 26;
    /// <summary>
    /// Must stay within the 64 ages LB_Trail keeps, because dots past that number would never be
    /// dropped or faded.
    /// </summary>
    const int TrailDots = 48;

    public static void Build()
    {
        LevelScene.Build<LB_GameManager, LB_FadeFunctions>("LB", parts =>
        {
            var gm = parts.Manager;
            gm.musicLoop = Resources.LoadClip("Laberinto/Music");
            gm.swipeClip = Resources.LoadClip("Laberinto/Swipe");
            gm.arraiveClip = Resources.LoadClip("Laberinto/Arrive");
            UIBuilder.Panel(parts.Background, "Grass", Grass).raycastTarget = false;
            BuildGame(parts.Game, gm);
            BuildTutorial(parts.Tutorial);
        });
    }

    static void BuildGame(RectTransform game, LB_GameManager gm)
    {
        var goal = Label(game, "Goal", ShellCalls.Text("LB_GOAL"), 64, Ink);
        // The label is 110 high with its centre 262 below the top edge, so it spans 207 to 317 and
        // ends just above the board, which starts at 330.
        goal.rectTransform.SetAll(new Vector2(0, 1), new Vector2(1, 1), new Vector2(-80, 110), new Vector2(0, -262));
        ShellCalls.BindText(goal.gameObject, "LB_GOAL");

        var board = UIBuilder.Rect(game, "Board");
        // Stretched to the canvas, then shrunk and shifted to give unequal margins: the height
        // loses 370 and the centre drops by 145, which leaves 185 + 145 = 330 above and 185 - 145
        // = 40 below.
        board.SetAll(Vector2.Zero, Vector2.One, new Vector2(-2 * Side, -(TopSpace + Bottom)), new Vector2(0, (Bottom - TopSpace) / 2));
        var frame = UIBuilder.Image(board, "Frame", Shapes.Rounded, Cream);
        frame.type = Image.Type.Sliced;
        frame.rectTransform.Stretch();
        frame.raycastTarget = false;
        var grid = UIBuilder.Rect(board, "Grid");
        grid.Stretch(Inner);
        // One rectangle serves as both the cells' parent and the area measured for the maze. The
        // inset is equal on all sides, so grid and board share a centre, and positions from
        // CellCenter also fit the trail, arrows and ball, which hang under the board.
        gm.glg = gm.canvasRect = grid;

        var trailRoot = UIBuilder.Rect(board, "Trail");
        var dots = new Image[TrailDots];
        for (int i = 0; i < dots.Length; i++)
        {
            dots[i] = UIBuilder.Image(trailRoot, "Dot", Shapes.Disc, Trail, new Vector2(10, 10));
            dots[i].raycastTarget = false;
            dots[i].gameObject.SetActive(false);
        }
        // LB_Trail multiplies this alpha by the life a dot has left, so a dot starts at 0.75 and
        // is at 0.375 halfway through.
        gm.trail = trailRoot.gameObject.AddComponent(new LB_Trail { dots = dots, color = Trail.WithAlpha(0.75f) });

        var hint = UIBuilder.Rect(board, "Hint");
        // Creation order matters: the manager matches these children by index to its open sides
        // and offsets, in the order down, right, up, left. Another child placed before them would
        // shift every arrow to the wrong side.
        for (int i = 0; i < 4; i++)
            UIBuilder.Image(hint, "Arrow" + i, Arrows(i), Arrow, new Vector2(40, 40)).raycastTarget = false;
        hint.gameObject.SetActive(false);
        gm.dirs = hint.gameObject;

        // Stored as delegates, not called here: the manager runs Cell once per maze cell when a
        // level is built, and MakeBall one frame later with the board as parent.
        gm.cellPF = Cell;
        gm.bola = MakeBall;

        var effect = LevelScene.Burst(game, "VictoryEffect", Star, 560, new Vector2(0, -120), fades: false);
        effect.GetComponent<Image>()!.color = Color.FromHex(0xF08A1C);
        // a gold star inside an orange rim
        var inner = UIBuilder.Image(effect.transform, "Inner", Star, Gold, new Vector2(470, 470));
        inner.rectTransform.anchoredPosition = new Vector2(0, 4);
        inner.raycastTarget = false;
        gm.victoryEffect = effect;

        LevelScene.HomeButton(game, ShellCalls.LoadMainMenu);
        // Help here is the tutorial card itself, shown over the maze without stopping it.
        LevelScene.HelpButton(game, () => LB_GameManager.Instance?.OpenTutorial());
    }

    /// <summary>One cell: the goal's tile and star (hidden unless it is the goal), the win's sparkle, and four hedge walls along its edges, hidden.</summary>
    static LB_Cell Cell(Transform parent)
    {
        var rt = UIBuilder.Rect(parent, "Cell");
        var fondo = UIBuilder.Image(rt, "Fondo", Shapes.Rounded, GoalTile);
        fondo.type = Image.Type.Sliced;
        fondo.rectTransform.Stretch(6);
        fondo.raycastTarget = false;
        var star = UIBuilder.Image(fondo.rectTransform, "Star", Star, Gold);
        star.rectTransform.SetAll(new Vector2(0.15f, 0.15f), new Vector2(0.85f, 0.85f), Vector2.Zero, Vector2.Zero);
        star.raycastTarget = false;
        // The star is a child of this tile, so one switch hides both; SetUpEmd turns the tile on
        // again for the goal cell.
        fondo.gameObject.SetActive(false);
        var sparkle = LevelScene.Burst(rt, "WinParticle", Star, 10, Vector2.Zero, fades: true);
        var sp = (RectTransform)sparkle.transform;
        // Replaces the size of 10 given above with anchors from -0.6 to 1.6, so the sparkle is 2.2
        // times the cell in each direction, centred on it, and follows any later resize.
        sp.SetAll(new Vector2(-0.6f, -0.6f), new Vector2(1.6f, 1.6f), Vector2.Zero, Vector2.Zero);
        sparkle.GetComponent<Image>()!.color = Gold;
        var cell = rt.gameObject.AddComponent(new LB_Cell
        {
            fondo = fondo.gameObject,
            winParticle = sparkle,
            Top = Wall(rt, "Top", new Vector2(0, 1), new Vector2(1, 1)),
            Bottom = Wall(rt, "Bottom", new Vector2(0, 0), new Vector2(1, 0)),
            Left = Wall(rt, "Left", new Vector2(0, 0), new Vector2(0, 1)),
            Right = Wall(rt, "Right", new Vector2(1, 0), new Vector2(1, 1)),
        });
        return cell;
    }

    /// <summary>A wall along one edge of its cell, centred on the edge: its size delta (the thickness) is set when it shows.</summary>
    static GameObject Wall(RectTransform cell, string name, Vector2 min, Vector2 max)
    {
        // plain bars, so walls that meet at a corner join without a notch
        var wall = UIBuilder.Image(cell, name, null, Hedge);
        wall.raycastTarget = false;
        // The anchors meet on one axis and span the cell on the other, so a single size delta sets
        // the thickness and also lengthens the bar. With a delta of 12 on a cell 100 wide, the top
        // wall is 112 by 12, reaching 6 past each corner.
        wall.rectTransform.SetAll(min, max, new Vector2(10, 10), Vector2.Zero);
        wall.gameObject.SetActive(false);
        return wall.gameObject;
    }

    /// <summary>
    /// Makes the ball without placing it; SetUpBola sets its size and position and finds the
    /// Animator added here.
    /// </summary>
    static RectTransform MakeBall(Transform parent)
    {
        var ball = UIBuilder.Image(parent, "Ball", Shapes.Disc, Ball, new Vector2(100, 100));
        ball.raycastTarget = false;
        var shine = UIBuilder.Image(ball.rectTransform, "Shine", Shapes.Disc, Color.White.WithAlpha(0.7f));
        // Anchored by fractions of the ball, so the highlight keeps its place and proportion when
        // the ball is resized.
        shine.rectTransform.SetAll(new Vector2(0.22f, 0.52f), new Vector2(0.48f, 0.78f), Vector2.Zero, Vector2.Zero);
        shine.raycastTarget = false;
        ball.gameObject.AddComponent<LB_BallController>();
        var anim = ball.gameObject.AddComponent<Animator>();
        anim.runtimeAnimatorController = BallController();
        return ball.rectTransform;
    }

    /// <summary>The ball's moods: a squeeze as it sets off, still when it rests, a happy bounce on the goal.</summary>
    static AnimatorController BallController()
    {
        // The clips change only scale, which leaves size and position to the manager. Its MoveDir
        // fires a direction trigger as a roll starts, "idle" on arrival and, after a short pause,
        // "win" if the goal was reached; these names must match the ones it passes.
        var ctl = new AnimatorController("LB_Ball");
        var still = ctl.AddState("Idle", ClipCurves.Make("Idle", 0.1f).Scale("", (0, 1f), (0.1f, 1f)));
        var roll = ctl.AddState("Roll", ClipCurves.Make("Roll", 0.25f).Scale("", (0, 1f), (0.08f, 0.86f), (0.25f, 1f)));
        var win = ctl.AddState("Win", ClipCurves.Make("Win", 0.6f, loop: true).Scale("", (0, 1f), (0.3f, 1.25f), (0.6f, 1f)));
        ctl.defaultState = still;
        // Three triggers lead to one state, so the squeeze looks the same whichever way the ball
        // rolls.
        foreach (var t in new[] { "vertical", "right", "left" })
        {
            ctl.AddParameter(t, AnimatorControllerParameterType.Trigger);
            ctl.AddAnyStateTransition(roll).When(t);
        }
        ctl.AddParameter("idle", AnimatorControllerParameterType.Trigger);
        ctl.AddAnyStateTransition(still).When("idle");
        ctl.AddParameter("win", AnimatorControllerParameterType.Trigger);
        ctl.AddAnyStateTransition(win).When("win");
        return ctl;
    }

    // ------------------------------------------------------------------ the tutorial

    const float DemoCell = 190;
    /// <summary>The demo maze's walls inside its border: under the first two cells of the top row.</summary>
    static readonly (int x, int y)[] DemoFloors = { (0, 0), (1, 0) };

    /// <summary>
    /// Centre of a demo cell, with row 0 at the top and the whole block centred on (0, 190). Cell
    /// (0, 0) is at (-190, 285) and cell (2, 1) at (190, 95).
    /// </summary>
    static Vector2 DemoAt(int x, int y) => new(-DemoCell + DemoCell * x, 190 - DemoCell * y + DemoCell / 2);

    /// <summary>The demo: three by two cells; the hand swipes right and the ball rolls to the end, then down onto the star.</summary>
    static void BuildTutorial(RectTransform tutorial)
    {
        var card = TutorialCard.Build(tutorial, new Color(0.05f, 0.12f, 0.08f, 0.72f), Cream, new Vector2(900, 1000));
        var demo = card.Demo;
        var board = UIBuilder.Image(demo, "DemoBoard", Shapes.Rounded, Color.White, new Vector2(3 * DemoCell + 40, 2 * DemoCell + 40));
        board.type = Image.Type.Sliced;
        board.rectTransform.anchoredPosition = new Vector2(0, 190);
        board.raycastTarget = false;
        var goalTile = UIBuilder.Image(demo, "DemoGoal", Shapes.Rounded, GoalTile, new Vector2(DemoCell - 14, DemoCell - 14));
        goalTile.type = Image.Type.Sliced;
        goalTile.rectTransform.anchoredPosition = DemoAt(2, 1);
        UIBuilder.Image(goalTile.rectTransform, "Star", Star, Gold, new Vector2(DemoCell * 0.7f, DemoCell * 0.7f));
        float t = 24, w = 3 * DemoCell, h = 2 * DemoCell;
        var centre = new Vector2(0, 190);
        // Each border bar is longer than its side by one thickness, 594 for a width of 570, so the
        // bars overlap at the corners and leave no notch.
        DemoWall(demo, centre + new Vector2(0, h / 2), new Vector2(w + t, t));
        DemoWall(demo, centre - new Vector2(0, h / 2), new Vector2(w + t, t));
        DemoWall(demo, centre - new Vector2(w / 2, 0), new Vector2(t, h + t));
        DemoWall(demo, centre + new Vector2(w / 2, 0), new Vector2(t, h + t));
        // Each bar lies on the lower edge of its cell, at y = 190, which leaves the right-hand
        // column as the only way down to the star.
        foreach (var (x, y) in DemoFloors) DemoWall(demo, DemoAt(x, y) - new Vector2(0, DemoCell / 2), new Vector2(DemoCell + t, t));
        var ball = UIBuilder.Image(demo, "DemoBall", Shapes.Disc, Ball, new Vector2(DemoCell * 0.72f, DemoCell * 0.72f));
        ball.rectTransform.anchoredPosition = DemoAt(0, 0);
        var shine = UIBuilder.Image(ball.rectTransform, "Shine", Shapes.Disc, Color.White.WithAlpha(0.7f));
        shine.rectTransform.SetAll(new Vector2(0.22f, 0.52f), new Vector2(0.48f, 0.78f), Vector2.Zero, Vector2.Zero);
        // Reaches only images that already exist, so it has to come after the last wall, ball and
        // star; DemoWall relies on it, as it does not clear the flag itself.
        foreach (var img in demo.GetComponentsInChildren<Image>()) img.raycastTarget = false;

        card.Finish(new LB_TutorialScript(), TutorialClip(), () => LB_GameManager.Instance?.CloseTutorial());
    }

    /// <summary>
    /// The hand is timed first and the ball's keys are taken from its clock, so changing a wait or
    /// a move keeps the two in step.
    /// </summary>
    static AnimationClip TutorialClip()
    {
        var start = DemoAt(0, 0); var corner = DemoAt(2, 0); var goal = DemoAt(2, 1);
        (float, float) P(Vector2 v) => (v.X, v.Y);
        var hand = new TutorialHand((250, -300), "LB_Tutorial")
            .MoveTo(P(start), 0.8f).Wait(0.2f)
            .Event("HandFingerDown", after: 0).MoveTo(P(start + new Vector2(230, 0)), 0.35f).Event("HandFingerUp", after: 0);
        // The ball sets off as the first swipe ends; the moves and waits up to here add up to 1.35
        // seconds.
        float roll1 = hand.Time;
        hand.Wait(0.5f).MoveTo(P(corner + new Vector2(0, 40)), 0.6f).Wait(0.2f)
            .Event("HandFingerDown", after: 0).MoveTo(P(corner + new Vector2(0, -190)), 0.35f).Event("HandFingerUp", after: 0);
        float roll2 = hand.Time;
        hand.MoveTo((250, -300), 0.8f).Wait(1.4f);
        var clip = hand.Build();
        // The ball rests between rolls because neighbouring keys repeat a position, and the last
        // key returns it to the start so a replay begins without a jump. Times must rise: the
        // hand's closing move and wait last 2.2 seconds, and cutting them below 0.6 would put the
        // return before the arrival.
        var keys = new List<(float t, Vector2 p)>
        {
            (0, start), (roll1, start), (roll1 + 0.35f, corner), (roll2, corner), (roll2 + 0.3f, goal), (clip.length - 0.3f, goal), (clip.length, start),
        };
        // The path is the name BuildTutorial gives the ball, so renaming one without the other
        // leaves the ball still. Both curves use the same key times, which keeps each roll a
        // straight line.
        clip.SetCurve("DemoBall", typeof(RectTransform), "anchoredPosition.x", AnimationCurve.Polyline(keys.Select(k => (k.t, k.p.X)).ToArray()));
        clip.SetCurve("DemoBall", typeof(RectTransform), "anchoredPosition.y", AnimationCurve.Polyline(keys.Select(k => (k.t, k.p.Y)).ToArray()));
        return clip;
    }

    static void DemoWall(RectTransform demo, Vector2 at, Vector2 size)
    {
        var wall = UIBuilder.Image(demo, "DemoWall", null, Hedge, size);
        wall.rectTransform.anchoredPosition = at;
    }

    static Text Label(Transform parent, string name, string text, int size, Color color)
    {
        var t = UIBuilder.Text(parent, name, text, size, color);
        t.fontStyle = FontStyle.Bold;
        t.raycastTarget = false;
        t.alignment = TextAnchor.MiddleCenter;
        // Long translations shrink to fit the box, down to 28, while short ones stop at the
        // requested size.
        t.resizeTextForBestFit = true;
        t.resizeTextMinSize = 28;
        t.resizeTextMaxSize = size;
        return t;
    }
}
