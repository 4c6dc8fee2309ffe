using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;
using Game = Playroom.Shell.Game;

namespace Playroom.Games.Arcade.TowerOfColors;

/// <summary>
/// The "TorreColores" scene: a bakery-pink room with the cake on its plate between two cats at the top, the
/// buttons (each the cake seen from above) in two columns below it, or beside it on a wide window; the sequences
/// answered as dots at the top, home and help in the corners. The tutorial shows a small cake and a hand tapping
/// the button whose rings match it.
/// </summary>
[GameScene(Game.TowerOfColors)]
public static class TowerOfColorsScene
{
    /// <summary>The widest tier (the cake's foot) and every tier's height, in canvas units, before the cake's own scale.</summary>
    public const float FootWidth = 600, TierHeight = 100;
    /// <summary>The room the cake and the cats have on a tall window.</summary>
    public const float SampleHeight = 640, TopRoom = 210;
    public const float SpacingX = 44, SpacingY = 34;

    static readonly Color Wall = Color.FromHex(0xFCE4EC), Table = Color.FromHex(0xE9B8C9);
    static readonly Color Face = Color.FromHex(0xFFFBF5), Icing = Color.FromHex(0xFFF8EE), Plate = Color.FromHex(0xFFFFFF);
    static readonly Color DotOff = new(0.55f, 0.3f, 0.4f, 0.22f), DotRight = Color.FromHex(0xFFB300), DotWrong = Color.FromHex(0xB0707F);

    public static void Build()
    {
        LevelScene.Build<CT_GameManager, CT_FadeFunctions>("CT", parts =>
        {
            var gm = parts.Manager;
            gm.musicaLoop = Resources.LoadClip("TowerOfColors/Music");
            gm.rightClip = Resources.LoadClip("TowerOfColors/Right");
            gm.wrongClip = Resources.LoadClip("TowerOfColors/Wrong");
            var palette = TowerPalette.Load();
            for (int id = 0; id < palette.Count; id++)
            {
                gm.coloresPila.Add(palette[id].color);
                gm.coloresPilaSP.Add(TowerArt.Tier(palette[id].color));
                gm.idBaseList.Add(id);
            }
            BuildBackground(parts.Background);
            BuildGame(parts.Game, gm, parts.Canvas);
            BuildTutorial(parts.Tutorial, palette.Select(p => p.color).ToList());
        });
    }

    static void BuildBackground(RectTransform background)
    {
        UIBuilder.Panel(background, "Wall", Wall).raycastTarget = false;
        // soft polka dots on the wall, the same in every run
        var rng = new Random(19);
        for (int i = 0; i < 26; i++)
        {
            float size = 26 + rng.Next(30);
            var dot = UIBuilder.Image(background, "Dot" + i, Shapes.Disc, new Color(1, 1, 1, 0.35f), new Vector2(size, size));
            dot.rectTransform.anchorMin = dot.rectTransform.anchorMax = new Vector2(rng.NextSingle(), 0.45f + 0.55f * rng.NextSingle());
            dot.raycastTarget = false;
        }
    }

    static void BuildGame(RectTransform game, CT_GameManager gm, Canvas canvas)
    {
        LevelScene.HomeButton(game, () => CT_GameManager.Instance?.PressLevelSelectorButton());
        LevelScene.HelpButton(game, () => CT_GameManager.Instance?.PressTutorialButton());
        var dots = BuildProgress(game, gm);

        // everything that shakes on a wrong answer
        var play = UIBuilder.Rect(game, "Play");
        play.Stretch();
        var shake = play.gameObject.AddComponent<Animator>();
        shake.runtimeAnimatorController = LevelScene.OneShot("Shake", StockClips.MakeShake());
        gm.cameraShake = shake;

        var sample = UIBuilder.Rect(play, "SampleArea", new Vector2(LevelScene.Width, SampleHeight));
        var table = UIBuilder.Image(sample, "Table", Shapes.Capsule, Table, new Vector2(980, 70)).Place(new Vector2(0.5f, 0), new Vector2(0, 40));
        table.raycastTarget = false;
        var plate = UIBuilder.Image(sample, "Plate", Shapes.Capsule, Plate, new Vector2(700, 56)).Place(new Vector2(0.5f, 0), new Vector2(0, 70));
        plate.raycastTarget = false;
        gm.imagenMuestra = plate.gameObject;
        var cake = UIBuilder.Rect(sample, "Cake", new Vector2(FootWidth, TierHeight * TowerRules.MaxColours)).Place(new Vector2(0.5f, 0), new Vector2(0, 100));
        cake.pivot = new Vector2(0.5f, 0);
        var cakeAnim = cake.gameObject.AddComponent<Animator>();
        cakeAnim.runtimeAnimatorController = LevelScene.OneShot("reset", ClipCurves.Make("NewCake", 0.35f).Scale("", (0, 0.6f), (0.22f, 1.06f), (0.35f, 1f)));
        gm.tartasAnim = cakeAnim;
        var muestra = UIBuilder.Rect(cake, "Muestra", new Vector2(FootWidth, TierHeight * TowerRules.MaxColours));
        muestra.Place(new Vector2(0.5f, 0), Vector2.Zero);
        muestra.pivot = new Vector2(0.5f, 0);
        for (int i = 0; i < TowerRules.MaxColours; i++) Tier(muestra, i);
        gm.muestra = muestra;
        gm.tiersLaid = n => LayTiers(muestra, n);

        foreach (var (name, picture, x, flip) in new[] { ("CatLeft", "TowerOfColors/Cat", -380f, false), ("CatRight", "TowerOfColors/CatWalking", 380f, true) })
        {
            var cat = CharacterPuppet.Create(name, sample, inCanvas: true, height: 220,
                new PuppetPart("Face", Resources.LoadSprite(picture), new Vector2(0, 110), new Vector2(220, 220)));
            cat.AddStockAnimation("point", StockClips.Bounce).OnTrigger("point", "point");
            cat.AddStockAnimation("wrong", StockClips.Shake).OnTrigger("wrong", "wrong");
            cat.AddStockAnimation("hit", StockClips.Shake).OnTrigger("hit", "hit");
            var rt = (RectTransform)cat.transform;
            rt.Place(new Vector2(0.5f, 0), new Vector2(x, 75), new Vector2(220, 220));
            if (flip) rt.localScale = new Vector3(-1, 1, 1);
            gm.victoryCatsAnim.Add(cat.animator);
        }
        gm.sequenceVictory = LevelScene.Burst(sample, "SequenceVictory", Resources.LoadSprite("TowerOfColors/Sparkles"), 520, new Vector2(0, 60), fades: true);

        // the buttons' area: the grid, and the blocker over it (over the buttons only: home and help stay usable)
        var area = UIBuilder.Rect(play, "OptionsArea", new Vector2(1000, 1000));
        var options = UIBuilder.Rect(area, "ZonaOpciones");
        options.Stretch();
        var grid = options.gameObject.AddComponent<GridLayoutGroup>();
        grid.spacing = new Vector2(SpacingX, SpacingY);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = TowerRules.Columns;
        grid.childAlignment = TextAnchor.MiddleCenter;
        gm.zonaOpciones = options;
        gm.gridLayout = grid;
        gm.buttonOption = OptionButton;
        gm.imageBotonPila = parent =>
        {
            var ring = UIBuilder.Image(parent, "Ring", TowerArt.RingDisc, Color.White);
            ring.rectTransform.anchorMin = ring.rectTransform.anchorMax = ring.rectTransform.pivot = new Vector2(0.5f, 0.5f);
            ring.raycastTarget = false;
            return ring;
        };
        var blocker = UIBuilder.Image(area, "Blocker", null, Color.Clear);
        blocker.rectTransform.Stretch();
        gm.blocker = blocker.gameObject;

        gm.victoryEffect = LevelScene.Burst(sample, "VictoryEffect", Resources.LoadSprite("TowerOfColors/Party"), 380, new Vector2(280, 110), fades: false);

        LayoutOnResize.On(canvas, size =>
        {
            Lay(size, sample, area, dots);
            CT_GameManager.Instance?.LayButtons();
        });
    }

    /// <summary>
    /// A tall or square window: the cake at the top, the buttons below it as large as the rest allows. A wide one:
    /// the cake at the left, grown to the height, and the buttons at the right.
    /// </summary>
    public static void Lay(Vector2 canvas, RectTransform sample, RectTransform options, RectTransform dots)
    {
        bool wide = canvas.X > canvas.Y * 1.05f;
        if (wide)
        {
            float half = canvas.X / 2;
            // grown to the height, but never wider than its half (the cats stand at the sample's edges)
            float k = Math.Clamp(MathF.Min((canvas.Y - TopRoom - 60) / SampleHeight, (half - 60) / LevelScene.Width), 0.6f, 1.8f);
            sample.localScale = new Vector3(k, k, 1);
            sample.Place(new Vector2(0.5f, 0.5f), new Vector2(-half / 2, -40));
            options.Place(new Vector2(0.5f, 0.5f), new Vector2(half / 2 - 20, -40), new Vector2(MathF.Min(half - 120, 1500), canvas.Y - TopRoom - 80));
        }
        else
        {
            sample.localScale = Vector3.One;
            sample.Place(new Vector2(0.5f, 1), new Vector2(0, -TopRoom + 40));
            float top = TopRoom - 40 + SampleHeight + 30;
            options.Place(new Vector2(0.5f, 1), new Vector2(0, -top), new Vector2(MathF.Min(canvas.X - 80, 1040), canvas.Y - top - 70));
        }
        dots.Place(new Vector2(0.5f, 1), new Vector2(0, -90));
    }

    /// <summary>The shown tiers from the foot up, each narrower by the same step, so the cake seen from above is the buttons' rings.</summary>
    public static void LayTiers(RectTransform muestra, int n)
    {
        for (int i = 0; i < muestra.childCount && i < n; i++)
        {
            var tier = (RectTransform)muestra.GetChild(i);
            tier.Place(new Vector2(0.5f, 0), new Vector2(0, i * TierHeight), new Vector2(FootWidth * (n - i) / n, TierHeight + 6));
        }
        muestra.sizeDelta = new Vector2(FootWidth, n * TierHeight);
    }

    static void Tier(RectTransform muestra, int i)
    {
        var tier = UIBuilder.Image(muestra, "Tier" + i, TowerArt.Tier(Color.White), Color.White);
        tier.type = Image.Type.Sliced;
        tier.raycastTarget = false;
        var icing = UIBuilder.Image(tier.transform, "Icing", TowerArt.Icing, Icing);
        icing.type = Image.Type.Tiled;
        icing.rectTransform.pivot = new Vector2(0.5f, 1);
        icing.rectTransform.SetAll(new Vector2(0, 1), new Vector2(1, 1), new Vector2(-16, 40), new Vector2(0, 0));
        icing.raycastTarget = false;
        tier.gameObject.SetActive(false);           // until the first sequence is dealt
    }

    /// <summary>The sequences answered, as dots at the top: gold for right, rose for wrong.</summary>
    static RectTransform BuildProgress(RectTransform game, CT_GameManager gm)
    {
        var dots = UIBuilder.Rect(game, "Progress", new Vector2(600, 60));
        var shown = new List<Image>();
        for (int i = 0; i < TowerRules.Sequences; i++)
        {
            var dot = UIBuilder.Image(dots, "Dot" + i, Shapes.Disc, DotOff, new Vector2(50, 50));
            dot.rectTransform.anchoredPosition = new Vector2((i - 1.5f) * 76, 0);
            dot.raycastTarget = false;
            shown.Add(dot);
        }
        // past the fourth sequence the dots move along, so the last four answers show
        var history = new List<bool>();
        gm.answered = (_, right) =>
        {
            history.Add(right);
            int from = Math.Max(0, history.Count - TowerRules.Sequences);
            for (int i = 0; i < shown.Count; i++)
                shown[i].color = from + i < history.Count ? (history[from + i] ? DotRight : DotWrong) : DotOff;
        };
        return dots;
    }

    static AnimatorController ClickClip() =>
        LevelScene.OneShot("click", ClipCurves.Make("Click", 0.3f).Scale("Face", (0, 1), (0.1f, 0.9f), (0.3f, 1)));

    /// <summary>A button: a cream face (the rings go on it), the marks over it, and the tap.</summary>
    static CT_OptionButton OptionButton(Transform parent)
    {
        var root = UIBuilder.Image(parent, "Option", null, Color.Clear);
        var shadow = UIBuilder.Image(root.transform, "Shadow", Shapes.Rounded, new Color(0.45f, 0.2f, 0.3f, 0.18f));
        shadow.type = Image.Type.Sliced;
        shadow.rectTransform.SetAll(Vector2.Zero, Vector2.One, new Vector2(-8, -8), new Vector2(0, -8));
        shadow.raycastTarget = false;
        var face = UIBuilder.Image(root.transform, "Face", Shapes.Rounded, Face);
        face.type = Image.Type.Sliced;
        face.rectTransform.Stretch(4);
        face.raycastTarget = false;
        var rings = UIBuilder.Rect(face.transform, "Rings");
        rings.Stretch(-4);
        var right = Mark(face.transform, "Correct", "TowerOfColors/Right");
        var wrong = Mark(face.transform, "Incorrect", "TowerOfColors/Wrong");
        var option = new CT_OptionButton { correct = right, incorrect = wrong, rings = rings };
        root.gameObject.AddComponent(option);
        root.gameObject.AddComponent<Animator>().runtimeAnimatorController = ClickClip();
        root.gameObject.AddComponent<Button>().onClick.AddListener(option.CheckResult);
        return option;
    }

    static GameObject Mark(Transform face, string name, string picture)
    {
        var mark = UIBuilder.Image(face, name, Resources.LoadSprite(picture), Color.White);
        mark.rectTransform.SetAll(new Vector2(0.25f, 0.25f), new Vector2(0.75f, 0.75f), Vector2.Zero, Vector2.Zero);
        mark.preserveAspect = true;
        mark.raycastTarget = false;
        mark.gameObject.SetActive(false);
        return mark.gameObject;
    }

    /// <summary>
    /// The demo: a three-tier cake and four buttons; the hand taps the one whose rings are the cake from above,
    /// and it gets its tick.
    /// </summary>
    static void BuildTutorial(RectTransform tutorial, List<Color> palette)
    {
        var tc = TutorialCard.Build(tutorial, new Color(0.3f, 0.1f, 0.2f, 0.35f), Color.FromHex(0xFFF6E3), new Vector2(920, 1440));
        var demo = tc.Demo;
        int[] cake = { 2, 1, 0 };                                    // innermost first: yellow on blue on red
        int[][] buttons = { new[] { 1, 2, 0 }, cake, new[] { 0, 1, 2 }, new[] { 2, 0, 1 } };
        const int right = 1;

        var plate = UIBuilder.Image(demo, "Plate", Shapes.Capsule, Plate, new Vector2(440, 40)).Place(new Vector2(0.5f, 0.5f), new Vector2(0, 190));
        plate.raycastTarget = false;
        const float foot = 380, h = 72;
        for (int i = 0; i < 3; i++)
        {
            var tier = UIBuilder.Image(demo, "DemoTier" + i, TowerArt.Tier(palette[cake[2 - i]]), Color.White);
            tier.type = Image.Type.Sliced;
            tier.raycastTarget = false;
            tier.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 210 + i * h + h / 2), new Vector2(foot * (3 - i) / 3, h + 4));
            var icing = UIBuilder.Image(tier.transform, "Icing", TowerArt.Icing, Icing);
            icing.type = Image.Type.Tiled;
            icing.rectTransform.pivot = new Vector2(0.5f, 1);
            icing.rectTransform.SetAll(new Vector2(0, 1), new Vector2(1, 1), new Vector2(-12, 30), Vector2.Zero);
            icing.raycastTarget = false;
        }

        const float side = 220, gap = 34;
        GameObject? tick = null;
        Image? tapped = null;
        for (int m = 0; m < buttons.Length; m++)
        {
            var at = new Vector2((m % 2 - 0.5f) * (side + gap), -40 - (m / 2) * (side + gap));
            var face = UIBuilder.Image(demo, "DemoOption" + m, Shapes.Rounded, Face, new Vector2(side, side)).Place(new Vector2(0.5f, 0.5f), at);
            face.type = Image.Type.Sliced;
            face.raycastTarget = false;
            for (int idx = 2; idx >= 0; idx--)
            {
                float s = TowerRules.RingSide(side, idx, 3);
                var ring = UIBuilder.Image(face.transform, "Ring" + idx, TowerArt.RingDisc, palette[buttons[m][idx]], new Vector2(s, s));
                ring.raycastTarget = false;
            }
            if (m != right) continue;
            tapped = face;
            tick = Mark(face.transform, "Correct", "TowerOfColors/Right");
        }
        var target = new Vector2((right % 2 - 0.5f) * (side + gap), -40);
        var rest = (x: 330f, y: -470f);
        var clip = new TutorialHand(rest, "CT_Tutorial").Event("DemoReset").Wait(0.8f)
            .MoveTo((target.X + 20, target.Y - 20), 1.0f).Press("DemoTap", hold: 0.35f)
            .Wait(1.2f).MoveTo(rest, 0.8f).Wait(1.0f).Build();
        tc.Finish(new CT_TutorialScript { tick = tick, face = tapped }, clip, () => CT_GameManager.Instance?.CloseTutorial());
    }
}
