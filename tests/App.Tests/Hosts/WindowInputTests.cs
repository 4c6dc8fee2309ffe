/*
 * Sends one real mouse press, Escape and the A key to the app's window, then checks what a
 * behaviour inside the scene saw. The app runs on the test's own call while a background task
 * sends the input on a timetable that has to fit into the 2.5-second run. Recorder counts in
 * static fields because the scene's factory creates the instance and the test holds no reference
 * to it; they are cleared before the run and read after both run and task have ended.
 */
using System.Diagnostics;
using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Rendering;

namespace Playroom.Tests.Hosts;

/// <summary>Real X input (xdotool) into the real window: where a press lands, and what Escape does.</summary>
public class WindowInputTests
{
    [NeedsDisplayFact(Needs = "/usr/bin/xdotool")]
    public void A_mouse_press_arrives_y_up_and_Escape_is_the_back_key_not_a_way_out()
    {
        Recorder.Reset();
        using var app = new AppRun
        {
            Scenes = () => SceneManager.Register("Input", () =>
            {
                new GameObject("cam").AddComponent<Camera>();
                new GameObject("recorder").AddComponent<Recorder>();
            }),
        };
        var driver = Task.Run(() =>
        {
            // Gives the window time to open before it is searched for. All the pauses add up to
            // 1.1 s, which leaves over a second of the run for frames after Escape.
            Thread.Sleep(700);
            // 100, 200 from the window's top-left corner, wherever the window was put
            string window = Xdotool("search", "--name", "^Playroom$").Split('\n')[0].Trim();
            Xdotool("mousemove", "--window", window, "100", "200");
            Thread.Sleep(100);
            Xdotool("mousedown", "1");
            Thread.Sleep(100);
            Xdotool("mouseup", "1");
            Thread.Sleep(100);
            Xdotool("key", "Escape");
            Thread.Sleep(100);
            // Sent after Escape, so its arrival also shows that the window still takes input.
            Xdotool("key", "a");
        });
        Assert.Equal(AppStart.Ok, app.Run("--scene", "Input", "--seconds", "2.5"));
        // Rethrows anything that failed in the task, which would otherwise pass unnoticed.
        driver.Wait();

        Assert.True(Recorder.Presses.Count == 1, $"presses: {string.Join(" ", Recorder.Presses)}, releases {Recorder.Releases}, backs {Recorder.Backs}, a {Recorder.As}");
        Assert.InRange(Recorder.Presses[0].X, 99, 101);
        Assert.InRange(Recorder.Presses[0].Y, 959 - 201, 959 - 199); // 200 px from the top, counted from the bottom
        Assert.Equal(1, Recorder.Releases);
        Assert.Equal(1, Recorder.Backs);
        Assert.Equal(1, Recorder.As);
        Assert.True(Recorder.FramesAfterBack > 10, "the window went on after Escape");
    }

    static string Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("/usr/bin/xdotool") { RedirectStandardOutput = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        // Read to the end before waiting: a child blocked on a full output pipe would not exit.
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit(5000);
        return output;
    }

    sealed class Recorder : Behaviour
    {
        public static readonly List<Vector2> Presses = new();
        public static int Releases, Backs, As, FramesAfterBack;

        public static void Reset() { Presses.Clear(); Releases = Backs = As = FramesAfterBack = 0; }

        protected override void Update()
        {
            // Stands before the Escape check, so the frame that sees the key is not counted
            // itself.
            if (Backs > 0) FramesAfterBack++;
            if (Input.GetMouseButtonDown(0)) Presses.Add(Input.mousePosition);
            if (Input.GetMouseButtonUp(0)) Releases++;
            if (Input.BackPressed) Backs++;
            if (Input.GetKeyDown(Key.A)) As++;
        }
    }
}
