/*
 * Assembles the object tree in code and hands FI_GameManager the references it plays with. Build
 * sets the manager's music and art, then fills the background, the play layer and the tutorial,
 * each under its own root. During play, control comes back here through two delegates:
 * elementPrefab_ makes a cell and progressShown redraws the dots. Trigger names are shared text,
 * so the strings sent by the manager, FI_Shape and FI_TutorialScript must match the animators set
 * up here.
 */
using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;
using Game = Playroom.Shell.Game;

namespace Playroom.Games.Attention.FindIntruder;

/// <summary>
/// The "FindTheIntruder" scene: a night sky with a panel of 24 cells in the middle, the panels of the level as dots
/// above it, a dog below that cheers or winces at the end, home and help in the top corners. The tutorial shows a
/// hand tapping the one shape of a small panel that has no twin.
/// </summary>
[GameScene(Game.FindIntruder)]
public static class FindIntruderScene
{
    const int Columns = 4;
    /// <summary>
    /// The height is exact for the largest cells: CellSide 50 × cellUnit 4.4 = 220, and six rows
    /// with five gaps take 6 × 220 + 5 × 16 = 1400. Four columns take 4 × 220 + 3 × 16 = 928 of the
    /// 960.
    /// </summary>
    const float PanelW = 960, PanelH = 1400, Gap = 16;

    static readonly Color Night = Color.FromHex(0x14213D), NightLow = Color.FromHex(0x23335C), Card = Color.FromHex(0x2E4272);
    static readonly Color Gold = Color.FromHex(0xFFD54F), DotOff = new(1, 1, 1, 0.25f);

    public static void Build()
    {
        LevelScene.Build<FI_GameManager, FI_FadeFunctions>("FI", parts =>
        {
            var gm = parts.Manager;
            gm.musicaEspacial = Resources.LoadClip("FindIntruder/Music");
            // DrawPairs turns a number into indices into these two arrays, so their lengths set
            // how many pairs exist: 8 shapes × 7 colours = 56, where FindIntruderLevels asks for
            // at most 12 in a panel.
            gm.shapeSprites_ = FindIntruderArt.ShapeSprites;
            gm.AllColors_ = FindIntruderArt.Palette.Select(c => new FI_Color(c)).ToArray();
            BuildBackground(parts.Background);
            BuildGame(parts.Game, gm);
            BuildTutorial(parts.Tutorial);
        });
    }

    static void BuildBackground(RectTransform background)
    {
        UIBuilder.Panel(background, "Night", Night).raycastTarget = false;
        LevelScene.Band(background, "Horizon", NightLow, 0, 520);
        // a fixed scatter of small stars, the same in every run
        var rng = new Random(5);
        // The seed fixes the sky only while the draws keep their order: size, opacity, x, y. An
        // extra draw or a swap moves the later stars. Sizes run from 6 to 15.
        for (int i = 0; i < 60; i++)
        {
            float size = 6 + rng.Next(10);
            var star = UIBuilder.Image(background, "Star" + i, Shapes.Disc, new Color(1, 1, 1, 0.35f + 0.4f * rng.NextSingle()), new Vector2(size, size));
            // Equal anchors pin the star to a fraction of the background, so the scatter spreads
            // over whatever size it has.
            star.rectTransform.anchorMin = star.rectTransform.anchorMax = new Vector2(rng.NextSingle(), rng.NextSingle());
            star.raycastTarget = false;
        }
    }

    static void BuildGame(RectTransform game, FI_GameManager gm)
    {
        // The manager is looked up at the tap, and a tap with no current manager does nothing.
        LevelScene.HomeButton(game, () => FI_GameManager.Instance?.PressLevelSelectorButton());
        LevelScene.HelpButton(game, () => FI_GameManager.Instance?.PressTutorialButton());

        var dots = UIBuilder.Rect(game, "Progress", new Vector2(640, 60)).Place(new Vector2(0.5f, 1), new Vector2(0, -95));
        var dotImages = new List<Image>();
        gm.progressShown = (panel, total) =>
        {
            // Dots are kept between calls and added only when a level has more panels than any
            // shown before; the loop below hides the surplus for a shorter level.
            while (dotImages.Count < total)
                dotImages.Add(UIBuilder.Image(dots, "Dot" + dotImages.Count, Shapes.Disc, DotOff, new Vector2(44, 44)));
            for (int i = 0; i < dotImages.Count; i++)
            {
                dotImages[i].gameObject.SetActive(i < total);
                // Centres the row around 0: with 5 panels the dots sit at -128, -64, 0, 64 and
                // 128.
                dotImages[i].rectTransform.anchoredPosition = new Vector2((i - (total - 1) / 2f) * 64, 0);
                // The panel number starts at 1, so the first panel already lights dot 0, and
                // passed panels stay gold.
                dotImages[i].color = i < panel ? Gold : DotOff;
            }
        };

        var shaker = UIBuilder.Rect(game, "Shaker", new Vector2(PanelW, PanelH)).Place(new Vector2(0.5f, 0.5f), new Vector2(0, 10));
        // The animator sits on this inner holder, so the card, cells and blocker shake together
        // while the outer rect keeps the panel's place.
        var shakeHolder = UIBuilder.Rect(shaker, "Wobble");
        shakeHolder.Stretch();
        gm.cameraShake = shakeHolder.gameObject.AddComponent<Animator>();
        gm.cameraShake.runtimeAnimatorController = LevelScene.OneShot("Shake", StockClips.MakeShake());
        var card = UIBuilder.Image(shakeHolder, "Card", Shapes.Rounded, Card);
        card.type = Image.Type.Sliced;
        card.rectTransform.Stretch();
        card.raycastTarget = false;
        // The 200 × 200 is only a starting size; SetPanelSize replaces it before each panel's
        // cells are made.
        var grid = UIBuilder.Grid(shakeHolder, "Panel", new Vector2(200, 200), new Vector2(Gap, Gap), Columns);
        gm.panelGrid_ = grid;
        // GenerateNextPanel destroys all children of this rect, so the card and blocker must stay
        // its siblings.
        gm.panel_ = grid.rectTransform;
        gm.elementPrefab_ = Cell;
        var blocker = UIBuilder.Image(shakeHolder, "Blocker", null, Color.Clear);
        blocker.rectTransform.Stretch();
        // It starts hidden because PressElement refuses answers while it is active; the manager
        // shows it on an answer and hides it for the next panel.
        blocker.gameObject.SetActive(false);
        gm.blocker = blocker.gameObject;

        var dog = CharacterPuppet.Create("Doggo", game, inCanvas: true, height: 200,
            new PuppetPart("Face", FindIntruderArt.Picture("Dog"), new Vector2(0, 100), new Vector2(200, 200)));
        // EndAnimation sends "win" or "hit" by the level's outcome.
        dog.AddStockAnimation("win", StockClips.Celebration).OnTrigger("win", "win");
        dog.AddStockAnimation("hit", StockClips.Shake).OnTrigger("hit", "hit");
        ((RectTransform)dog.transform).Place(new Vector2(0, 0), new Vector2(130, 20), new Vector2(200, 200));
        gm.doggo = dog.animator;

        var pill = UIBuilder.Image(game, "Result", Shapes.Capsule, new Color(1, 1, 1, 0.95f), new Vector2(560, 140)).Place(new Vector2(0.5f, 0), new Vector2(60, 60));
        pill.raycastTarget = false;
        gm.scoreText_ = Label(pill.transform, "Score", 64, new Vector2(-120, 0));
        gm.finalTimeText_ = Label(pill.transform, "Time", 56, new Vector2(140, 0));
        // Hidden until EndAnimation shows it; InitGame hides it again for the next level.
        pill.gameObject.SetActive(false);
        gm.resultPill = pill.gameObject;

        gm.VictoryEffect = LevelScene.Burst(game, "VictoryEffect", FindIntruderArt.Picture("Sparkles"), 700, Vector2.Zero, fades: false);
    }

    static Text Label(Transform parent, string name, int size, Vector2 at)
    {
        var t = UIBuilder.Text(parent, name, "", size, Color.FromHex(0x1B2A4A));
        t.fontStyle = FontStyle.Bold;
        t.raycastTarget = false;
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        t.rectTransform.anchoredPosition = at;
        return t;
    }


    /// <summary>A cell's look after an answer: the single one swells (trigger "Win"), the others shrink back ("Fail").</summary>
    static AnimatorController CellClips() => PictureCell.Clips("FI_Shape",
        ClipCurves.Make("Idle", 0.1f).Scale("Turner", (0, 1), (0.1f, 1)),
        ("Win", PictureCell.FoundSwell("Win")),
        ("Fail", ClipCurves.Make("Fail", 0.3f).Scale("Turner", (0, 1), (0.3f, 0.7f))),
        ("Reset", null));

    /// <summary>One cell: a picture that may turn, the gold ring that marks the single one, and the button.</summary>
    static FI_Shape Cell(Transform parent)
    {
        var cell = PictureCell.Make(parent, "Cell", inset: 18);
        var ring = cell.FoundMark("Correct", Shapes.Ring, Gold, outset: 6, onTurner: false);   // it frames the turning picture
        var picture = cell.Picture("Shape");
        picture.preserveAspect = false;
        // A new FI_Shape counts as empty, so taps on it are ignored until the manager calls
        // SetProperties.
        var shape = new FI_Shape { image = picture, correctEffect = ring, turner = cell.Turner };
        shape.anim = cell.Attach(shape, CellClips(), shape.PressElement);
        return shape;
    }

    /// <summary>The demo: pairs of shapes and one without a twin, which the hand taps and a gold ring marks.</summary>
    static void BuildTutorial(RectTransform tutorial)
    {
        var tc = TutorialCard.Build(tutorial, new Color(0.02f, 0.04f, 0.1f, 0.3f), Color.FromHex(0xFFF6E3), new Vector2(900, 1300));
        var demo = tc.Demo;
        var sprites = FindIntruderArt.ShapeSprites;
        var palette = FindIntruderArt.Palette;
        // (shape, colour) by cell, 3 × 3: four pairs and the green triangle alone
        (int s, int c)[] cells = { (0, 0), (4, 4), (5, 2), (1, 5), (2, 3), (0, 0), (1, 5), (5, 2), (4, 4) };
        const float side = 200, gap = 230;
        (float x, float y) At(int i) => ((i % 3 - 1) * gap, gap - (i / 3) * gap);
        var guide = UIBuilder.Image(demo, "Dog", FindIntruderArt.Picture("Dog"), Color.White, new Vector2(200, 200)).Place(new Vector2(0.5f, 0.5f), new Vector2(0, 470));
        guide.raycastTarget = false;
        Animator? single = null;
        GameObject? singleRing = null;
        for (int i = 0; i < cells.Length; i++)
        {
            var (x, y) = At(i);
            var slot = UIBuilder.Rect(demo, "DemoCell" + i, new Vector2(side, side)).Place(new Vector2(0.5f, 0.5f), new Vector2(x, y));
            UIBuilder.Image(slot, "Back", Shapes.Rounded, Card).rectTransform.Stretch();
            // CellClips scales a child by this name, so renaming it would stop the triangle's
            // swell.
            var turner = UIBuilder.Rect(slot, "Turner");
            turner.Stretch(30);
            var img = UIBuilder.Image(turner, "Shape", sprites[cells[i].s], palette[cells[i].c]);
            img.rectTransform.Stretch();
            img.raycastTarget = false;
            // Only the green triangle gets a ring and an animator. Moving it in the list also
            // means changing At(4) below, or the hand taps another cell.
            if (cells[i] != (2, 3)) continue;
            singleRing = PictureCell.Mark(slot, "Correct", Shapes.Ring, Gold, outset: 8);
            single = slot.gameObject.AddComponent<Animator>();
            single.runtimeAnimatorController = CellClips();
        }
        var rest = (x: 390f, y: -300f);
        var target = At(4);
        // DemoReset comes first so each run starts with the ring hidden. The event names are those
        // of FI_TutorialScript's methods, and the press lands slightly right of and below the
        // triangle's centre, at (20, -30).
        var clip = new TutorialHand(rest, "FI_Tutorial").Event("DemoReset").Wait(0.8f)
            .MoveTo((target.x + 20, target.y - 30), 0.9f).Press("DemoTap", hold: 0.35f)
            .Wait(0.6f).MoveTo(rest, 0.8f).Wait(1.6f).Build();
        tc.Finish(new FI_TutorialScript { ring = singleRing, single = single }, clip, () => FI_GameManager.Instance?.CloseTutorial());
    }
}
