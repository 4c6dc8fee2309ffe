/*
 * Checks the one scene from EffectsOverInterfaceScene by two routes: rendered in software into a
 * picture, and drawn in a real window whose screenshot is loaded back. Both routes hand a pixel
 * reader to Check, which compares it with the scene's Expected table, so an entry added there is
 * tested on both. The headless test goes on to switch off and fade one sprite, then counts
 * recorded draws.
 */
using Playroom.Platform.Hosts;
using Playroom.Platform.Rendering;
using Playroom.Platform.Tests.Assets;
using Playroom.Platform.Tests.UI;
using Playroom.Platform.UI;

namespace Playroom.Platform.Tests.Rendering;

public class EffectsOverInterfaceTests
{
    /// <summary>
    /// Allows three levels per channel, so 252 passes for 255 and 251 does not; alpha is not
    /// compared.
    /// </summary>
    static bool Near(Color a, Color b) => Math.Abs(a.R8 - b.R8) <= 3 && Math.Abs(a.G8 - b.G8) <= 3 && Math.Abs(a.B8 - b.B8) <= 3;

    static void Check(Func<int, int, Color> at)
    {
        foreach (var (what, x, y, want) in EffectsOverInterfaceScene.Expected)
            Assert.True(Near(want, at(x, y)), $"{what} at ({x},{y}): want {want} got {at(x, y)}");
    }

    [Theory]
    [InlineData(RenderMode.ScreenSpaceOverlay)]
    [InlineData(RenderMode.ScreenSpaceCamera)]
    public void Effects_in_a_canvas_draw_in_its_tree_order_over_the_elements_before_them(RenderMode mode)
    {
        using var host = new HeadlessHost { DrawFrames = false };
        EffectsOverInterfaceScene.Build(mode);
        host.Step(2);
        var picture = new SoftwareRenderer(Screen.width, Screen.height);
        Graphics.Render(picture);
        Check(picture.GetPixel);

        // switched off, an effect leaves the tile as it was; back on, it is drawn again, by the canvas only
        var spark = Engine.FindByName("Spark")!.GetComponent<SpriteRenderer>()!;
        spark.enabled = false;
        Graphics.Render(picture);
        Assert.True(Near(EffectsOverInterfaceScene.Tile, picture.GetPixel(150, 150)));
        spark.enabled = true;
        // a canvas group fading the tile fades the effect in it too
        Engine.FindByName("Tile A")!.AddComponent<CanvasGroup>().alpha = 0f;
        Graphics.Render(picture);
        Assert.True(Near(EffectsOverInterfaceScene.Board, picture.GetPixel(150, 150)));
        // The fade must act only while drawing: the sprite keeps the colour it was given.
        Assert.Equal(EffectsOverInterfaceScene.Spark, spark.color);
        // Both sparks have the same colour, but the one in Tile A is faded out by now, so a draw
        // in the full colour can only be the covered one.
        host.Renderer.Record = true;
        Graphics.Render(host.Renderer);
        // the hidden spark, drawn once (by its canvas, not also by the camera)
        Assert.Equal(1, host.Renderer.Frame.Count(d => d.Kind == DrawKind.Quad && d.Color == EffectsOverInterfaceScene.Spark));
    }

    [NeedsDisplayFact]
    public void Effects_draw_over_overlay_and_camera_canvases_in_the_window()
    {
        // A static setting that outlives this test, hence the finally.
        WindowHost.OpenSoundDevice = false;
        try
        {
            foreach (var mode in new[] { RenderMode.ScreenSpaceOverlay, RenderMode.ScreenSpaceCamera }) InWindow(mode);
        }
        finally { WindowHost.OpenSoundDevice = true; }
    }

    static void InWindow(RenderMode mode)
    {
        {
            string shot = Path.Combine(RepoPaths.Root, "artifacts", $"effects-over-interface-{mode}.png");
            Directory.CreateDirectory(Path.GetDirectoryName(shot)!);
            // A picture left by an earlier run would otherwise be loaded if this run wrote none.
            File.Delete(shot);
            var host = new WindowHost(540, 960) { MaxFrames = 3, ScreenshotPath = shot };
            Assert.True(host.IsOpen);
            EffectsOverInterfaceScene.Build(mode);
            host.Run();
            var p = Screenshot.Load(shot);
            Assert.NotNull(p);
            Check(p!.GetPixel);
        }
    }
}
