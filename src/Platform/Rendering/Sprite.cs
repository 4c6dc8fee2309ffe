using System.Numerics;

namespace Playroom.Platform.Rendering;

/// <summary>A region of a texture with a pivot, drawn at <see cref="pixelsPerUnit"/> texture pixels per world unit.</summary>
public sealed class Sprite
{
    public string name;
    public Texture2D texture { get; }
    /// <summary>The region in texture pixels, y up from the bottom of the texture.</summary>
    public RectF rect { get; }
    /// <summary>Pivot as a fraction of the rect (0.5, 0.5 is the centre).</summary>
    public Vector2 pivot { get; }
    public float pixelsPerUnit { get; }
    /// <summary>Borders (left, bottom, right, top) in pixels for nine-slice drawing.</summary>
    public Vector4 border { get; init; }

    public Sprite(Texture2D texture, RectF rect, Vector2 pivot, float pixelsPerUnit = 100f, string? name = null)
    {
        this.texture = texture; this.rect = rect; this.pivot = pivot; this.pixelsPerUnit = pixelsPerUnit;
        this.name = name ?? texture.name;
    }

    public static Sprite Create(Texture2D texture, float pixelsPerUnit = 100f) =>
        new(texture, new RectF(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f), pixelsPerUnit);

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit);

    /// <summary>Texture coordinates of the region (0..1, y up).</summary>
    public Quad UV
    {
        get
        {
            float u0 = rect.x / texture.width, u1 = rect.xMax / texture.width;
            float v0 = rect.y / texture.height, v1 = rect.yMax / texture.height;
            return new Quad(new(u0, v0), new(u1, v0), new(u1, v1), new(u0, v1));
        }
    }

    Sprite? _greyscale, _silhouette;

    /// <summary>The same region of the texture's grey copy (<see cref="Texture2D.Greyscale"/>), with this sprite's pivot and borders.</summary>
    public Sprite Greyscale() => _greyscale = Like(_greyscale, texture.Greyscale(), " (grey)");

    /// <summary>The same region of the texture's white silhouette (<see cref="Texture2D.Silhouette"/>): tint it for a flat-coloured shape.</summary>
    public Sprite Silhouette() => _silhouette = Like(_silhouette, texture.Silhouette(), " (silhouette)");

    Sprite Like(Sprite? made, Texture2D tex, string suffix) =>
        made != null && made.texture == tex ? made : new Sprite(tex, rect, pivot, pixelsPerUnit, name + suffix) { border = border };

    static Sprite? _white;
    /// <summary>A 1x1 white sprite at one pixel per unit (a square of one world unit at scale 1... times 1/ppu).</summary>
    public static Sprite WhiteSquare => _white ??= new Sprite(Texture2D.White, new RectF(0, 0, 1, 1), new Vector2(0.5f, 0.5f), 1f, "white");
}
