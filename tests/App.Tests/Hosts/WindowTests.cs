using System.Diagnostics;
using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Hosts;
using Playroom.Platform.Rendering;

namespace Playroom.Tests.Hosts;

/// <summary>Only where a display exists (CI runs them under Xvfb).</summary>
public sealed class NeedsDisplayFact : FactAttribute
{
    public NeedsDisplayFact()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) Skip = "no display (DISPLAY is not set)";
    }
}

public class WindowTests
{
    [NeedsDisplayFact]
    public void The_app_in_a_real_window_saves_a_picture_that_is_not_blank()
    {
        // The built app in its own process, as a user starts it (sound device included).
        using var app = new AppRun();
        string shot = Path.Combine(app.DataDir, "window.png");
        var (code, stderr) = AppProcess.Run(new[] { "--frames", "20", "--screenshot", shot, "--data-dir", app.DataDir }, 60_000);
        Assert.True(code == 0, $"exit {code}: {stderr}");

        var facts = Screenshot.Inspect(shot);
        Assert.NotNull(facts);
        Assert.Equal(540 / 960f, facts.Value.Width / (float)facts.Value.Height, 0.02f);   // fitted to a smaller display, same shape
        Assert.InRange(facts.Value.Height, 600, 960);
        Assert.False(facts.Value.Blank);
        Assert.Contains("Window shown", app.LogText);
        Assert.DoesNotContain("[error]", app.LogText);
    }

    [NeedsDisplayFact]
    public void Without_a_sound_device_the_terminal_shows_only_the_apps_own_line_about_it()
    {
        using var app = new AppRun();
        // A home whose sound configuration names a card that is not there: the sound library fails loudly.
        string home = Path.Combine(app.DataDir, "home");
        Directory.CreateDirectory(home);
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type hw card 31 }\nctl.!default { type hw card 31 }\n");
        var (code, stdout, stderr) = AppProcess.RunWithOutput(new[] { "--frames", "5", "--data-dir", app.DataDir }, 60_000,
            environment: new Dictionary<string, string> { ["HOME"] = home });
        Assert.True(code == 0, $"exit {code}: {stderr}");
        string terminal = stdout + stderr;
        Assert.DoesNotContain("ALSA lib", terminal);
        Assert.DoesNotContain("AUDIO:", terminal);
        var lines = terminal.Split('\n');
        Assert.Single(lines, l => l.Contains("Audio: ", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_display_the_window_run_fails_with_a_message_instead_of_crashing()
    {
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        Environment.SetEnvironmentVariable("DISPLAY", null);
        try
        {
            using var app = new AppRun();
            Assert.Equal(AppStart.Failed, app.Run("--frames", "1"));
            Assert.Contains("[error] The window could not be opened: no display", app.LogText);
        }
        finally { Environment.SetEnvironmentVariable("DISPLAY", display); }
    }

    /// <summary>One window for drawing and input alike.</summary>
    [NeedsDisplayFact]
    public void The_window_draws_y_up_with_textures_the_right_way_round_clips_and_takes_real_input()
    {
        Recorder.Reset();
        using var app = new AppRun
        {
            Scenes = () => SceneManager.Register("Pattern", () =>
            {
                new GameObject("cam").AddComponent<Camera>().backgroundColor = Grey;
                new GameObject("pattern").AddComponent<Pattern>();
                new GameObject("recorder").AddComponent<Recorder>();
            }),
        };
        // Real X input when xdotool is there (CI installs it).
        bool drive = Xdo.Available;
        var driver = drive ? Task.Run(DriveInput) : Task.CompletedTask;
        string shot = Path.Combine(app.DataDir, "pattern.png");
        Assert.Equal(AppStart.Ok, app.Run("--scene", "Pattern", drive ? "--seconds" : "--frames", drive ? "2.5" : "3", "--screenshot", shot));
        driver.Wait();

        var picture = Screenshot.Load(shot);
        Assert.NotNull(picture);
        Color At(int x, int y) => picture.GetPixel(x, y);
        Assert.Equal(Color.Red, At(50, 50));                  // a quad at the bottom-left stays at the bottom
        Assert.Equal(Color.Blue, At(250, 560));               // the texture's top row at the quad's top
        Assert.Equal(Color.Green, At(250, 440));
        Assert.Equal(Color.Blue, At(60, 470));                // the same texture mirrored (reversed winding) still draws
        Assert.Equal(Yellow, At(450, 830));                   // a clockwise triangle draws too
        Assert.True(At(370, 110).R8 > 200 && At(370, 110).B8 < 60, "per-vertex colours: red near the red corner");
        Assert.True(At(500, 110).B8 > 200 && At(500, 110).R8 < 60, "and blue near the blue one");
        Assert.Equal(Magenta, At(270, 300));                  // a 10-pixel line
        Assert.Equal(Grey, At(270, 310));
        Assert.Equal(Cyan, At(50, 750));                      // inside the nested clip
        Assert.Equal(Grey, At(150, 750));                     // outside the inner clip, inside the outer
        Assert.Equal(Grey, At(300, 650));
        // text stands on its baseline (y 150): ink just above it under the H, none below
        int Ink(int x0, int y0, int x1, int y1)
        {
            int n = 0;
            for (int y = y0; y <= y1; y++) for (int x = x0; x <= x1; x++) if (At(x, y).R8 > 200 && At(x, y).B8 > 200) n++;
            return n;
        }
        Assert.True(Ink(120, 152, 155, 180) > 50, "the H is drawn above the baseline");
        Assert.Equal(0, Ink(110, 110, 155, 147));
        // a line of text ends where its measured width says: the same H after a run of w's and on its own
        int RightmostInk(int y0, int y1)
        {
            for (int x = 380; x >= 0; x--) if (Ink(x, y0, x, y1) > 0) return x;
            return -1;
        }
        Assert.InRange(RightmostInk(200, 230) - RightmostInk(240, 270), -1, 1);

        if (!drive) return;
        // a press 200 px below the window's top arrives counted from the bottom; Escape is the back key, not a way out
        Assert.True(Recorder.Presses.Count == 1, $"presses: {string.Join(" ", Recorder.Presses)}, releases {Recorder.Releases}, backs {Recorder.Backs}, a {Recorder.As}");
        Assert.InRange(Recorder.Presses[0].X, 99, 101);
        int top = picture.height - 1;                            // the window may have been fitted to a smaller display
        Assert.InRange(Recorder.Presses[0].Y, top - 201, top - 199);
        Assert.Equal(1, Recorder.Releases);
        Assert.Equal(1, Recorder.Backs);
        Assert.Equal(1, Recorder.As);
        Assert.True(Recorder.FramesAfterBack > 10, "the window went on after Escape");
    }

    static readonly Color Grey = Color.FromBytes(51, 51, 51, 255), Yellow = Color.FromBytes(255, 255, 0, 255),
        Magenta = Color.FromBytes(255, 0, 255, 255), Cyan = Color.FromBytes(0, 255, 255, 255);

    sealed class Pattern : Behaviour, IOverlay
    {
        readonly Texture2D _twoRows = new(1, 2, new byte[] { 0, 0, 255, 255, 0, 255, 0, 255 }, "rows") { Smooth = false };
        const string Run = "wwwwwwwwwwwwwwww";
        public int OverlayOrder => 0;
        protected override void OnEnable() => Graphics.AddOverlay(this);
        protected override void OnDisable() => Graphics.RemoveOverlay(this);

        public void DrawOverlay(IRenderer r)
        {
            r.DrawQuad(Texture2D.White, Quad.FromRect(new RectF(0, 0, 100, 100)), Quad.UnitUV, Color.Red);
            r.DrawQuad(_twoRows, Quad.FromRect(new RectF(200, 400, 100, 200)), Quad.UnitUV, Color.White);
            var q = Quad.FromRect(new RectF(20, 400, 80, 80));
            r.DrawQuad(_twoRows, new Quad(q.BR, q.BL, q.TL, q.TR), Quad.UnitUV, Color.White);
            r.DrawTriangle(new(400, 800), new(450, 900), new(500, 800), Yellow);
            Vector2[] tri = { new(350, 100), new(520, 100), new(435, 250) };
            Color[] cols = { Color.Red, Color.Blue, Color.Green };
            r.DrawTriangles(tri, cols);
            r.DrawLine(new(0, 300), new(540, 300), 10, Magenta);
            r.DrawText(Fonts.Default, "Hxg", new(120, 150), 60, Color.White);
            r.DrawText(Fonts.Default, Run + "H", new(10, 200), 30, Color.White);
            r.DrawText(Fonts.Default, "H", new(10 + Fonts.Default.MeasureWidth(Run, 30), 240), 30, Color.White);
            r.PushClip(new RectF(0, 600, 200, 300));
            r.PushClip(new RectF(0, 700, 100, 100));
            r.DrawQuad(Texture2D.White, Quad.FromRect(new RectF(0, 600, 540, 300)), Quad.UnitUV, Cyan);
            r.PopClip();
            r.PopClip();
        }
    }

    static void DriveInput()
    {
        Thread.Sleep(700);
        // 100, 200 from the window's top-left corner, wherever the window was put
        string window = Xdo.OwnWindow();
        Xdo.Send("mousemove", "--window", window, "100", "200");
        Thread.Sleep(100);
        Xdo.Send("mousedown", "1");
        Thread.Sleep(100);
        Xdo.Send("mouseup", "1");
        Thread.Sleep(100);
        Xdo.Send("key", "Escape");
        Thread.Sleep(100);
        Xdo.Send("key", "a");
    }

    sealed class Recorder : Behaviour
    {
        public static readonly List<Vector2> Presses = new();
        public static int Releases, Backs, As, FramesAfterBack;

        public static void Reset() { Presses.Clear(); Releases = Backs = As = FramesAfterBack = 0; }

        protected override void Update()
        {
            if (Backs > 0) FramesAfterBack++;
            if (Input.GetMouseButtonDown(0)) Presses.Add(Input.mousePosition);
            if (Input.GetMouseButtonUp(0)) Releases++;
            if (Input.BackPressed) Backs++;
            if (Input.GetKeyDown(Key.A)) As++;
        }
    }
}
