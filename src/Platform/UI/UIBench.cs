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

        var draw = new FrameMeter();
        var rest = new FrameMeter();
        for (int i = 0; i < measuredFrames; i++)
        {
            rest.Measure(() => host.Step());
            draw.Measure(() => Frame(host));
        }
        return $"ui: {images} images + {texts} texts, layout+draw {draw.MeanMs:F3} ms/frame mean, {draw.WorstMs:F3} ms worst, "
             + $"{host.Renderer.DrawCount} draws/frame, {draw.BytesPerFrame:0.#} B/frame drawing, "
             + $"{rest.BytesPerFrame:0.#} B/frame in the rest of the frame";
    }

    static void Frame(HeadlessHost host)
    {
        Canvas.ForceUpdateCanvases();
        Graphics.Render(host.Renderer);
    }
}
