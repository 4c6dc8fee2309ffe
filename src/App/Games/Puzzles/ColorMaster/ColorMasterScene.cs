/*
 * Builds the guessing game's scene from code and lays it out for the window. Build hands the
 * manager its clips, sprites and small factory functions, then builds the game and the tutorial
 * card and ties Lay to canvas resizes. The factories exist because the number of holes, pegs and
 * colour balls depends on the level, so those pieces are made on demand, not here. Sizes inside
 * the board are in board units; Lay scales the board as one piece, while the palette keeps its own
 * size and is only moved. GameParts carries the pieces Lay moves, and Lay also reads the manager's
 * current level, so its result depends on both window and level.
 */
using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;
using Game = Playroom.Shell.Game;

namespace Playroom.Games.Puzzles.ColorMaster;

/// <summary>
/// The "ColorMaster" scene: a wooden board with the covered code on top and the ten guess rows below it, the
/// palette of big colour balls beside or under the board (whichever leaves the board larger), home and help in the
/// top corners. The tutorial shows a hand playing two rows on a small demo board.
/// </summary>
[GameScene(Game.ColorMaster)]
public static class ColorMasterScene
{
    // The board is laid out in its own units and scaled as a whole to the window.
    public const float BoardW = 380, BoardH = 568, RowW = 480, RowH = 44, RowGap = 4, CodeH = 56, HoleSide = 36;
    /// <summary>Row content (holes and pegs) sits left of the row's middle: it is shifted so it is centred on the board.</summary>
    const float ContentShift = 52;
    /// <summary>
    /// A row of three pegs takes 3 × 16 + 2 × 2 = 52 of the 56 units of the peg panel, and two peg
    /// rows take 2 × 17 + 3 = 37 of the row's 44, so a larger peg soon needs a larger panel.
    /// </summary>
    const float PegSide = 16;
    /// <summary>
    /// These are canvas units, not board units, as the palette lies outside the scaled board. Four
    /// balls across take 4 × 150 + 3 × 28 = 684, and two rows take 2 × 150 + 24 = 324. ButtonSide
    /// only reserves room in Lay for the corner buttons.
    /// </summary>
    const float PaletteBall = 150, PaletteGap = 28, PaletteRowGap = 24, ButtonSide = 150;

    static readonly Color Sky = ColorMasterArt.Hex(0xDFF1FF), SkyLow = ColorMasterArt.Hex(0xFFF3DC);
    static readonly Color Wood = ColorMasterArt.Hex(0x9A6034), WoodDark = ColorMasterArt.Hex(0x70421F), WoodLight = ColorMasterArt.Hex(0xB8794A);
    static readonly Color Glow = ColorMasterArt.Hex(0xFFE066), PegOk = ColorMasterArt.Hex(0x2DBE4A);

    public static void Build()
    {
        LevelScene.Build<MM_GameManager, MM_FadeFunctions>("MM", parts =>
        {
            var gm = parts.Manager;
            gm.musicaLoop = Resources.LoadClip("ColorMaster/Music");
            gm.ambienteClip = Resources.LoadClip("ColorMaster/Ambient");
            gm.seleccionarClip = Resources.LoadClip("ColorMaster/Select");
            gm.plantarClip = Resources.LoadClip("ColorMaster/Plant");
            gm.aparecerButtonClip = Resources.LoadClip("ColorMaster/ButtonAppear");
            gm.colorSprites = ColorMasterArt.ColorSprites;
            gm.colorSpritesEnterrada = ColorMasterArt.ColorSpritesEnterrada;
            var game = BuildGame(parts.Game, gm);
            var card = BuildTutorial(parts.Tutorial, gm);
            // Must come after both builders, since the callback captures what they return. The
            // manager receives Apply because the layout also depends on the level: a new palette
            // or code size can call for a new layout while the window stays the same.
            gm.relayout = LayoutOnResize.On(parts.Canvas, size => Lay(game, card, gm, size)).Apply;
        });
    }

    /// <summary>The pieces the layout moves when the window changes shape.</summary>
    public sealed record GameParts(RectTransform Board, RectTransform Palette, RectTransform Home, RectTransform Help, RectTransform Solution, MM_Chance[] Rows);

    /// <summary>
    /// Builds the playing side under the given parent and fills the manager's references on the
    /// way. Siblings made later are drawn over earlier ones, so the background comes first and the
    /// victory effect last.
    /// </summary>
    static GameParts BuildGame(RectTransform game, MM_GameManager gm)
    {
        UIBuilder.Panel(game, "Background", Sky).raycastTarget = false;
        var low = UIBuilder.Image(game, "Ground", null, SkyLow);
        low.rectTransform.SetAll(Vector2.Zero, new Vector2(1, 0.35f), Vector2.Zero, Vector2.Zero);
        low.raycastTarget = false;

        // Lay scales and moves this node alone, so everything below it can use fixed board units.
        // The end-of-level clips are attached here too, and therefore act on the board as a whole.
        var scaler = UIBuilder.Rect(game, "BoardScaler", new Vector2(BoardW, BoardH));
        scaler.anchorMin = scaler.anchorMax = new Vector2(0.5f, 0.5f);
        var board = Rounded(scaler, "Board", WoodDark);
        board.rectTransform.Stretch();
        var inner = Rounded(board.transform, "Inner", Wood);
        inner.rectTransform.Stretch(6);
        var anim = scaler.gameObject.AddComponent<Platform.Animation.Animation>();
        var (win, lose) = ColorMasterClips.BoardEnd();
        anim.playAutomatically = false;
        anim.AddClip(win, win.name);
        anim.AddClip(lose, lose.name);
        gm.gameAnimation_ = anim;

        // the covered code in a darker strip along the top
        var strip = Rounded(board.transform, "CodeStrip", WoodDark);
        // The arguments are the two anchors, the size relative to them, and the position. The
        // strip is 380 − 24 = 356 wide and 56 high, with its centre 40 below the board's top, so
        // it runs from 12 to 68 down.
        strip.rectTransform.SetAll(new Vector2(0, 1), new Vector2(1, 1), new Vector2(-24, CodeH), new Vector2(0, -12 - CodeH / 2));
        // As tall as the board and shifted by the same amount as the guess rows, so one x value
        // means the same place for the code and for the rows. That lets Lay put the code over the
        // row holes with the rows' own panel table.
        var content = UIBuilder.Rect(board.transform, "Content", new Vector2(RowW, BoardH));
        content.anchorMin = content.anchorMax = new Vector2(0.5f, 0.5f);
        content.anchoredPosition = new Vector2(ContentShift, 0);
        var solution = UIBuilder.Rect(content, "Solution", new Vector2(240, HoleSide + 6));
        solution.anchorMin = solution.anchorMax = new Vector2(0.5f, 1);
        // The same height as the strip's centre. The x of 0 is provisional: Lay replaces it once a
        // level is known and keeps this y.
        solution.anchoredPosition = new Vector2(0, -12 - CodeH / 2);
        var solutionRow = solution.gameObject.AddComponent<HorizontalLayoutGroup>();
        Row(solutionRow);
        gm.solutionContainer = solution;
        gm.solutionColorPrefab = parent => CodeHole(parent);
        var glass = UIBuilder.Image(content, "Magnifier", ColorMasterArt.Picture("Magnifier"), Color.White, new Vector2(46, 46));
        glass.rectTransform.anchorMin = glass.rectTransform.anchorMax = new Vector2(0.5f, 1);
        glass.rectTransform.anchoredPosition = new Vector2(95, -12 - CodeH / 2);
        glass.raycastTarget = false;

        // Rows slide away at the end of a level: they vanish at the board's edge rather than over the window.
        var clip = UIBuilder.Rect(board.transform, "RowsClip");
        // from just under the code strip (68 down) to 6 above the bottom
        clip.SetAll(Vector2.Zero, Vector2.One, new Vector2(-12, -(18 + CodeH) - 6), new Vector2(0, -(18 + CodeH - 6) / 2));
        // Cuts off whatever leaves the rectangle: 368 wide, and 568 − 80 = 488 high, from 74 below
        // the board's top to 6 above its bottom. The glow of the row in play is 364 wide, so it
        // just fits.
        clip.gameObject.AddComponent<RectMask2D>();
        // Ten rows of 44 and nine gaps of 4 make 476; with 6 free above and below, that fills the
        // 488 of the clip exactly. Changing the row height, the gap or the row count means redoing
        // this sum.
        var rows = UIBuilder.Rect(clip, "Chances", new Vector2(RowW, 10 * RowH + 9 * RowGap));
        rows.anchorMin = rows.anchorMax = new Vector2(0.5f, 1);
        rows.pivot = new Vector2(0.5f, 1);
        rows.anchoredPosition = new Vector2(ContentShift, -6);
        var vlg = rows.gameObject.AddComponent<VerticalLayoutGroup>();
        vlg.spacing = RowGap;
        vlg.childAlignment = TextAnchor.UpperCenter;
        vlg.childControlWidth = vlg.childControlHeight = false;
        vlg.childForceExpandWidth = vlg.childForceExpandHeight = false;
        gm.chance_VLG = vlg;
        // The layout group stacks children in the order they are made, so chances[0] is the top
        // row. The count of ten must agree with the height reserved above.
        gm.chances = Enumerable.Range(0, 10).Select(i => Chance(rows, i)).ToArray();
        gm.endAnimInitialX = 0;
        gm.endAnimEndAtTopRow = true;

        // Room for the largest palette, two rows of four. Lay shrinks it to the level's real rows,
        // because its size decides where board and palette go.
        var palette = UIBuilder.Rect(game, "Palette", new Vector2(4 * PaletteBall + 3 * PaletteGap, 2 * PaletteBall + PaletteRowGap));
        palette.anchorMin = palette.anchorMax = new Vector2(0.5f, 0.5f);
        var pvlg = palette.gameObject.AddComponent<VerticalLayoutGroup>();
        pvlg.spacing = PaletteRowGap;
        pvlg.childAlignment = TextAnchor.MiddleCenter;
        pvlg.childControlWidth = pvlg.childControlHeight = false;
        pvlg.childForceExpandWidth = pvlg.childForceExpandHeight = false;
        gm.colorButtonContainer = palette;
        gm.colorRowPrefab = parent =>
        {
            // Each row is four balls wide whatever it holds, and its content is centred. A row of
            // three, 506 wide, therefore sits in the middle of the 684 and lines up with a fuller
            // row above it.
            var r = UIBuilder.Rect(parent, "ColorRow", new Vector2(4 * PaletteBall + 3 * PaletteGap, PaletteBall));
            var h = r.gameObject.AddComponent<HorizontalLayoutGroup>();
            Row(h);
            h.spacing = PaletteGap;
            return r;
        };
        gm.colorButtonPrefab = parent => PaletteButton(parent);

        // The manager is looked up at the moment of the tap, and with no instance the tap does
        // nothing.
        var home = LevelScene.HomeButton(game, () => MM_GameManager.Instance?.PressLevelSelectorButton()).rectTransform;
        var help = LevelScene.HelpButton(game, () => MM_GameManager.Instance?.PressTutorialButton()).rectTransform;

        var effect = UIBuilder.Rect(game, "VictoryEffect");
        effect.Stretch();
        var sparkles = UIBuilder.Image(effect, "Sparkles", ColorMasterArt.Picture("Sparkles"), Color.White, new Vector2(640, 640));
        sparkles.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640, 640)).raycastTarget = false;
        effect.gameObject.AddComponent<MM_AnimationFunctions>();
        effect.gameObject.AddComponent<Platform.Animation.Animation>().clip = ColorMasterClips.Victory();
        effect.gameObject.SetActive(false);
        gm.vicotryEffect = effect.gameObject;

        return new GameParts(scaler, palette, home, help, solution, gm.chances);
    }

    /// <summary>
    /// Makes a group that only positions its children, centred, and leaves their sizes alone.
    /// Spacing is left to the caller: palette and peg rows set theirs at once, while the code's
    /// spacing comes from Lay.
    /// </summary>
    static void Row(HorizontalLayoutGroup h)
    {
        h.childAlignment = TextAnchor.MiddleCenter;
        h.childControlWidth = h.childControlHeight = false;
        h.childForceExpandWidth = h.childForceExpandHeight = false;
    }

    /// <summary>One guess row: a lighter strip, a glow while it is the row in play, holes left, check or pegs right.</summary>
    static MM_Chance Chance(Transform parent, int index)
    {
        var row = UIBuilder.Rect(parent, "Chance" + index, new Vector2(RowW, RowH));
        var back = Rounded(row, "Back", WoodLight.WithAlpha(0.55f));
        // The row is shifted right by ContentShift along with its holes, so the strip is moved
        // back by the same amount to stay centred on the board. The glow below does likewise.
        back.rectTransform.SetAll(new Vector2(0.5f, 0), new Vector2(0.5f, 1), new Vector2(BoardW - 24, 0), new Vector2(-ContentShift, 0));
        var mark = Rounded(row, "ActiveMark", Glow.WithAlpha(0.85f));
        // Eight units wider and four higher than the strip, so it stands out 2 above and below.
        // Neighbouring rows are 4 apart, so it does not reach their strips.
        mark.rectTransform.SetAll(new Vector2(0.5f, 0), new Vector2(0.5f, 1), new Vector2(BoardW - 16, 4), new Vector2(-ContentShift, 0));
        mark.gameObject.SetActive(false);

        var left = UIBuilder.Rect(row, "LeftPanel", new Vector2(240, RowH));
        left.anchorMin = left.anchorMax = new Vector2(0.5f, 0.5f);
        var holes = left.gameObject.AddComponent<HorizontalLayoutGroup>();
        Row(holes);

        var right = UIBuilder.Rect(row, "RightPanel", new Vector2(56, RowH));
        right.anchorMin = right.anchorMax = new Vector2(0.5f, 0.5f);
        var result = UIBuilder.Rect(right, "ResultPanel", new Vector2(56, RowH));
        result.Stretch();
        var pegRows = result.gameObject.AddComponent<VerticalLayoutGroup>();
        pegRows.spacing = 3;
        pegRows.childAlignment = TextAnchor.MiddleCenter;
        pegRows.childControlWidth = pegRows.childControlHeight = false;
        pegRows.childForceExpandWidth = pegRows.childForceExpandHeight = false;

        // Created before the check button because each needs the other: the button's listener is a
        // method of this object, and this object keeps the button. It joins the row only after its
        // factories are set too.
        var chance = new MM_Chance { colorsContainer = holes, leftPanelRT = left, rightPanelRT = right, resultPanel = result.gameObject, resultsContainer = result, activeMark = mark.gameObject };
        var check = UIBuilder.Image(right, "CheckButton", ColorMasterArt.Disc, Color.White, new Vector2(42, 42));
        UIBuilder.Image(check.transform, "Icon", ColorMasterArt.Picture("Check"), Color.White, new Vector2(40, 40)).raycastTarget = false;
        check.gameObject.AddComponent<Button>().onClick.AddListener(chance.PressCheck);
        chance.checkButton = check.gameObject;
        chance.colorPrefab = p => Hole(p);
        chance.resultRowPrefab = p =>
        {
            var r = UIBuilder.Rect(p, "ResultRow", new Vector2(56, PegSide + 1));
            var h = r.gameObject.AddComponent<HorizontalLayoutGroup>();
            Row(h);
            h.spacing = 2;
            return r;
        };
        chance.resultPrefab = p => Peg(p);
        row.gameObject.AddComponent(chance);
        return chance;
    }

    /// <summary>
    /// The cell has no graphic of its own: taps land on the image inside it and rise to the button
    /// on the cell. The button's own tinting is off, so only the sprite and the animator change how
    /// a hole looks.
    /// </summary>
    static MM_ColorHole Hole(Transform parent)
    {
        var cell = UIBuilder.Rect(parent, "ColorHole", new Vector2(HoleSide, HoleSide));
        var image = UIBuilder.Image(cell, "Color", ColorMasterArt.EmptyHole, Color.White, new Vector2(HoleSide, HoleSide));
        var hole = new MM_ColorHole { colorImage = image };
        cell.gameObject.AddComponent(hole);
        var anim = cell.gameObject.AddComponent<Animator>();
        anim.runtimeAnimatorController = ColorMasterClips.Hole();
        hole.anim = anim;
        var button = cell.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.transition = Selectable.Transition.None;
        button.onClick.AddListener(hole.OnClick);
        return hole;
    }

    /// <summary>
    /// Serves the guess rows and the tutorial alike. Right and misplaced pegs share one disc and
    /// differ only in tint, green or white; an empty peg shows the hole picture. One right and two
    /// misplaced out of four reads green, white, white, hole.
    /// </summary>
    static MM_Result Peg(Transform parent)
    {
        var image = UIBuilder.Image(parent, "Result", ColorMasterArt.Disc, Color.White, new Vector2(PegSide, PegSide));
        image.raycastTarget = false;
        var peg = new MM_Result
        {
            resultImage = image,
            correctResultSprite = ColorMasterArt.Disc, correctTint = PegOk,
            incorrectResultSprite = ColorMasterArt.Disc, incorrectTint = Color.White,
            emptyResultSprite = ColorMasterArt.EmptyHole, emptyTint = Color.White,
        };
        image.gameObject.AddComponent(peg);
        return peg;
    }

    /// <summary>
    /// The colour lies at the bottom with the cover over it, 2 units larger on each side so no rim
    /// shows. With six holes the step is 36 − 0.84 = 35.16, so neighbouring covers overlap
    /// slightly. Nothing here takes taps.
    /// </summary>
    static MM_SolutionColorHole CodeHole(Transform parent)
    {
        var cell = UIBuilder.Rect(parent, "SolutionColor", new Vector2(HoleSide, HoleSide));
        var color = UIBuilder.Image(cell, "Color", ColorMasterArt.EmptyHole, Color.White, new Vector2(HoleSide, HoleSide));
        color.raycastTarget = false;
        var cover = UIBuilder.Image(cell, "Cover", ColorMasterArt.CoverStone, Color.White, new Vector2(HoleSide + 4, HoleSide + 4));
        cover.raycastTarget = false;
        var coverMark = UIBuilder.Image(cover.transform, "Question", ColorMasterArt.Picture("Question"), Color.White, new Vector2(24, 24));
        coverMark.raycastTarget = false;
        var cross = UIBuilder.Image(cell, "Cross", ColorMasterArt.Picture("Cross"), Color.White, new Vector2(28, 28));
        cross.raycastTarget = false;
        cross.gameObject.SetActive(false);
        var hole = new MM_SolutionColorHole { colorImage = color, hidingImage = cover.gameObject, hidingImageIMG = cover, xImage = cross.gameObject };
        cell.gameObject.AddComponent(hole);
        // the question mark fades with its cover
        cell.gameObject.AddComponent(new MM_CoverFade { cover = cover, mark = coverMark });
        return hole;
    }

    static MM_ColorButton PaletteButton(Transform parent)
    {
        var cell = UIBuilder.Rect(parent, "ColorButton", new Vector2(PaletteBall, PaletteBall));
        var body = UIBuilder.Rect(cell, "Body");
        body.Stretch();
        // Made before the shadow and the ball, so it lies under them and shows only as a rim. It
        // reaches 17 beyond the ball, less than the 28 between balls, so it does not touch a
        // neighbour.
        var selector = UIBuilder.Image(body, "Selector", ColorMasterArt.Ring, Glow, new Vector2(PaletteBall + 34, PaletteBall + 34));
        selector.raycastTarget = false;
        selector.gameObject.SetActive(false);
        var shadow = UIBuilder.Image(body, "Shadow", ColorMasterArt.Disc, new Color(0, 0, 0, 0.18f), new Vector2(PaletteBall, PaletteBall));
        shadow.rectTransform.anchoredPosition = new Vector2(0, -8);
        shadow.raycastTarget = false;
        var ball = UIBuilder.Image(body, "Color", null, Color.White, new Vector2(PaletteBall, PaletteBall));
        var button = new MM_ColorButton { colorImage = ball, selector = selector.gameObject };
        var anim = cell.gameObject.AddComponent<Animator>();
        anim.runtimeAnimatorController = ColorMasterClips.PaletteButton();
        button.anim = anim;
        cell.gameObject.AddComponent(button);
        var b = cell.gameObject.AddComponent<Button>();
        b.targetGraphic = ball;
        b.onClick.AddListener(button.ClickOnColor);
        return button;
    }

    // ------------------------------------------------------------------ the tutorial

    /// <summary>The demo board of the tutorial: the code red, green, blue; rows red-blue-green, then right.</summary>
    static RectTransform BuildTutorial(RectTransform tutorial, MM_GameManager gm)
    {
        UIBuilder.Panel(tutorial, "Dim", new Color(0.05f, 0.08f, 0.16f, 0.72f));
        // Lay divides by these same two numbers to fit the card to the window; change them
        // together.
        var card = UIBuilder.Rect(tutorial, "CardScaler", new Vector2(900, 1060));
        card.anchorMin = card.anchorMax = new Vector2(0.5f, 0.5f);
        Rounded(card, "Card", SkyLow).rectTransform.Stretch();
        // Holds all that the demo animates. The play button goes on the card instead, out of reach
        // of the loop that turns off taps for the demo's graphics.
        var demo = UIBuilder.Rect(card, "Demo");
        demo.Stretch();
        var boardBack = Rounded(demo, "DemoBoard", Wood);
        boardBack.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 250), new Vector2(760, 470));

        var palette = new[] { MM_Color.RED, MM_Color.BLUE, MM_Color.GREEN };
        var code = new[] { MM_Color.RED, MM_Color.GREEN, MM_Color.BLUE };
        var sprites = ColorMasterArt.ColorSpritesEnterrada;
        // The three position functions below serve both the drawn pieces and the hand's path, so
        // the two cannot drift apart. Holes stand at x −250, −126 and −2, on rows at y 270 and
        // 120; checks stand at x 230, and the colour balls at −220, 0 and 220.
        const float hole = 100, holeGap = 124;
        (float x, float y) HoleAt(int row, int h) => (-250 + h * holeGap, 270 - row * 150);
        (float x, float y) CheckAt(int row) => (230, 270 - row * 150);
        (float x, float y) PaletteAt(int i) => ((i - 1) * 220, -180);

        var covers = new GameObject[3];
        for (int k = 0; k < 3; k++)
        {
            // Only the x of the first row is taken, so each code colour stands directly above its
            // column, 140 higher. The cover is a child of the colour and moves with it.
            var (x, _) = HoleAt(0, k);
            var c = UIBuilder.Image(demo, "DemoCode" + k, sprites[(int)code[k]], Color.White, new Vector2(hole, hole));
            c.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(x, 410), new Vector2(hole, hole));
            var cover = UIBuilder.Image(c.transform, "Cover", ColorMasterArt.CoverStone, Color.White, new Vector2(hole + 8, hole + 8));
            UIBuilder.Image(cover.transform, "Question", ColorMasterArt.Picture("Question"), Color.White, new Vector2(64, 64));
            covers[k] = cover.gameObject;
        }

        var holes = new Image[2][];
        var checks = new GameObject[2];
        var pegs = new MM_Result[2][];
        for (int r = 0; r < 2; r++)
        {
            holes[r] = new Image[3];
            for (int h = 0; h < 3; h++)
            {
                var (x, y) = HoleAt(r, h);
                holes[r][h] = UIBuilder.Image(demo, $"DemoHole{r}{h}", sprites[(int)MM_Color.NONE], Color.White, new Vector2(hole, hole));
                holes[r][h].rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(hole, hole));
            }
            var (cx, cy) = CheckAt(r);
            var check = UIBuilder.Image(demo, "DemoCheck" + r, ColorMasterArt.Disc, Color.White, new Vector2(110, 110));
            check.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(cx, cy), new Vector2(110, 110));
            UIBuilder.Image(check.transform, "Icon", ColorMasterArt.Picture("Check"), Color.White, new Vector2(100, 100));
            checks[r] = check.gameObject;
            pegs[r] = new MM_Result[3];
            for (int p = 0; p < 3; p++)
            {
                var peg = Peg(demo);
                // The pegs lie at x 186, 230 and 274, in the same place as the row's check button;
                // the script receives both.
                peg.resultImage!.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(cx - 44 + p * 44, cy), new Vector2(36, 36));
                pegs[r][p] = peg;
            }
        }

        var selectors = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            var (x, y) = PaletteAt(i);
            var sel = UIBuilder.Image(demo, "DemoSelector" + i, ColorMasterArt.Ring, Glow, new Vector2(190, 190));
            sel.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(190, 190));
            selectors[i] = sel.gameObject;
            var ball = UIBuilder.Image(demo, "DemoColor" + i, ColorMasterArt.ColorSprites[(int)palette[i]], Color.White, new Vector2(150, 150));
            ball.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(150, 150));
        }
        // Has to run after the pieces above exist, as it reaches only graphics already under the
        // demo.
        foreach (var g in demo.GetComponentsInChildren<Graphic>()) g.raycastTarget = false;

        var script = new MM_TutorialScript
        {
            demoPalette = palette, demoCode = code, demoSelectors = selectors, demoHoles = holes, demoChecks = checks,
            demoPegs = pegs, demoCovers = covers, holeSprites = sprites,
        };
        TutorialCard.Hand(demo, script, 150);
        demo.gameObject.AddComponent(script);
        var anim = demo.gameObject.AddComponent<Animator>();
        var ctl = new AnimatorController("MM_Tutorial");
        // Each number is an index into the demo palette, not a colour value. Row one is red, blue,
        // green against the code red, green, blue: one right and two misplaced. Row two, 0, 2, 1,
        // is the code itself.
        var guesses = new[] { new[] { 0, 1, 2 }, new[] { 0, 2, 1 } };
        // The hand aims 20 below the middle of each target; the offset is applied here, so the
        // position functions keep giving true centres.
        ctl.defaultState = ctl.AddState("Tutorial", ColorMasterClips.Tutorial(guesses,
            i => { var p = PaletteAt(i); return (p.x, p.y - 20); },
            (r, h) => { var p = HoleAt(r, h); return (p.x, p.y - 20); },
            r => { var p = CheckAt(r); return (p.x, p.y - 20); }, (330, -300)));
        anim.runtimeAnimatorController = ctl;

        LevelScene.PlayButton(card, new Vector2(0.5f, 0), new Vector2(0, 30), () => MM_GameManager.Instance?.CloseTutorial());
        return card;
    }

    // ------------------------------------------------------------------ small helpers

    static Image Rounded(Transform parent, string name, Color color)
    {
        // Sliced drawing keeps the corners' shape at any size, which lets one picture serve
        // strips, board and card. Taps pass through, since these are only backdrops.
        var img = UIBuilder.Image(parent, name, ColorMasterArt.RoundRect, color);
        img.type = Image.Type.Sliced;
        img.raycastTarget = false;
        return img;
    }

    /// <summary>Places the board, the palette and the tutorial card for a canvas of <paramref name="size"/>.</summary>
    public static void Lay(GameParts p, RectTransform card, MM_GameManager gm, Vector2 size)
    {
        // Before a level is chosen, the layout assumes eight colours, the largest palette, so
        // there is room for any other.
        int colors = gm.currentLevel_?.colorsAmount_ ?? 8;
        var rows = ColorMasterLayout.PaletteRows(colors);
        // Measured on the longest row: seven colours sit 4 and 3, giving 684 × 324; three colours
        // give 506 × 150.
        float paletteW = rows.Max() * PaletteBall + (rows.Max() - 1) * PaletteGap;
        float paletteH = rows.Length * PaletteBall + (rows.Length - 1) * PaletteRowGap;
        p.Palette.sizeDelta = new Vector2(paletteW, paletteH);
        const float margin = 30;
        // under the board (phones, tablets) or beside it (wide windows): whichever leaves the board bigger;
        // the board reaches the top when it is narrow enough to pass between the corner buttons
        float UnderWith(float top) => MathF.Min((size.X - 2 * margin) / BoardW, (size.Y - top - paletteH - 4 * margin) / BoardH);
        float top = margin;
        float under = UnderWith(top);
        // A board that would come within 210 of either side would run into the corner buttons, so
        // it starts 190 down instead. The assignment inside the call matters: the placement below
        // reads top again. At 1080 × 1920 with eight colours the scale drops from 2.55 to 2.26.
        if (BoardW * under > size.X - 2 * (ButtonSide + 2 * margin)) under = UnderWith(top = 190);
        // Sets aside both corner buttons, the palette and six margins. On a narrow window this
        // goes negative, −84 / 380 at 1080 wide with eight colours, and the larger value below
        // then picks the other arrangement.
        float beside = MathF.Min((size.Y - 2 * margin) / BoardH, (size.X - paletteW - 6 * margin - 2 * ButtonSide) / BoardW);
        float s = MathF.Max(under, beside);
        p.Board.localScale = new Vector3(s, s, 1);
        if (beside > under)
        {
            // Board, a gap of 90 and palette are centred as one group. At 1920 × 1080 with eight
            // colours the scale is 1020 / 568 ≈ 1.80, the group about 1456 wide, the board at x
            // −387 and the palette at 386.
            float total = BoardW * s + 3 * margin + paletteW;
            p.Board.anchoredPosition = new Vector2(-total / 2 + BoardW * s / 2, 0);
            p.Palette.anchoredPosition = new Vector2(total / 2 - paletteW / 2, 0);
        }
        else
        {
            float boardTop = size.Y / 2 - top;
            float paletteBottom = -size.Y / 2 + 2 * margin;
            // The height left over is split in three: above the board, between board and palette,
            // and below the palette. At 1080 × 1920 with eight colours it is 60, so each gap gets
            // 20 and the board's centre lands at y 107.
            float room = boardTop - paletteBottom - paletteH - BoardH * s;
            p.Board.anchoredPosition = new Vector2(0, boardTop - room / 3 - BoardH * s / 2);
            p.Palette.anchoredPosition = new Vector2(0, paletteBottom + room / 3 + paletteH / 2);
        }
        // Leaves 30 free on each side and never enlarges the card: a window 800 wide and tall
        // enough gives 740 / 900 ≈ 0.82, a larger one stays at 1.
        float cs = MathF.Min(1f, MathF.Min((size.X - 60) / 900f, (size.Y - 60) / 1060f));
        card.localScale = new Vector3(cs, cs, 1);

        // the code sits over the row holes, whatever the code size
        if (gm.currentLevel_ is { } level)
        {
            var panels = ColorMasterLayout.Panels(level.size_);
            // Only x follows the code size; y stays on the strip's centre. Four holes, for
            // example, sit at −84.9 with gaps of 6.25.
            p.Solution.anchoredPosition = new Vector2(panels.LeftX, p.Solution.anchoredPosition.Y);
            if (p.Solution.GetComponent<HorizontalLayoutGroup>() is { } h) h.spacing = panels.HoleSpacing;
        }
    }
}
