/*
 * Builds the whole main menu in code and keeps no state between calls. Build makes the overlays
 * first, because the controller and the header's buttons need references to them, then the hidden
 * menu, the onboarding that leads to it, and the intro that leads to one of the two. Inside the
 * menu a running y measures the distance down from the column's top: Radar and Section take it,
 * place their cards at −y and return their bottom edge. Progress is filled in later by the
 * attached components, not by the layout code.
 */
using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;

namespace Playroom.Shell;

/// <summary>
/// "MainMenu": a header with the grown-ups' corner and the settings, then one scrolling column: the skill
/// radar, and for each skill its progress and its games, each game a card with its picture, name and bar.
/// Over it on the first arrival of a run the intro; on the first launch ever the onboarding pages; and the
/// settings, the parental gate and the rate prompt, each hidden until asked for.
/// </summary>
public static class MainMenuScene
{
    public const string Name = "MainMenu";
    /// <summary>
    /// Three cards and two gaps fill the column exactly: 3 × 320 + 2 × 20 = 1000. Change one of
    /// these and the others must follow.
    /// </summary>
    const float Column = 1000f, HeaderHeight = 230f, CardW = 320f, CardH = 340f, Gap = 20f;
    const float ChartRadius = 250f, ShapeRadius = 87.6f, WheelStep = 160f;

    public static void Build()
    {
        AppServices.EnsureExists();
        var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.backgroundColor = ShellUI.Cream;

        var settings = SettingsScreen.Build();
        var gate = ParentalScreen.Build();
        RatePanel.Build();
        // The settings screen is handed over before the component is added, so the controller can
        // open it from its first tap.
        new GameObject("MenuController").AddComponent(new MenuController { CanvasSettings = settings });

        var menu = Menu(gate);
        var onboarding = OnboardingScreen.Build(menu);
        // The intro gets the screen that follows it: the menu if the onboarding was seen before,
        // otherwise the onboarding, which already holds the menu as its own next step.
        Intro(OnboardingScreen.Seen ? menu : onboarding);
    }

    static GameObject Menu(GameObject gate)
    {
        var canvas = ShellUI.Screen("Menu", 0);
        var root = canvas.transform;
        UIBuilder.Panel(root, "Background", ShellUI.Cream).raycastTarget = false;

        var viewport = UIBuilder.Rect(root, "Viewport");
        viewport.anchorMin = Vector2.Zero;
        viewport.anchorMax = Vector2.One;
        viewport.offsetMin = Vector2.Zero;
        // The negative top offset keeps the scrolling area below the header, and the mask cuts off
        // cards that scroll past that edge.
        viewport.offsetMax = new Vector2(0, -HeaderHeight);
        viewport.gameObject.AddComponent<RectMask2D>();
        // The whole viewport takes drags, also between the cards.
        UIBuilder.Panel(viewport, "DragArea", Color.White.WithAlpha(0f));
        var content = UIBuilder.Rect(viewport, "Content");
        content.anchorMin = new Vector2(0.5f, 1);
        content.anchorMax = new Vector2(0.5f, 1);
        content.pivot = new Vector2(0.5f, 1);
        // One wheel notch moves the column about three lines, as desktop lists do (80 px in the default window).
        viewport.gameObject.AddComponent(new ScrollRect { content = content, viewport = viewport, horizontal = false, scrollSensitivity = WheelStep });
        content.gameObject.AddComponent<MenuScrollMemory>();

        // y grows downwards while UI positions grow upwards, so the builders negate it. The radar
        // starts at 30 and returns 30 + 960 = 990, and the first section then starts at 1030.
        float y = 30;
        y = Radar(content, y) + 40;
        foreach (var cat in Enum.GetValues<Category>())
            y = Section(content, cat, y) + 40;
        // The height must cover everything placed above, or the last cards could not be scrolled
        // into view. y already includes the 40 after the last section, so 80 stay free at the
        // bottom.
        content.sizeDelta = new Vector2(Column + 40, y + 40);

        Header(root, gate);
        // Hidden until the intro or the onboarding shows it. The figures and bars read progress in
        // OnEnable, so showing the canvas is also what refreshes them.
        canvas.gameObject.SetActive(false);
        return canvas.gameObject;
    }

    static void Header(Transform root, GameObject gate)
    {
        var bar = UIBuilder.Image(root, "Header", null, ShellUI.Sunny);
        bar.rectTransform.anchorMin = new Vector2(0, 1);
        bar.rectTransform.anchorMax = new Vector2(1, 1);
        bar.rectTransform.pivot = new Vector2(0.5f, 1);
        bar.rectTransform.sizeDelta = new Vector2(0, HeaderHeight);
        bar.rectTransform.anchoredPosition = Vector2.Zero;
        var shadow = UIBuilder.Image(bar.transform, "Shadow", null, new Color(0.5f, 0.3f, 0f, 0.12f));
        shadow.raycastTarget = false;
        // Hangs below the header's lower edge, and is far wider than the column so that it also
        // spans wide windows.
        shadow.Place(new Vector2(0.5f, 0), new Vector2(0, -10), new Vector2(4000, 10));
        var inner = UIBuilder.Rect(bar.transform, "Inner", new Vector2(Column + 40, HeaderHeight));
        inner.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Column + 40, HeaderHeight));
        ShellUI.Label(inner, "Title", "Playroom", 100, ShellUI.Ink, new Vector2(0.5f, 0.5f), new Vector2(0, -6), new Vector2(600, 140), bold: true);
        ShellUI.RoundButton(inner, "ParentsButton", "Parents", Color.White, new Vector2(0, 0.5f), new Vector2(30, 0), 150, () =>
        {
            // The gate is opened directly here, so the click has to be played here too;
            // OpenSettings plays its own. Without an app manager the gate still opens, silently.
            if (GBX_GameManager.Instance is { } gm) AudioManager.Instance.PlaySound(gm.buttonClip, 1f);
            gate.SetActive(true);
        });
        // The controller is looked up at the tap because it registers itself only in its Start.
        // Before that a tap does nothing.
        ShellUI.RoundButton(inner, "SettingsButton", "Settings", Color.White, new Vector2(1, 0.5f), new Vector2(-30, 0), 150, () => MenuController.Instance?.OpenSettings());
    }

    static Vector2 Top => new(0.5f, 1);

    /// <summary>
    /// Draws the skills card at y and returns its bottom edge. Each pair of neighbouring categories
    /// gets one wedge, and each category a label outside the rim.
    /// </summary>
    static float Radar(RectTransform content, float y)
    {
        const float height = 960, centre = 520;
        var card = ShellUI.Card(content, "SkillsCard", Color.White, Top, new Vector2(0, -y), new Vector2(Column, height));
        card.raycastTarget = false;
        var c = card.transform;
        ShellUI.Localised(c, "Title", "MENU_SKILLS", 60, ShellUI.Ink, Top, new Vector2(0, -30), new Vector2(900, 90), bold: true);
        var chart = UIBuilder.Rect(c, "Chart", new Vector2(2 * ChartRadius, 2 * ChartRadius));
        chart.Place(Top, Vector2.Zero, new Vector2(2 * ChartRadius, 2 * ChartRadius));
        // The pivot moves to the middle so that the next offset places the chart's centre, 520
        // below the card's top, and the wedges turn about that point.
        chart.pivot = new Vector2(0.5f, 0.5f);
        chart.anchoredPosition = new Vector2(0, -centre);
        var web = chart.gameObject.AddComponent(new RadarWeb { startAngle = 90, fill = Color.FromHex(0xF6F3FF), lines = Color.FromHex(0xDCD6EE) });
        web.raycastTarget = false;
        // The colour table sets the number of spokes. The casts below need the categories to be
        // numbered from 0 without gaps, one for each colour.
        int n = ShellUI.CategoryColors.Length;
        for (int k = 0; k < n; k++)
        {
            var cC = (Category)k;
            // The remainder closes the ring: the last wedge pairs the last category with category
            // 0.
            var cA = (Category)((k + 1) % n);
            var wedge = UIBuilder.Rect(chart, "Wedge" + k, new Vector2(2 * ShapeRadius, 2 * ShapeRadius));
            wedge.anchoredPosition = Vector2.Zero;
            // Spoke 0 points straight up and the rest follow counter-clockwise. With eight
            // categories the step is 45 degrees, so k = 2 gives 180 and points left.
            wedge.localEulerAngles = new Vector3(0, 0, 90 + 360f * k / n);
            // The wedge is laid out in units of 87.6 and enlarged to the chart's radius, 250 /
            // 87.6 ≈ 2.85. Its children grow with it, so the marker of size 7 appears about 20
            // wide.
            float s = ChartRadius / ShapeRadius;
            wedge.localScale = new Vector3(s, s, 1);
            var tri = wedge.gameObject.AddComponent(new UITriangle
            {
                unitSize = ShapeRadius,
                b = Vector2.Zero,
                vertexColors = new[] { ShellUI.Of(cA).WithAlpha(0.85f), Color.White.WithAlpha(0.85f), ShellUI.Of(cC).WithAlpha(0.85f) },
            });
            tri.raycastTarget = false;
            var marker = ShellUI.Dot(wedge, "PointC", ShellUI.Ink, new Vector2(0.5f, 0.5f), Vector2.Zero, 7);
            marker.rectTransform.pivot = new Vector2(0.5f, 0.5f);
            wedge.gameObject.AddComponent(new SpiderGraphSetter { triangle = tri, pointC = marker.rectTransform, juegoA = cA, juegoC = cC });

            // The same angle as the wedge's turn, in radians. The label hangs on the chart and not
            // on the wedge, so it stays upright and unscaled, 250 + 85 = 335 from the centre.
            float angle = (90 + 360f * k / n) * MathF.PI / 180f;
            var at = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (ChartRadius + 85);
            var label = UIBuilder.Rect(chart, "Label" + k, new Vector2(160, 150));
            label.anchoredPosition = at;
            ShellUI.Dot(label, "Back", ShellUI.Of(cC), new Vector2(0.5f, 1), new Vector2(0, 0), 96).raycastTarget = false;
            ShellUI.Icon(label, "Icon", "Categories/" + cC, new Vector2(0.5f, 1), new Vector2(0, -13), 70);
            Figure(label, cC, 52, ShellUI.Ink, new Vector2(0.5f, 0), new Vector2(0, -8), null);
        }
        return y + height;
    }

    /// <summary>A category's figure ("45") with its per-cent sign, optionally with a bar.</summary>
    static void Figure(Transform parent, Category cat, int size, Color color, Vector2 anchor, Vector2 offset, Image? bar)
    {
        var box = UIBuilder.Rect(parent, "Figure", new Vector2(200, size * 1.4f));
        box.Place(anchor, offset, new Vector2(200, size * 1.4f));
        var number = ShellUI.Label(box, "Number", "0", size, color, new Vector2(0.5f, 0.5f), new Vector2(-size * 0.35f, 0), new Vector2(200, size * 1.3f), TextAnchor.MiddleRight, bold: true);
        number.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, size * 1.3f));
        number.rectTransform.pivot = new Vector2(1, 0.5f);
        // The number ends and the sign begins at this same x, so they stay together whether the
        // figure has one digit or three. At size 52 the meeting point lies 23.4 right of the box's
        // centre.
        number.rectTransform.anchoredPosition = new Vector2(size * 0.45f, 0);
        var pct = ShellUI.Label(box, "Percent", "%", size, color, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size * 1.3f), TextAnchor.MiddleLeft, bold: true);
        pct.rectTransform.pivot = new Vector2(0, 0.5f);
        pct.rectTransform.anchoredPosition = new Vector2(size * 0.45f, 0);
        // The category and texts are set before the component is added, so its OnEnable finds
        // them. A null bar, as on the radar, is skipped there.
        box.gameObject.AddComponent(new CategoryButtonSetter { cat = cat, generalProggress = number, bar = bar });
    }

    /// <summary>
    /// Places one category's heading at y and its games in rows of three, in catalogue order, and
    /// returns the bottom edge of the last row without a trailing gap.
    /// </summary>
    static float Section(RectTransform content, Category cat, float y)
    {
        var color = ShellUI.Of(cat);
        var head = ShellUI.Card(content, "Category" + cat, color, Top, new Vector2(0, -y), new Vector2(Column, 160));
        head.raycastTarget = false;
        var h = head.transform;
        ShellUI.Dot(h, "IconBack", Color.White, new Vector2(0, 0.5f), new Vector2(25, 0), 120).raycastTarget = false;
        var icon = ShellUI.Icon(h, "Icon", "Categories/" + cat, new Vector2(0, 0.5f), new Vector2(42, 0), 86);
        _ = icon;
        var ink = ShellUI.InkOn(color);
        // The enum name forms the text key, as in CAT_MEMORY, and also the icon's path. Renaming a
        // category therefore means renaming its texts and picture.
        ShellUI.Localised(h, "Name", "CAT_" + cat.ToString().ToUpperInvariant(), 52, ink, new Vector2(0, 0.5f), new Vector2(170, 22), new Vector2(560, 80), TextAnchor.MiddleLeft, bold: true);
        var bar = ShellUI.Bar(h, "Bar", Color.White, new Vector2(0, 0.5f), new Vector2(172, -38), new Vector2(560, 26));
        // Tints the track behind the fill, so the white fill stands out on the coloured heading.
        // This needs the bar's direct parent to carry an Image.
        bar.transform.parent!.GetComponent<Image>()!.color = Color.White.WithAlpha(0.35f);
        Figure(h, cat, 58, ink, new Vector2(1, 0.5f), new Vector2(-20, 0), bar);
        y += 160 + Gap;

        var games = GameCatalogue.Create().Where(g => g.category == cat).Select(g => g.GameName).ToList();
        for (int i = 0; i < games.Count; i++)
        {
            int row = i / 3, col = i % 3;
            // Columns 0, 1 and 2 sit at x −340, 0 and 340 from the middle. The fourth game (i = 3)
            // starts row 1 at x −340, 360 lower.
            GameCard(content, games[i], color, new Vector2((col - 1) * (CardW + Gap), -(y + row * (CardH + Gap))));
        }
        // Rounds the rows up: four games give (4 + 2) / 3 = 2 rows, so y + 2 × 360 − 20. With no
        // games the subtraction takes back the gap added after the heading.
        return y + (games.Count + 2) / 3 * (CardH + Gap) - Gap;
    }

    static void GameCard(RectTransform content, Game game, Color color, Vector2 at)
    {
        // Created early but attached only after its bar exists, because its OnEnable leaves at
        // once when the bar is missing.
        var setter = new GameButtonSetter { game = game };
        var button = UIBuilder.Button(content, "Game" + game, "", null, new Vector2(CardW, CardH), Shapes.Rounded, Color.White);
        button.Place(Top, at, new Vector2(CardW, CardH));
        var b = button.transform;
        ShellUI.Dot(b, "Halo", color.WithAlpha(0.22f), Top, new Vector2(0, -22), 190).raycastTarget = false;
        ShellUI.Icon(b, "Icon", "Games/" + game, Top, new Vector2(0, -38), 158);
        ShellUI.Localised(b, "Name", "GAME_" + game, 48, ShellUI.Ink, Top, new Vector2(0, -206), new Vector2(CardW - 20, 104), bold: true);
        setter.bar = ShellUI.Bar(b, "Bar", color, new Vector2(0.5f, 0), new Vector2(0, 16), new Vector2(CardW - 70, 20));
        // The sticker is only a hint. The card stays tappable, and OpenTargetGame itself refuses a
        // game whose scene is not built.
        if (!SceneManager.Exists(GameCatalogue.SceneName((int)game)!))
        {
            // A sticker over the picture's corner, large enough to read in the smallest window.
            var tag = ShellUI.Card(b, "Soon", ShellUI.SoftInk, new Vector2(1, 1), new Vector2(-8, -8), new Vector2(250, 66));
            tag.raycastTarget = false;
            ShellUI.Localised(tag.transform, "Text", "MENU_SOON", 40, Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(236, 60), bold: true);
        }
        button.gameObject.AddComponent(setter);
        button.onClick.AddListener(setter.PlayGame);
    }

    /// <summary>
    /// Builds the overlay shown before the given screen, on a canvas of order 20 against the menu's
    /// 0.
    /// </summary>
    static void Intro(GameObject next)
    {
        var canvas = ShellUI.Screen("Intro", 20);
        var root = canvas.transform;
        SplashScene.Sky(root);
        // The intro catches every touch so nothing behind it is pressed.
        UIBuilder.Panel(root, "Blocker", Color.White.WithAlpha(0f));
        ShellUI.Label(root, "Title", "Playroom", 180, ShellUI.Ink, new Vector2(0.5f, 0.5f), new Vector2(0, 420), new Vector2(1000, 240), bold: true);
        ShellUI.Localised(root, "Tagline", "ONBOARDING_2", 58, ShellUI.Ink, new Vector2(0.5f, 0.5f), new Vector2(0, 260), new Vector2(960, 100));
        (string pic, float x, float size, float speed)[] animals = { ("Bear", -300, 300, 1.6f), ("Bunny", 0, 360, 2.2f), ("Fox", 300, 300, 1.9f) };
        foreach (var a in animals)
        {
            var img = ShellUI.Icon(root, a.pic, a.pic, new Vector2(0.5f, 0.5f), new Vector2(a.x, -330), a.size);
            // With the pivot at the feet, the squash to 1.08 wide and 0.94 high keeps each animal
            // standing on the same line.
            img.rectTransform.pivot = new Vector2(0.5f, 0);
            img.gameObject.AddComponent(new AnimationScript
            {
                isAnimated = true, isScaling = true, startScale = Vector3.One, endScale = new Vector3(1.08f, 0.94f, 1),
                scaleSpeed = 6f, scaleRate = 1f / a.speed,
            });
        }
        var progress = ShellUI.Bar(root, "Progress", ShellUI.Coral, new Vector2(0.5f, 0.5f), new Vector2(0, -440), new Vector2(600, 34));
        var overlay = canvas.gameObject.AddComponent(new SplashMainMenuManager { MainMenu = next });
        // The duration is taken from the overlay, so the bar follows the overlay's time and not
        // its own default of 8 seconds. The overlay must therefore be created first.
        canvas.gameObject.AddComponent(new IntroProgress { bar = progress, duration = overlay.time });
    }
}
