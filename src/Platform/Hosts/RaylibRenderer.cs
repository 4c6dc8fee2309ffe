using System.Numerics;
using Playroom.Platform.Rendering;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using RTexture = Raylib_cs.Texture2D;
using Texture2D = Playroom.Platform.Rendering.Texture2D;

namespace Playroom.Platform.Hosts;

/// <summary>
/// Draws the engine's frames into the Raylib window. The engine speaks window pixels with y up; Raylib's
/// screen has y down, so every point goes through <c>y' = Height - y</c> here and nowhere else.
/// Textures reach the GPU on first use and again when their pixels change; fonts get their atlas on first use.
/// </summary>
public sealed partial class RaylibRenderer : IRenderer, IRenderTextureDrawer, IDisposable
{
    const int Triangles = 4, Quads = 7; // rlgl's draw modes
    /// <summary>Untextured triangles, in <see cref="Batches"/>: a batch key no texture id reaches.</summary>
    const uint TrianglesKey = uint.MaxValue - 1;
    /// <summary>
    /// The pixel size a font's atlas is baked at: half as large again as its layout size, so titles stay sharp in a
    /// window of the default height. Each step up doubles the atlas (two of them at twice the size held 43 MB).
    /// </summary>
    public static int AtlasSize(int baseSize) => baseSize * 3 / 2;

    sealed class GpuTexture
    {
        public RTexture Texture;
        public int Revision;
        public bool Smooth;
        public TextureWrapMode Wrap;
        /// <summary>A render texture's picture: its first row is its bottom, and the render texture owns it.</summary>
        public bool Target;
        public WeakReference<Texture2D> Owner = null!;
        /// <summary>Sent at 1/2^Shrink of the picture's size, as it was drawn no larger (<see cref="PictureScaler"/>).</summary>
        public int Shrink;
    }

    /// <summary>The GPU side of a render texture.</summary>
    sealed class GpuTarget
    {
        public RenderTexture2D Target;
        public WeakReference<RenderTexture> Owner = null!;
    }

    /// <summary>Kept in <see cref="FontAsset.HostData"/>: the atlas Raylib baked for that font.</summary>
    sealed class GpuFont
    {
        public Font Font;
        public bool Owned;
    }

    readonly Dictionary<int, GpuTexture> _textures = new();
    readonly List<FontAsset> _fonts = new();
    readonly Stack<RectF> _clips = new();
    readonly List<int> _dead = new();
    readonly Dictionary<int, GpuTarget> _targets = new();
    readonly Action<Texture2D> _readback;
    /// <summary>The size of the render texture being drawn into, or 0 for the window.</summary>
    int _targetWidth, _targetHeight;

    public RaylibRenderer() { _readback = ReadBack; }
    int _framesSinceSweep;
    uint _lastBatchKey = uint.MaxValue;

    /// <summary>Draws asked of the GPU so far (each quad, triangle list, line or glyph run), for the printed figures.</summary>
    public long Draws { get; private set; }
    /// <summary>
    /// How often the texture or the kind of primitive changed from one draw to the next so far: each change closes
    /// one of the GPU's draw calls, so this is about how many calls the draws cost.
    /// </summary>
    public long Batches { get; private set; }

    void Batch(uint key)
    {
        Draws++;
        if (key != _lastBatchKey) { Batches++; _lastBatchKey = key; }
    }

    public int Width => _targetWidth > 0 ? _targetWidth : Raylib.GetScreenWidth();
    public int Height => _targetHeight > 0 ? _targetHeight : Raylib.GetScreenHeight();

    /// <summary>Textures on the GPU now (tests and the debug view).</summary>
    public int TextureCount => _textures.Count;

    /// <summary>The size of a picture's GPU copy, null when it has none (tests).</summary>
    internal (int Width, int Height)? GpuSizeOf(Texture2D texture) =>
        _textures.TryGetValue(texture.Id, out var gpu) ? (gpu.Texture.Width, gpu.Texture.Height) : null;

    /// <summary>Call once after the window exists.</summary>
    public void Init()
    {
        // Mirrored objects (negative scale, flipped sprites) reverse the winding; they must still draw.
        Rlgl.DisableBackfaceCulling();
        string gl = GlRenderer();
        SoftwareGl = gl.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) || gl.Contains("softpipe", StringComparison.OrdinalIgnoreCase);
    }

    public void Clear(Playroom.Platform.Color color)
    {
        if (_clips.Count > 0)
        {
            // a clear is of the whole surface (or of the area drawn again), whatever clip came before it
            _clips.Clear();
            if (_frameArea is { } area) ApplyClip(area); else Raylib.EndScissorMode();
        }
        _regrowUsed = 0;
        _lastBatchKey = uint.MaxValue;
        Raylib.ClearBackground(ToRaylib(color));
        // Pictures the game no longer holds are let go of now and then, so a long session does not fill the GPU.
        if (++_framesSinceSweep >= 600) { _framesSinceSweep = 0; Sweep(); }
    }

    public void DrawQuad(Texture2D texture, in Quad corners, in Quad uv, Playroom.Platform.Color tint)
    {
        if (texture == Texture2D.White && tint.A8 == 255 && Covers(corners))
        {
            // An opaque fill of the whole surface (a camera's background): a clear is far cheaper than a blended quad
            // on a software GL. What is queued is drawn first, so it stays under.
            Rlgl.DrawRenderBatchActive();
            _lastBatchKey = uint.MaxValue;
            Raylib.ClearBackground(ToRaylib(tint));
            return;
        }
        // sent up (or sent again sharper) even when not drawn, as a whole frame would: see Resent
        var gpu = Upload(texture, DrawnScale(texture, corners, uv));
        if (Outside(corners.BL, corners.BR, corners.TR, corners.TL)) return;
        Batch(gpu.Texture.Id);
        float h = Height;
        Rlgl.SetTexture(gpu.Texture.Id);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(tint.R8, tint.G8, tint.B8, tint.A8);
        // Our texture coordinates have v up; a picture's first row is its top, a render texture's its bottom.
        float v0 = gpu.Target ? 0f : 1f, vs = gpu.Target ? 1f : -1f;
        Rlgl.TexCoord2f(uv.TL.X, v0 + vs * uv.TL.Y); Rlgl.Vertex2f(corners.TL.X, h - corners.TL.Y);
        Rlgl.TexCoord2f(uv.BL.X, v0 + vs * uv.BL.Y); Rlgl.Vertex2f(corners.BL.X, h - corners.BL.Y);
        Rlgl.TexCoord2f(uv.BR.X, v0 + vs * uv.BR.Y); Rlgl.Vertex2f(corners.BR.X, h - corners.BR.Y);
        Rlgl.TexCoord2f(uv.TR.X, v0 + vs * uv.TR.Y); Rlgl.Vertex2f(corners.TR.X, h - corners.TR.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Playroom.Platform.Color color)
    {
        if (Outside(a, b, c, c)) return;
        Batch(TrianglesKey);
        float h = Height;
        Rlgl.Begin(Triangles);
        Rlgl.Color4ub(color.R8, color.G8, color.B8, color.A8);
        Vertex(a, h); Vertex(b, h); Vertex(c, h);
        Rlgl.End();
    }

    public void DrawTriangles(ReadOnlySpan<Vector2> vertices, ReadOnlySpan<Playroom.Platform.Color> colors)
    {
        int n = vertices.Length - vertices.Length % 3;
        if (n == 0) return;
        Batch(TrianglesKey);
        float h = Height;
        var last = colors.Length > 0 ? colors[0] : Playroom.Platform.Color.White;
        Rlgl.Begin(Triangles);
        for (int i = 0; i < n; i++)
        {
            if (i < colors.Length) last = colors[i];
            Rlgl.Color4ub(last.R8, last.G8, last.B8, last.A8);
            Vertex(vertices[i], h);
        }
        Rlgl.End();
    }

    public void DrawLine(Vector2 a, Vector2 b, float width, Playroom.Platform.Color color)
    {
        var d = b - a;
        float len = d.Length();
        if (len < 1e-5f || width <= 0) return;
        var n = new Vector2(-d.Y, d.X) / len * (width / 2f);
        Batch(Rlgl.GetTextureIdDefault());
        float h = Height;
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(color.R8, color.G8, color.B8, color.A8);
        Vertex(a + n, h); Vertex(a - n, h); Vertex(b - n, h); Vertex(b + n, h);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void DrawText(FontAsset font, string text, Vector2 baseline, float size, Playroom.Platform.Color color)
    {
        if (text.Length == 0 || size <= 0) return;
        var gpu = FontFor(font);
        Batch(gpu.Font.Texture.Id);
        // Raylib places a line by its top; the font's ascent above the baseline gives that top.
        float top = baseline.Y + font.Ascent * size / font.BaseSize;
        var tint = ToRaylib(color);
        // Glyph by glyph on the font's own advances, so the window places text exactly where headless layout
        // measured it (Raylib rounds its advances to whole pixels of the atlas, which drifts along a line).
        var at = new Vector2(baseline.X, Height - top);
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length) { cp = char.ConvertToUtf32(text[i], text[i + 1]); i++; }
            if (cp > ' ') Raylib.DrawTextCodepoint(gpu.Font, cp, at, size, tint);
            at.X += font.Advance(cp, size);
        }
    }

    public void PushClip(RectF rect)
    {
        var r = _clips.Count == 0 ? rect : rect.Intersect(_clips.Peek());
        _clips.Push(r);
        ApplyClip(r);
    }

    public void PopClip()
    {
        if (_clips.Count == 0) return;
        _clips.Pop();
        if (_clips.Count > 0) ApplyClip(_clips.Peek());
        else if (_frameArea is { } area) ApplyClip(area);
        else Raylib.EndScissorMode();
    }

    void ApplyClip(RectF r)
    {
        if (_frameArea is { } area) r = r.Intersect(area);
        int x0 = (int)MathF.Floor(r.x), x1 = (int)MathF.Ceiling(r.xMax);
        int y0 = (int)MathF.Floor(r.y), y1 = (int)MathF.Ceiling(r.yMax);
        // BeginScissorMode takes the top-left corner in y-down pixels.
        Raylib.BeginScissorMode(x0, Height - y1, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>
    /// The shape with these corners lies wholly outside the area this frame draws again: the GL would clip all of
    /// it, and leaving it out spares its vertices and the GL's sorting of it into tiles.
    /// </summary>
    bool Outside(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        if (_frameArea is not { } r) return false;
        float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return x1 < r.x || x0 > r.xMax || y1 < r.y || y0 > r.yMax;
    }

    bool Covers(in Quad q)
    {
        float w = Width, h = Height;
        return q.BL == Vector2.Zero && q.BR == new Vector2(w, 0) && q.TR == new Vector2(w, h) && q.TL == new Vector2(0, h);
    }

    static void Vertex(Vector2 p, float h) => Rlgl.Vertex2f(p.X, h - p.Y);

    static RColor ToRaylib(Playroom.Platform.Color c) => new(c.R8, c.G8, c.B8, c.A8);

    /// <summary>Screen pixels per picture pixel of a quad (the larger of its two directions); 0 when its texture area is empty.</summary>
    static float DrawnScale(Texture2D texture, in Quad corners, in Quad uv)
    {
        float u = MathF.Abs(uv.BR.X - uv.BL.X) * texture.width, v = MathF.Abs(uv.TL.Y - uv.BL.Y) * texture.height;
        if (u <= 0 || v <= 0) return 0;
        return MathF.Max(Vector2.Distance(corners.BL, corners.BR) / u, Vector2.Distance(corners.BL, corners.TL) / v);
    }

    /// <summary>Sending a picture again at a larger size (it is drawn larger now) may take this long a frame; the rest wait for the next.</summary>
    const double RegrowBudget = 0.004;
    double _regrowUsed;

    unsafe GpuTexture Upload(Texture2D texture, float scale)
    {
        if (_textures.TryGetValue(texture.Id, out var gpu))
        {
            // a render texture's GPU picture is the true one: pixels written into its readback are not sent back up
            if (gpu.Target) gpu.Revision = texture.Revision;
            else if (gpu.Revision != texture.Revision)
            {
                // A smaller copy was sent for a picture now changed by code: from now on it goes up whole.
                if (gpu.Shrink > 0) Resend(gpu, texture, 0);
                else fixed (byte* p = texture.Pixels) Raylib.UpdateTexture(gpu.Texture, p);
                gpu.Revision = texture.Revision;
            }
            else if (gpu.Shrink > 0)
            {
                // Drawn larger than the copy sent (or now wanted pixelated, which a smaller copy would blur): sent again.
                int wanted = texture.Smooth ? PictureScaler.ShrinkFor(texture.width, texture.height, scale) : 0;
                if (wanted < gpu.Shrink && (_regrowUsed < RegrowBudget || !texture.Smooth))
                {
                    long start = System.Diagnostics.Stopwatch.GetTimestamp();
                    Resend(gpu, texture, wanted);
                    texture.ReleasePixels();
                    _regrowUsed += System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalSeconds;
                }
            }
        }
        else
        {
            // A picture from a file goes up at the size it is drawn; it is sent again larger when drawn larger.
            int shrink = texture.AsInFile && texture.Smooth ? PictureScaler.ShrinkFor(texture.width, texture.height, scale) : 0;
            gpu = new GpuTexture
            {
                Texture = Load(texture, shrink), Shrink = shrink, Revision = texture.Revision, Smooth = !texture.Smooth,
                Wrap = texture.wrapMode == TextureWrapMode.Clamp ? TextureWrapMode.Repeat : TextureWrapMode.Clamp, Owner = new(texture),
            };
            _textures.Add(texture.Id, gpu);
            // The GPU has the picture now; a picture from a file need not be held a second time.
            texture.ReleasePixels();
        }
        if (gpu.Smooth != texture.Smooth)
        {
            gpu.Smooth = texture.Smooth;
            Raylib.SetTextureFilter(gpu.Texture, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        }
        if (gpu.Wrap != texture.wrapMode)
        {
            // Clamped unless asked: with the GPU's default repeat, smooth sampling at an opaque edge pulls in the
            // opposite edge and draws a thin line along it.
            gpu.Wrap = texture.wrapMode;
            Raylib.SetTextureWrap(gpu.Texture, texture.wrapMode == TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        }
        return gpu;
    }

    /// <summary>The picture on the GPU at 1/2^<paramref name="shrink"/> of its size.</summary>
    static unsafe RTexture Load(Texture2D texture, int shrink)
    {
        byte[] pixels = texture.Pixels;
        int w = texture.width, h = texture.height;
        for (int i = 0; i < shrink; i++) { pixels = PictureScaler.Halve(pixels, w, h); w /= 2; h /= 2; }
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Raylib.LoadTextureFromImage(image);
        }
    }

    /// <summary>Replaces the GPU copy with one at another size; its sampling is set again on the way out of <see cref="Upload"/>.</summary>
    void Resend(GpuTexture gpu, Texture2D texture, int shrink)
    {
        Resent = true;
        // What is queued may still draw with the old copy.
        Rlgl.DrawRenderBatchActive();
        _lastBatchKey = uint.MaxValue;
        Raylib.UnloadTexture(gpu.Texture);
        gpu.Texture = Load(texture, shrink);
        gpu.Shrink = shrink;
        gpu.Smooth = !texture.Smooth;
        gpu.Wrap = texture.wrapMode == TextureWrapMode.Clamp ? TextureWrapMode.Repeat : TextureWrapMode.Clamp;
    }

    /// <summary>Uploads a face's atlas now rather than in the first frame that draws with it.</summary>
    public void PrepareFont(FontAsset font) => FontFor(font);

    GpuFont FontFor(FontAsset font)
    {
        if (font.HostData is GpuFont ready) return ready;
        // Baked larger than the layout size: titles are drawn well above it and would blur when stretched.
        // Raylib scales a font linearly, so the layout's advances still hold.
        var baked = FontBaker.Take(font, AtlasSize(font.BaseSize));
        var f = baked != null ? FontBaker.Upload(baked) : default;
        // A font that cannot be read or uploaded draws in Raylib's built-in one, which is not ours to unload.
        bool ours = f.Texture.Id != 0;
        if (ours) Raylib.SetTextureFilter(f.Texture, TextureFilter.Trilinear);
        else Log.Error($"Font '{font.name}' could not be built for the window; its text shows in Raylib's own font");
        var gpu = ours ? new GpuFont { Font = f, Owned = true } : new GpuFont { Font = Raylib.GetFontDefault() };
        font.HostData = gpu;
        _fonts.Add(font);
        return gpu;
    }

    /// <summary>Frees now the GPU copies of pictures the game no longer holds (after a scene has ended and the garbage is collected).</summary>
    public void ReleaseUnused() { _framesSinceSweep = 0; Sweep(); }

    void Sweep()
    {
        foreach (var (id, gpu) in _textures)
            if (!gpu.Owner.TryGetTarget(out _)) _dead.Add(id);
        foreach (var id in _dead)
        {
            if (!_textures[id].Target) Raylib.UnloadTexture(_textures[id].Texture);
            _textures.Remove(id);
        }
        _dead.Clear();
        foreach (var (id, t) in _targets)
            if (!t.Owner.TryGetTarget(out _)) _dead.Add(id);
        foreach (var id in _dead)
        {
            Raylib.UnloadRenderTexture(_targets[id].Target);
            _targets.Remove(id);
        }
        _dead.Clear();
    }

    // ------------------------------------------------------------------ drawing only what changed

    /// <summary>The area this frame draws again (window pixels, y up), or null when it draws everything.</summary>
    RectF? _frameArea;

    /// <summary>True when the window's GL draws on the CPU (Mesa's llvmpipe or softpipe): there, drawing only what changed pays.</summary>
    public bool SoftwareGl { get; private set; }

    /// <summary>
    /// Starts drawing only <paramref name="area"/> (y up) of the window again: what lies outside it stays as the
    /// frame before left it, so call this only when the back buffer is known to keep its picture over a swap
    /// (<see cref="SwapCheck"/>). <see cref="EndArea"/> ends it.
    /// </summary>
    public void BeginArea(RectF area)
    {
        _frameArea = area;
        _lastBatchKey = uint.MaxValue;
        ApplyClip(area);
    }

    /// <summary>
    /// A picture went up again at another size (drawn larger than the copy sent) since <see cref="TakeResent"/>:
    /// what was drawn of it before, on screen and outside the area being drawn, still shows the old copy.
    /// </summary>
    public bool Resent { get; private set; }

    /// <summary><see cref="Resent"/>, and starts watching afresh.</summary>
    public bool TakeResent()
    {
        bool resent = Resent;
        Resent = false;
        return resent;
    }

    public void EndArea()
    {
        Rlgl.DrawRenderBatchActive();
        _clips.Clear();
        _frameArea = null;
        Raylib.EndScissorMode();
        _lastBatchKey = uint.MaxValue;
    }

    [System.Runtime.InteropServices.LibraryImport("libGL.so.1")]
    private static partial IntPtr glGetString(int name);
    [System.Runtime.InteropServices.LibraryImport("libGL.so.1")]
    private static unsafe partial void glReadPixels(int x, int y, int width, int height, int format, int type, void* pixels);

    /// <summary>The GL's renderer name, or "" when it cannot be read.</summary>
    static string GlRenderer()
    {
        const int GlRendererName = 0x1F01;
        try { return System.Runtime.InteropServices.Marshal.PtrToStringAnsi(glGetString(GlRendererName)) ?? ""; }
        catch (DllNotFoundException) { return ""; }
        catch (EntryPointNotFoundException) { return ""; }
    }

    /// <summary>
    /// Reads a few rows of the back buffer (the frame being drawn, or after a swap what the buffer still holds)
    /// into <paramref name="into"/>: eight rows spread over the height. False when the GL cannot be read.
    /// </summary>
    public unsafe bool ReadRows(uint[] into)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        int rows = SwapCheck.Rows;
        if (w <= 0 || h < rows || into.Length < w * rows) return false;
        fixed (uint* p = into)
            for (int i = 0; i < rows; i++)
                if (!ReadPixels((2 * i + 1) * h / (2 * rows), w, 1, p + i * w)) return false;
        return true;
    }

    /// <summary>Reads the whole back buffer (rows from the bottom up) into <paramref name="into"/>; false when the GL cannot be read.</summary>
    public unsafe bool ReadAll(uint[] into, int w, int h)
    {
        if (w <= 0 || h <= 0 || into.Length < w * h) return false;
        fixed (uint* p = into) return ReadPixels(0, w, h, p);
    }

    /// <summary>Rows from <paramref name="y"/> up of the back buffer, <paramref name="w"/> pixels wide from its left edge, as RGBA.</summary>
    unsafe bool ReadPixels(int y, int w, int h, uint* into)
    {
        const int GlRgba = 0x1908, GlUnsignedByte = 0x1401;
        Rlgl.DrawRenderBatchActive();
        try { glReadPixels(0, y, w, h, GlRgba, GlUnsignedByte, into); }
        catch (DllNotFoundException) { return false; }
        catch (EntryPointNotFoundException) { return false; }
        return true;
    }

    // ------------------------------------------------------------------ render textures

    /// <summary>
    /// Draws a camera into a render texture on the GPU, with the same code and sampling as the window, so a baked
    /// picture looks like the live frame. The pixels are copied back only when something reads them.
    /// </summary>
    public void DrawCamera(Camera camera, RenderTexture target)
    {
        var readback = target.Readback;
        if (!_targets.TryGetValue(readback.Id, out var gpu))
        {
            gpu = new GpuTarget { Target = Raylib.LoadRenderTexture(target.width, target.height), Owner = new(target) };
            _targets.Add(readback.Id, gpu);
            Raylib.SetTextureFilter(gpu.Target.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(gpu.Target.Texture, TextureWrap.Clamp);
            // Drawing the picture samples the target's own texture: no upload, the right way up.
            if (_textures.Remove(readback.Id, out var uploaded) && !uploaded.Target) Raylib.UnloadTexture(uploaded.Texture);
            _textures[readback.Id] = new GpuTexture { Texture = gpu.Target.Texture, Target = true, Smooth = true, Wrap = TextureWrapMode.Clamp, Owner = new(readback) };
            Raylib.BeginTextureMode(gpu.Target);
            Raylib.ClearBackground(new RColor(0, 0, 0, 0));
            Raylib.EndTextureMode();
        }
        var saved = _clips.Count > 0 ? _clips.ToArray() : null;
        _clips.Clear();
        _lastBatchKey = uint.MaxValue;
        Raylib.BeginTextureMode(gpu.Target);
        // Colour blends as on the screen; alpha adds up (a + d(1 − a)), so a picture over an opaque background stays opaque.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        _targetWidth = target.width; _targetHeight = target.height;
        try { Graphics.RenderCamera(camera, this); }
        finally
        {
            if (_clips.Count > 0) { _clips.Clear(); Raylib.EndScissorMode(); }
            _targetWidth = _targetHeight = 0;
            Raylib.EndBlendMode();
            Raylib.EndTextureMode();
            _lastBatchKey = uint.MaxValue;
            if (saved != null) for (int i = saved.Length - 1; i >= 0; i--) PushClip(saved[i]);
        }
        // The readback texture now stands for the GPU picture; reading its pixels copies them from there.
        readback.PendingReadback = _readback;
        _textures[readback.Id].Revision = readback.Revision;
    }

    const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    unsafe void ReadBack(Texture2D readback)
    {
        if (!_targets.TryGetValue(readback.Id, out var gpu)) return;
        var image = Raylib.LoadImageFromTexture(gpu.Target.Texture);
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            int row = readback.width * 4, rows = readback.height;
            var src = new ReadOnlySpan<byte>(image.Data, row * rows);
            var dst = readback.RawPixels;
            // The GPU's first row is the picture's bottom; ours is its top.
            for (int y = 0; y < rows; y++) src.Slice((rows - 1 - y) * row, row).CopyTo(dst.AsSpan(y * row, row));
        }
        finally { Raylib.UnloadImage(image); }
    }

    [System.Runtime.InteropServices.LibraryImport("libGL.so.1")]
    private static partial void glFinish();

    /// <summary>Waits until the GPU has done everything asked of it (timing figures only).</summary>
    public static void FinishGpu()
    {
        Rlgl.DrawRenderBatchActive();
        try { glFinish(); } catch (DllNotFoundException) { } catch (EntryPointNotFoundException) { }
    }

    /// <summary>Frees every texture and font atlas; call before the window closes.</summary>
    public void Dispose()
    {
        foreach (var gpu in _textures.Values)
        {
            if (!gpu.Target) Raylib.UnloadTexture(gpu.Texture);
            // A picture not read back yet stays as it was last read: the GPU that holds it is going away.
            else if (gpu.Owner.TryGetTarget(out var t)) t.PendingReadback = null;
        }
        _textures.Clear();
        foreach (var t in _targets.Values) Raylib.UnloadRenderTexture(t.Target);
        _targets.Clear();
        // The atlas dies with the window; a later window builds its own.
        foreach (var f in _fonts)
        {
            if (f.HostData is GpuFont { Owned: true } gpu) Raylib.UnloadFont(gpu.Font);
            f.HostData = null;
        }
        _fonts.Clear();
    }
}
