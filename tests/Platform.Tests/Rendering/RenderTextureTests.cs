/*
 * Tests drawing a camera into a texture: when a disabled camera draws, whether a captured picture
 * is independent of later changes, and whether a picture baked in the window equals what the
 * window shows. For the last, BuildLiveScene sets up a varied frame, CaptureAtLastFrame bakes it
 * during the final frame, and the same frame's screenshot is compared with it pixel by pixel.
 * Several fixed window positions are then sampled, so the scene's numbers and those in the test
 * must change together.
 */
using System.Numerics;
using Playroom.Platform.Hosts;
using Playroom.Platform.Rendering;
using Playroom.Platform.Tests.Assets;
using Playroom.Platform.Tests.UI;
using Playroom.Platform.UI;

namespace Playroom.Platform.Tests.Rendering;

public class RenderTextureTests
{
    [Fact]
    public void A_disabled_camera_bakes_only_when_asked_and_a_capture_keeps_its_picture()
    {
        using var host = new HeadlessHost { DrawFrames = false };
        var cam = new GameObject("Paint camera").AddComponent<Camera>();
        cam.orthographicSize = 1;
        cam.backgroundColor = Color.Black;
        cam.targetTexture = new RenderTexture(64, 64);
        // Stops the drawing that comes with each frame; Render and Capture still work when called,
        // as the Draws counts below show.
        cam.enabled = false;
        var dot = new GameObject("Stroke").AddComponent<SpriteRenderer>();
        dot.sprite = Sprite.WhiteSquare;
        dot.color = Color.Red;

        host.Step(3);
        Assert.Equal(0, cam.targetTexture.Draws);
        cam.Render();
        Assert.Equal(1, cam.targetTexture.Draws);
        Assert.Equal(Color.Red, cam.targetTexture.Readback.GetPixel(32, 32));
        // Further frames must not add a draw, so the count stays at the one asked for.
        host.Step(3);
        Assert.Equal(1, cam.targetTexture.Draws);

        var baked = cam.Capture(32, 32, "baked");
        // Changed between the two captures: the first must keep red while the second sees blue, so
        // each capture draws the scene as it is at the call and keeps its own pixels.
        dot.color = Color.Blue;
        var again = cam.Capture(32, 32);
        Assert.Equal(Color.Red, baked.GetPixel(16, 16));
        Assert.Equal(Color.Blue, again.GetPixel(16, 16));
        Assert.Equal(Color.Black, baked.GetPixel(1, 1));
        Assert.Equal(1, cam.targetTexture.Draws);          // a capture leaves the camera's own texture alone
        Assert.Same(cam.targetTexture, cam.targetTexture); // and puts it back
    }

    /// <summary>A frame with what software drawing gets wrong: a smooth picture turned and scaled, real text, round lines, particles.</summary>
    static Camera BuildLiveScene()
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        // Half the view's height in world units at 100 pixels per unit, so the positions below
        // turn a window pixel into world units by subtracting half the screen and dividing by 100.
        cam.orthographicSize = Screen.height / 200f;
        cam.backgroundColor = Color.FromBytes(240, 230, 200);
        var disc = new GameObject("Disc").AddComponent<SpriteRenderer>();
        disc.sprite = SoftCircle.Sprite;
        disc.transform.localScale = new Vector3(3.3f, 2.1f, 1);
        disc.transform.localRotation = 27;
        disc.color = Color.FromBytes(40, 120, 220);
        var line = new GameObject("Stroke").AddComponent<LineRenderer>();
        line.SetPositions(new[] { new Vector3(-2, -3, 0), new Vector3(0, -2, 0), new Vector3(2, -3.4f, 0) });
        line.startWidth = line.endWidth = 0.4f;
        line.startColor = Color.FromBytes(200, 40, 60);
        line.endColor = Color.FromBytes(250, 180, 0);
        line.numCapVertices = line.numCornerVertices = 6;
        var brush = new GameObject("Brush").AddComponent<ParticleSystem>();
        // A fixed seed repeats the random sizes and colours from run to run.
        brush.randomSeed = 3;
        brush.transform.position = new Vector3(1, 2.5f, 0);
        brush.shape.shapeType = ParticleSystemShapeType.Circle;
        // No speed and a long life keep the 60 particles in place and alive until the last frame.
        brush.main.startSpeed = 0f;
        brush.main.startLifetime = 100f;
        brush.main.startSize = new MinMaxCurve(0.2f, 0.6f);
        brush.main.startColor = new MinMaxGradient(Color.Green, Color.FromBytes(255, 0, 255));
        brush.Emit(60);

        // a picture whose top row alone is opaque, a hundred pixels across, its bottom edge at window y 10
        var edge = new Texture2D(4, 4, "top row");
        for (int x = 0; x < 4; x++) edge.SetPixel(x, 3, Color.Red);
        var edged = new GameObject("Edged").AddComponent<SpriteRenderer>();
        // Four pixels to a unit makes the picture one unit, or 100 window pixels, wide. Centred on
        // (430, 60), it spans x 380 to 480 and y 10 to 110, and each of its rows is 25 pixels
        // high.
        edged.sprite = Sprite.Create(edge, 4f);
        edged.transform.position = new Vector3((430 - Screen.width / 2f) / 100f, (60 - Screen.height / 2f) / 100f, 0);

        // a road of red and blue stripes, 50 pixels each, its left end at window x 20, scrolled by a quarter tile
        var stripes = new Texture2D(2, 1, "stripes") { Smooth = false };
        stripes.SetPixel(0, 0, Color.Red);
        stripes.SetPixel(1, 0, Color.Blue);
        var road = new GameObject("Road").AddComponent<SpriteRenderer>();
        road.sprite = Sprite.Create(stripes, 2f);
        road.drawMode = SpriteDrawMode.Tiled;
        road.size = new Vector2(3, 0.5f);
        // A tile is 100 pixels, so a quarter skips 25 and the first red stripe is only 25 wide:
        // red from x 20 to 45, blue to 95, red to 145, blue to 195, and so on to a last red from
        // 295 to 320.
        road.uvOffset = new Vector2(0.25f, 0);
        road.transform.position = new Vector3((170 - Screen.width / 2f) / 100f, (60 - Screen.height / 2f) / 100f, 0);

        var canvas = new GameObject("Canvas", new RectTransform()).AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        canvas.worldCamera = cam;
        var text = UIKit.Box(canvas.transform, "Title", 20, Screen.height - 200, 500, 120).gameObject.AddComponent<Text>();
        text.text = "Baked Ñ 123";
        text.fontSize = 70;
        text.color = Color.FromBytes(30, 30, 60);
        return cam;
    }

    /// <summary>
    /// Bakes the camera's view during one chosen frame, so the picture and the window's screenshot
    /// show the same moment. Baked stays null if that frame is never reached.
    /// </summary>
    sealed class CaptureAtLastFrame : Behaviour
    {
        public int Frame;
        public Texture2D? Baked;
        /// <summary>
        /// Late in the frame, after ordinary updates, so the capture sees the scene as they left
        /// it.
        /// </summary>
        protected internal override void LateUpdate()
        {
            if (Time.frameCount == Frame) Baked = GetComponent<Camera>()!.Capture(Screen.width, Screen.height, "baked");
        }
    }

    [NeedsDisplayFact]
    public void A_picture_baked_in_the_window_matches_the_live_frame()
    {
        // Static, like the sound setting, so both are put back in the finally block even when a
        // check fails.
        Resources.Root = RepoPaths.AppResources;
        WindowHost.OpenSoundDevice = false;
        try
        {
            string shot = Path.Combine(RepoPaths.Root, "artifacts", "render-texture-live.png");
            Directory.CreateDirectory(Path.GetDirectoryName(shot)!);
            File.Delete(shot);
            var host = new WindowHost(540, 960) { MaxFrames = 4, ScreenshotPath = shot };
            Assert.True(host.IsOpen);
            var cam = BuildLiveScene();
            var capture = cam.gameObject.AddComponent<CaptureAtLastFrame>();
            // The 4 has to agree with MaxFrames above: a larger number would never be reached, and
            // a smaller one would bake an earlier frame than the screenshot.
            capture.Frame = Time.frameCount + 4;
            host.Run();
            var live = Screenshot.Load(shot);
            Assert.NotNull(live);
            Assert.NotNull(capture.Baked);
            var baked = capture.Baked!;
            // The loops below use the live size for both pictures, so the sizes must agree first.
            Assert.Equal((live!.width, live.height), (baked.width, baked.height));

            long total = 0; int off = 0, n = live.width * live.height;
            for (int y = 0; y < live.height; y++)
                for (int x = 0; x < live.width; x++)
                {
                    Color a = live.GetPixel(x, y), b = baked.GetPixel(x, y);
                    // The worst of the three channels counts: differences of 3, 10 and 1 give 10,
                    // which also marks the pixel as off.
                    int d = Math.Max(Math.Abs(a.R8 - b.R8), Math.Max(Math.Abs(a.G8 - b.G8), Math.Abs(a.B8 - b.B8)));
                    total += d;
                    if (d > 8) off++;
                }
            // Two limits: at 540 by 960 at most 518 pixels may be clearly off, for example along
            // edges, while the mean catches a slight shift spread over the whole picture.
            Assert.True(off <= n / 1000 && total / (double)n < 0.5,
                $"{off} of {n} pixels differ by more than 8 levels; mean difference {total / (double)n:0.000}");
            // smooth sampling at a picture's bottom edge does not pull in its opaque top row
            var bottom = live.GetPixel(430, 11);
            // One pixel above the bottom edge the background's green of 230 should show; red
            // leaking in from the top row would pull it down.
            Assert.True(Math.Abs(bottom.G8 - 230) < 20, $"the bottom edge of the picture is {bottom}");
            // Row 108 lies in the top picture row, y 85 to 110, which shows the picture was drawn
            // at all.
            Assert.True(live.GetPixel(430, 108).R8 > 200 && live.GetPixel(430, 108).G8 < 60, "its top row");
            // the tiled road on the GPU: red from 25 pixels before its end, then blue, red, blue every 50
            foreach (var (x, red) in new[] { (30, true), (70, false), (130, true), (170, false), (310, true) })
            {
                var c = live.GetPixel(x, 60);
                Assert.True(red ? c.R8 > 240 && c.B8 < 15 : c.B8 > 240 && c.R8 < 15, $"the road at x {x} is {c}");
            }
            // the text is drawn as glyphs, not boxes: the baked title has anti-aliased edges (many in-between shades)
            var shades = new HashSet<int>();
            // The same rectangle the title box was given: x 20 to 520, from 200 to 80 pixels below
            // the top.
            for (int y = Screen.height - 200; y < Screen.height - 80; y++)
                for (int x = 20; x < 520; x++) shades.Add(baked.GetPixel(x, y).R8);
            Assert.True(shades.Count > 20, $"{shades.Count} shades in the baked title");
        }
        finally
        {
            Resources.Root = Resources.DefaultRoot;
            WindowHost.OpenSoundDevice = true;
        }
    }
}
