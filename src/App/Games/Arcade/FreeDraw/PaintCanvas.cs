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
/// </summary>
public sealed class PaintCanvas
{
    public const int Side = 720;
    public const float PixelsPerUnit = 100f;
    /// <summary>The picture's side in world units.</summary>
    public const float WorldSide = Side / PixelsPerUnit;

    public static int PictureLayer => Layers.NameToLayer("FreeDraw picture");
    public static int BrushLayer => Layers.NameToLayer("FreeDraw brush");

    public SpriteRenderer Picture { get; }
    public Transform Target { get; }
    public Sprite InitialSprite { get; }
    readonly Camera _camera;
    readonly RenderTexture[] _pages = new RenderTexture[2];
    readonly Sprite[] _pageSprites = new Sprite[2];
    int _page = -1;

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
        _camera.cullingMask = (1 << PictureLayer) | (1 << BrushLayer);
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
        int next = _page == 0 ? 1 : 0;
        _camera.targetTexture = _pages[next];
        _camera.Render();
        _page = next;
        Bakes++;
        Picture.sprite = _pageSprites[next];
        ClearStrokes();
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
