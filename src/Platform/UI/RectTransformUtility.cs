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
}
