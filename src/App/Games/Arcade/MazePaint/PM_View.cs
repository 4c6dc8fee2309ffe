using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Rendering;

namespace Playroom.Games.Arcade.MazePaint;

/// <summary>
/// Keeps the level in play whole and as large as it fits between the buttons at the top and the cats at the
/// bottom, whatever the window's shape; it follows each new level and each change of the window.
/// </summary>
public sealed class PM_View : Behaviour
{
    /// <summary>Room kept free, in the canvas's reference pixels: above for the buttons, below for the cats, at the sides.</summary>
    public const float Top = 230, Bottom = 250, Side = 40;

    public Camera? cam;
    public GameObject? level;
    int _w, _h;
    GameObject? _fitted;

    protected override void Awake() => cam ??= GetComponent<Camera>();

    protected override void LateUpdate()
    {
        if (Screen.width != _w || Screen.height != _h || (level.Alive() && level != _fitted)) Fit();
    }

    public void Show(GameObject placed)
    {
        level = placed;
        Fit();
    }

    public void Fit()
    {
        (_w, _h) = (Screen.width, Screen.height);
        if (cam == null || !level.Alive()) return;
        _fitted = level;
        var (min, max) = Bounds(level);
        var (size, centre) = Frame(min, max, Screen.width, Screen.height);
        cam.orthographicSize = size;
        cam.transform.position = new Vector3(centre, cam.transform.position.Z);
    }

    /// <summary>The level's squares, edge to edge, in world units.</summary>
    static (Vector2 min, Vector2 max) Bounds(GameObject level)
    {
        var min = new Vector2(float.MaxValue); var max = new Vector2(float.MinValue);
        foreach (var child in level.transform.Children)
        {
            var p = new Vector2(child.position.X, child.position.Y);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        if (min.X > max.X) return (new Vector2(-1), new Vector2(1));
        float half = 0.5f * level.transform.localScale.X;
        return (min - new Vector2(half), max + new Vector2(half));
    }

    /// <summary>
    /// The camera's half-height and centre that show the box (<paramref name="min"/>, <paramref name="max"/>) in
    /// the part of a <paramref name="width"/> × <paramref name="height"/> window left by the buttons and the cats.
    /// </summary>
    public static (float halfHeight, Vector2 centre) Frame(Vector2 min, Vector2 max, float width, float height)
    {
        // the canvas keeps its whole design in the window, so its pixels are this many window pixels
        float s = MathF.Min(width / LevelScene.Width, height / LevelScene.Height);
        float freeW = MathF.Max(1, width - 2 * Side * s), freeH = MathF.Max(1, height - (Top + Bottom) * s);
        var size = max - min;
        float unitsPerPixel = MathF.Max(size.X / freeW, size.Y / freeH);
        var centre = (min + max) / 2;
        // the free band's middle lies (Top - Bottom) / 2 canvas pixels below the window's
        centre.Y += (Top - Bottom) / 2 * s * unitsPerPixel;
        return (height * unitsPerPixel / 2, centre);
    }
}
