using System.Numerics;
using Playroom.Platform.Rendering;
using Playroom.Platform.Tests.UI;
using Playroom.Platform.UI;

namespace Playroom.Platform.Tests.Rendering;

/// <summary>
/// A full-screen interface with effects in it, for the headless and the window check alike (window pixels, y up, a
/// canvas at scale 1 so its units are pixels): a sprite and a particle cloud placed in two tiles, a sprite under a
/// later element, and a world sprite with a high sorting order outside the canvas.
/// </summary>
public static class EffectsOverInterfaceScene
{
    public static readonly Color Grey = Color.FromBytes(51, 51, 51);
    public static readonly Color Board = Color.FromBytes(0, 0, 200);
    public static readonly Color Tile = Color.FromBytes(255, 255, 0);
    public static readonly Color Spark = Color.FromBytes(255, 0, 0);
    public static readonly Color Cloud = Color.FromBytes(255, 0, 255);

    /// <summary>Where to look: (what, x, y, the colour expected there).</summary>
    public static readonly (string what, int x, int y, Color want)[] Expected =
    {
        ("a sprite in a tile, over it", 150, 150, Spark),
        ("the tile around the sprite", 110, 110, Tile),
        ("particles in a tile, over it", 150, 350, Cloud),
        ("a sprite under a later element", 350, 150, Color.White),
        ("a world sprite of sorting order 1000, under the canvas", 450, 800, Board),
    };

    public static void Build(RenderMode mode)
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.orthographicSize = Screen.height / 200f;
        cam.backgroundColor = Grey;
        var world = new GameObject("World sprite").AddComponent<SpriteRenderer>();
        world.sprite = Sprite.WhiteSquare;
        world.size = new Vector2(2, 2);
        world.transform.position = new Vector3((450 - Screen.width / 2f) / 100f, (800 - Screen.height / 2f) / 100f, 0);
        world.color = Color.Green;
        world.sortingOrder = 1000;

        var canvas = new GameObject("Canvas", new RectTransform()).AddComponent<Canvas>();
        canvas.renderMode = mode;
        canvas.worldCamera = cam;
        var root = canvas.transform;
        var board = UIKit.ImageBox(root, "Board", 0, 0, 1, 1, Board).rectTransform;
        board.SetAll(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);

        var a = UIKit.ImageBox(root, "Tile A", 100, 100, 100, 100, Tile);
        Sparkle(a.transform, "Spark");
        var b = UIKit.ImageBox(root, "Tile B", 100, 300, 100, 100, Tile);
        var cloud = Centred(b.transform, "Cloud").AddComponent<ParticleSystem>();
        cloud.main.startSpeed = 0f;
        cloud.main.startSize = 40f;
        cloud.main.startLifetime = 100f;
        cloud.main.startColor = Cloud;
        cloud.emission.rateOverTime = 0f;
        cloud.Emit(10);
        var c = UIKit.ImageBox(root, "Tile C", 300, 100, 100, 100, Tile);
        Sparkle(c.transform, "Hidden spark");
        UIKit.ImageBox(root, "Cover", 300, 100, 100, 100, Color.White);
    }

    static GameObject Centred(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(50, 50, -50);
        return go;
    }

    static void Sparkle(Transform parent, string name)
    {
        var sr = Centred(parent, name).AddComponent<SpriteRenderer>();
        sr.sprite = Sprite.WhiteSquare;
        sr.size = new Vector2(40, 40);
        sr.color = Spark;
    }
}
