using System.Numerics;
using Playroom.Platform.Rendering;

namespace Playroom.Platform.UI;

/// <summary>
/// Moves its content inside the viewport by dragging (and the wheel), clamped so the content never leaves a gap
/// where it is larger than the viewport; with inertia the content glides on after release, slowing down.
/// </summary>
public sealed class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public RectTransform? content;
    public RectTransform? viewport;
    public bool horizontal = true;
    public bool vertical = true;
    public bool inertia = true;
    /// <summary>The fraction of the speed kept after one second.</summary>
    public float decelerationRate = 0.135f;
    public float scrollSensitivity = 20f;
    public UIEvent<Vector2> onValueChanged { get; } = new();

    public Vector2 velocity;
    bool _dragging;
    Vector2 _pointerStart, _contentStart;
    Vector2 _lastNotified = new(float.NaN);

    RectTransform View => viewport ?? UIRegistration.Rect(this);

    public void OnInitializePotentialDrag(PointerEventData eventData) => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!content.Alive() || !isActiveAndEnabled) return;
        // From where the finger went down, so the content keeps under it after the drag threshold.
        View.ScreenPointToLocal(eventData.pressPosition, out _pointerStart);
        _contentStart = content!.anchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || !content.Alive()) return;
        View.ScreenPointToLocal(eventData.position, out var p);
        var target = _contentStart + (p - _pointerStart);
        var before = content!.anchoredPosition;
        SetContent(target);
        float dt = Time.unscaledDeltaTime;
        if (dt > 0) velocity = Vector2.Lerp(velocity, (content.anchoredPosition - before) / dt, MathF.Min(1, dt * 10));
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (!content.Alive()) return;
        // The wheel turned up shows what is above: the content moves down.
        var d = new Vector2(eventData.scrollDelta.X, -eventData.scrollDelta.Y);
        if (vertical && !horizontal) d = new Vector2(0, MathF.Abs(d.X) > MathF.Abs(d.Y) ? d.X : d.Y);
        if (horizontal && !vertical) d = new Vector2(MathF.Abs(d.Y) > MathF.Abs(d.X) ? d.Y : d.X, 0);
        SetContent(content!.anchoredPosition + d * scrollSensitivity);
    }

    protected internal override void LateUpdate()
    {
        if (!content.Alive()) return;
        float dt = Time.unscaledDeltaTime;
        if (!_dragging && inertia && velocity != Vector2.Zero && dt > 0)
        {
            velocity *= MathF.Pow(decelerationRate, dt);
            if (velocity.LengthSquared() < 1) velocity = Vector2.Zero;
            var before = content!.anchoredPosition;
            SetContent(before + velocity * dt);
            // A clamped axis stops dead.
            var moved = content.anchoredPosition - before;
            if (MathF.Abs(moved.X) < MathF.Abs(velocity.X * dt) * 0.5f) velocity.X = 0;
            if (MathF.Abs(moved.Y) < MathF.Abs(velocity.Y * dt) * 0.5f) velocity.Y = 0;
        }
        else if (!inertia && !_dragging) velocity = Vector2.Zero;
        if (!_dragging) SetContent(content!.anchoredPosition); // keep in bounds when sizes change
        var n = normalizedPosition;
        if (n != _lastNotified) { _lastNotified = n; onValueChanged.Invoke(n); }
    }

    void SetContent(Vector2 anchored)
    {
        var c = content!;
        var cur = c.anchoredPosition;
        if (!horizontal) anchored.X = cur.X;
        if (!vertical) anchored.Y = cur.Y;
        c.anchoredPosition = anchored;
        var offset = ClampOffset();
        if (offset != Vector2.Zero) c.anchoredPosition = anchored + offset;
    }

    /// <summary>How far the content must move to close any gap at the viewport's edges.</summary>
    Vector2 ClampOffset()
    {
        var b = ContentBounds(); var v = View.rect;
        return new Vector2(Axis(b.x, b.xMax, v.x, v.xMax), Axis(b.y, b.yMax, v.y, v.yMax));
    }

    static float Axis(float cmin, float cmax, float vmin, float vmax)
    {
        if (cmax - cmin <= vmax - vmin)
        {
            // Smaller than the viewport: it stays inside.
            if (cmin < vmin) return vmin - cmin;
            return cmax > vmax ? vmax - cmax : 0;
        }
        if (cmin > vmin) return vmin - cmin;
        return cmax < vmax ? vmax - cmax : 0;
    }

    /// <summary>The content's rectangle in the viewport's local space.</summary>
    RectF ContentBounds()
    {
        var c = content!;
        var r = c.rect;
        var view = View;
        var m = c.localToWorldMatrix * view.worldToLocalMatrix;
        var q = new Quad(Vector2.Transform(new Vector2(r.x, r.y), m), Vector2.Transform(new Vector2(r.xMax, r.y), m),
                         Vector2.Transform(new Vector2(r.xMax, r.yMax), m), Vector2.Transform(new Vector2(r.x, r.yMax), m));
        return q.Bounds;
    }

    /// <summary>0 at the left/bottom end of the content, 1 at the right/top end.</summary>
    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set { horizontalNormalizedPosition = value.X; verticalNormalizedPosition = value.Y; }
    }

    public float horizontalNormalizedPosition
    {
        get => content.Alive() ? Normalized(0) : 0;
        set => SetNormalized(0, value);
    }

    public float verticalNormalizedPosition
    {
        get => content.Alive() ? Normalized(1) : 0;
        set => SetNormalized(1, value);
    }

    float Normalized(int axis)
    {
        var b = ContentBounds(); var v = View.rect;
        float cmin = axis == 0 ? b.x : b.y, csize = axis == 0 ? b.width : b.height;
        float vmin = axis == 0 ? v.x : v.y, vsize = axis == 0 ? v.width : v.height;
        if (csize <= vsize) return vmin > cmin ? 1 : 0;
        return (vmin - cmin) / (csize - vsize);
    }

    void SetNormalized(int axis, float value)
    {
        if (!content.Alive()) return;
        var b = ContentBounds(); var v = View.rect;
        float cmin = axis == 0 ? b.x : b.y, csize = axis == 0 ? b.width : b.height;
        float vmin = axis == 0 ? v.x : v.y, vsize = axis == 0 ? v.width : v.height;
        float wantMin = vmin - Mathx.Clamp01(value) * MathF.Max(0, csize - vsize);
        float delta = wantMin - cmin;
        var a = content!.anchoredPosition;
        // A move in the viewport's space, in the units of the content's parent.
        float k = content.parent is { } p && p.lossyScale.X != 0 ? View.lossyScale.X / p.lossyScale.X : 1;
        if (axis == 0) a.X += delta * k; else a.Y += delta * k;
        content.anchoredPosition = a;
        velocity = Vector2.Zero;
    }
}
