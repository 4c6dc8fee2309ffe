using Raylib_cs;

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
    /// the back buffer holds nothing defined.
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

    /// <summary>Reads a PNG (no window needed); null when it cannot be read.</summary>
    public static unsafe PictureFacts? Inspect(string path)
    {
        if (!File.Exists(path)) return null;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = Raylib.LoadImage(path);
        if (image.Width <= 0 || image.Height <= 0) return null;
        try
        {
            var colors = Raylib.LoadImageColors(image);
            try
            {
                var seen = new HashSet<uint>();
                int n = image.Width * image.Height;
                for (int i = 0; i < n && seen.Count < DistinctCap; i++)
                {
                    var c = colors[i];
                    seen.Add((uint)c.R | (uint)c.G << 8 | (uint)c.B << 16 | (uint)c.A << 24);
                }
                return new PictureFacts(image.Width, image.Height, seen.Count);
            }
            finally { Raylib.UnloadImageColors(colors); }
        }
        finally { Raylib.UnloadImage(image); }
    }
}
