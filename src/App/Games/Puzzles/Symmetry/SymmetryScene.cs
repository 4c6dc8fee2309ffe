/*
 * Builds the whole object tree in code and hands the manager the sprites, colours, effects and
 * callbacks it works with. Build makes the game and the tutorial card first, then registers Lay,
 * which places both for the canvas size. A tap on a cell goes from its button through SY_Shape to
 * the manager. Once a panel exists, Lay has the manager size it and then invokes onPanelBuilt,
 * which runs ShowProgress to fit the mirror line and light the dots; that order matters because
 * the line is measured from the sized grid.
 */
using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;
using Game = Playroom.Shell.Game;

namespace Playroom.Games.Puzzles.Symmetry;

/// <summary>
/// The "Symmetry" scene: the panel in the middle with a shining mirror line between its halves, five dots that
/// count the solved panels, an owl and a butterfly watching from the lower corners, home and help at the top. The
/// tutorial shows a hand filling a small mirror panel.
/// </summary>
[GameScene(Game.Symmetry)]
public static class SymmetryScene
{
    static readonly Color SkyTop = Color.FromHex(0xE3F4FF), SkyLow = Color.FromHex(0xF3ECFF), Ink = Color.FromHex(0x2B3A55);
    static readonly Color Mirror = Color.FromHex(0x7FD4FF), Dot = Color.FromHex(0xC9D3E6), DotDone = Color.FromHex(0xFFB531);
    /// <summary>
    /// The tutorial's demo cells use this same pair, so a child meets the same two looks for fixed
    /// and changeable cells in the demo and in play.
    /// </summary>
    static readonly Color Editable = Color.FromHex(0xFFFFFF), Model = Color.FromHex(0xDCE3F0);

    /// <summary>The symbols' colours, far apart for young eyes: red, orange, yellow, green, blue, purple, pink.</summary>
    public static readonly Color[] SymbolColors =
    {
        Color.FromHex(0xE8352E), Color.FromHex(0xFF8A1A), Color.FromHex(0xF5C400), Color.FromHex(0x2DB84A),
        Color.FromHex(0x2A78E4), Color.FromHex(0x8A4FD8), Color.FromHex(0xFF5FB0),
    };

    /// <summary>
    /// Order and count both matter: SymmetryLooks draws indices 0 to 6 and SY_Shape uses them
    /// directly on the sprite and colour arrays. Adding or removing a name means changing
    /// ShapeCount too, and likewise SymbolColors with ColorCount.
    /// </summary>
    public static readonly string[] ShapeNames = { "ShapeCircle", "ShapeSquare", "ShapeTriangle", "ShapeStar", "ShapeHeart", "ShapeDiamond", "ShapeHexagon" };

    static Sprite? Picture(string name) => Resources.LoadSprite("Symmetry/" + name);

    public static void Build()
    {
        LevelScene.Build<SY_GameManager, SY_FadeFunctions>("SY", parts =>
        {
            var gm = parts.Manager;
            gm.musicaLoop = Resources.LoadClip("Symmetry/Music");
            gm.tocarClip = Resources.LoadClip("Symmetry/Tap");
            gm.shapeSprites_ = ShapeNames.Select(Picture).ToArray();
            gm.colors_ = SymbolColors.ToArray();
            gm.enabledShapeBackground_ = Shapes.Rounded;
            gm.enabledShapeBackgroundColor_ = Editable;
            // Holds a sprite despite its name: SetProperties assigns it to the background's sprite
            // and takes the colour from disabledShapeTint_.
            gm.disabledShapeBackgroundColor_ = Shapes.Rounded;
            gm.disabledShapeTint_ = Model;
            var game = BuildGame(parts.Game, gm);
            var card = BuildTutorial(parts.Tutorial);
            // Registered last because the callback needs both the finished game parts and the
            // card.
            LayoutOnResize.On(parts.Canvas, size => Lay(game, card, gm, size));
        });
    }

    /// <summary>The pieces the layout moves when the window changes shape.</summary>
    public sealed record GameParts(RectTransform Holder, RectTransform Line, RectTransform Dots, RectTransform Owl, RectTransform Butterfly, RectTransform Result);

    /// <summary>
    /// Fills the manager's scene fields as it goes and returns only the rectangles that Lay has to
    /// move later.
    /// </summary>
    static GameParts BuildGame(RectTransform game, SY_GameManager gm)
    {
        UIBuilder.Panel(game, "Background", SkyTop).raycastTarget = false;
        var low = UIBuilder.Image(game, "Low", null, SkyLow);
        low.rectTransform.SetAll(Vector2.Zero, new Vector2(1, 0.4f), Vector2.Zero, Vector2.Zero);
        low.raycastTarget = false;

        var holder = UIBuilder.Rect(game, "PanelHolder", new Vector2(1000, 1200));
        holder.anchorMin = holder.anchorMax = new Vector2(0.5f, 0.5f);
        // Sits on the holder, not the panel, because the clips address their target by the child
        // path "Panel". Automatic play is off so that the panel change runs only when it is asked
        // for.
        var anim = holder.gameObject.AddComponent<Platform.Animation.Animation>();
        anim.playAutomatically = false;
        var change = SymmetryClips.ChangePanel();
        var reset = SymmetryClips.WinAnimationReset();
        anim.AddClip(change, change.name);
        anim.AddClip(reset, reset.name);
        // Shares the holder with the Animation so that the change clip's named events (ClearPanel,
        // ChangePanel, SetPlayingStatus) find their receiver.
        holder.gameObject.AddComponent<SY_ChangePanelAnimFunctions>();
        gm.gameAnimation_ = anim;

        // The name must stay "Panel", the path both holder clips animate.
        var panelRect = UIBuilder.Rect(holder, "Panel", new Vector2(600, 600));
        panelRect.anchorMin = panelRect.anchorMax = new Vector2(0.5f, 0.5f);
        var grid = panelRect.gameObject.AddComponent<GridLayoutGroup>();
        grid.childAlignment = TextAnchor.MiddleCenter;
        gm.panel_ = grid;
        // The "prefab" is a function: each call builds a fresh cell under the parent it is given.
        gm.elementPrefab_ = parent => Cell(parent);

        var line = UIBuilder.Image(panelRect, "MirrorLine", Shapes.Capsule, Mirror, new Vector2(10, 10));
        line.raycastTarget = false;
        // The line is a child of the grid so that it spins and shrinks with the panel; without
        // ignoreLayout the grid would give it a cell's place and push the symbols along.
        line.gameObject.AddComponent<LayoutElement>().ignoreLayout = true;

        var dots = UIBuilder.Rect(game, "Dots", new Vector2(5 * 56, 40));
        dots.anchorMin = dots.anchorMax = new Vector2(0.5f, 0.5f);
        for (int i = 0; i < 5; i++)
        {
            var d = UIBuilder.Image(dots, "Dot" + i, Shapes.Disc, Dot, new Vector2(36, 36));
            // Centres the row on the middle dot: the five x positions are -112, -56, 0, 56 and
            // 112.
            d.rectTransform.anchoredPosition = new Vector2((i - 2) * 56, 0);
            d.raycastTarget = false;
        }

        var owl = Character(game, "Owl", Picture("Owl"));
        var butterfly = Character(game, "Butterfly", Picture("Butterfly"));

        LevelScene.HomeButton(game, () => SY_GameManager.Instance?.PressLevelSelectorButton());
        LevelScene.HelpButton(game, () => SY_GameManager.Instance?.PressTutorialButton());

        // Child of the holder but not of "Panel", so the sparkles stay centred on the panel
        // without shrinking when the change clip scales it.
        var correct = UIBuilder.Rect(holder, "CorrectEffect");
        correct.Stretch();
        var spark = UIBuilder.Image(correct, "Sparkles", Picture("Sparkles"), Color.White, new Vector2(420, 420));
        spark.raycastTarget = false;
        correct.gameObject.AddComponent<Platform.Animation.Animation>().clip = SymmetryClips.Sparkle("Sparkles");
        correct.gameObject.SetActive(false);
        gm.correctEffect = correct.gameObject;

        var victory = UIBuilder.Rect(game, "VictoryEffect");
        victory.Stretch();
        var big = UIBuilder.Image(victory, "Sparkles", Picture("Sparkles"), Color.White, new Vector2(700, 700));
        big.raycastTarget = false;
        victory.gameObject.AddComponent<Platform.Animation.Animation>().clip = SymmetryClips.Sparkle("Sparkles");
        var result = UIBuilder.Image(victory, "Result", Shapes.Capsule, Color.White, new Vector2(620, 150));
        result.raycastTarget = false;
        var time = Label(result.transform, "Time", "", 64, Ink);
        // Anchors give the time the left half of the capsule and the score the right half, so the
        // two never overlap.
        time.rectTransform.SetAll(new Vector2(0, 0), new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero);
        var score = Label(result.transform, "Score", "", 64, Ink);
        score.rectTransform.SetAll(new Vector2(0.5f, 0), new Vector2(1, 1), Vector2.Zero, Vector2.Zero);
        gm.finalTimeText_ = time;
        gm.scoreText_ = score;
        victory.gameObject.SetActive(false);
        gm.victoryEffect = victory.gameObject;

        // Never shown by a step of the game; kept so its events have somewhere to live.
        var multitap = UIBuilder.Rect(game, "MultitapTutorial");
        multitap.Stretch();
        multitap.gameObject.AddComponent<SY_MultitapTutoFunctions>();
        // Has to be a direct child of the tutorial object, since CloseMultitapTutorial switches
        // off its parent.
        UIBuilder.Rect(multitap, "Close").gameObject.AddComponent<SY_MultitapTutoClose>();
        gm.multitapTutorialObject_ = multitap.gameObject;

        gm.onPanelBuilt = () => ShowProgress(gm, line.rectTransform, dots);
        return new GameParts(holder, line.rectTransform, dots, owl, butterfly, result.rectTransform);
    }

    /// <summary>The mirror line between the halves, and one lit dot per panel solved before this one.</summary>
    static void ShowProgress(SY_GameManager gm, RectTransform line, RectTransform dots)
    {
        // The line needs a panel and a grid to measure, but the dots below are refreshed even
        // without them.
        if (gm.Panel is { } p && gm.panel_ is { } grid)
        {
            var size = grid.rectTransform.sizeDelta;
            // Four fifths of the gap between cells, but at least 6: a gap of 10 gives 8, while a
            // gap of 5 would give 4 and is raised to 6.
            float thick = MathF.Max(6, grid.spacing.X * 0.8f);
            line.anchoredPosition = Vector2.Zero;
            // The extra 40 lets the line stick out 20 beyond the grid at each end.
            line.sizeDelta = p.orientation_ == SY_Orientation.VERTICAL ? new Vector2(size.X + 40, thick) : new Vector2(thick, size.Y + 40);
            // Moved to the end of the children so that cells added after the line do not draw over
            // it.
            line.SetAsLastSibling();
        }
        // With sequenceIndex_ at 3, dots 0 and 1 are lit; at 1, none is.
        for (int i = 0; i < dots.Children.Count; i++)
            if (dots.Children[i].GetComponent<Image>() is { } d) d.color = i < gm.sequenceIndex_ - 1 ? DotDone : Dot;
    }

    /// <summary>
    /// Returns the outer slot, which Lay moves, leaving the puppet inside free to have its own
    /// pose. The body's centre is 110 up, half its height, so the picture stands on the puppet's
    /// origin.
    /// </summary>
    static RectTransform Character(Transform parent, string name, Sprite? picture)
    {
        var slot = UIBuilder.Rect(parent, name + "Slot", new Vector2(220, 220));
        slot.anchorMin = slot.anchorMax = new Vector2(0.5f, 0.5f);
        var puppet = CharacterPuppet.Create(name, slot, inCanvas: true, height: 220,
            new PuppetPart("Body", picture, new Vector2(0, 110), new Vector2(220, 220)));
        foreach (var g in puppet.GetComponentsInChildren<Graphic>()) g.raycastTarget = false;
        return slot;
    }

    /// <summary>
    /// The 70 x 70 size is only a start, as the grid layout sets its children's size. Model cells
    /// get a button as well: PressElement passes each tap on to the manager.
    /// </summary>
    static SY_Shape Cell(Transform parent)
    {
        var cell = UIBuilder.Rect(parent, "Element", new Vector2(70, 70));
        var back = UIBuilder.Image(cell, "Background", Shapes.Rounded, Editable);
        // Slicing keeps the rounded corners in shape at any cell size; SetProperties tunes their
        // scale.
        back.type = Image.Type.Sliced;
        back.rectTransform.Stretch();
        var symbol = UIBuilder.Image(cell, "Shape", null, Color.White);
        symbol.rectTransform.Stretch();
        symbol.rectTransform.localScale = new Vector3(0.78f, 0.78f, 1);
        // Lets a tap on the symbol fall through to the background, which is the button's target.
        symbol.raycastTarget = false;
        symbol.gameObject.SetActive(false);
        // The images are set before the component is attached, so it never exists on the cell
        // without them.
        var shape = new SY_Shape { shapeImg_ = symbol, background_ = back };
        cell.gameObject.AddComponent(shape);
        var button = cell.gameObject.AddComponent<Button>();
        button.targetGraphic = back;
        button.onClick.AddListener(shape.PressElement);
        return shape;
    }

    static Text Label(Transform parent, string name, string text, int size, Color color)
    {
        var t = UIBuilder.Text(parent, name, text, size, color);
        t.fontStyle = FontStyle.Bold;
        t.alignment = TextAnchor.MiddleCenter;
        t.raycastTarget = false;
        return t;
    }

    // ------------------------------------------------------------------ the tutorial

    /// <summary>
    /// A 2 × 2 mirror demo: the model half on top has a star and a heart; the hand taps the empty cells below
    /// where their mirror images go, once for the star and twice for the heart, and the panel sparkles.
    /// </summary>
    static RectTransform BuildTutorial(RectTransform tutorial)
    {
        var tc = TutorialCard.Build(tutorial, new Color(0.05f, 0.08f, 0.16f, 0.72f), Color.FromHex(0xFFF8EC), new Vector2(900, 1060));
        var (card, demo) = (tc.Card.rectTransform, tc.Demo);

        // Rows are centred at y 385, 215, 45 and -125 and columns at x -85 and 85, leaving 20
        // between cells of 150.
        const float side = 150, pitch = 170;
        (float x, float y) At(int row, int col) => ((col - 0.5f) * pitch, 470 - (row + 0.5f) * pitch);
        // Slot 0 stands for empty and is never drawn. DemoTap takes the array's length less one as
        // the number of options, so a further sprite here would lengthen the tap cycle.
        var sprites = new[] { null, Picture("ShapeStar"), Picture("ShapeHeart") };
        var colors = new[] { Color.White, SymbolColors[0], SymbolColors[4] };
        int[,] model = { { 1, 0 }, { 0, 2 } };
        var editable = new Image[4];
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 2; c++)
            {
                var (x, y) = At(r, c);
                var back = UIBuilder.Image(demo, $"DemoCell{r}{c}", Shapes.Rounded, r < 2 ? Model : Editable, new Vector2(side, side));
                back.type = Image.Type.Sliced;
                back.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(side, side));
                var sym = UIBuilder.Image(back.transform, "Shape", null, Color.White, new Vector2(side * 0.78f, side * 0.78f));
                // Rows 0 and 1 are fixed. Rows 2 and 3 store their symbol under the number DemoTap
                // receives: row 3, column 0 gives (3 - 2) * 2 + 0 = 2.
                if (r < 2)
                {
                    int v = model[r, c];
                    sym.gameObject.SetActive(v != 0);
                    if (v != 0) { sym.sprite = sprites[v]; sym.color = colors[v]; }
                }
                else editable[(r - 2) * 2 + c] = sym;
            }
        var line = UIBuilder.Image(demo, "DemoMirror", Shapes.Capsule, Mirror, new Vector2(2 * pitch + 40, 12));
        // y is 130, midway between rows 1 and 2.
        line.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 470 - 2 * pitch), new Vector2(2 * pitch + 40, 12));
        var sparkle = UIBuilder.Image(demo, "DemoSparkle", Picture("Sparkles"), Color.White, new Vector2(300, 300));
        sparkle.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 470 - 3 * pitch), new Vector2(300, 300));
        // Comes after the demo's pictures are made, since it reaches only graphics that already
        // exist.
        foreach (var g in demo.GetComponentsInChildren<Graphic>()) g.raycastTarget = false;

        var script = new SY_TutorialScript
        {
            demoCells = editable, demoSprites = sprites, demoColors = colors, sparkle = sparkle.gameObject,
        };
        TutorialCard.Hand(demo, script, 150);
        // Must be the same instance the hand was given: it holds the demo cells and their values,
        // and the clip's DemoReset, DemoTap and DemoSolved act on them.
        demo.gameObject.AddComponent(script);
        var anim = demo.gameObject.AddComponent<Animator>();
        // Each step is a cell and its taps: one tap brings cell 2 to the star, two bring cell 1 to
        // the heart. The function turns a cell number back into a position, 30 below its centre:
        // cell 1 is row 2, column 1, so the hand goes to (85, 15).
        var ctl = new AnimatorController("SY_Tutorial");
        // editable cells in reading order: (2,0) (2,1) (3,0) (3,1); the star mirrors into (3,0), the heart into (2,1)
        ctl.defaultState = ctl.AddState("Tutorial", SymmetryClips.Tutorial(new[] { (2, 1), (1, 2) },
            i => { var p = At(2 + i / 2, i % 2); return (p.x, p.y - 30); }, (330, -330)));
        anim.runtimeAnimatorController = ctl;

        LevelScene.PlayButton(card, new Vector2(0.5f, 0), new Vector2(0, 30), () => SY_GameManager.Instance?.CloseTutorial());
        return card;
    }

    /// <summary>Places the panel, the dots, the characters and the tutorial card for a canvas of <paramref name="size"/>.</summary>
    public static void Lay(GameParts p, RectTransform card, SY_GameManager gm, Vector2 size)
    {
        const float top = 200, margin = 30, character = 220;
        // Needs over 5% more width than height: 1000 x 960 still gets the tall layout, as 960 *
        // 1.05 is 1008.
        bool wide = size.X > size.Y * 1.05f;
        // phones and tablets: characters and dots under the panel; wide windows: characters at the sides
        // in a wide window the corner buttons sit beside the panel, so it may reach the top
        var area = wide
            ? new Vector2(size.X - 2 * (character + 2 * margin), size.Y - 60 - 3 * margin)
            : new Vector2(size.X - 2 * margin, size.Y - top - character - 60 - 3 * margin);
        // A 1600 x 1000 window leaves 1040 x 850 for the panel, and a 1000 x 1600 one leaves 940 x
        // 1030. Stored before SetPanelSize is called below.
        gm.panelArea = area;
        p.Holder.sizeDelta = area;
        // Positions count from the canvas centre. In the tall example y is 800 - 200 - 515 = 85,
        // so the area's top edge lies exactly 200 below the canvas top; the wide one is raised by
        // 45 to leave room for the dots.
        p.Holder.anchoredPosition = wide ? new Vector2(0, (60 + margin) / 2) : new Vector2(0, size.Y / 2 - top - area.Y / 2);
        float bottom = -size.Y / 2 + margin;
        p.Dots.anchoredPosition = wide ? new Vector2(0, bottom + 20) : new Vector2(0, p.Holder.anchoredPosition.Y - area.Y / 2 - 30);
        p.Owl.anchoredPosition = new Vector2(-size.X / 2 + margin + character / 2, bottom + (wide ? character / 2 : 0));
        p.Butterfly.anchoredPosition = new Vector2(size.X / 2 - margin - character / 2, bottom + (wide ? character / 2 : 0));
        // Level with the dots, but no lower than 75, half the capsule's height, above the margin.
        // At 1600 x 1000 the dots are at -450 and the limit is -395, so the limit wins.
        p.Result.anchoredPosition = new Vector2(0, MathF.Max(p.Dots.anchoredPosition.Y, bottom + 75));
        // Shrinks the 900 x 1060 card to leave 30 on each side but never enlarges it: 800 x 1000
        // gives the smaller of 0.82 and 0.89.
        float cs = MathF.Min(1f, MathF.Min((size.X - 60) / 900f, (size.Y - 60) / 1060f));
        card.localScale = new Vector3(cs, cs, 1);
        // Before the first panel there is nothing to size. Afterwards the size must come first,
        // because ShowProgress reads the grid's measurements.
        if (gm.Panel is { } panel)
        {
            gm.SetPanelSize(panel.TotalCols, panel.TotalRows);
            gm.onPanelBuilt?.Invoke();
        }
    }
}
