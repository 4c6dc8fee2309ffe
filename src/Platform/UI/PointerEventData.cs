using System.Numerics;

namespace Playroom.Platform.UI;

/// <summary>What was under the pointer: the graphic's object and the window point.</summary>
public struct RaycastResult
{
    public GameObject? gameObject;
    public Vector2 screenPosition;
    public readonly bool isValid => gameObject != null;
}

/// <summary>
/// The one pointer's state as the event system sees it, handed to every handler. It is one object reused for the
/// whole run (like the touch it stands for): copy what you need to keep.
/// </summary>
public sealed class PointerEventData
{
    public enum InputButton { Left, Right, Middle }

    public int pointerId;
    public Vector2 position;
    /// <summary>Movement since the last frame, in window pixels.</summary>
    public Vector2 delta;
    public Vector2 pressPosition;
    public InputButton button = InputButton.Left;
    /// <summary>The object that got the press (its down handler, or its click handler when it has no down handler).</summary>
    public GameObject? pointerPress;
    /// <summary>The object hit when the press began, whether or not it handles anything.</summary>
    public GameObject? rawPointerPress;
    public GameObject? lastPress;
    public GameObject? pointerDrag;
    public GameObject? pointerEnter;
    public RaycastResult pointerCurrentRaycast;
    public RaycastResult pointerPressRaycast;
    /// <summary>Objects the pointer is inside, innermost first.</summary>
    public readonly List<GameObject> hovered = new();
    public bool eligibleForClick;
    public bool dragging;
    public bool useDragThreshold = true;
    public int clickCount;
    public float clickTime;
    public Vector2 scrollDelta;
    /// <summary>The camera of the canvas hit when pressing or entering (null for overlay canvases).</summary>
    public Rendering.Camera? pressEventCamera;
    public Rendering.Camera? enterEventCamera;

    public bool used { get; private set; }
    public void Use() => used = true;
    internal void ResetUsed() => used = false;

    public bool IsPointerMoving() => delta.LengthSquared() > 0;
}
