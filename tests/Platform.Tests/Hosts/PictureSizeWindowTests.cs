using System.Numerics;
using Playroom.Platform.Hosts;
using Playroom.Platform.Rendering;
using Playroom.Platform.Tests.Assets;
using Playroom.Platform.Tests.UI;

namespace Playroom.Platform.Tests.Hosts;

public class PictureSizeWindowTests
{
    /// <summary>Draws the picture at a quarter of its size for a few frames, then whole, noting its GPU copy's size at each.</summary>
    sealed class Grow : Behaviour
    {
        public (int Width, int Height)? Small, Whole;
        int _frames;
        protected internal override void Update()
        {
            var gpu = (RaylibRenderer)RenderTextureSystem.Gpu!;
            var sprite = GetComponent<SpriteRenderer>()!.sprite!;
            _frames++;
            if (_frames == 3) { Small = gpu.GpuSizeOf(sprite.texture); transform.localScale = Vector3.One; }
            if (_frames == 6) Whole = gpu.GpuSizeOf(sprite.texture);
        }
    }

    /// <summary>
    /// A picture from a file drawn at a quarter of its size goes to the GPU quartered; drawn whole it is sent again
    /// whole, and what the window shows then is the file's own pixels, one for one.
    /// </summary>
    [NeedsDisplayFact]
    public void A_picture_goes_to_the_GPU_at_the_size_drawn_and_again_whole_when_drawn_whole()
    {
        Resources.Root = RepoPaths.AppResources;
        WindowHost.OpenSoundDevice = false;
        try
        {
            string shot = Path.Combine(RepoPaths.Root, "artifacts", "picture-size.png");
            Directory.CreateDirectory(Path.GetDirectoryName(shot)!);
            File.Delete(shot);
            var host = new WindowHost(540, 960) { MaxFrames = 8, ScreenshotPath = shot };
            Assert.True(host.IsOpen);
            var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
            cam.orthographicSize = Screen.height / 200f;
            cam.backgroundColor = Color.White;
            var bear = new GameObject("Bear").AddComponent<SpriteRenderer>();
            bear.sprite = Resources.LoadSprite("Menu/Bear");
            var texture = bear.sprite!.texture;
            Assert.Equal((256, 256), (texture.width, texture.height));
            bear.transform.localScale = new Vector3(0.25f, 0.25f, 1);
            var grow = bear.gameObject.AddComponent<Grow>();
            host.Run();

            Assert.Equal((64, 64), grow.Small);
            Assert.Equal((256, 256), grow.Whole);
            var live = Screenshot.Load(shot)!;
            int x0 = live.width / 2 - 128, y0 = live.height / 2 - 128, off = 0, opaque = 0;
            for (int y = 0; y < 256; y++)
                for (int x = 0; x < 256; x++)
                {
                    var want = texture.GetPixel(x, y);
                    if (want.A8 < 255) continue;
                    opaque++;
                    var got = live.GetPixel(x0 + x, y0 + y);
                    if (Math.Max(Math.Abs(got.R8 - want.R8), Math.Max(Math.Abs(got.G8 - want.G8), Math.Abs(got.B8 - want.B8))) > 8) off++;
                }
            Assert.True(opaque > 10000, $"{opaque} opaque pixels: the picture should be mostly opaque, or this compares little");
            Assert.True(off <= opaque / 200, $"{off} of {opaque} opaque pixels differ from the file's");
        }
        finally
        {
            Resources.Root = Resources.DefaultRoot;
            WindowHost.OpenSoundDevice = true;
        }
    }
}
