using Playroom.Platform;
using Playroom.Platform.Rendering;

namespace Playroom.Games.Kit;

/// <summary>
/// Keeps a world game's design area (<see cref="halfWidth"/> × <see cref="halfHeight"/> about the origin, both
/// halves) whole in the camera's view whatever the window's shape; a wider or taller window shows more around it.
/// </summary>
public sealed class DesignView : Behaviour
{
    public float halfWidth = 5.4f, halfHeight = 9.6f;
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
        cam.orthographicSize = SizeFor(cam.aspect, halfWidth, halfHeight);
    }

    /// <summary>The orthographic half-height that shows the whole design area at <paramref name="aspect"/> (width / height).</summary>
    public static float SizeFor(float aspect, float halfWidth, float halfHeight) => MathF.Max(halfHeight, halfWidth / MathF.Max(aspect, 0.01f));

    /// <summary>The main camera at the origin, looking at the design area.</summary>
    public static Camera Make(Color background, float halfWidth, float halfHeight)
    {
        var o = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = o.AddComponent<Camera>();
        cam.backgroundColor = background;
        o.AddComponent(new DesignView { cam = cam, halfWidth = halfWidth, halfHeight = halfHeight });
        return cam;
    }
}
