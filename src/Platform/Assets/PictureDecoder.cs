using Texture2D = Playroom.Platform.Rendering.Texture2D;
using Raylib_cs;

namespace Playroom.Platform;

/// <summary>Decodes picture files into CPU textures. Raylib's image loader needs no window, so tests decode the same way the app does.</summary>
internal static class PictureDecoder
{
    /// <summary>A PNG file's pixels as an RGBA texture; throws <see cref="FormatException"/> for data that is not a readable picture.</summary>
    public static Texture2D Decode(string name, byte[] file)
    {
        var pixels = DecodePixels(file, out int width, out int height);
        return new Texture2D(width, height, pixels, name);
    }

    /// <summary>
    /// A texture of the size the file's header gives, its pixels decoded on a worker thread (a screen that loads many
    /// pictures decodes them side by side while it is built); a file without a readable header is decoded at once.
    /// </summary>
    public static Texture2D DecodeInBackground(string name, byte[] file)
    {
        if (!TryReadSize(file, out int width, out int height)) return Decode(name, file);
        var pixels = Task.Run(() =>
        {
            var p = DecodePixels(file, out int w, out int h);
            return w == width && h == height ? p : throw new FormatException($"the picture is {w}x{h}, its header says {width}x{height}");
        });
        return Texture2D.Decoding(width, height, name, pixels);
    }

    /// <summary>The width and height from a PNG file's header chunk.</summary>
    static bool TryReadSize(byte[] f, out int width, out int height)
    {
        width = height = 0;
        ReadOnlySpan<byte> signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        if (f.Length < 24 || !f.AsSpan(0, 8).SequenceEqual(signature) || f[12] != 'I' || f[13] != 'H' || f[14] != 'D' || f[15] != 'R') return false;
        width = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(f.AsSpan(16));
        height = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(f.AsSpan(20));
        return width > 0 && height > 0 && (long)width * height <= 1 << 26;
    }

    static unsafe byte[] DecodePixels(byte[] file, out int width, out int height)
    {
        var image = Raylib.LoadImageFromMemory(".png", file);
        try
        {
            if (image.Data == null || image.Width <= 0 || image.Height <= 0) throw new FormatException("not a readable PNG picture");
            // Grey, palette or 16-bit pictures come in their own layout; one conversion gives every texture the same one.
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            width = image.Width; height = image.Height;
            return new ReadOnlySpan<byte>(image.Data, width * height * 4).ToArray();
        }
        finally
        {
            if (image.Data != null) Raylib.UnloadImage(image);
        }
    }
}
