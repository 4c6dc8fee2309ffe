/*
 * Keeps a number within two limits and mirrors it in the anchors of a fill and a handle. Changes
 * to the value or its limits, from code or pointer, end in Set, which clamps, stores, moves the
 * visuals and then raises the event. A press or drag is turned into a 0 to 1 position along the
 * track, then into a value through normalizedValue. Enabling and the layout pass refresh the
 * visuals again, which also picks up a changed direction.
 */
using System.Numerics;

namespace Playroom.Platform.UI;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/>, shown by a fill and a handle, set by pressing
/// or dragging along it. The fill's anchors stretch to the value; the handle's anchors sit at it.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public enum Direction { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

    public RectTransform? fillRect;
    public RectTransform? handleRect;
    public Direction direction = Direction.LeftToRight;
    float _min, _max = 1, _value;
    bool _wholeNumbers;

    public UIEvent<float> onValueChanged { get; } = new();

    /// <summary>
    /// A new limit re-clamps the stored value at once, so set the limits before the value: 50 set
    /// while the maximum is 1 is stored as 1, and raising the maximum later does not bring 50 back.
    /// </summary>
    public float minValue { get => _min; set { _min = value; Set(_value, true); } }
    public float maxValue { get => _max; set { _max = value; Set(_value, true); } }
    public bool wholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, true); } }

    public float value { get => _value; set => Set(value, true); }

    public float normalizedValue
    {
        // Equal limits leave no range to divide by, so the position is 0.
        get => _max == _min ? 0 : Mathx.InverseLerp(_min, _max, _value);
        set => this.value = Mathx.Lerp(_min, _max, value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    float Clamp(float v)
    {
        // The limits may be given in reverse order; Math.Clamp throws if its lower bound is above
        // its upper one.
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        v = Math.Clamp(v, lo, hi);
        // Halves round to the even number: 2.5 gives 2, 3.5 gives 4.
        return _wholeNumbers ? MathF.Round(v) : v;
    }

    /// <summary>
    /// The value is stored and shown before the event, so a listener reads the new state. The
    /// visuals update even when the value is unchanged, because a moved limit shifts its position.
    /// </summary>
    void Set(float v, bool notify)
    {
        v = Clamp(v);
        bool changed = v != _value;
        _value = v;
        UpdateVisuals();
        if (changed && notify) onValueChanged.Invoke(v);
    }

    bool Reversed => direction is Direction.RightToLeft or Direction.TopToBottom;
    int AxisIndex => direction is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;

    void UpdateVisuals()
    {
        float n = normalizedValue;
        int axis = AxisIndex;
        if (fillRect.Alive())
        {
            Vector2 amin = Vector2.Zero, amax = Vector2.One;
            // At 0.25 the fill spans 0 to 0.25, or 0.75 to 1 when reversed. The other axis keeps
            // the full 0 to 1 stretch.
            if (Reversed) Set(ref amin, axis, 1 - n); else Set(ref amax, axis, n);
            fillRect!.anchorMin = amin; fillRect.anchorMax = amax;
        }
        if (handleRect.Alive())
        {
            Vector2 amin = Vector2.Zero, amax = Vector2.One;
            float p = Reversed ? 1 - n : n;
            // Both anchors meet at one point on the axis, so the handle moves without stretching.
            Set(ref amin, axis, p); Set(ref amax, axis, p);
            handleRect!.anchorMin = amin; handleRect.anchorMax = amax;
        }
    }

    static void Set(ref Vector2 v, int axis, float x) { if (axis == 0) v.X = x; else v.Y = x; }

    protected internal override void OnEnable() { base.OnEnable(); UpdateVisuals(); }

    // A fill or handle wired after the value was set still shows it.
    internal override void LayoutPassRefresh() { base.LayoutPassRefresh(); UpdateVisuals(); }

    public override void OnPointerDown(PointerEventData eventData)
    {
        // The base call comes first so the pressed state is set before listeners hear of the new
        // value.
        base.OnPointerDown(eventData);
        if (IsActive() && IsInteractable()) SetFromPointer(eventData.position);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (IsActive() && IsInteractable()) SetFromPointer(eventData.position);
    }

    void SetFromPointer(Vector2 screen)
    {
        // Along the area the handle (or fill) moves in: its parent's rectangle, else the slider's own.
        var area = (handleRect?.parent as RectTransform) ?? (fillRect?.parent as RectTransform) ?? rectTransform;
        area.ScreenPointToLocal(screen, out var local);
        var r = area.rect;
        int axis = AxisIndex;
        // On an area from -100 to 100, a pointer at 50 gives 0.75. Right to left flips that to
        // 0.25, matching UpdateVisuals, so limits 0 and 10 give 2.5, or 2 in whole numbers. Set
        // holds a pointer beyond the ends to the limits.
        float t = axis == 0 ? Mathx.InverseLerp(r.x, r.xMax, local.X) : Mathx.InverseLerp(r.y, r.yMax, local.Y);
        normalizedValue = Reversed ? 1 - t : t;
    }
}
