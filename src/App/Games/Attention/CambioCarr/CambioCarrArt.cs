using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Rendering;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Attention.CambioCarr;

/// <summary>
/// CambioCarr's look: the grass and the roads, the colour pairs the two roads wear, and the forms a runner carries on
/// its shirt and finds again on its coins: a circle, a square, a triangle, a star, a heart and a diamond, each as a
/// white plate (base), the form itself to tint (A) and a small shine (B).
/// </summary>
public static class CambioCarrArt
{
    public static readonly Color Grass = Color.FromHex(0x8FCB5A), GrassDark = Color.FromHex(0x78B448);
    public static readonly Color Asphalt = Color.FromHex(0x5E6A75), Line = Color.FromHex(0xF4F6F8), Kerb = Color.FromHex(0xE8503A);
    public static readonly Color Ink = Color.FromHex(0x2B2F36), Red = Color.FromHex(0xE53935);

    /// <summary>Colours taken in pairs: entry 2k is the left road's, 2k + 1 the right road's.</summary>
    public static readonly Color[] ColourPairs =
    [
        Color.FromHex(0xFF8F00), Color.FromHex(0x7E57C2),
        Color.FromHex(0x1E88E5), Color.FromHex(0xE91E63),
        Color.FromHex(0x43A047), Color.FromHex(0xF4511E),
        Color.FromHex(0x00ACC1), Color.FromHex(0x6D4C41),
    ];

    public const int FormCount = 6;
    const int FormPixels = 96;

    static FormPictures? _base, _a, _b;
    static Sprite? _road;
    static readonly Dictionary<string, Sprite?> _pictures = new();

    static CambioCarrArt() => Engine.Resetting += () => { _base = _a = _b = null; _road = null; _pictures.Clear(); };

    /// <summary>The forms' pictures, each drawn the first time a level asks for it.</summary>
    public static FormPictures FormsBase => _base ??= new FormPictures(f => MakeForm("base", f, 0.78f, 0, 0));
    public static FormPictures FormsA => _a ??= new FormPictures(f => MakeForm("a", f, 1f, 0, 0));
    public static FormPictures FormsB => _b ??= new FormPictures(f => MakeForm("b", f, 2.6f, -0.28f, 0.3f));

    /// <summary>One picture per form, drawn on first use.</summary>
    public sealed class FormPictures(Func<int, Sprite> make) : IReadOnlyList<Sprite>
    {
        readonly Sprite?[] _made = new Sprite?[FormCount];
        public int Count => FormCount;
        public Sprite this[int form] => _made[form] ??= make(form);
        public IEnumerator<Sprite> GetEnumerator()
        {
            for (int f = 0; f < FormCount; f++) yield return this[f];
        }
        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }

    /// <summary>A picture of the game's folder ("Coin", "Fox"), or null when it is missing.</summary>
    public static Sprite? Picture(string name)
    {
        string full = "CambioCarr/" + name;
        if (!_pictures.TryGetValue(full, out var sprite))
            _pictures[full] = sprite = Resources.Exists(full) ? Resources.LoadSprite(full) : null;
        return sprite;
    }

    /// <summary>
    /// One tile of road, as wide as the road and as tall: asphalt between red-and-white kerbs, a white edge line on
    /// each side and a dash down the middle between the two lanes.
    /// </summary>
    public static Sprite Road(float width) => _road ??= MakeRoad(width);

    static Sprite MakeRoad(float width)
    {
        const int n = 128;
        var tex = new Texture2D(n, n, "CambioCarr/Road");
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                Color c = Asphalt;
                if (x < 6 || x >= n - 6) c = (y / 16) % 2 == 0 ? Kerb : Line;
                else if ((x >= 10 && x < 15) || (x >= n - 15 && x < n - 10)) c = Line;
                else if (x >= 61 && x < 67 && y >= 24 && y < 88) c = Line;
                tex.SetPixel(x, y, c);
            }
        tex.Apply();
        return Sprite.Create(tex, n / width);
    }

    /// <summary>
    /// Form <paramref name="form"/> drawn at <paramref name="scale"/> of its box (below 1 a larger plate), moved by
    /// (dx, dy) in half-boxes; each pixel is the share of 2 × 2 samples inside.
    /// </summary>
    static Sprite MakeForm(string kind, int form, float scale, float dx, float dy) =>
        Shapes.Make($"cl_{kind}{form}", FormPixels, FormPixels, 0, (x, y) =>
        {
            int inside = 0;
            for (int sy = 0; sy < 2; sy++)
                for (int sx = 0; sx < 2; sx++)
                {
                    float u = ((x - 0.5f + (sx + 0.5f) / 2f) / FormPixels * 2 - 1 - dx) * scale;
                    float v = ((y - 0.5f + (sy + 0.5f) / 2f) / FormPixels * 2 - 1 - dy) * scale;
                    if (Inside(form, u, v)) inside++;
                }
            return inside / 4f;
        });

    /// <summary>Whether (u, v), both in −1..1 with v up, is inside form <paramref name="form"/> drawn at 88% of the box.</summary>
    public static bool Inside(int form, float u, float v)
    {
        u /= 0.88f;
        v /= 0.88f;
        switch (form)
        {
            case 0: return u * u + v * v <= 0.85f;
            case 1: return MathF.Abs(u) <= 0.8f && MathF.Abs(v) <= 0.8f;
            case 2: return v >= -0.75f && MathF.Abs(u) * 1.73f <= (0.95f - v) * 0.98f && v <= 0.95f;
            case 3: return InStar(u, v);
            case 4:
            {
                // (x² + y² − 1)³ − x² y³ ≤ 0, lifted a little so the heart sits in the middle of its box
                float x = u * 1.2f, y = (v + 0.1f) * 1.25f;
                float a = x * x + y * y - 1;
                return a * a * a - x * x * y * y * y <= 0;
            }
            default: return MathF.Abs(u) * 1.15f + MathF.Abs(v) <= 1f;
        }
    }

    static bool InStar(float u, float v)
    {
        // a five-pointed star: inside when the point is within the outline between the two nearest points
        float r = MathF.Sqrt(u * u + v * v);
        if (r < 0.4f) return true;
        float a = MathF.Atan2(v, u) - MathF.PI / 2;
        float sector = MathF.Tau / 5;
        float t = MathF.Abs(((a % sector) + sector) % sector - sector / 2) / (sector / 2);
        // t = 1 at a point, 0 between two; the outline falls from 1 to 0.42 between them
        float outline = 0.42f + (1f - 0.42f) * t * t * 0.95f + 0.03f;
        return r <= outline;
    }

    /// <summary>A sprite object under <paramref name="parent"/>, sized in world units.</summary>
    public static SpriteRenderer Piece(Transform parent, string name, Sprite? picture, Color color, Vector2 size, Vector2 at = default, int order = 0)
    {
        var o = new GameObject(name, null, parent);
        o.transform.localPosition = new Vector3(at, 0);
        var sr = o.AddComponent<SpriteRenderer>();
        sr.sprite = picture;
        sr.color = color;
        sr.size = size;
        sr.sortingOrder = order;
        return sr;
    }
}
