namespace Playroom.Platform.Rendering;

/// <summary>How texture coordinates outside 0..1 are read.</summary>
public enum TextureWrapMode
{
    /// <summary>The edge texels carry on: smooth sampling at a picture's edge never reaches the opposite edge.</summary>
    Clamp,
    /// <summary>The picture tiles: scrolling backgrounds and tiled lines.</summary>
    Repeat,
}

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
    byte[]? _pixels;
    /// <summary>Reads a picture that came from a file again, once its pixels were let go of (<see cref="ReleasePixels"/>).</summary>
    Func<byte[]>? _source;
    /// <summary>RGBA bytes, 4 per pixel, top row first.</summary>
    public byte[] Pixels
    {
        get
        {
            // A picture drawn on the GPU (a render texture in the window) is copied back only when someone reads it.
            if (PendingReadback is { } read) { PendingReadback = null; read(this); }
            return _pixels ?? Restore();
        }
    }
    /// <summary>Set by a host that drew this picture on the GPU: fills <see cref="RawPixels"/> from there.</summary>
    internal Action<Texture2D>? PendingReadback;
    internal byte[] RawPixels => _pixels ?? Restore();

    /// <summary>The picture was read from a file by <paramref name="source"/>, which can read it again.</summary>
    internal void SetSource(Func<byte[]> source) => _source = source;

    /// <summary>A picture read from a file and never changed since: the file can give its pixels back at any time.</summary>
    internal bool AsInFile => _source != null && Revision == 0;

    /// <summary>
    /// Lets go of the pixels of a picture read from a file and never changed since, once the window holds it on the
    /// GPU: a screen's pictures are then held once, not twice. Reading <see cref="Pixels"/> reads the file again.
    /// </summary>
    internal bool ReleasePixels()
    {
        if (_source == null || _pixels == null || Revision != 0 || PendingReadback != null) return false;
        _pixels = null;
        return true;
    }

    byte[] Restore()
    {
        byte[]? pixels = null;
        if (_decoding is { } decoding)
        {
            _decoding = null;
            try { pixels = decoding.Result; }
            catch (AggregateException e) { Log.Error($"Picture '{name}' could not be decoded: {e.InnerException?.Message}"); }
        }
        else
        {
            try { pixels = _source?.Invoke(); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
            {
                Log.Error($"Picture '{name}' could not be read again: {e.Message}");
            }
        }
        if (pixels == null || pixels.Length != width * height * 4) pixels = new byte[width * height * 4];
        return _pixels = pixels;
    }
    public int Id { get; } = Interlocked.Increment(ref _nextId);
    /// <summary>Bumped by <see cref="Apply"/> so the GPU copy is refreshed.</summary>
    public int Revision { get; private set; }
    /// <summary>Smooth (bilinear) or pixelated sampling.</summary>
    public bool Smooth = true;
    public TextureWrapMode wrapMode = TextureWrapMode.Clamp;

    Texture2D? _greyscale, _silhouette;
    int _greyscaleRevision, _silhouetteRevision;

    public Texture2D(int width, int height, string name = "texture") : this(width, height, name, allocate: true) { }

    Texture2D(int width, int height, string name, bool allocate)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"texture size {width}x{height}");
        this.width = width; this.height = height; this.name = name;
        if (allocate) _pixels = new byte[width * height * 4];
    }

    /// <summary>
    /// A picture whose pixels are still being decoded on another thread: building a screen goes on meanwhile, and the
    /// first read of its pixels (its first draw, as a rule) waits for them.
    /// </summary>
    internal static Texture2D Decoding(int width, int height, string name, Task<byte[]> pixels) =>
        new(width, height, name, allocate: false) { _decoding = pixels };

    Task<byte[]>? _decoding;

    public Texture2D(int width, int height, byte[] rgba, string name) : this(width, height, name)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel data does not match the size");
        Buffer.BlockCopy(rgba, 0, RawPixels, 0, rgba.Length);
    }

    /// <summary>Reads a pixel with y up (0 is the bottom row), as drawing coordinates are.</summary>
    public Color GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, width - 1); y = Math.Clamp(y, 0, height - 1);
        int i = ((height - 1 - y) * width + x) * 4;
        var px = Pixels;
        return Color.FromBytes(px[i], px[i + 1], px[i + 2], px[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        if (x < 0 || y < 0 || x >= width || y >= height) return;
        int i = ((height - 1 - y) * width + x) * 4;
        var px = Pixels;
        px[i] = c.R8; px[i + 1] = c.G8; px[i + 2] = c.B8; px[i + 3] = c.A8;
    }

    public void Fill(Color c)
    {
        byte r = c.R8, g = c.G8, b = c.B8, a = c.A8;
        var px = Pixels;
        for (int i = 0; i < px.Length; i += 4) { px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = a; }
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
            // A picture drawn on the GPU is not read back only to learn this; it counts as see-through.
            if (PendingReadback != null) return false;
            var p = RawPixels;
            bool opaque = true;
            for (int i = 3; i < p.Length; i += 4)
                if (p[i] != 255) { opaque = false; break; }
            _opaque = opaque;
            _opaqueRevision = Revision;
            return opaque;
        }
    }

    /// <summary>
    /// This picture in shades of grey (perceived brightness, alpha kept), made once and remade only after the
    /// picture changes (<see cref="Apply"/>).
    /// </summary>
    public Texture2D Greyscale()
    {
        if (_greyscale != null && _greyscaleRevision == Revision) return _greyscale;
        var t = _greyscale ??= new Texture2D(width, height, name + " (grey)");
        var src = Pixels; var dst = t.Pixels;
        for (int i = 0; i < src.Length; i += 4)
        {
            // Rec. 601 weights in integers: 0.299, 0.587, 0.114
            byte l = (byte)((src[i] * 77 + src[i + 1] * 150 + src[i + 2] * 29 + 128) >> 8);
            dst[i] = dst[i + 1] = dst[i + 2] = l; dst[i + 3] = src[i + 3];
        }
        CopySampling(t);
        _greyscaleRevision = Revision;
        return t;
    }

    /// <summary>
    /// The picture's shape in white (alpha kept): drawn with a tint it is a flat-coloured silhouette. Made once, like
    /// <see cref="Greyscale"/>.
    /// </summary>
    public Texture2D Silhouette()
    {
        if (_silhouette != null && _silhouetteRevision == Revision) return _silhouette;
        var t = _silhouette ??= new Texture2D(width, height, name + " (silhouette)");
        var src = Pixels; var dst = t.Pixels;
        for (int i = 0; i < src.Length; i += 4) { dst[i] = dst[i + 1] = dst[i + 2] = 255; dst[i + 3] = src[i + 3]; }
        CopySampling(t);
        _silhouetteRevision = Revision;
        return t;
    }

    void CopySampling(Texture2D t)
    {
        t.Smooth = Smooth; t.wrapMode = wrapMode;
        t.Apply();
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
