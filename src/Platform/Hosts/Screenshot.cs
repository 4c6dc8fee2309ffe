using Raylib_cs;
using Texture2D = Playroom.Platform.Rendering.Texture2D;

namespace Playroom.Platform.Hosts;

/// <summary>What a saved picture holds, enough to tell a drawn frame from an empty one.</summary>
public readonly record struct PictureFacts(int Width, int Height, int DistinctColors)
{
    /// <summary>Every pixel is the same colour: nothing but a clear was drawn (or nothing at all).</summary>
    public bool Blank => DistinctColors <= 1;
}

/// <summary>Saving the window's picture as PNG, and reading a saved one back.</summary>
public static class Screenshot
{
    /// <summary>Counting stops here; beyond it a picture is plainly not blank.</summary>
    const int DistinctCap = 4096;

    /// <summary>
    /// Saves what has been drawn so far this frame. Call between drawing and EndDrawing: after the buffers swap
    /// the back buffer holds nothing defined, unless the window keeps its picture (<see cref="SwapCheck"/>).
    /// </summary>
    public static bool SaveBackBuffer(string path)
    {
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir != null) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot folder for '{path}' cannot be made: {e.Message}");
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (ok) Log.Info($"Screenshot saved to {path}");
        else Log.Error($"Screenshot could not be written to '{path}'");
        return ok;
    }

    /// <summary>Reads a PNG (no window needed) as a texture, so its pixels can be asked with y up; null when unreadable.</summary>
    public static unsafe Texture2D? Load(string path)
    {
        if (!File.Exists(path)) return null;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = Raylib.LoadImage(path);
        if (image.Width <= 0 || image.Height <= 0) return null;
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var rgba = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
            return new Texture2D(image.Width, image.Height, rgba, Path.GetFileName(path));
        }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>The size and colour count of a saved picture; null when it cannot be read.</summary>
    public static PictureFacts? Inspect(string path)
    {
        var picture = Load(path);
        if (picture == null) return null;
        var seen = new HashSet<uint>();
        var px = picture.Pixels;
        for (int i = 0; i < px.Length && seen.Count < DistinctCap; i += 4)
            seen.Add(BitConverter.ToUInt32(px, i));
        return new PictureFacts(picture.width, picture.height, seen.Count);
    }
}
