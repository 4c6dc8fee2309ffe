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
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    const int Triangles = 4, Quads = 7; // rlgl's draw modes
    /// <summary>Fonts are baked at this many times their layout size.</summary>
    public const int AtlasScale = 2;

    sealed class GpuTexture
    {
        public RTexture Texture;
        public int Revision;
        public bool Smooth;
        public WeakReference<Texture2D> Owner = null!;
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
    int _framesSinceSweep;

    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();

    /// <summary>Textures on the GPU now (tests and the debug view).</summary>
    public int TextureCount => _textures.Count;

    /// <summary>Call once after the window exists.</summary>
    public void Init()
    {
        // Mirrored objects (negative scale, flipped sprites) reverse the winding; they must still draw.
        Rlgl.DisableBackfaceCulling();
    }

    public void Clear(Playroom.Platform.Color color)
    {
        _clips.Clear();
        Raylib.ClearBackground(ToRaylib(color));
        // Pictures the game no longer holds are let go of now and then, so a long session does not fill the GPU.
        if (++_framesSinceSweep >= 600) { _framesSinceSweep = 0; Sweep(); }
    }

    public void DrawQuad(Texture2D texture, in Quad corners, in Quad uv, Playroom.Platform.Color tint)
    {
        var gpu = Upload(texture);
        float h = Height;
        Rlgl.SetTexture(gpu.Texture.Id);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(tint.R8, tint.G8, tint.B8, tint.A8);
        // Our texture coordinates have v up; the texture's first row is its top.
        Rlgl.TexCoord2f(uv.TL.X, 1f - uv.TL.Y); Rlgl.Vertex2f(corners.TL.X, h - corners.TL.Y);
        Rlgl.TexCoord2f(uv.BL.X, 1f - uv.BL.Y); Rlgl.Vertex2f(corners.BL.X, h - corners.BL.Y);
        Rlgl.TexCoord2f(uv.BR.X, 1f - uv.BR.Y); Rlgl.Vertex2f(corners.BR.X, h - corners.BR.Y);
        Rlgl.TexCoord2f(uv.TR.X, 1f - uv.TR.Y); Rlgl.Vertex2f(corners.TR.X, h - corners.TR.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Playroom.Platform.Color color)
    {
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
        if (_clips.Count == 0) Raylib.EndScissorMode();
        else ApplyClip(_clips.Peek());
    }

    void ApplyClip(RectF r)
    {
        int x0 = (int)MathF.Floor(r.x), x1 = (int)MathF.Ceiling(r.xMax);
        int y0 = (int)MathF.Floor(r.y), y1 = (int)MathF.Ceiling(r.yMax);
        // BeginScissorMode takes the top-left corner in y-down pixels.
        Raylib.BeginScissorMode(x0, Height - y1, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    static void Vertex(Vector2 p, float h) => Rlgl.Vertex2f(p.X, h - p.Y);

    static RColor ToRaylib(Playroom.Platform.Color c) => new(c.R8, c.G8, c.B8, c.A8);

    unsafe GpuTexture Upload(Texture2D texture)
    {
        if (_textures.TryGetValue(texture.Id, out var gpu))
        {
            if (gpu.Revision != texture.Revision)
            {
                fixed (byte* p = texture.Pixels) Raylib.UpdateTexture(gpu.Texture, p);
                gpu.Revision = texture.Revision;
            }
        }
        else
        {
            fixed (byte* p = texture.Pixels)
            {
                var image = new Image { Data = p, Width = texture.width, Height = texture.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                gpu = new GpuTexture { Texture = Raylib.LoadTextureFromImage(image), Revision = texture.Revision, Smooth = !texture.Smooth, Owner = new(texture) };
            }
            _textures.Add(texture.Id, gpu);
        }
        if (gpu.Smooth != texture.Smooth)
        {
            gpu.Smooth = texture.Smooth;
            Raylib.SetTextureFilter(gpu.Texture, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        }
        return gpu;
    }

    GpuFont FontFor(FontAsset font)
    {
        if (font.HostData is GpuFont ready) return ready;
        // Baked larger than the layout size: titles are drawn well above it and would blur when stretched.
        // Raylib scales a font linearly, so the layout's advances still hold.
        var baked = FontBaker.Take(font, font.BaseSize * AtlasScale);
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

    void Sweep()
    {
        foreach (var (id, gpu) in _textures)
            if (!gpu.Owner.TryGetTarget(out _)) _dead.Add(id);
        foreach (var id in _dead)
        {
            Raylib.UnloadTexture(_textures[id].Texture);
            _textures.Remove(id);
        }
        _dead.Clear();
    }

    /// <summary>Frees every texture and font atlas; call before the window closes.</summary>
    public void Dispose()
    {
        foreach (var gpu in _textures.Values) Raylib.UnloadTexture(gpu.Texture);
        _textures.Clear();
        // The atlas dies with the window; a later window builds its own.
        foreach (var f in _fonts)
        {
            if (f.HostData is GpuFont { Owned: true } gpu) Raylib.UnloadFont(gpu.Font);
            f.HostData = null;
        }
        _fonts.Clear();
    }
}
