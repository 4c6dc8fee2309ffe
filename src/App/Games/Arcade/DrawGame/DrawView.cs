using Playroom.Platform;
using Playroom.Platform.Rendering;

namespace Playroom.Games.Arcade.DrawDotGame;

/// <summary>
/// Keeps the level's design area (a portrait 11.25 × 20 units about the origin) whole in the view whatever the
/// window's shape; a wider or taller window shows more around it.
/// </summary>
public sealed class DrawView : Behaviour
{
    public const float HalfHeight = 10f, HalfWidth = 5.625f;
    public Camera? cam;
    int _w, _h;

    protected override void Awake()
    {
        cam ??= GetComponent<Camera>();
        Fit();
    }

    protected override void LateUpdate()
    {
        if (Screen.width != _w || Screen.height != _h) Fit();
    }

    public void Fit()
    {
        if (cam == null) return;
        (_w, _h) = (Screen.width, Screen.height);
        cam.orthographicSize = SizeFor(cam.aspect);
    }

    /// <summary>The orthographic half-height that shows the whole design area at <paramref name="aspect"/> (width / height).</summary>
    public static float SizeFor(float aspect) => MathF.Max(HalfHeight, HalfWidth / MathF.Max(aspect, 0.01f));

    /// <summary>A camera at the origin looking at the design area.</summary>
    public static Camera Make(Color background)
    {
        var o = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = o.AddComponent<Camera>();
        cam.backgroundColor = background;
        o.AddComponent(new DrawView { cam = cam });
        return cam;
    }
}
