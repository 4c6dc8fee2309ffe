/*
 * Builds the whole scene in code, with no prefab or scene asset. Build hands LevelScene a callback
 * that fills its background, game and tutorial parts, and BuildGame passes what it makes to the
 * Match3Controller as fields: rects, labels, and factories for tiles and the goal panel. Lay is
 * the only step that depends on the window: it runs from the canvas resize hook and moves and
 * scales the goal, the combo and the board's parent. The controller reports its own layout back
 * through laidOut, which refits the frame and informs the effect pool. The tutorial is separate
 * from the real board, a fixed grid of images driven by named events from an animation clip.
 */
using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Vorn.MatchPuzzle.Base;
using Color = Playroom.Platform.Color;
using Game = Playroom.Shell.Game;

namespace Playroom.Games.Arcade.Match3;

/// <summary>
/// The "Match3" scene: a night-blue room with the goal at the top (the score counting up towards it on a bar), the
/// combo under it, and the board of sweets in a rounded frame; home and help at the top corners. The tutorial shows
/// a hand dragging a tile one cell so that three alike line up and pop.
/// </summary>
[GameScene(Game.Match3)]
public static class Match3Scene
{
    /// <summary>The board's height in canvas units; its width is five sixths of the 1080-wide design.</summary>
    public const float BoardHeight = 1050;
    /// <summary>
    /// FramePad is how far the frame shows beyond the board on each side; Lay counts it in too, so
    /// that the frame and not just the board fits the window.
    /// </summary>
    const float BoardCentreY = -150, FramePad = 26;

    static readonly Color Night = Color.FromHex(0x2B2466), NightLow = Color.FromHex(0x221C55), Frame = Color.FromHex(0x4B3F9E);
    static readonly Color Well = Color.FromHex(0x1B1645), Cream = Color.FromHex(0xFFF6E3), Gold = Color.FromHex(0xFFC83D);

    /// <summary>
    /// The controller comes from LevelScene as parts.Manager, so the fields set here and in
    /// BuildGame are set on that instance.
    /// </summary>
    public static void Build()
    {
        LevelScene.Build<Match3Controller, M3_FadeFunctions>("M3", parts =>
        {
            var gm = parts.Manager;
            gm.musicaLoop = Resources.LoadClip("Match3/Music");
            BuildBackground(parts.Background);
            BuildGame(parts.Game, gm, parts.Canvas);
            BuildTutorial(parts.Tutorial);
        });
    }

    static void BuildBackground(RectTransform background)
    {
        UIBuilder.Panel(background, "Night", Night).raycastTarget = false;
        LevelScene.Band(background, "Low", NightLow, 0, 420);
        var stars = UIBuilder.Rect(background, "Stars");
        stars.Stretch();
        stars.gameObject.AddComponent(new StarGenerator { starPrefab = Shapes.Disc, poolSize = 45, minimumSize = 0.1f, maximumSize = 0.26f, starChangeDuration = 2.5f });
    }

    /// <summary>
    /// Creates the playing area and gives the controller each object it works with. The order of
    /// creation matters, as later siblings lie over earlier ones: frame, then board, and at the end
    /// the victory picture and the blocker.
    /// </summary>
    static void BuildGame(RectTransform game, Match3Controller gm, Canvas canvas)
    {
        LevelScene.HomeButton(game, ShellCalls.LoadMainMenu);
        // The controller is looked up when the button is pressed, and a press with no instance
        // does nothing.
        LevelScene.HelpButton(game, () => Match3Controller.Instance?.OpenTutorial());

        var goals = UIBuilder.Rect(game, "Objectives", new Vector2(620, 200));
        // Both are filled in below before the resize hook is registered, which is why the hook may
        // use them with the null check waived.
        RectTransform? comboRect = null, parentRect = null;
        goals.Place(new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(620, 200));
        gm.zonaObjetivos = goals;
        // The method itself is handed over as a factory, so the panel is built under whatever
        // parent the controller gives it.
        gm.objetivoPF = ObjectivePanel;

        var combo = LevelScene.Label(game, "Combo", "", 84, Gold);
        // A starting place only; Lay puts the combo elsewhere according to the window's shape.
        combo.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -300), new Vector2(900, 130));
        gm.comboLabel = combo;
        comboRect = combo.rectTransform;

        // the board's parent keeps the design's width on every window, so a level has the same columns everywhere
        var parent = UIBuilder.Rect(game, "BoardParent", new Vector2(LevelScene.Width, BoardHeight));
        parent.Place(new Vector2(0.5f, 0.5f), new Vector2(0, BoardCentreY), new Vector2(LevelScene.Width, BoardHeight));
        gm.boardParent = parent;
        parentRect = parent;
        // Registered once the three rects exist. The board's parent is passed, not the board, so
        // that frame, tiles and effects are scaled together.
        LayoutOnResize.On(canvas, size => Lay(size, goals, comboRect!, parentRect!));

        var frame = UIBuilder.Image(parent, "Frame", Shapes.Rounded, Frame);
        frame.type = Image.Type.Sliced;
        frame.raycastTarget = false;
        var well = UIBuilder.Image(frame.transform, "Well", Shapes.Rounded, Well);
        well.type = Image.Type.Sliced;
        well.rectTransform.Stretch(10);
        well.raycastTarget = false;

        // Invisible, but left as a raycast target while the frame, the well and the tiles are not,
        // so touches on the board reach M3_BoardInput on this object.
        var board = UIBuilder.Image(parent, "Board", null, Color.Clear);
        var rt = board.rectTransform;
        // The pivot is the middle of the bottom edge, so the board's local origin lies there and
        // heights count up from zero. Anchored to the parent's centre and lowered by half of 1050,
        // it spans -525 to 525 in the parent.
        rt.pivot = new Vector2(0.5f, 0);
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(LevelScene.Width * MatchLayout.WidthShare, BoardHeight);
        rt.anchoredPosition = new Vector2(0, -BoardHeight / 2);
        // Clips tiles and effects at the board's edges, so whatever lies outside the rect is not
        // drawn over the frame.
        board.gameObject.AddComponent<RectMask2D>();
        board.gameObject.AddComponent(new M3_BoardInput { controller = gm });
        gm.mRect = rt;
        // For the controller to call after it has laid out its board: the frame is fitted again to
        // the board's current size, and the effect pool gets the new layout so that effects match
        // the cells.
        gm.laidOut = () =>
        {
            frame.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, rt.sizeDelta + new Vector2(2 * FramePad, 2 * FramePad));
            Match3Controller.Instance?.effectPool?.SetBoard(Match3Controller.Instance.Layout);
        };
        // The same fit once now, so that the frame has a proper size before laidOut is first
        // called. Keep the two lines alike.
        frame.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, rt.sizeDelta + new Vector2(2 * FramePad, 2 * FramePad));

        gm.tilesParent = Layer(rt, "Tiles");
        // A factory for one tile image. The first picture is only a start, and the raycast is off
        // so that a tile never takes the touch meant for the board under it.
        gm.blockPrefab = parent => { var img = UIBuilder.Image(parent, "Block", Match3Art.Tile(1), Color.White); img.raycastTarget = false; return img; };

        // Added after the tiles layer, so that flashes and lines are drawn over the tiles.
        var effects = Layer(rt, "Effects");
        gm.effectPool = BuildEffects(effects);
        var sound = new SoundController();
        // Each family pairs a list of the controller with its clip names. A clip that fails to
        // load is left out, so a family may end up shorter than its names, or empty.
        foreach (var (family, names) in new[] { (sound.beepClips, new[] { "Beep1", "Beep2", "Beep3" }), (sound.beepDownClips, new[] { "BeepDown1", "BeepDown2" }),
                                               (sound.crackClips, new[] { "Crack1", "Crack2" }), (sound.dribbleClips, new[] { "Dribble" }) })
            foreach (var n in names)
                if (Resources.LoadClip("Match3/" + n) is { } clip) family.Add(clip);
        new GameObject("SoundController").AddComponent(sound);
        gm.soundController = sound;

        var victory = UIBuilder.Image(game, "VictoryEffect", Resources.LoadSprite("Match3/Sparkles"), Color.White, new Vector2(700, 700));
        victory.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, BoardCentreY), new Vector2(700, 700));
        victory.raycastTarget = false;
        gm.victoryEffect = victory.gameObject;

        // Clear but still a raycast target, stretched over the game area and added last, so while
        // active it takes the touches for everything beneath it, the buttons included.
        var blocker = UIBuilder.Image(game, "Blocker", null, Color.Clear);
        blocker.rectTransform.Stretch();
        gm.blocker = blocker.gameObject;
    }

    /// <summary>
    /// Places the goal, the combo and the board for the window's shape: on a tall or square window the goal and
    /// combo above the board; on a wide one beside it, at its left. The board is drawn as large as the room allows.
    /// </summary>
    public static void Lay(Vector2 canvas, RectTransform goals, RectTransform combo, RectTransform board)
    {
        // The space the framed board needs at scale 1. With the 1080-wide design and a share of
        // five sixths that is 900 + 52 by 1050 + 52, or 952 by 1102.
        var frame = new Vector2(LevelScene.Width * MatchLayout.WidthShare + 2 * FramePad, BoardHeight + 2 * FramePad);
        // The factor keeps square and nearly square windows in the tall layout: at a height of
        // 1080 the width must pass 1134 to count as wide.
        bool wide = canvas.X > canvas.Y * 1.05f;
        if (wide)
        {
            const float margin = 60, side = 880, panelScale = 1.35f;
            // The tighter of height and width decides. On a 1920 by 1080 canvas the height gives
            // 960 / 1102 = 0.87 and the width 860 / 952 = 0.90, so k is 0.87. The three margins
            // lie left of the side column, between it and the board, and right of the board.
            float k = MathF.Min((canvas.Y - 2 * margin) / frame.Y, (canvas.X - side - 3 * margin) / frame.X);
            // The lower limit wins over the fit: in a very small window the board stays at half
            // size even if it then exceeds its room.
            k = Math.Clamp(k, 0.5f, 1.8f);
            // Moving the board right by half of the column and its gap centres the pair as a
            // whole: at 1920 by 1080 the board sits at 470 and the pair reaches from about -885 to
            // 885.
            float boardX = (side + margin) / 2;
            // Scaled, not resized, so positions worked out in the board's own units stay valid at
            // any window size.
            board.localScale = new Vector3(k, k, 1);
            board.Place(new Vector2(0.5f, 0.5f), new Vector2(boardX, 0));
            // The middle of the side column: from the board's centre go left by half its scaled
            // width, the gap and half the column. In the same example that is 470 - 415 - 60 - 440
            // = -445.
            float left = boardX - k * frame.X / 2 - margin - side / 2;
            goals.localScale = new Vector3(panelScale, panelScale, 1);
            goals.Place(new Vector2(0.5f, 0.5f), new Vector2(left, 200));
            combo.Place(new Vector2(0.5f, 0.5f), new Vector2(left, -80));
        }
        else
        {
            // Strips kept free above and below the board. goalsBottom is the goal's lower edge,
            // its offset of 40 plus its height of 200, so it must follow if either changes.
            const float top = 400, bottom = 60, margin = 30, goalsBottom = 240;
            float room = canvas.Y - top - bottom;
            // On a 1080 by 1920 canvas the height gives 1460 / 1102 = 1.32 and the width 1020 /
            // 952 = 1.07, so the width decides.
            float k = MathF.Min(room / frame.Y, (canvas.X - 2 * margin) / frame.X);
            k = Math.Clamp(k, 0.5f, 1.6f);
            board.localScale = new Vector3(k, k, 1);
            // The centre of the room left between the two strips, which is (60 - 400) / 2 = -170
            // from the canvas centre.
            board.Place(new Vector2(0.5f, 0.5f), new Vector2(0, (bottom - top) / 2));
            // Undoes the enlargement of the wide layout, which would otherwise remain when a
            // window is made narrow again.
            goals.localScale = Vector3.One;
            goals.Place(new Vector2(0.5f, 1), new Vector2(0, -40));
            // the combo in the middle of the gap between the goal and the board's top edge
            float boardTop = top + (room - k * frame.Y) / 2;
            // Measured down from the top edge. 65 is half the label's height of 130, since it
            // hangs by its upper edge: with the board's top at 540, the middle of the gap is 390
            // and the label starts at 325.
            combo.Place(new Vector2(0.5f, 1), new Vector2(0, -(goalsBottom + boardTop) / 2 + 65));
        }
    }

    /// <summary>
    /// A layer that fills the board and has the same bottom-centre pivot, so tiles and effects
    /// share one coordinate origin. A layer with another pivot would shift its children against the
    /// cells.
    /// </summary>
    static RectTransform Layer(RectTransform board, string name)
    {
        var layer = UIBuilder.Rect(board, name);
        layer.Stretch();
        layer.pivot = new Vector2(0.5f, 0);
        return layer;
    }

    /// <summary>
    /// Describes each effect by a pool size and a template that builds one object. The pool becomes
    /// a component only at the end, when its sizes, container and templates are all set.
    /// </summary>
    static EffectPool BuildEffects(RectTransform effects)
    {
        var pool = new EffectPool();
        var glow = Color.FromHex(0xFFF3B0);
        void Set(EffectPool.Pool p, int size, Func<Transform, GameObject> template)
        {
            p.size = size;
            p.container = effects;
            p.template = template;
        }
        // Row flashes keep their length and lose height, column flashes the reverse, while the box
        // rings grow outwards.
        Set(pool.itemHorizontal, 6, t => Flash(t, "Row", Shapes.Capsule, glow, new Vector2(1, 1), new Vector2(1, 0.15f)));
        Set(pool.itemHorizontal3, 3, t => Flash(t, "Rows", Shapes.Rounded, glow, new Vector2(1, 1), new Vector2(1, 0.2f)));
        Set(pool.itemVertical, 6, t => Flash(t, "Column", Shapes.Capsule, glow, new Vector2(1, 1), new Vector2(0.15f, 1), turned: true));
        Set(pool.itemVertical3, 3, t => Flash(t, "Columns", Shapes.Rounded, glow, new Vector2(1, 1), new Vector2(0.2f, 1)));
        Set(pool.itemBox, 6, t => Flash(t, "Box", Shapes.Ring, glow, new Vector2(0.4f, 0.4f), new Vector2(1.1f, 1.1f)));
        Set(pool.itemBoxAndBox, 3, t => Flash(t, "BigBox", Shapes.Ring, glow, new Vector2(0.3f, 0.3f), new Vector2(1.1f, 1.1f)));
        // Not made by Flash, because this one pulses and has no fixed length.
        Set(pool.itemUltimate, 2, t =>
        {
            var img = UIBuilder.Image(t, "Ultimate", Shapes.Ring, glow);
            img.raycastTarget = false;
            img.gameObject.AddComponent(new M3_EffectFlash { graphic = img, color = glow, pulse = true, fromScale = Vector2.One });
            // how long it shows is set at each use: as long as the Ultimate's work takes
            img.gameObject.AddComponent(new OffTimer { activeFalseTime = 1f });
            return img.gameObject;
        });
        // One line is used for each tile an Ultimate reaches, at short intervals, so many are
        // visible at once and this pool is far larger than the others.
        Set(pool.itemUltimateLine, 48, t =>
        {
            var o = new GameObject("UltimateLine");
            o.transform.SetParent(t, false);
            var line = o.AddComponent<LineRenderer>();
            // The two end points are read in local space, so the lines follow the board when Lay
            // moves or scales it.
            line.useWorldSpace = false;
            line.positionCount = 2;
            line.startWidth = line.endWidth = 12;
            line.numCapVertices = 4;
            o.AddComponent(new M3_EffectFlash { line = line, color = Color.FromHex(0xFFFFFF), duration = 0.35f });
            // Equal to the flash's duration, so that the object is switched off just as the flash
            // ends; change both together.
            o.AddComponent(new OffTimer { activeFalseTime = 0.35f });
            return o;
        });
        effects.gameObject.AddComponent(pool);
        return pool;
    }

    static GameObject Flash(Transform parent, string name, Sprite sprite, Color color, Vector2 from, Vector2 to, bool turned = false)
    {
        var img = UIBuilder.Image(parent, name, sprite, color);
        // The rounded picture is sliced so that its corners keep their shape when the flash is
        // stretched over several rows or columns.
        if (sprite == Shapes.Rounded) img.type = Image.Type.Sliced;
        img.raycastTarget = false;
        img.gameObject.AddComponent(new M3_EffectFlash { graphic = img, color = color.WithAlpha(0.85f), fromScale = from, toScale = to, duration = 0.45f });
        // Must match the flash's duration above: a shorter time cuts the flash off, a longer one
        // keeps a finished effect active.
        img.gameObject.AddComponent(new OffTimer { activeFalseTime = 0.45f });
        return img.gameObject;
    }

    /// <summary>The goal: its icon, the score counting towards it on a bar, and the goal itself.</summary>
    static ObjectivePanel ObjectivePanel(Transform parent)
    {
        var card = UIBuilder.Image(parent, "ObjectivePanel", Shapes.Rounded, Color.FromHex(0x3A3088));
        card.type = Image.Type.Sliced;
        card.rectTransform.Stretch();
        card.raycastTarget = false;
        var icon = UIBuilder.Image(card.transform, "Icon", Match3Art.Icon(0), Color.White).Place(new Vector2(0, 0.5f), new Vector2(28, 0), new Vector2(140, 140));
        icon.raycastTarget = false;
        var score = UIBuilder.Rect(card.transform, "Score", new Vector2(250, 100)).gameObject.AddComponent<NumberText>();
        score.fontSize = 84;
        score.fontStyle = FontStyle.Bold;
        score.raycastTarget = false;
        score.alignment = TextAnchor.MiddleLeft;
        score.rectTransform.Place(new Vector2(0, 1), new Vector2(196, -14), new Vector2(250, 100));
        var caption = LevelScene.Label(card.transform, "GoalCaption", ShellCalls.Text("M3_GOAL"), 42, Color.FromHex(0xC9C2FF));
        caption.alignment = TextAnchor.MiddleRight;
        caption.rectTransform.Place(new Vector2(1, 1), new Vector2(-34, -14), new Vector2(220, 50));
        ShellCalls.BindText(caption.gameObject, "M3_GOAL");
        var goal = LevelScene.Label(card.transform, "Goal", "", 54, Color.FromHex(0xE4DFFF));
        goal.alignment = TextAnchor.MiddleRight;
        goal.rectTransform.Place(new Vector2(1, 1), new Vector2(-34, -62), new Vector2(220, 66));
        var barBack = UIBuilder.Image(card.transform, "BarBack", Shapes.Capsule, Well).Place(new Vector2(0, 0), new Vector2(196, 26), new Vector2(390, 48));
        barBack.raycastTarget = false;
        var bar = UIBuilder.Image(barBack.transform, "Bar", Shapes.Capsule, Gold);
        bar.rectTransform.Stretch(6);
        // Filled, so that progress is shown through fillAmount between 0 and 1 and the rect itself
        // never changes; it starts empty.
        bar.type = Image.Type.Filled;
        bar.fillMethod = Image.FillMethod.Horizontal;
        bar.fillAmount = 0;
        bar.raycastTarget = false;
        var panel = new ObjectivePanel { icono = icon, target = score, total = goal, bar = bar };
        // The list index equals the icon number, so the order of adding must stay as it is.
        for (int i = 0; i < Match3Art.IconCount; i++) panel.objectiveTypeSp.Add(Match3Art.Icon(i));
        card.gameObject.AddComponent(panel);
        return panel;
    }

    /// <summary>The demo: three rows of four sweets; the hand drags the red star-less heart down into the row of two reds.</summary>
    static void BuildTutorial(RectTransform tutorial)
    {
        // Keeps its raycast, unlike the night panel of the background, so touches beside the card
        // do not reach the game below.
        UIBuilder.Panel(tutorial, "Dim", new Color(0.04f, 0.03f, 0.12f, 0.55f));
        var card = UIBuilder.Image(tutorial, "Card", Shapes.Rounded, Cream).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(940, 1200));
        card.type = Image.Type.Sliced;
        var demo = UIBuilder.Rect(card.transform, "Demo");
        demo.Stretch();
        // Four by three cells of 190 with 20 to spare on each side, 800 by 610. Its centre at 120
        // is the same one that At uses.
        var well = UIBuilder.Image(demo, "Well", Shapes.Rounded, Well).Place(new Vector2(0.5f, 0.5f), new Vector2(0, 120), new Vector2(4 * 190 + 40, 3 * 190 + 40));
        well.type = Image.Type.Sliced;
        well.raycastTarget = false;

        // colours by row: the red at (0, 2) goes down into R R _ R
        int[,] colours = { { 1, 2, 0, 3 }, { 0, 0, 3, 1 }, { 2, 3, 1, 2 } };
        const float side = 190;
        // The centre of a demo cell, with row 0 at the top: (0, 2) lies at (95, 310) and (1, 2)
        // just below it at (95, 120).
        Vector2 At(int r, int c) => new((c - 1.5f) * side, 120 + (1 - r) * side);
        var script = new M3_TutorialScript();
        for (int r = 0; r < 3; r++)
            for (int c = 0; c < 4; c++)
            {
                // Colours 0 to 3 become tile pictures 1, 5, 9 and 13.
                var img = UIBuilder.Image(demo, $"Demo{r}{c}", Match3Art.Tile(1 + 4 * colours[r, c]), Color.White, new Vector2(side * 0.92f, side * 0.92f));
                img.rectTransform.Place(new Vector2(0.5f, 0.5f), At(r, c));
                img.raycastTarget = false;
                // Tiles and homes are filled in step, row by row, so a cell's index in both is 4 *
                // r + c. The numbers given to the script below rely on this.
                script.tiles.Add(img);
                script.homes.Add(At(r, c));
            }
        script.moved = 2;                 // (0, 2), the red
        script.other = 6;                 // (1, 2), the yellow under it
        // The numbers belong to tiles, not cells: after the swap tile 2 stands in cell (1, 2),
        // next to 4 and 5.
        script.line = new[] { 4, 5, 2 };  // (1, 0), (1, 1) and the red that arrives

        // Made after the tiles, so that the hand passes over them.
        TutorialCard.Hand(demo, script, 180);
        demo.gameObject.AddComponent(script);

        var rest = (x: 330f, y: -380f);
        // The offset sets the hand a little right of and below the tile's centre, and is the same
        // at both ends so that the drag is exactly one cell.
        var from = At(0, 2) + new Vector2(10, -30);
        var to = At(1, 2) + new Vector2(10, -30);
        // DemoReset comes first, so that a run starts with the tiles at home. DemoSwap is raised
        // before the 0.35 second move, so tile and hand travel together, and DemoClear follows
        // once the finger is up. One run lasts 4.6 seconds.
        var clip = new TutorialHand(rest).Event("DemoReset").Wait(0.6f)
            .MoveTo((from.X, from.Y), 0.8f).Event("HandFingerDown").Wait(0.25f)
            .Event("DemoSwap").MoveTo((to.X, to.Y), 0.35f).Event("HandFingerUp").Wait(0.2f)
            .Event("DemoClear").Wait(0.9f)
            .MoveTo(rest, 0.7f).Wait(0.8f).Build();
        // On the same object as the script, because animation events are delivered to the
        // components beside the animator.
        var anim = demo.gameObject.AddComponent<Animator>();
        var ctl = new AnimatorController("M3_Tutorial");
        ctl.defaultState = ctl.AddState("Tutorial", clip);
        anim.runtimeAnimatorController = ctl;

        LevelScene.PlayButton(card.transform, new Vector2(0.5f, 0), new Vector2(0, 60), () => Match3Controller.Instance?.CloseTutorial());
    }
}
