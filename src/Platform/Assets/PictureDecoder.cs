using Texture2D = Playroom.Platform.Rendering.Texture2D;
using Raylib_cs;

namespace Playroom.Platform;

/// <summary>Decodes picture files into CPU textures. Raylib's image loader needs no window, so tests decode the same way the app does.</summary>
internal static class PictureDecoder
{
    /// <summary>A PNG file's pixels as an RGBA texture; throws <see cref="FormatException"/> for data that is not a readable picture.</summary>
    public static unsafe Texture2D Decode(string name, byte[] file)
    {
        var image = Raylib.LoadImageFromMemory(".png", file);
        try
        {
            if (image.Data == null || image.Width <= 0 || image.Height <= 0) throw new FormatException("not a readable PNG picture");
            // Grey, palette or 16-bit pictures come in their own layout; one conversion gives every texture the same one.
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var texture = new Texture2D(image.Width, image.Height, name);
            new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).CopyTo(texture.Pixels);
            return texture;
        }
        finally
        {
            if (image.Data != null) Raylib.UnloadImage(image);
        }
    }
}
