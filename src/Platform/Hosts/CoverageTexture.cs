using System.Runtime.InteropServices;
using Raylib_cs;

namespace Playroom.Platform.Hosts;

/// <summary>
/// A one-channel picture of coverage (a font's atlas) drawn as white with that coverage as its alpha. The GL reads
/// its single channel into alpha and gives one for red, green and blue, so the atlas takes one byte a pixel, not
/// the two of a grey-and-alpha picture whose grey is always white; drawing is the same, the tint colours the text.
/// </summary>
internal static partial class CoverageTexture
{
    const uint Texture2D = 0x0DE1, SwizzleR = 0x8E42, SwizzleG = 0x8E43, SwizzleB = 0x8E44, SwizzleA = 0x8E45;
    const int One = 1, Red = 0x1903;
    static bool _missing;

    [LibraryImport("libGL.so.1")] private static partial void glBindTexture(uint target, uint texture);
    [LibraryImport("libGL.so.1")] private static partial void glTexParameteri(uint target, uint name, int value);

    /// <summary>The GL re-routes a texture's channels (from OpenGL 3.3 on, which the window asks for) and its calls are there to make.</summary>
    public static bool CanSwizzle()
    {
        if (_missing || Rlgl.GetVersion() is not (GlVersion.OpenGl33 or GlVersion.OpenGl43)) return false;
        _missing = !(NativeLibrary.TryLoad("libGL.so.1", out var gl)
            && NativeLibrary.TryGetExport(gl, "glBindTexture", out _) && NativeLibrary.TryGetExport(gl, "glTexParameteri", out _));
        return !_missing;
    }

    /// <summary>Reads the uploaded one-channel texture <paramref name="id"/> as white with its channel for alpha.</summary>
    public static void ReadAsAlpha(uint id)
    {
        try
        {
            glBindTexture(Texture2D, id);
            glTexParameteri(Texture2D, SwizzleR, One);
            glTexParameteri(Texture2D, SwizzleG, One);
            glTexParameteri(Texture2D, SwizzleB, One);
            glTexParameteri(Texture2D, SwizzleA, Red);
            glBindTexture(Texture2D, 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _missing = true;
            Log.Error($"The GL's texture calls could not be reached ({e.Message}); text may show as blocks");
        }
    }

    /// <summary>The same coverage as a grey-and-alpha picture (white, the coverage as alpha), mip levels included.</summary>
    public static unsafe void ToGrayAlpha(ref Image image)
    {
        if (image.Format != PixelFormat.UncompressedGrayscale) return;
        int bytes = 0;
        for (int level = 0, w = image.Width, h = image.Height; level < image.Mipmaps; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            bytes += w * h;
        var src = (byte*)image.Data;
        var dst = (byte*)Raylib.MemAlloc((uint)(bytes * 2));
        for (int i = 0; i < bytes; i++) { dst[2 * i] = 255; dst[2 * i + 1] = src[i]; }
        Raylib.MemFree(image.Data);
        image.Data = dst;
        image.Format = PixelFormat.UncompressedGrayAlpha;
    }
}
