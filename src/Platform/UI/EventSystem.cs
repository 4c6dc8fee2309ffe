using System.Numerics;
using Playroom.Platform.Rendering;

namespace Playroom.Platform.UI;

/// <summary>
/// Turns the one pointer into UI events, once a frame after input is read. The topmost graphic under the pointer
/// (reverse draw order) is the hit; each event goes to the nearest object up from the hit that handles it.
/// Rules: the up goes to the object that got the down; a click goes to it too when the pointer is released over it
/// or a child, before the end of a drag; moving past <see cref="pixelDragThreshold"/> starts a drag, and a drag
/// taken by another object (a scroll view under a button) cancels the press; enter and exit follow the pointer while
/// it is held (exits first), as touches do, and also without a press when <see cref="hoverEvents"/> is on.
/// </summary>
public sealed class EventSystem : IEngineSystem
{
    static EventSystem? _current;

    static EventSystem() { Engine.Resetting += () => _current = null; }

    /// <summary>The event system of this run (made with the first canvas, or on first use).</summary>
    public static EventSystem current => Ensure();

    internal static EventSystem Ensure()
    {
        if (_current == null) { _current = new EventSystem(); Engine.AddSystem(_current); }
        return _current;
    }

    /// <summary>Pixels the pointer must move from the press before a drag begins.</summary>
    public int pixelDragThreshold = 10;
    /// <summary>Send enter and exit as the pointer moves with no press (a mouse); off, they follow presses as touches do.</summary>
    public bool hoverEvents;
    /// <summary>Presses closer together than this (unscaled seconds) on the same object count up <see cref="PointerEventData.clickCount"/>.</summary>
    public float multiClickTime = 0.3f;
    /// <summary>When false, no pointer events are sent (input blocked).</summary>
    public bool sendPointerEvents = true;

    readonly PointerEventData _data = new();
    GameObject? _lastHit;
    int _lastHitFrame = -1;

    public GameObject? currentSelectedGameObject { get; private set; }

    /// <summary>The pointer's state (the one touch).</summary>
    public PointerEventData pointerEventData => _data;

    public void SetSelectedGameObject(GameObject? go) => currentSelectedGameObject = go;

    /// <summary>True when the pointer is over a graphic that takes hits (checked now if the frame has not looked yet).</summary>
    public bool IsPointerOverGameObject(int pointerId = -1)
    {
        if (_lastHitFrame != Time.frameCount) { _lastHit = RaycastTop(Input.mousePosition); _lastHitFrame = Time.frameCount; }
        return _lastHit != null;
    }

    /// <summary>The object of the topmost graphic taking hits at a window point, or null.</summary>
    public GameObject? RaycastTop(Vector2 screen)
    {
        UISystem.LayoutPass();
        var g = UISystem.Raycast(screen);
        return g?.gameObject;
    }

    void IEngineSystem.InputStage()
    {
        UISystem.LayoutPass();
        if (sendPointerEvents) Process();
    }

    void IEngineSystem.EndOfFrame() => UISystem.LayoutPass();

    void IEngineSystem.SceneSwitched()
    {
        // The old scene's objects are gone: forget them without sending them anything.
        _data.pointerPress = _data.rawPointerPress = _data.pointerDrag = _data.pointerEnter = _data.lastPress = null;
        _data.hovered.Clear();
        _data.dragging = false;
        _data.eligibleForClick = false;
        currentSelectedGameObject = null;
        _lastHit = null; _lastHitFrame = -1;
    }

    void Process()
    {
        bool down = Input.RawDown, up = Input.RawUp, held = Input.RawHeld;
        var d = _data;
        var pos = Input.mousePosition;
        d.delta = pos - d.position;
        d.position = pos;
        d.scrollDelta = new Vector2(0, Input.RawScroll);
        bool tracking = down || up || held || hoverEvents || d.pointerEnter != null || d.scrollDelta != Vector2.Zero;
        if (!tracking) return;

        var hit = RaycastTop(pos);
        _lastHit = hit; _lastHitFrame = Time.frameCount;
        d.pointerCurrentRaycast = new RaycastResult { gameObject = hit, screenPosition = pos };
        d.enterEventCamera = hit != null ? Canvas.FindCanvas(hit.transform)?.ProjectionCamera : null;

        if (down)
        {
            EnterExit(hit);
            Press(hit);
        }
        else if (held)
        {
            EnterExit(hit);
            Drag();
        }
        if (up)
        {
            Release(hit);
            EnterExit(hoverEvents ? hit : null);
        }
        else if (!held && !down) EnterExit(hoverEvents ? hit : null);

        if (d.scrollDelta != Vector2.Zero && hit != null) ExecuteHierarchy(hit, Scroll);
    }

    void Press(GameObject? hit)
    {
        var d = _data;
        d.eligibleForClick = true;
        d.delta = Vector2.Zero;
        d.dragging = false;
        d.useDragThreshold = true;
        d.pressPosition = d.position;
        d.pointerPressRaycast = d.pointerCurrentRaycast;
        d.pressEventCamera = d.enterEventCamera;

        var pressed = ExecuteHierarchy(hit, Down) ?? GetEventHandler<IPointerClickHandler>(hit) ?? GetEventHandler<IPointerUpHandler>(hit);
        float now = Time.unscaledTime;
        d.clickCount = pressed != null && pressed == d.lastPress && now - d.clickTime < multiClickTime ? d.clickCount + 1 : 1;
        d.clickTime = now;
        d.pointerPress = pressed;
        d.rawPointerPress = hit;

        var sel = pressed?.GetComponent<Selectable>();
        currentSelectedGameObject = sel != null && sel.IsInteractable() ? pressed : null;

        d.pointerDrag = GetEventHandler<IDragHandler>(hit);
        if (d.pointerDrag != null) Execute(d.pointerDrag, InitDrag);
    }

    void Drag()
    {
        var d = _data;
        if (d.pointerDrag == null || !d.IsPointerMoving()) return;
        if (!d.dragging)
        {
            float t = pixelDragThreshold;
            if (d.useDragThreshold && (d.position - d.pressPosition).LengthSquared() < t * t) return;
            Execute(d.pointerDrag, BeginDrag);
            d.dragging = true;
        }
        if (d.pointerPress != d.pointerDrag)
        {
            // Another object took the drag: the press is over and will not click, and the control it went down on
            // is not left picked out (tinted) by a scroll.
            if (d.pointerPress != null)
            {
                Execute(d.pointerPress, Up);
                if (currentSelectedGameObject == d.pointerPress) currentSelectedGameObject = null;
            }
            d.eligibleForClick = false;
            d.pointerPress = null;
            d.rawPointerPress = null;
        }
        if (d.pointerDrag != null) Execute(d.pointerDrag, DragStep);
    }

    void Release(GameObject? hit)
    {
        var d = _data;
        if (d.pointerPress != null) Execute(d.pointerPress, Up);
        var clickHandler = GetEventHandler<IPointerClickHandler>(hit);
        if (d.pointerPress != null && d.pointerPress == clickHandler && d.eligibleForClick) Execute(d.pointerPress, Click);
        if (d.pointerDrag != null && d.dragging)
        {
            if (hit != null) ExecuteHierarchy(hit, Drop);
            Execute(d.pointerDrag, EndDrag);
        }
        d.lastPress = d.pointerPress;
        d.eligibleForClick = false;
        d.pointerPress = null;
        d.rawPointerPress = null;
        d.pointerDrag = null;
        d.dragging = false;
    }

    void EnterExit(GameObject? target)
    {
        var d = _data;
        if (target == d.pointerEnter && target != null) return;
        if (target == null)
        {
            for (int i = 0; i < d.hovered.Count; i++) Execute(d.hovered[i], Exit);
            d.hovered.Clear();
            d.pointerEnter = null;
            return;
        }
        var common = CommonRoot(d.pointerEnter, target);
        if (d.pointerEnter != null)
        {
            for (var t = d.pointerEnter.transform; t != null && (common == null || t != common.transform); t = t.parent)
            {
                Execute(t.gameObject, Exit);
                d.hovered.Remove(t.gameObject);
            }
        }
        d.pointerEnter = target;
        for (var t = target.transform; t != null && t.gameObject != common; t = t.parent)
        {
            Execute(t.gameObject, Enter);
            d.hovered.Add(t.gameObject);
        }
    }

    static GameObject? CommonRoot(GameObject? a, GameObject? b)
    {
        if (a == null || b == null) return null;
        for (var t = a.transform; t != null; t = t.parent)
            if (b.transform.IsChildOf(t)) return t.gameObject;
        return null;
    }

    // ------------------------------------------------------------------ dispatch

    static readonly Action<IPointerDownHandler, PointerEventData> Down = static (h, e) => h.OnPointerDown(e);
    static readonly Action<IPointerUpHandler, PointerEventData> Up = static (h, e) => h.OnPointerUp(e);
    static readonly Action<IPointerClickHandler, PointerEventData> Click = static (h, e) => h.OnPointerClick(e);
    static readonly Action<IPointerEnterHandler, PointerEventData> Enter = static (h, e) => h.OnPointerEnter(e);
    static readonly Action<IPointerExitHandler, PointerEventData> Exit = static (h, e) => h.OnPointerExit(e);
    static readonly Action<IInitializePotentialDragHandler, PointerEventData> InitDrag = static (h, e) => h.OnInitializePotentialDrag(e);
    static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = static (h, e) => h.OnBeginDrag(e);
    static readonly Action<IDragHandler, PointerEventData> DragStep = static (h, e) => h.OnDrag(e);
    static readonly Action<IEndDragHandler, PointerEventData> EndDrag = static (h, e) => h.OnEndDrag(e);
    static readonly Action<IDropHandler, PointerEventData> Drop = static (h, e) => h.OnDrop(e);
    static readonly Action<IScrollHandler, PointerEventData> Scroll = static (h, e) => h.OnScroll(e);

    static bool Handles<T>(Component c) where T : class => c is T && (c is not Behaviour b || b.isActiveAndEnabled) && !c.IsDestroyed;

    /// <summary>The nearest object, from <paramref name="go"/> up, with an enabled handler of this kind.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? go) where T : class, IEventSystemHandler
    {
        for (var t = go?.transform; t != null; t = t.parent)
        {
            var o = t.gameObject;
            if (!o.activeInHierarchy) continue;
            var list = o._components;
            for (int i = 0; i < list.Count; i++) if (Handles<T>(list[i])) return o;
        }
        return null;
    }

    /// <summary>Sends an event to every enabled handler of that kind on one object; false when there was none.</summary>
    public bool Execute<T>(GameObject? go, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        if (!go.Alive() || !go.activeInHierarchy) return false;
        bool any = false;
        var list = go._components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!Handles<T>(c)) continue;
            any = true;
            _data.ResetUsed();
            try { call((c as T)!, _data); }
            catch (CallbackException) { throw; }
            catch (Exception e) { Engine.Report(c, typeof(T).Name, e); }
        }
        return any;
    }

    GameObject? ExecuteHierarchy<T>(GameObject? start, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        var handler = GetEventHandler<T>(start);
        if (handler != null) Execute(handler, call);
        return handler;
    }
}
