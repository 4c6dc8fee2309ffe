using System.Numerics;
using Playroom.Platform.Rendering;

namespace Playroom.Platform.UI;

/// <summary>
/// Window points to and from rect transforms, through a canvas's camera (null for overlay canvases, whose world
/// units are window pixels). Pass <see cref="PointerEventData.pressEventCamera"/> from a pointer handler.
/// </summary>
public static class RectTransformUtility
{
    public static Vector2 ScreenToWorld(Camera? cam, Vector2 screen) => cam == null ? screen : cam.ScreenToWorldPoint(screen);

    public static Vector2 WorldToScreenPoint(Camera? cam, Vector3 world) =>
        cam == null ? new Vector2(world.X, world.Y) : cam.WorldToScreenPoint(new Vector2(world.X, world.Y));

    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screen, Camera? cam, out Vector2 local)
    {
        local = rect.InverseTransformPoint(ScreenToWorld(cam, screen));
        return true;
    }

    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screen, Camera? cam, out Vector3 world)
    {
        world = new Vector3(ScreenToWorld(cam, screen), rect.position.Z);
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screen, Camera? cam = null)
    {
        ScreenPointToLocalPointInRectangle(rect, screen, cam, out var local);
        return rect.rect.Contains(local);
    }

    [ThreadStatic] static Vector3[]? _corners;

    /// <summary>Where a rect transform's rectangle is in the window (its bounds, through its canvas's camera).</summary>
    public static RectF ScreenRect(RectTransform rt)
    {
        var cam = Canvas.FindCanvas(rt)?.ProjectionCamera;
        // asked every frame by games that test the pointer against a rect: no garbage for it
        var corners = _corners ??= new Vector3[4];
        rt.GetWorldCorners(corners);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var c in corners)
        {
            var p = WorldToScreenPoint(cam, c);
            x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y); x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
        }
        return RectF.MinMax(x0, y0, x1, y1);
    }

    /// <summary>The window point at the middle of a UI object (where a test taps it).</summary>
    public static Vector2 ScreenCenter(GameObject go) =>
        go.transform is RectTransform rt ? ScreenRect(rt).center : new Vector2(go.transform.position.X, go.transform.position.Y);
}
