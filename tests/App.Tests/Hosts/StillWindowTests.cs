using System.Diagnostics;
using System.Runtime.InteropServices;
using Playroom.Platform;
using Playroom.Platform.Hosts;
using Playroom.Platform.Rendering;

namespace Playroom.Tests.Hosts;

/// <summary>
/// The real window on a screen that does not change: it keeps its picture instead of drawing it again, and still
/// answers a tap within one frame and sees presses shorter than a frame (real X input through xdotool).
/// </summary>
public class StillWindowTests
{
    [NeedsDisplayFact]
    public void A_still_screen_is_not_drawn_again_yet_a_tap_is_drawn_within_a_frame_and_short_presses_are_seen()
    {
        if (!Xdo.Available) return;
        Pad.Reset();
        using var app = new AppRun
        {
            Scenes = () => SceneManager.Register("Pad", () =>
            {
                new GameObject("cam").AddComponent<Camera>().backgroundColor = Color.Black;
                new GameObject("pad").AddComponent<Pad>();
            }),
        };
        var sent = new List<long>();
        var driver = Task.Run(() =>
        {
            // A button another test left held would swallow the first presses: let it go.
            Xdo.Send("mouseup", "1");
            // Our own window, raised, so the pointer's presses reach it and not one another test left closing (the
            // newest of this process's windows: earlier tests in this process opened theirs before it).
            string window = Xdo.NewestWindowOf(Environment.ProcessId);
            Xdo.Send("windowraise", window);
            Xdo.Send("mousemove", "--window", window, "270", "480");
            // Taps on a screen that has been still for most of a second (the rate is down by then), sent from here
            // so the time they leave is known to the millisecond.
            using (var x = new FakeButton())
                for (int i = 0; i < 3; i++)
                {
                    Thread.Sleep(900);
                    sent.Add(Stopwatch.GetTimestamp());
                    x.Press(true);
                    Thread.Sleep(50);
                    x.Press(false);
                }
            Thread.Sleep(500);
            // Presses of 4 ms, well under a frame, sent as separate X requests.
            for (int i = 0; i < 5; i++)
            {
                Xdo.Send("mousedown", "1", "sleep", "0.004", "mouseup", "1");
                Thread.Sleep(150);
            }
            Thread.Sleep(1200);
        });
        Assert.Equal(AppStart.Ok, app.Run("--scene", "Pad", "--seconds", "6"));
        driver.Wait();

        // Every tap, and the short presses but for one at most: a machine busy enough to keep the window from reading
        // its input for 4 ms now and then loses one (a window that reads input once a frame loses most of them).
        Assert.InRange(Pad.Presses.Count, 3 + 4, 3 + 5);
        Assert.Equal(Pad.Presses.Count, Pad.Releases);
        double frame = 1.0 / Screen.currentRefreshRate;
        var late = sent.Select((t, i) => Stopwatch.GetElapsedTime(t, Pad.Presses[i]).TotalSeconds).ToArray();
        // A still window draws a few frames a second, so a tap waiting for the next of those would be 100 ms late or
        // more: most taps within a frame, and none past two (a loaded machine now and then delays one X event).
        Assert.True(late.Count(l => l <= frame) >= 2 && late.All(l => l <= 2 * frame),
            $"taps reached a frame {string.Join(", ", late.Select(l => $"{l * 1000:0.0}"))} ms after they were sent (a frame is {frame * 1000:0.0} ms)");
        // Six seconds at the full rate would draw some 360 frames; the pad changes only at each press and release,
        // and each of those changes is drawn.
        var drawn = System.Text.RegularExpressions.Regex.Match(app.LogText, @"Window: (\d+) frames, (\d+) of them drawn");
        Assert.True(drawn.Success, app.LogText);
        Assert.InRange(int.Parse(drawn.Groups[2].Value), 1 + 2 * Pad.Presses.Count, 60);
    }

    /// <summary>The primary button pressed and let go through the X server's test extension, on a connection of our own.</summary>
    sealed class FakeButton : IDisposable
    {
        [DllImport("libX11.so.6")] static extern IntPtr XOpenDisplay(IntPtr name);
        [DllImport("libX11.so.6")] static extern int XCloseDisplay(IntPtr display);
        [DllImport("libX11.so.6")] static extern int XFlush(IntPtr display);
        [DllImport("libXtst.so.6")] static extern int XTestFakeButtonEvent(IntPtr display, uint button, int press, nuint delay);

        readonly IntPtr _display = XOpenDisplay(IntPtr.Zero);

        public void Press(bool down)
        {
            XTestFakeButtonEvent(_display, 1, down ? 1 : 0, 0);
            XFlush(_display);
        }

        public void Dispose() => XCloseDisplay(_display);
    }

    /// <summary>A square that turns from grey to white while the pointer is held, counting presses.</summary>
    sealed class Pad : Behaviour, IOverlay
    {
        public static readonly List<long> Presses = new();
        public static int Releases;

        public static void Reset() { Presses.Clear(); Releases = 0; }

        public int OverlayOrder => 0;
        protected override void OnEnable() => Graphics.AddOverlay(this);
        protected override void OnDisable() => Graphics.RemoveOverlay(this);

        protected override void Update()
        {
            if (Input.GetMouseButtonDown(0)) Presses.Add(Stopwatch.GetTimestamp());
            if (Input.GetMouseButtonUp(0)) Releases++;
        }

        public void DrawOverlay(IRenderer r)
        {
            var colour = Input.GetMouseButton(0) ? Color.White : Color.Gray;
            r.DrawQuad(Texture2D.White, Quad.FromRect(new RectF(170, 380, 200, 200)), Quad.UnitUV, colour);
        }
    }
}
