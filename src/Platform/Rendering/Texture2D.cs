namespace Playroom.Platform.Rendering;

/// <summary>
/// A picture in memory (RGBA, rows from the top as image files store them). The window host uploads it
/// to the GPU on first use and again after <see cref="Apply"/>; the pixels stay readable for tests and software paths.
/// </summary>
public sealed class Texture2D
{
    static int _nextId;

    public string name;
    public int width { get; }
    public int height { get; }
    /// <summary>RGBA bytes, 4 per pixel, top row first.</summary>
    public byte[] Pixels { get; }
    public int Id { get; } = Interlocked.Increment(ref _nextId);
    /// <summary>Bumped by <see cref="Apply"/> so the GPU copy is refreshed.</summary>
    public int Revision { get; private set; }
    /// <summary>Smooth (bilinear) or pixelated sampling.</summary>
    public bool Smooth = true;

    public Texture2D(int width, int height, string name = "texture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"texture size {width}x{height}");
        this.width = width; this.height = height; this.name = name;
        Pixels = new byte[width * height * 4];
    }

    public Texture2D(int width, int height, byte[] rgba, string name) : this(width, height, name)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel data does not match the size");
        Buffer.BlockCopy(rgba, 0, Pixels, 0, rgba.Length);
    }

    /// <summary>Reads a pixel with y up (0 is the bottom row), as drawing coordinates are.</summary>
    public Color GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, width - 1); y = Math.Clamp(y, 0, height - 1);
        int i = ((height - 1 - y) * width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        if (x < 0 || y < 0 || x >= width || y >= height) return;
        int i = ((height - 1 - y) * width + x) * 4;
        Pixels[i] = c.R8; Pixels[i + 1] = c.G8; Pixels[i + 2] = c.B8; Pixels[i + 3] = c.A8;
    }

    public void Fill(Color c)
    {
        byte r = c.R8, g = c.G8, b = c.B8, a = c.A8;
        for (int i = 0; i < Pixels.Length; i += 4) { Pixels[i] = r; Pixels[i + 1] = g; Pixels[i + 2] = b; Pixels[i + 3] = a; }
    }

    public void Apply() => Revision++;

    int _opaqueRevision = -1;
    bool _opaque;

    /// <summary>Every pixel is fully opaque (read once per revision), so the picture hides whatever is under it.</summary>
    public bool IsOpaque
    {
        get
        {
            if (_opaqueRevision == Revision) return _opaque;
            var p = Pixels;
            bool opaque = true;
            for (int i = 3; i < p.Length; i += 4)
                if (p[i] != 255) { opaque = false; break; }
            _opaque = opaque;
            _opaqueRevision = Revision;
            return opaque;
        }
    }

    static Texture2D? _white;
    /// <summary>A shared 1x1 white texture for flat-coloured quads.</summary>
    public static Texture2D White
    {
        get
        {
            if (_white == null) { _white = new Texture2D(1, 1, "white"); _white.Fill(Color.White); }
            return _white;
        }
    }
}
