using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Rendering;
using Playroom.Tests.Games.Kit;
using Playroom.Tests.Hosts;

namespace Playroom.Tests.Games;

/// <summary>
/// A child at the real window: each time the last click has landed, it asks <see cref="next"/> what to press and
/// presses it with real X events (xdotool: the pointer moved there, the button held 50 ms). Screens the run
/// should keep are saved from the X server (ImageMagick's import) when <see cref="shots"/> says so.
/// </summary>
public sealed class RealClicks : Behaviour
{
    /// <summary>What to press now, or null to wait (the game is busy or done).</summary>
    public Func<Component?>? next;
    /// <summary>A drag to make now, from one window point to another (y up), asked before <see cref="next"/>; null for none.</summary>
    public Func<(Vector2 from, Vector2 to)?>? nextDrag;
    /// <summary>A stroke through several window points (y up), asked before <see cref="nextDrag"/>; null for none.</summary>
    public Func<IReadOnlyList<Vector2>?>? nextPath;
    /// <summary>Called every frame; a name it returns is saved as a screenshot of this frame under <see cref="shotDir"/>.</summary>
    public Func<string?>? shots;
    public string shotDir = "";
    public float startAfter = 1f;
    public int clicks;
    /// <summary>The window is set to this size (pixels) before the first click.</summary>
    public (int w, int h)? windowSize;
    bool _sized;

    Task? _click, _shot;

    /// <summary>The screenshots asked for have been written.</summary>
    public void WaitForShots() => _shot?.Wait(10_000);

    static void Run(string tool, params string[] args)
    {
        var start = new System.Diagnostics.ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = System.Diagnostics.Process.Start(start)!;
        p.WaitForExit(10_000);
    }
    string? _window;
    int _settle;

    protected override void Update()
    {
        if (shots?.Invoke() is { } shot)
        {
            _window ??= Xdo.OwnWindow();
            string win = _window, path = Path.Combine(shotDir, shot + ".png");
            Directory.CreateDirectory(shotDir);
            _shot = Task.Run(() => Run("/usr/bin/import", "-window", win, path));
        }
        if (windowSize is { } size && !_sized)
        {
            _sized = true;
            _window ??= Xdo.OwnWindow();
            string win = _window;
            // to the screen's corner first, so a larger window is not cut off at the screen's edge
            _click = Task.Run(() => { Xdo.Send("windowmove", win, "0", "0"); Xdo.Send("windowsize", win, size.w.ToString(), size.h.ToString()); Thread.Sleep(400); });
        }
        if (Time.unscaledTime < startAfter || (next == null && nextDrag == null && nextPath == null)) return;
        if (_click is { IsCompleted: false }) return;
        // A press and a release take a frame each to be seen; leave the game a few frames to answer.
        if (_click != null && _settle++ < 4) return;
        _settle = 0;
        _click = null;
        if (nextPath?.Invoke() is { Count: > 1 } stroke)
        {
            Stroke(stroke);
            return;
        }
        if (nextDrag?.Invoke() is var (from, to))
        {
            Drag(from, to);
            return;
        }
        if (next?.Invoke() is not { } target) return;
        var p = LevelGameKit.ScreenCenter(target);
        int x = (int)p.X, y = (int)(Screen.height - 1 - p.Y);
        _window ??= Xdo.OwnWindow();
        string w = _window;
        clicks++;
        _click = Task.Run(() =>
        {
            Xdo.Send("mousemove", "--window", w, x.ToString(), y.ToString());
            Thread.Sleep(30);
            Xdo.Send("mousedown", "1");
            Thread.Sleep(50);
            Xdo.Send("mouseup", "1");
            Thread.Sleep(30);
        });
    }

    /// <summary>A finger's drag: pressed, moved in small steps, held a moment, released.</summary>
    void Drag(Vector2 from, Vector2 to)
    {
        int x0 = (int)from.X, y0 = (int)(Screen.height - 1 - from.Y), x1 = (int)to.X, y1 = (int)(Screen.height - 1 - to.Y);
        _window ??= Xdo.OwnWindow();
        string w = _window;
        clicks++;
        _click = Task.Run(() =>
        {
            Xdo.Send("mousemove", "--window", w, x0.ToString(), y0.ToString());
            Thread.Sleep(30);
            Xdo.Send("mousedown", "1");
            Thread.Sleep(60);
            for (int k = 1; k <= 10; k++)
            {
                Xdo.Send("mousemove", "--window", w, (x0 + (x1 - x0) * k / 10).ToString(), (y0 + (y1 - y0) * k / 10).ToString());
                Thread.Sleep(25);
            }
            Thread.Sleep(60);
            Xdo.Send("mouseup", "1");
            Thread.Sleep(30);
        });
    }

    /// <summary>A finger's stroke through each point in turn, in small steps so every square on the way is entered.</summary>
    void Stroke(IReadOnlyList<Vector2> points)
    {
        var xs = points.Select(p => (int)p.X).ToArray();
        var ys = points.Select(p => (int)(Screen.height - 1 - p.Y)).ToArray();
        _window ??= Xdo.OwnWindow();
        string w = _window;
        clicks++;
        _click = Task.Run(() =>
        {
            Xdo.Send("mousemove", "--window", w, xs[0].ToString(), ys[0].ToString());
            Thread.Sleep(30);
            Xdo.Send("mousedown", "1");
            Thread.Sleep(60);
            for (int i = 1; i < xs.Length; i++)
                for (int k = 1; k <= 3; k++)
                {
                    Xdo.Send("mousemove", "--window", w, (xs[i - 1] + (xs[i] - xs[i - 1]) * k / 3).ToString(), (ys[i - 1] + (ys[i] - ys[i - 1]) * k / 3).ToString());
                    Thread.Sleep(20);
                }
            Thread.Sleep(60);
            Xdo.Send("mouseup", "1");
            Thread.Sleep(30);
        });
    }
}
