using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Hosts;
using Playroom.Platform.Rendering;

namespace Playroom.Tests.Hosts;

/// <summary>
/// The real window drawing again only what changed: after frames of a piece moving, a triangle turning and a
/// number counting over a coloured grid, the picture left in the window is the one drawing the frame whole gives.
/// </summary>
public class ChangedAreaWindowTests
{
    [NeedsDisplayFact]
    public void Frames_drawn_only_where_they_changed_leave_the_picture_a_whole_frame_draws()
    {
        string partly = Path.Combine(Path.GetTempPath(), $"playroom-partly-{Environment.ProcessId}.png");
        using var app = new AppRun
        {
            Scenes = () => SceneManager.Register("Changing", () =>
            {
                new GameObject("cam").AddComponent<Camera>().backgroundColor = new Color(0.1f, 0.1f, 0.3f, 1);
                new GameObject("board").AddComponent(new Board { SaveAt = partly });
            }),
        };
        string whole = Path.Combine(app.DataDir, "whole.png");
        WindowHost.DrawChangesOnly = true;
        try { Assert.Equal(AppStart.Ok, app.Run("--scene", "Changing", "--frames", "100", "--screenshot", whole)); }
        finally { WindowHost.DrawChangesOnly = null; }

        var drawn = System.Text.RegularExpressions.Regex.Match(app.LogText, @"Window: \d+ frames, \d+ of them drawn \((\d+) only where they changed\)");
        Assert.True(drawn.Success, app.LogText);
        // where the window keeps its picture (a software GL), nearly every moving frame is drawn in part
        if (app.LogText.Contains("keeps its picture")) Assert.InRange(int.Parse(drawn.Groups[1].Value), Board.Moving - 5, Board.Moving);
        else Assert.Equal("0", drawn.Groups[1].Value);

        var a = Screenshot.Load(partly);
        var b = Screenshot.Load(whole);
        File.Delete(partly);
        Assert.NotNull(a);
        Assert.NotNull(b);
        Assert.Equal((b!.width, b.height), (a!.width, a.height));
        int differing = 0;
        for (int i = 0; i < a.Pixels.Length; i += 4)
            if (a.Pixels[i] != b.Pixels[i] || a.Pixels[i + 1] != b.Pixels[i + 1] || a.Pixels[i + 2] != b.Pixels[i + 2]) differing++;
        Assert.Equal(0, differing);
    }

    [NeedsDisplayFact]
    public void Every_screen_drawn_only_where_it_changed_shows_what_drawing_it_whole_shows()
    {
        using var app = new AppRun
        {
            Scenes = () => SceneManager.Register("Visits", () => new GameObject("visitor").AddComponent<Visitor>()),
        };
        WindowHost.DrawChangesOnly = true;
        WindowHost.CompareAreas = true;
        WindowHost.AreaMismatches = 0;
        int mismatches;
        try
        {
            Assert.Equal(AppStart.Ok, app.Run("--scene", "Visits", "--consent", "yes", "--seconds", "150"));
            mismatches = WindowHost.AreaMismatches;
        }
        finally
        {
            WindowHost.DrawChangesOnly = null;
            WindowHost.CompareAreas = false;
        }
        Assert.True(Visitor.Visited >= SceneManager.Scenes.Count - 1, $"visited {Visitor.Visited} of {SceneManager.Scenes.Count}");
        Assert.True(mismatches == 0, string.Join("\n", app.LogText.Split('\n').Where(l => l.Contains("differ from the whole frame")).Take(10)));
        var drawn = System.Text.RegularExpressions.Regex.Match(app.LogText, @"\((\d+) only where they changed\)");
        Assert.True(drawn.Success, app.LogText);
        if (app.LogText.Contains("keeps its picture")) Assert.True(int.Parse(drawn.Groups[1].Value) > 200, drawn.Value);
    }

    /// <summary>Opens every screen in turn for a second, tapping here and there on it, then ends the run.</summary>
    sealed class Visitor : Behaviour
    {
        public static int Visited;
        const int FramesEach = 70;
        static readonly Vector2[] Taps = { new(0.5f, 0.5f), new(0.3f, 0.3f), new(0.7f, 0.6f), new(0.5f, 0.2f) };
        int _frame, _next;

        protected override void Awake()
        {
            Visited = 0;
            DontDestroyOnLoad(gameObject);
        }

        protected override void Update()
        {
            _frame++;
            if (_frame % 20 == 10)
            {
                var t = Taps[_frame / 20 % Taps.Length];
                Input.InjectTap(new Vector2(t.X * Screen.width, t.Y * Screen.height));
            }
            if (_frame % FramesEach != 1) return;
            var scenes = SceneManager.Scenes;
            while (_next < scenes.Count && scenes[_next].name == "Visits") _next++;
            if (_next >= scenes.Count) { WindowHost.RequestQuit(); return; }
            SceneManager.LoadScene(scenes[_next++].name);
            Visited++;
        }
    }

    /// <summary>A grid of colours under a square that moves, a triangle that turns and a number that counts, for <see cref="Moving"/> frames.</summary>
    sealed class Board : Behaviour, IOverlay
    {
        public const int Moving = 40;
        public string SaveAt = "";
        int _frame;

        public int OverlayOrder => 0;
        protected override void OnEnable() => Graphics.AddOverlay(this);
        protected override void OnDisable() => Graphics.RemoveOverlay(this);

        protected override void Update()
        {
            _frame++;
            // long after the last change, and after frames not drawn at all: what the window holds now
            if (_frame == Moving + 30) Screenshot.SaveBackBuffer(SaveAt);
        }

        public void DrawOverlay(IRenderer r)
        {
            int f = Math.Min(_frame, Moving);
            for (int i = 0; i < 8; i++)
                for (int j = 0; j < 12; j++)
                    r.DrawQuad(Texture2D.White, Quad.FromRect(new RectF(i * 64 + 4, j * 76 + 4, 56, 68)), Quad.UnitUV,
                        new Color(i / 8f, j / 12f, (i + j) % 3 / 2f, 1));
            r.DrawQuad(Texture2D.White, Quad.FromRect(new RectF(20 + 9 * f, 100 + 5.5f * f, 40, 40)), Quad.UnitUV, new Color(1, 1, 1, 0.8f));
            float turn = f * 0.15f;
            var c = new Vector2(400, 300);
            Vector2 At(float a) => c + 50 * new Vector2(MathF.Cos(turn + a), MathF.Sin(turn + a));
            r.DrawTriangle(At(0), At(2.1f), At(4.2f), new Color(1, 0.5f, 0, 1));
            r.DrawText(Fonts.Default, $"{f}", new Vector2(240, 760), 48, Color.White);
        }
    }
}
