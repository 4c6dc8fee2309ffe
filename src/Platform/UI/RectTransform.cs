using System.Numerics;
using Playroom.Platform.Rendering;

namespace Playroom.Platform.UI;

/// <summary>
/// A transform with a rectangle placed by anchors (fractions of the parent's rectangle), a pivot and offsets.
/// The local position is kept in step eagerly: whenever a rectangle changes, its children are re-placed at once,
/// so <see cref="rect"/>, <see cref="Transform.position"/> and the world corners are right whenever they are read.
/// A local position set directly (a tween, a drag) is honoured: the anchored position is derived from it.
/// </summary>
public class RectTransform : Transform
{
    Vector2 _anchorMin = new(0.5f, 0.5f), _anchorMax = new(0.5f, 0.5f), _pivot = new(0.5f, 0.5f);
    Vector2 _sizeDelta = new(100, 100);
    Vector2 _size = new(100, 100);
    // The anchor reference point (in the parent's local space) the local position was last placed from.
    Vector2 _anchorRef;

    // What the UI components on this object registered while enabled, so drawing and hit-testing need no lookups.
    internal Graphic? graphic;
    internal CanvasGroup? group;
    internal MaskBase? clipper;
    internal Canvas? canvas;

    /// <summary>Bumped when this rectangle's size or pivot changes (text layout caches key on it).</summary>
    internal int RectVersion;

    public Vector2 anchorMin { get => _anchorMin; set { if (_anchorMin != value) { _anchorMin = value; Replace(); } } }
    public Vector2 anchorMax { get => _anchorMax; set { if (_anchorMax != value) { _anchorMax = value; Replace(); } } }

    public Vector2 pivot
    {
        get => _pivot;
        set
        {
            if (_pivot == value) return;
            // The anchored position and size stay; the rectangle moves round its new pivot.
            var anchored = anchoredPosition;
            _pivot = value;
            _anchorRef = AnchorRef(ParentRect(out _));
            SetLocal(new Vector3(_anchorRef + anchored, localPosition.Z));
            RectVersion++;
            PlaceChildren();
        }
    }

    /// <summary>The pivot's position relative to the anchor reference point.</summary>
    public Vector2 anchoredPosition
    {
        get { var l = localPosition; return new Vector2(l.X, l.Y) - _anchorRef; }
        set
        {
            var l = localPosition;
            SetLocal(new Vector3(_anchorRef + value, l.Z));
        }
    }

    public Vector3 anchoredPosition3D
    {
        get { var a = anchoredPosition; return new Vector3(a, localPosition.Z); }
        set => SetLocal(new Vector3(_anchorRef + new Vector2(value.X, value.Y), value.Z));
    }

    /// <summary>The size beyond what the anchors span.</summary>
    public Vector2 sizeDelta { get => _sizeDelta; set { if (_sizeDelta != value) { _sizeDelta = value; Replace(); } } }

    /// <summary>The rectangle in local space (relative to the pivot).</summary>
    public RectF rect => new(-_pivot.X * _size.X, -_pivot.Y * _size.Y, _size.X, _size.Y);

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var d = value - offsetMin;
            SetAll(_anchorMin, _anchorMax, _sizeDelta - d, anchoredPosition + d * (Vector2.One - _pivot));
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var d = value - offsetMax;
            SetAll(_anchorMin, _anchorMax, _sizeDelta + d, anchoredPosition + d * _pivot);
        }
    }

    /// <summary>Fills the parent: anchors at the corners, no offsets.</summary>
    public void Stretch(float inset = 0)
    {
        SetAll(Vector2.Zero, Vector2.One, new Vector2(-2 * inset), Vector2.Zero);
    }

    /// <summary>Sets anchors, size and position together with one re-placement.</summary>
    public void SetAll(Vector2 anchorMin, Vector2 anchorMax, Vector2 sizeDelta, Vector2 anchoredPosition)
    {
        var keepZ = localPosition.Z;
        _anchorMin = anchorMin; _anchorMax = anchorMax; _sizeDelta = sizeDelta;
        var parentRect = ParentRect(out _);
        _anchorRef = AnchorRef(parentRect);
        SetLocal(new Vector3(_anchorRef + anchoredPosition, keepZ));
        ResizeTo(parentRect);
    }

    public enum Axis { Horizontal, Vertical }
    public enum Edge { Left, Right, Top, Bottom }

    /// <summary>Makes the rectangle this size along an axis, keeping anchors and pivot.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        int i = (int)axis;
        var parentSize = ParentRect(out _).size;
        var sd = _sizeDelta;
        float span = (i == 0 ? parentSize.X * (_anchorMax.X - _anchorMin.X) : parentSize.Y * (_anchorMax.Y - _anchorMin.Y));
        if (i == 0) sd.X = size - span; else sd.Y = size - span;
        sizeDelta = sd;
    }

    /// <summary>Places the rectangle at an inset from one parent edge, with a size, anchoring it to that edge.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        bool horizontal = edge is Edge.Left or Edge.Right;
        bool far = edge is Edge.Right or Edge.Top;
        float a = far ? 1 : 0;
        var amin = _anchorMin; var amax = _anchorMax; var sd = _sizeDelta; var ap = anchoredPosition;
        if (horizontal) { amin.X = amax.X = a; sd.X = size; ap.X = far ? -inset - size * (1 - _pivot.X) : inset + size * _pivot.X; }
        else { amin.Y = amax.Y = a; sd.Y = size; ap.Y = far ? -inset - size * (1 - _pivot.Y) : inset + size * _pivot.Y; }
        SetAll(amin, amax, sd, ap);
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners == null || corners.Length < 4) { Log.Error("GetWorldCorners needs an array of four"); return; }
        var r = rect;
        var m = localToWorldMatrix;
        float z = position.Z;
        corners[0] = new Vector3(Vector2.Transform(new Vector2(r.x, r.y), m), z);
        corners[1] = new Vector3(Vector2.Transform(new Vector2(r.x, r.yMax), m), z);
        corners[2] = new Vector3(Vector2.Transform(new Vector2(r.xMax, r.yMax), m), z);
        corners[3] = new Vector3(Vector2.Transform(new Vector2(r.xMax, r.y), m), z);
    }

    public void GetLocalCorners(Vector3[] corners)
    {
        var r = rect;
        corners[0] = new Vector3(r.x, r.y, 0); corners[1] = new Vector3(r.x, r.yMax, 0);
        corners[2] = new Vector3(r.xMax, r.yMax, 0); corners[3] = new Vector3(r.xMax, r.y, 0);
    }

    /// <summary>The world corners as a quad (bottom-left first, counter-clockwise), for drawing.</summary>
    internal Quad WorldQuad(RectF r)
    {
        var m = localToWorldMatrix;
        return new Quad(Vector2.Transform(new Vector2(r.x, r.y), m), Vector2.Transform(new Vector2(r.xMax, r.y), m),
                        Vector2.Transform(new Vector2(r.xMax, r.yMax), m), Vector2.Transform(new Vector2(r.x, r.yMax), m));
    }

    /// <summary>A child rect transform by name (direct children only), or null.</summary>
    public RectTransform? FindChildRect(string name)
    {
        foreach (var c in _children) if (c is RectTransform rt && c.gameObject.name == name) return rt;
        return null;
    }

    // ------------------------------------------------------------------ placement

    protected override void OnParentChanged()
    {
        var parentRect = ParentRect(out _);
        var newRef = AnchorRef(parentRect);
        var l = localPosition;
        if (!ParentChangeKeptWorld)
        {
            // The local values were kept: keep the anchored position under the new parent.
            var anchored = new Vector2(l.X, l.Y) - _anchorRef;
            _anchorRef = newRef;
            SetLocal(new Vector3(newRef + anchored, l.Z));
        }
        else
        {
            // The world position was kept: the anchored position follows from it.
            _anchorRef = newRef;
        }
        ResizeTo(parentRect);
    }

    RectF ParentRect(out bool hasRectParent)
    {
        if (parent is RectTransform p) { hasRectParent = true; return p.rect; }
        hasRectParent = false;
        return default;
    }

    Vector2 AnchorRef(RectF parentRect)
    {
        // The pivot-weighted point between the anchors, in the parent's local space.
        var amin = new Vector2(parentRect.x + parentRect.width * _anchorMin.X, parentRect.y + parentRect.height * _anchorMin.Y);
        var amax = new Vector2(parentRect.x + parentRect.width * _anchorMax.X, parentRect.y + parentRect.height * _anchorMax.Y);
        return amin + (amax - amin) * _pivot;
    }

    void SetLocal(Vector3 l)
    {
        if (localPosition != l) localPosition = l;
    }

    /// <summary>Anchors or size changed: place this rectangle again from its parent and re-place the children if it resized.</summary>
    void Replace()
    {
        var parentRect = ParentRect(out _);
        var newRef = AnchorRef(parentRect);
        var l = localPosition;
        var anchored = new Vector2(l.X, l.Y) - _anchorRef;
        _anchorRef = newRef;
        SetLocal(new Vector3(newRef + anchored, l.Z));
        ResizeTo(parentRect);
    }

    void ResizeTo(RectF parentRect)
    {
        var size = new Vector2(parentRect.width * (_anchorMax.X - _anchorMin.X), parentRect.height * (_anchorMax.Y - _anchorMin.Y)) + _sizeDelta;
        if (size == _size) return;
        _size = size;
        RectVersion++;
        PlaceChildren();
    }

    void PlaceChildren()
    {
        var r = rect;
        for (int i = 0; i < _children.Count; i++)
        {
            if (_children[i] is not RectTransform c) continue;
            var newRef = c.AnchorRef(r);
            if (newRef != c._anchorRef)
            {
                var l = c.localPosition;
                var anchored = new Vector2(l.X, l.Y) - c._anchorRef;
                c._anchorRef = newRef;
                c.SetLocal(new Vector3(newRef + anchored, l.Z));
            }
            c.ResizeTo(r);
        }
    }

    /// <summary>Window pixels → this rectangle's local space, through the camera of its own canvas (none for overlays).</summary>
    public bool ScreenPointToLocal(Vector2 screen, out Vector2 local) =>
        RectTransformUtility.ScreenPointToLocalPointInRectangle(this, screen, Canvas.FindCanvas(this)?.ProjectionCamera, out local);

    /// <summary>True when the window point lies inside the rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screen) =>
        RectTransformUtility.RectangleContainsScreenPoint(this, screen, Canvas.FindCanvas(this)?.ProjectionCamera);
}
