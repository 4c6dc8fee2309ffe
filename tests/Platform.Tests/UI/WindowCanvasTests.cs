/*
 * Runs one scene in a real window for a few frames and compares its screenshot with expected
 * colours. BuildTestCanvas() lays out the elements, the host draws them and saves the picture, and
 * the test then samples single pixels, or counts matching ones where shapes are not known exactly.
 * The sample points are worked out from the positions in BuildTestCanvas(), so the two must be
 * changed together.
 */
using System.Numerics;
using Playroom.Platform.Hosts;
using Playroom.Platform.Rendering;
using Playroom.Platform.Tests.Assets;
using Playroom.Platform.UI;

namespace Playroom.Platform.Tests.UI;

/// <summary>Only where a display exists (CI runs it under Xvfb).</summary>
public sealed class NeedsDisplayFact : FactAttribute
{
    /// <summary>
    /// xUnit reports a test as skipped, with this reason, when Skip is set. Only the variable is
    /// looked at, so a system with a screen but no DISPLAY skips too.
    /// </summary>
    public NeedsDisplayFact()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) Skip = "no display (DISPLAY is not set)";
    }
}

/// <summary>
/// Every kind of element, a mask, a layout group, particles and a line through the real window, checked by pixels
/// of the saved picture (window pixels, y up). The camera shows 100 pixels per world unit on a grey background;
/// the world objects are placed from the window's top-right corner, as a small screen may shrink the window.
/// </summary>
public class WindowCanvasTests
{
    static readonly Color Grey = Color.FromBytes(51, 51, 51);
    static readonly Color Orange = Color.FromBytes(255, 128, 0);
    static readonly Color Cyan = Color.FromBytes(0, 255, 255);
    static readonly Color Magenta = Color.FromBytes(255, 0, 255);

    /// <summary>A square texture with a one-pixel border of <paramref name="edge"/> around <paramref name="middle"/>.</summary>
    static Texture2D Bordered(Color edge, Color middle)
    {
        // Without smoothing, the three pixels keep hard edges when stretched, so a sample finds
        // pure edge or middle colour and no blend.
        var t = new Texture2D(3, 3, "bordered") { Smooth = false };
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 3; x++)
                t.SetPixel(x, y, x == 1 && y == 1 ? middle : edge);
        t.Apply();
        return t;
    }

    static Image Box(Transform parent, string name, float x, float y, float w, float h, Color c) => UIKit.ImageBox(parent, name, x, y, w, h, c);

    static void BuildTestCanvas()
    {
        var cam = new GameObject("Camera").AddComponent<Camera>();
        // The orthographic size is half the view's height in units: 960 pixels give 4.8, so 9.6
        // units in all.
        cam.orthographicSize = Screen.height / 200f; // 100 pixels a unit, whatever size the window got
        // Turns window pixels into world units around the window's centre. In a window of 540 by
        // 960, (540, 900) becomes (2.7, 4.2).
        Vector2 World(float px, float py) => new((px - Screen.width / 2f) / 100f, (py - Screen.height / 2f) / 100f);
        cam.backgroundColor = Grey;

        // world: a line across the top right and a cloud of particles below it
        var line = new GameObject("Line").AddComponent<LineRenderer>();
        line.positionCount = 2;
        line.SetPosition(0, World(Screen.width - 240, Screen.height - 60));
        line.SetPosition(1, World(Screen.width, Screen.height - 60));
        // 0.2 units are 20 pixels, so the sample 60 below the window's top runs along the middle
        // of the line.
        line.startWidth = line.endWidth = 0.2f;
        line.startColor = line.endColor = Orange;
        var sparks = new GameObject("Sparks").AddComponent<ParticleSystem>();
        sparks.transform.position = new Vector3(World(Screen.width - 140, Screen.height - 260), 0);
        // No speed and a lifetime far longer than the run keep all the particles near where they
        // were emitted, inside the area counted later.
        sparks.main.startSpeed = 0f;
        sparks.main.startSize = 0.4f;
        sparks.main.startLifetime = 100f;
        sparks.main.startColor = Color.Green;
        sparks.Emit(30);

        var canvas = new GameObject("Canvas", new RectTransform()).AddComponent<Canvas>();
        var root = canvas.transform;
        Box(root, "Red", 0, 0, 100, 100, Color.Red);
        var sliced = Box(root, "Sliced", 120, 0, 200, 100, Color.White);
        sliced.sprite = new Sprite(Bordered(Color.Blue, Color.White), new RectF(0, 0, 3, 3), new Vector2(0.5f, 0.5f), 100f) { border = new Vector4(1, 1, 1, 1) };
        sliced.type = Image.Type.Sliced;
        sliced.pixelsPerUnitMultiplier = 0.1f; // borders of 10 pixels
        var fill = Box(root, "Fill", 340, 0, 200, 100, Color.Green);
        // Half of 200 pixels are filled, from x 340 to 440; the samples at 380 and 500 lie on
        // either side of that edge.
        fill.type = Image.Type.Filled; fill.fillAmount = 0.5f;

        var label = UIKit.Box(root, "Label", 0, 120, 540, 100).gameObject.AddComponent<Text>();
        label.text = "<color=yellow>Hi</color> there";
        label.fontSize = 80;
        label.color = Color.White;

        var masked = Box(root, "Mask", 0, 250, 200, 100, Color.Black);
        // The black image only cuts its children and is not drawn itself.
        masked.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        // Twice as wide as the mask, so a failed cut would show yellow at x 300, where grey is
        // expected.
        Box(masked.transform, "Wide", 0, 0, 400, 100, Color.Yellow);

        var grid = UIKit.Box(root, "Grid", 0, 400, 300, 50).gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(50, 50); grid.spacing = new Vector2(10, 0);
        grid.constraint = GridLayoutGroup.Constraint.FixedRowCount; grid.constraintCount = 1;
        // The size of 1 by 1 is replaced by the grid's cell size. With 10 between them the cells
        // start at x 0, 60 and 120, so 55 falls in a gap and 145 in the third cell.
        for (int i = 0; i < 3; i++) Box(grid.transform, "Cell" + i, 0, 0, 1, 1, Cyan);

        var faded = UIKit.Box(root, "Faded", 0, 500, 100, 100);
        // Half of white over the grey of 51 gives (255 + 51) / 2 = 153 in each channel.
        faded.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        Box(faded, "White", 0, 0, 100, 100, Color.White);

        var raw = UIKit.Box(root, "Raw", 120, 500, 100, 100).gameObject.AddComponent<RawImage>();
        raw.texture = Bordered(Magenta, Magenta);

        var button = UIBuilder.Button(root, "Button", "Go", size: new Vector2(160, 80), color: Color.Blue);
        button.rectTransform.pivot = Vector2.Zero;
        // Pivot and anchors at zero place the button by its lower-left corner, like the boxes: x 0
        // to 160, y 620 to 700.
        button.rectTransform.SetAll(Vector2.Zero, Vector2.Zero, new Vector2(160, 80), new Vector2(0, 620));
        button.GetComponentInChildren<Text>()!.color = Color.White;

        var track = Box(root, "Slider", 0, 720, 200, 20, Color.Black);
        var slider = track.gameObject.AddComponent<Slider>();
        var fillRect = UIKit.ImageBox(track.transform, "Fill", 0, 0, 0, 0, Color.Red).rectTransform;
        // Stretched over the whole track first, so that the fill keeps the track's height; the
        // value of 0.25 then leaves it 50 of the 200 pixels wide.
        fillRect.SetAll(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        slider.fillRect = fillRect;
        slider.value = 0.25f;

        var toggleBox = Box(root, "Toggle", 220, 720, 40, 40, Color.White);
        var toggle = toggleBox.gameObject.AddComponent<Toggle>();
        toggle.graphic = Box(toggleBox.transform, "Check", 10, 10, 20, 20, Color.Black);
        toggle.isOn = true;

        var view = Box(root, "Scroll", 0, 780, 200, 100, Color.Black);
        view.gameObject.AddComponent<RectMask2D>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        // The content is 400 high and starts 300 below the view's lower edge, so just its top 100
        // lie in the view. The red part reaches down from y 780, and an unclipped one would show
        // at the sample at 770.
        var content = UIKit.Box(view.transform, "Content", 0, -300, 200, 400);
        scroll.content = content;
        Box(content, "Top", 0, 300, 200, 100, Cyan);
        Box(content, "Below", 0, 0, 200, 300, Color.Red); // scrolled out of the view: clipped away
    }

    [NeedsDisplayFact]
    public void The_test_canvas_draws_in_the_real_window()
    {
        // The resource root is shared by the whole process, so the finally block puts the default
        // back even when an assertion fails.
        Resources.Root = RepoPaths.AppResources;
        try
        {
            string dir = Path.Combine(RepoPaths.Root, "artifacts");
            Directory.CreateDirectory(dir);
            string shot = Path.Combine(dir, "ui-canvas.png");
            // An old picture must go first, or a run that saves none could pass on it. Deleting a
            // missing file does nothing, but its directory has to exist.
            File.Delete(shot);
            // The window has to be open before the scene is built, because BuildTestCanvas()
            // places the camera and the world objects by the size the window really got.
            var host = new WindowHost(540, 960) { MaxFrames = 5, ScreenshotPath = shot };
            Assert.True(host.IsOpen);
            BuildTestCanvas();
            host.Run();

            var p = Screenshot.Load(shot);
            Assert.NotNull(p);
            Color At(int x, int y) => p!.GetPixel(x, y);
            void Is(Color want, int x, int y, string what) =>
                Assert.True(Near(want, At(x, y)), $"{what} at ({x},{y}): want {Hex(want)} got {Hex(At(x, y))}");

            Is(Color.Red, 50, 50, "simple image");
            // The border is 10 pixels wide from x 120 and y 0, which puts (124, 4) in the corner
            // and, further down, y 95 in the top edge.
            Is(Color.Blue, 124, 4, "sliced corner");
            Is(Color.White, 220, 50, "sliced middle");
            Is(Color.Blue, 220, 95, "sliced top edge");
            Is(Color.Green, 380, 50, "filled half");
            Is(Grey, 500, 50, "unfilled half");
            Is(Color.Yellow, 100, 300, "inside the mask");
            Is(Grey, 300, 300, "outside the mask");
            Is(Cyan, 25, 425, "first grid cell");
            Is(Grey, 55, 425, "grid spacing");
            Is(Cyan, 145, 425, "third grid cell");
            Is(Color.FromBytes(153, 153, 153), 50, 550, "half-transparent group over grey");
            Is(Magenta, 170, 550, "raw image");
            Is(Color.Blue, 10, 630, "button");
            Is(Color.Red, 25, 730, "slider fill");
            Is(Color.Black, 150, 730, "slider track");
            Is(Color.Black, 240, 740, "toggle check");
            Is(Cyan, 100, 830, "scroll content in view");
            Is(Grey, 100, 770, "scroll content clipped below the view");
            int w = p!.width, h = p.height; // the window may have been fitted to a smaller screen
            // Measured from the picture's top-right corner, just as the line was placed from the
            // window's.
            Is(Orange, w - 120, h - 60, "line");
            // The particles' exact pixels are not known, so green ones are counted in a square of
            // 200 around the point of emission, and more than 50 are enough.
            Assert.True(Count(p!, w - 240, h - 360, w - 40, h - 160, c => c.G8 > 150 && c.R8 < 100 && c.B8 < 100) > 50, "particles");
            // Both colours are counted over the same label; only the blue channel tells yellow
            // from white.
            Assert.True(Count(p!, 0, 120, 540, 220, c => c.R8 > 200 && c.G8 > 200 && c.B8 < 80) > 50, "yellow rich text");
            Assert.True(Count(p!, 0, 120, 540, 220, c => c.R8 > 200 && c.G8 > 200 && c.B8 > 200) > 50, "white text");
            Assert.True(Count(p!, 0, 620, 160, 700, c => c.R8 > 200 && c.B8 > 200 && c.G8 > 200) > 20, "the button's label");
        }
        finally { Resources.Root = Resources.DefaultRoot; }
    }

    /// <summary>
    /// The upper bounds are left out, so x from w - 240 to w - 40 covers 200 columns.
    /// </summary>
    static int Count(Texture2D p, int x0, int y0, int x1, int y1, Func<Color, bool> match)
    {
        int n = 0;
        for (int y = y0; y < y1; y++) for (int x = x0; x < x1; x++) if (match(p.GetPixel(x, y))) n++;
        return n;
    }

    /// <summary>
    /// Allows 3 of 255 steps in each channel for rounding, so an expected 153 accepts 150 to 156;
    /// alpha is not compared.
    /// </summary>
    static bool Near(Color a, Color b) =>
        Math.Abs(a.R8 - b.R8) <= 3 && Math.Abs(a.G8 - b.G8) <= 3 && Math.Abs(a.B8 - b.B8) <= 3;

    static string Hex(Color c) => $"#{c.R8:x2}{c.G8:x2}{c.B8:x2}";
}
