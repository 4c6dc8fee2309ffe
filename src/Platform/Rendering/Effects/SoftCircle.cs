namespace Playroom.Platform.Rendering;

/// <summary>A white disc that fades out towards its rim, made once in code: the default particle picture.</summary>
public static class SoftCircle
{
    const int Size = 64;
    static Texture2D? _texture;
    static Sprite? _sprite;

    public static Texture2D Texture => _texture ??= Make();

    /// <summary>The disc as a sprite one world unit across.</summary>
    public static Sprite Sprite => _sprite ??= Sprite.Create(Texture, Size);

    static Texture2D Make()
    {
        var t = new Texture2D(Size, Size, "soft circle");
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float dx = (x + 0.5f) / Size * 2 - 1, dy = (y + 0.5f) / Size * 2 - 1;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                // solid to half the radius, then a smooth fall to nothing at the rim
                float k = Math.Clamp((r - 0.5f) / 0.5f, 0f, 1f);
                float a = 1 - k * k * (3 - 2 * k);
                t.SetPixel(x, y, new Color(1, 1, 1, a));
            }
        return t;
    }
}
