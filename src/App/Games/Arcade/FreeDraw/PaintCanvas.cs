using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Physics;
using Playroom.Platform.Rendering;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Arcade.FreeDraw;

/// <summary>
/// The picture being painted and its bake, apart from the scene's buttons. The picture is a sprite tagged
/// "CarChasis" with a paintable collider; live strokes are children of the object tagged "PaintTarget". A bake
/// draws the picture and the live strokes, through a camera that sees only those two layers, into one of two render
/// textures taken in turn (a picture can't be drawn into itself), shows that texture as the picture and removes the
/// strokes. In the window the whole bake stays on the GPU: nothing is copied back unless a pixel is read.
/// While strokes are painted, their dabs are painted into the picture shown every few hundred
/// (<see cref="Settle"/>), so a frame draws the picture and a few hundred dabs at most, however long the child
/// paints before a bake; the brushes' texture dabs, which lie over every live stroke's paint, stay live until the bake.
/// </summary>
public sealed class PaintCanvas
{
    public const int Side = 720;
    public const float PixelsPerUnit = 100f;
    /// <summary>
    /// Live dabs a frame may draw before they are painted into the picture: painting them in costs a draw into the
    /// picture, which on a software GL costs as much as drawing a few hundred dabs, so it is done now and then.
    /// </summary>
    public const int SettleAt = 400;
    /// <summary>The picture's side in world units.</summary>
    public const float WorldSide = Side / PixelsPerUnit;

    public static int PictureLayer => Layers.NameToLayer("FreeDraw picture");
    public static int BrushLayer => Layers.NameToLayer("FreeDraw brush");
    /// <summary>The brushes' texture dabs: over the paint of every live stroke, so they are not painted in before the bake.</summary>
    public static int BrushTextureLayer => Layers.NameToLayer("FreeDraw brush texture");

    public SpriteRenderer Picture { get; }
    public Transform Target { get; }
    public Sprite InitialSprite { get; }
    readonly Camera _camera;
    readonly RenderTexture[] _pages = new RenderTexture[2];
    readonly Sprite[] _pageSprites = new Sprite[2];
    /// <summary>The page drawn into last (the one shown, once a stroke or a bake has been made).</summary>
    int _page = -1;
    /// <summary>The page drawn last holds just the blank picture, ready for the next stroke.</summary>
    bool _blankReady;

    /// <summary>Bakes so far.</summary>
    public int Bakes { get; private set; }

    public PaintCanvas(Transform? parent = null)
    {
        InitialSprite = FreeDrawArt.Blank(Side);
        var picture = new GameObject("Picture", null, parent) { layer = PictureLayer, tag = "CarChasis" };
        Picture = picture.AddComponent<SpriteRenderer>();
        Picture.sprite = InitialSprite;
        var box = picture.AddComponent<BoxCollider2D>();
        box.size = new Vector2(WorldSide, WorldSide);

        Target = new GameObject("Strokes", null, parent) { layer = BrushLayer, tag = "PaintTarget" }.transform;

        _camera = new GameObject("Paint camera", null, parent).AddComponent<Camera>();
        _camera.orthographicSize = WorldSide / 2;
        _camera.backgroundColor = FreeDrawArt.Paper;
        _camera.enabled = false;
        for (int i = 0; i < 2; i++)
        {
            _pages[i] = new RenderTexture(Side, Side);
            _pageSprites[i] = _pages[i].ToSprite(PixelsPerUnit);
        }
    }

    /// <summary>The layers a press may paint on.</summary>
    public static int DrawingLayers => 1 << PictureLayer;

    /// <summary>Strokes not baked yet.</summary>
    public int LiveStrokes => Target.childCount;

    /// <summary>Draws the picture with the live strokes into the next page, shows it and removes the strokes.</summary>
    public void Bake()
    {
        // the picture holds the strokes' settled dabs; the camera adds what is still drawn live
        Picture.sprite = _pageSprites[DrawIntoNextPage((1 << PictureLayer) | (1 << BrushLayer) | (1 << BrushTextureLayer))];
        Bakes++;
        ClearStrokes();
    }

    /// <summary>Draws what the camera sees on <paramref name="layers"/> into the page not drawn last; that page.</summary>
    int DrawIntoNextPage(int layers)
    {
        int next = _page == 0 ? 1 : 0;
        _camera.cullingMask = layers;
        _camera.clearBackground = true;
        _camera.targetTexture = _pages[next];
        _camera.Render();
        _page = next;
        _blankReady = false;
        return next;
    }

    bool ShowsPage => _page >= 0 && Picture.sprite == _pageSprites[_page];

    /// <summary>
    /// Paints the live strokes' dabs into the picture shown once there are at least <paramref name="atLeast"/> of
    /// them, and lets go of them: the picture then looks as before, and later frames draw one picture instead of
    /// every dab so far. The dabs keep their order over each other, since strokes are painted one after another and
    /// each in the order its dabs were laid. The brushes' texture dabs stay live until the bake: they lie over the
    /// paint of every live stroke, later ones included. Call it after the effects have moved.
    /// </summary>
    public void Settle(int atLeast)
    {
        int live = 0;
        for (int i = 0; i < Target.childCount; i++)
            if (Target.GetChild(i).GetComponent<ParticleSystem>() is { } ps) live += ps.particleCount;
        if (live == 0 || live < atLeast)
        {
            // The blank picture is never drawn into: a page with a copy of it is made while nothing is painted, so
            // the first stroke after a start or a reset does not wait for the copy.
            if (live == 0 && !ShowsPage && !_blankReady)
            {
                DrawIntoNextPage(1 << PictureLayer);
                _blankReady = true;
            }
            return;
        }
        if (!ShowsPage)
        {
            if (!_blankReady) DrawIntoNextPage(1 << PictureLayer);
            Picture.sprite = _pageSprites[_page];
        }
        _blankReady = false;
        _camera.cullingMask = 1 << BrushLayer;
        _camera.clearBackground = false;
        _camera.targetTexture = _pages[_page];
        _camera.Render();
        // the effects go on laying dabs from where they are
        for (int i = 0; i < Target.childCount; i++)
            Target.GetChild(i).GetComponent<ParticleSystem>()?.Clear(false);
    }

    /// <summary>The blank picture again, and no strokes.</summary>
    public void ResetImage()
    {
        ClearStrokes();
        Picture.sprite = InitialSprite;
    }

    void ClearStrokes()
    {
        for (int i = Target.childCount - 1; i >= 0; i--)
        {
            var child = Target.GetChild(i).gameObject;
            // gone from the tree now, so the next bake or count never meets it; destroyed at the end of the frame
            child.transform.SetParent(null);
            child.SetActive(false);
            Engine.Destroy(child);
        }
    }

    /// <summary>The picture's colour at a world point (what the child sees there once baked); reads pixels back.</summary>
    public Color PixelAt(Vector2 world)
    {
        var s = Picture.sprite!;
        var local = world - Picture.transform.position.XY();
        int x = (int)MathF.Floor(local.X * PixelsPerUnit + s.texture.width / 2f), y = (int)MathF.Floor(local.Y * PixelsPerUnit + s.texture.height / 2f);
        return s.texture.GetPixel(x, y);
    }
}
