/*
 * Builds the painting scene from code. Build makes the main camera, the PaintCanvas and the
 * controller, then the buttons, swatches, brush panel and tutorial card, and attaches the
 * controller last, once the panel and the icon callback are set on it. Buttons keep no reference
 * to the controller: they look up PaintMiniGameScript.Instance when tapped and do nothing if it is
 * null. Lay places the tools for the window's size and then moves and zooms the main camera, so
 * the world picture fits the space the UI leaves free.
 */
using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;
using Game = Playroom.Shell.Game;

namespace Playroom.Games.Arcade.FreeDraw;

/// <summary>
/// The "PaintGame" scene: the picture in the middle of a warm table (drawn by the main camera), home and reset at
/// the top corners, the brush button and the ten swatches under the picture (beside it on wide windows), and the
/// brush panel that blocks painting while it is open. A first start shows a short tutorial.
/// </summary>
[GameScene(Game.FreeDraw)]
public static class FreeDrawScene
{
    /// <summary>
    /// FreeDrawTutorialFlow shows the card while this preference reads 0 and stores 1 on closing,
    /// so renaming the key shows the tutorial again to players who have closed it.
    /// </summary>
    public const string TutorialKey = "tutorial_FreeDraw";
    /// <summary>
    /// Sizes in canvas units. Build draws with them and Lay spaces with them, so both follow a
    /// change here.
    /// </summary>
    const float Swatch = 130, Gap = 22, BrushButton = 210;

    public static void Build()
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.backgroundColor = FreeDrawArt.Table;
        var world = new GameObject("Painting").transform;
        // The picture stays at the world origin; Lay relies on that and moves the camera instead
        // of the picture.
        var canvasModel = new PaintCanvas(world);

        var canvas = UIBuilder.Canvas("Canvas", 0, LevelScene.Width, LevelScene.Height);
        canvas.GetComponent<CanvasScaler>()!.screenMatchMode = CanvasScaler.ScreenMatchMode.Expand;
        var root = canvas.transform;

        // Created here but attached to its object near the end of Build, because the code between
        // reads its colour and fills in its panel and callback.
        var gm = new PaintMiniGameScript
        {
            canvas = canvasModel,
            musicloop = FreeDrawArt.Sound("Music"),
            selectClip = FreeDrawArt.Sound("Select"),
            resetClip = FreeDrawArt.Sound("Reset"),
        };

        LevelScene.HomeButton(root, () => { ShellCalls.PlayClick(); PaintMiniGameScript.Instance?.LoadMainMenu(); });
        var reset = UIBuilder.Image(root, "ResetButton", Shapes.Disc, Color.White, new Vector2(150, 150)).Place(new Vector2(1, 1), new Vector2(-40, -40));
        UIBuilder.Image(reset.transform, "Icon", FreeDrawArt.ResetIcon, FreeDrawArt.Ink, new Vector2(96, 96)).raycastTarget = false;
        reset.gameObject.AddComponent<Button>().onClick.AddListener(() => { ShellCalls.PlayClick(); PaintMiniGameScript.Instance?.ResetImage(); });

        var tools = UIBuilder.Rect(root, "Tools");
        var brush = UIBuilder.Image(tools, "BrushButton", Shapes.Rounded, Color.White, new Vector2(BrushButton, BrushButton));
        brush.type = Image.Type.Sliced;
        var brushIcon = UIBuilder.Image(brush.transform, "Icon", FreeDrawArt.Icon(BrushType.Lapiz), gm.color, new Vector2(150, 150));
        brushIcon.raycastTarget = false;
        brush.gameObject.AddComponent<Button>().onClick.AddListener(() => { PaintMiniGameScript.Instance?.PlaySelect(); PaintMiniGameScript.Instance?.OpenParticlesMenu(); });

        var row = UIBuilder.Rect(tools, "Colores");
        for (int i = 0; i < FreeDrawArt.Swatches.Length; i++)
        {
            var c = FreeDrawArt.Swatches[i];
            var sw = UIBuilder.Image(row, "Color" + i, Shapes.Disc, Color.FromHex(0xFFFFFF), new Vector2(Swatch, Swatch));
            // The ring is 150 wide, the white disc 130 and the paint 114, which leaves a white rim
            // of 8 around the colour. Ring and paint take no raycasts, so the press lands on the
            // disc that carries the button script.
            var ring = UIBuilder.Image(sw.transform, "Ring", Shapes.Ring, FreeDrawArt.Selected, new Vector2(Swatch + 20, Swatch + 20));
            ring.raycastTarget = false;
            var paint = UIBuilder.Image(sw.transform, "Paint", Shapes.Disc, c, new Vector2(Swatch - 16, Swatch - 16));
            paint.raycastTarget = false;
            var script = sw.gameObject.AddComponent<BotonColorScript>();
            script.ring = ring.gameObject;
            // Swatch 0 starts as the chosen one because the controller's colour starts as
            // Swatches[0]; change the two together.
            script.status = i == 0;
            ring.gameObject.SetActive(false);
        }

        var panel = BuildBrushPanel(root, gm);
        gm.menuSelectorDeParticulas = panel;
        // ChangeBrush calls this with the new brush number. Only the sprite changes here;
        // FreeDrawTutorialFlow sets the icon's colour each frame.
        gm.BrushShown = type => brushIcon.sprite = FreeDrawArt.Icon((BrushType)type);
        var tutorial = BuildTutorial(root);

        // Registered after the swatches are made, since Lay counts and places the row's children.
        LayoutOnResize.On(canvas, size => Lay(size, cam, tools, brush.rectTransform, row));
        var controller = new GameObject("PaintMiniGameScript");
        controller.AddComponent(gm);
        var flow = controller.AddComponent<FreeDrawTutorialFlow>();
        flow.tutorial = tutorial;
        flow.brushIcon = brushIcon;
        ShellCalls.AddEndOfLevel();
    }

    /// <summary>
    /// Portrait: the brush button and two rows of swatches under the picture. Wide: the brush button at the left,
    /// the swatches in two columns at the right. The picture takes the largest square left between them, and the
    /// main camera is set so the world picture fills that square.
    /// </summary>
    static void Lay(Vector2 size, Camera cam, RectTransform tools, RectTransform brush, RectTransform row)
    {
        bool wide = size.X / size.Y > 1.15f;
        int n = row.childCount;
        float step = Swatch + Gap;
        RectF area;                                       // the picture's area, in canvas units from the centre
        tools.anchorMin = tools.anchorMax = new Vector2(0.5f, 0.5f);
        if (!wide)
        {
            // Rounds up, so an odd count puts the extra swatch in the first row: 10 gives 5 and 5,
            // 11 gives 6 and 5.
            int perRow = (n + 1) / 2;
            float toolsH = 2 * step, toolsW = BrushButton + 40 + perRow * step;
            // Shrinks the tools to fit but never enlarges them. Ten swatches need 210 + 40 + 5 *
            // 152 = 1010, so a width of 800 gives 760 / 1010, about 0.75.
            float k = MathF.Min(1, (size.X - 40) / toolsW);
            tools.localScale = new Vector3(k, k, 1);
            // Despite its name this is the centre height of the tools, 40 above the window's lower
            // edge plus half their scaled height. At height 1920 and k = 1 it is -960 + 40 + 152 =
            // -768.
            float bottom = -size.Y / 2 + 40 + toolsH * k / 2;
            tools.anchoredPosition = new Vector2(0, bottom);
            brush.anchoredPosition = new Vector2(-toolsW / 2 + BrushButton / 2, 0);
            for (int i = 0; i < n; i++)
            {
                var r = (RectTransform)row.GetChild(i);
                r.anchoredPosition = new Vector2(-toolsW / 2 + BrushButton + 40 + step * (i % perRow + 0.5f), (i < perRow ? 0.5f : -0.5f) * step);
            }
            float top = size.Y / 2 - 220, low = bottom + toolsH * k / 2 + 30;
            area = new RectF(-size.X / 2 + 30, low, size.X - 60, top - low);
        }
        else
        {
            int perCol = (n + 1) / 2;
            float colW = 2 * step;
            float k = MathF.Min(1, (size.Y - 260) / (perCol * step));
            tools.localScale = new Vector3(k, k, 1);
            tools.anchoredPosition = Vector2.Zero;
            // Children of the tools are scaled by k, so these positions are divided by k first;
            // the outer edges then stay 60 from the window's sides at any scale.
            float left = (-size.X / 2 + 60 + BrushButton * k / 2) / k, right = (size.X / 2 - 60 - colW * k / 2) / k;
            brush.anchoredPosition = new Vector2(left, 0);
            for (int i = 0; i < n; i++)
            {
                var r = (RectTransform)row.GetChild(i);
                r.anchoredPosition = new Vector2(right + (i < perCol ? -0.5f : 0.5f) * step, (perCol / 2f - 0.5f - i % perCol) * step);
            }
            // The 100 is the 60 margin plus a gap of 40 between the tools and the picture.
            float l = -size.X / 2 + 100 + BrushButton * k, rr = size.X / 2 - 100 - colW * k;
            area = new RectF(l, -size.Y / 2 + 40, rr - l, size.Y - 80);
        }
        // The floor of 100 keeps the division below valid when a small window leaves an area of
        // zero or negative size; the picture may then overlap the tools.
        float side = MathF.Max(100, MathF.Min(area.width, area.height));
        float unitsPerCanvas = PaintCanvas.WorldSide / side;
        // The orthographic size is half the view's height. With height 1920 and side 1020, one
        // canvas unit is 7.2 / 1020 world units and the size is about 6.78.
        cam.orthographicSize = size.Y / 2 * unitsPerCanvas;
        var centre = area.center;
        // The camera moves opposite to the area's centre, which makes the picture at the origin
        // appear there.
        cam.transform.position = new Vector3(-centre.X * unitsPerCanvas, -centre.Y * unitsPerCanvas, -10);
    }

    /// <summary>The brush panel: the six brushes on a card over a dimmed scene; painting waits while it is open.</summary>
    static GameObject BuildBrushPanel(Transform root, PaintMiniGameScript gm)
    {
        var panel = UIBuilder.Rect(root, "PanelPinceles");
        panel.Stretch();
        var dim = UIBuilder.Panel(panel, "Dim", new Color(0, 0, 0, 0.45f));
        // A tap outside the card closes the panel without changing the brush, and painting is
        // allowed again.
        dim.gameObject.AddComponent<Button>().onClick.AddListener(() => PaintMiniGameScript.Instance?.CloseParticlesMenu());
        var card = UIBuilder.Image(panel, "Card", Shapes.Rounded, FreeDrawArt.Table).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760, 540));
        card.type = Image.Type.Sliced;
        for (int i = 0; i < 6; i++)
        {
            // A copy for each pass: the handler runs later, and capturing i itself would give all
            // the buttons the loop's final value, 6.
            int type = i;
            var b = UIBuilder.Image(card.transform, "Brush" + i, Shapes.Rounded, Color.White, new Vector2(200, 200))
                .Place(new Vector2(0.5f, 0.5f), new Vector2((i % 3 - 1) * 235, i < 3 ? 118 : -118));
            b.type = Image.Type.Sliced;
            UIBuilder.Image(b.transform, "Icon", FreeDrawArt.Icon((BrushType)i), FreeDrawArt.Ink, new Vector2(150, 150)).raycastTarget = false;
            b.gameObject.AddComponent<Button>().onClick.AddListener(() =>
            {
                var g = PaintMiniGameScript.Instance;
                if (g == null) return;
                g.PlaySelect();
                g.ChangeBrush(type);
                g.CloseParticlesMenu();
            });
        }
        panel.gameObject.SetActive(false);
        _ = gm;
        return panel.gameObject;
    }

    /// <summary>The first-start card: the hand picks a colour, then paints a line across a small sheet of paper.</summary>
    static GameObject BuildTutorial(Transform root)
    {
        var tutorial = UIBuilder.Rect(root, "Tutorial");
        tutorial.Stretch();
        var card = TutorialCard.Build(tutorial, new Color(0, 0, 0, 0.55f), FreeDrawArt.Table, new Vector2(860, 1000));
        var demo = card.Demo;
        var paper = UIBuilder.Image(demo, "Paper", null, Color.White, new Vector2(620, 400)).Place(new Vector2(0.5f, 0.5f), new Vector2(0, 210));
        paper.raycastTarget = false;
        var swatch = UIBuilder.Image(demo, "Swatch", Shapes.Disc, FreeDrawArt.Swatches[4], new Vector2(110, 110)).Place(new Vector2(0.5f, 0.5f), new Vector2(-300, -120));
        swatch.raycastTarget = false;
        var chosen = UIBuilder.Image(swatch.transform, "Ring", Shapes.Ring, FreeDrawArt.Selected, new Vector2(136, 136));
        chosen.raycastTarget = false;
        const int dabs = 9;
        var dots = new GameObject[dabs];
        for (int i = 0; i < dabs; i++)
        {
            // Dabs run from x = -240 to 240 along a sine wave around the paper's centre height,
            // 210; dab 2 lies at about (-120, 280).
            float x = -240 + i * 60, y = 210 + MathF.Sin(i * 0.8f) * 70;
            var d = UIBuilder.Image(demo, "Dab" + i, Shapes.Disc, FreeDrawArt.Swatches[4], new Vector2(64, 64)).Place(new Vector2(0.5f, 0.5f), new Vector2(x, y));
            d.raycastTarget = false;
            dots[i] = d.gameObject;
        }
        // These points repeat the positions of the swatch and of dab 0, so move them together.
        var hand = new TutorialHand((260, -160), "FD_Tutorial").Event("DemoReset").Wait(0.4f)
            .MoveTo((-300, -120), 0.7f).Press("DemoPick").Wait(0.3f)
            .MoveTo((-240, 210), 0.7f).Event("HandFingerDown");
        // Each dab's event comes before the move to the next, so the hand is on the dab when it
        // fires. The path repeats the dabs' formula; after dab 8 it runs on to x = 300, still on
        // the paper.
        for (int i = 0; i < dabs; i++)
            hand = hand.Event("DemoDab", i).MoveTo((-240 + (i + 1) * 60, 210 + MathF.Sin((i + 1) * 0.8f) * 70), 0.14f);
        var clip = hand.Event("HandFingerUp").Wait(1.2f).MoveTo((260, -160), 0.6f).Wait(0.3f).Build();
        // The flow is looked up when the button is pressed, because Build adds it only after this
        // card is made.
        var script = card.Finish(new FD_TutorialScript { Dabs = dots, Chosen = chosen.gameObject }, clip,
            () => Engine.FindObjectOfType<FreeDrawTutorialFlow>()?.CloseTutorial());
        _ = script;
        // Stays hidden until the flow's Start finds the tutorial key unset.
        tutorial.gameObject.SetActive(false);
        return tutorial.gameObject;
    }
}
