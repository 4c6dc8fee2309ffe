using System.Diagnostics;
using System.Numerics;
using Playroom.Platform.Hosts;
using Playroom.Platform.Rendering;

namespace Playroom.Platform.UI;

/// <summary>
/// The UI figure for <c>--bench</c>: a scaled canvas of 500 images in a grid and 200 texts (rich text, wrapped),
/// drawn headless; the layout pass plus the draw are timed per frame and the bytes allocated per frame counted.
/// It runs on its own headless host, so it resets the engine: call it between scene runs, never inside one.
/// </summary>
public static class UIBench
{
    public static string Run(int images = 500, int texts = 200, int warmupFrames = 30, int measuredFrames = 300)
    {
        using var host = new HeadlessHost { DrawFrames = false };
        host.Renderer.Record = false;
        var canvas = UIBuilder.Canvas("Bench");
        var sprite = Sprite.Create(new Texture2D(8, 8, "bench"));
        var grid = UIBuilder.Grid(canvas.transform, "Grid", new Vector2(40, 40), new Vector2(2, 2), 25);
        for (int i = 0; i < images; i++) UIBuilder.Image(grid.transform, "Image" + i, sprite, Color.White, new Vector2(40, 40));
        var font = Fonts.Default;
        for (int i = 0; i < texts; i++)
        {
            var t = UIBuilder.Text(canvas.transform, "Text" + i, $"<color=#ff8800>{i}</color> little words wrap", 28, Color.Black,
                                   TextAnchor.MiddleCenter, new Vector2(200, 80));
            t.font = font;
            t.rectTransform.anchoredPosition = new Vector2(i % 5 * 200 - 400, i / 5 * 40 - 800);
        }
        for (int i = 0; i < warmupFrames; i++) Frame(host);

        var clock = new Stopwatch();
        double sum = 0, worst = 0;
        long drawBytes = 0, tickBytes = 0;
        for (int i = 0; i < measuredFrames; i++)
        {
            long t0 = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            long t1 = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            Frame(host);
            double ms = clock.Elapsed.TotalMilliseconds;
            drawBytes += GC.GetAllocatedBytesForCurrentThread() - t1;
            tickBytes += t1 - t0;
            sum += ms; worst = Math.Max(worst, ms);
        }
        return $"ui: {images} images + {texts} texts, layout+draw {sum / measuredFrames:F3} ms/frame mean, {worst:F3} ms worst, "
             + $"{host.Renderer.DrawCount} draws/frame, {(double)drawBytes / measuredFrames:0.#} B/frame drawing, "
             + $"{(double)tickBytes / measuredFrames:0.#} B/frame in the rest of the frame";
    }

    static void Frame(HeadlessHost host)
    {
        Canvas.ForceUpdateCanvases();
        Graphics.Render(host.Renderer);
    }
}
