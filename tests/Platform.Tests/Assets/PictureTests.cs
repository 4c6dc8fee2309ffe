using System.Numerics;

namespace Playroom.Platform.Tests.Assets;

public class PictureTests : ResourceDir
{
    public PictureTests()
    {
        foreach (var f in Directory.GetFiles(RepoPaths.Fixtures, "*.png")) Put("Pics/" + Path.GetFileName(f), File.ReadAllBytes(f));
    }

    [Fact]
    public void A_png_reads_back_with_y_up_and_its_alpha()
    {
        // The file's top row is red, green, half-clear blue; its bottom row blue, black, white.
        var t = Resources.LoadTexture("Pics/corners")!;
        Assert.Equal((3, 2, "corners"), (t.width, t.height, t.name));
        Assert.Equal(Color.Blue, t.GetPixel(0, 0));
        Assert.Equal(Color.Black, t.GetPixel(1, 0));
        Assert.Equal(Color.White, t.GetPixel(2, 0));
        Assert.Equal(Color.Red, t.GetPixel(0, 1));
        Assert.Equal(Color.Green, t.GetPixel(1, 1));
        Assert.Equal(128, t.GetPixel(2, 1).A8);
        Assert.Equal(255, t.GetPixel(2, 1).B8);
    }

    [Fact]
    public void A_grey_png_is_widened_to_rgba()
    {
        var t = Resources.LoadTexture("Pics/grey")!;
        Assert.Equal(2 * 2 * 4, t.Pixels.Length);
        Assert.Equal(Color.Black, t.GetPixel(0, 1));
        var light = t.GetPixel(1, 0);
        Assert.Equal((200, 200, 200, 255), (light.R8, light.G8, light.B8, light.A8));
    }

    [Fact]
    public void A_sprite_covers_the_whole_picture_at_its_pixels_per_unit()
    {
        var s = Resources.LoadSprite("Pics/corners", 50)!;
        Assert.Same(Resources.LoadTexture("Pics/corners"), s.texture);
        Assert.Equal(new Vector2(0.06f, 0.04f), s.WorldSize);
        Assert.NotSame(s, Resources.LoadSprite("Pics/corners", 100));
    }

    [Fact]
    public void A_picture_from_a_file_lets_go_of_its_pixels_and_reads_them_again_when_asked_but_a_changed_one_keeps_them()
    {
        var t = Resources.LoadTexture("Pics/corners")!;
        var before = t.Pixels.ToArray();
        Assert.True(t.ReleasePixels());
        Assert.Equal(before, t.Pixels);
        Assert.Equal(Color.Red, t.GetPixel(0, 1));

        // Pixels changed by code live only in memory: once applied they are never let go of.
        t.SetPixel(0, 0, Color.Green);
        t.Apply();
        Assert.False(t.ReleasePixels());
        Assert.Equal(Color.Green, t.GetPixel(0, 0));
        // Nor are those of a picture made by code, which no file can give back.
        Assert.False(new Playroom.Platform.Rendering.Texture2D(2, 2).ReleasePixels());

        // A file gone by the time it is read again is a logged error and a clear picture, not a crash.
        var gone = Resources.LoadTexture("Pics/grey")!;
        Assert.True(gone.ReleasePixels());
        File.Delete(Path.Combine(Dir, "Pics/grey.png"));
        Assert.Equal(Color.Clear, gone.GetPixel(0, 0));
        Assert.Contains(Errors(), e => e.Contains("'grey' could not be read again", StringComparison.Ordinal));
    }
}
