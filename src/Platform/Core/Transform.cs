using System.Numerics;

namespace Playroom.Platform;

/// <summary>
/// Position, rotation (degrees about z, y up) and scale of an object, relative to its parent.
/// World values are derived through a cached matrix that is rebuilt only when something above changed.
/// </summary>
public class Transform : Component
{
    Vector3 _localPosition;
    float _localRotation;
    Vector3 _localScale = Vector3.One;
    Transform? _parent;
    internal readonly List<Transform> _children = new();
    /// <summary>The enabled renderer on this object, so a canvas drawing its tree can draw it in place.</summary>
    internal Rendering.Renderer2D? Renderer;

    Matrix3x2 _localToWorld = Matrix3x2.Identity;
    float _worldZ;
    bool _dirty = true;
    int _version;

    /// <summary>Raised-style hook for subclasses (rect layout) when the parent changes.</summary>
    protected virtual void OnParentChanged() { }

    /// <summary>Whether the last change of parent kept the world position (read by <see cref="OnParentChanged"/> overrides).</summary>
    protected bool ParentChangeKeptWorld { get; private set; }

    /// <summary>Bumped every time this transform or one above it moves; cheap change detection for colliders and renderers.</summary>
    public int Version => _version;

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get { var t = this; while (t._parent != null) t = t._parent; return t; }
    }

    public int childCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public IReadOnlyList<Transform> Children => _children;

    public Vector3 localPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    /// <summary>Rotation about z in degrees, relative to the parent.</summary>
    public float localRotation
    {
        get => _localRotation;
        set { _localRotation = value; MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    /// <summary>Local euler angles; only z is meaningful in this 2D engine.</summary>
    public Vector3 localEulerAngles
    {
        get => new(0, 0, Mathx.Repeat(_localRotation, 360f));
        set => localRotation = value.Z;
    }

    public Vector3 eulerAngles
    {
        get => new(0, 0, Mathx.Repeat(rotation, 360f));
        set => rotation = value.Z;
    }

    public Vector3 position
    {
        get
        {
            Refresh();
            return new Vector3(_localToWorld.M31, _localToWorld.M32, _worldZ);
        }
        set
        {
            if (_parent == null) { localPosition = value; return; }
            var p = _parent.InverseTransformPoint(new Vector2(value.X, value.Y));
            _parent.Refresh();
            localPosition = new Vector3(p, value.Z - _parent._worldZ);
        }
    }

    /// <summary>World rotation in degrees about z.</summary>
    public float rotation
    {
        get => _parent == null ? _localRotation : _parent.rotation + _localRotation;
        set => localRotation = _parent == null ? value : value - _parent.rotation;
    }

    /// <summary>Scale of the object in world space (product of the scales up the tree; rotation's shear ignored).</summary>
    public Vector3 lossyScale
    {
        get
        {
            var s = _localScale;
            for (var p = _parent; p != null; p = p._parent) s *= p._localScale;
            return s;
        }
    }

    public Matrix3x2 localToWorldMatrix { get { Refresh(); return _localToWorld; } }

    public Matrix3x2 worldToLocalMatrix
    {
        get
        {
            Refresh();
            return Matrix3x2.Invert(_localToWorld, out var inv) ? inv : Matrix3x2.Identity;
        }
    }

    public Vector2 right
    {
        get { float r = rotation * Mathx.Deg2Rad; return new Vector2(MathF.Cos(r), MathF.Sin(r)); }
    }

    public Vector2 up
    {
        get { float r = rotation * Mathx.Deg2Rad; return new Vector2(-MathF.Sin(r), MathF.Cos(r)); }
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, localToWorldMatrix);
    public Vector2 InverseTransformPoint(Vector2 world) => Vector2.Transform(world, worldToLocalMatrix);
    public Vector2 TransformDirection(Vector2 local) => Vector2.TransformNormal(local, localToWorldMatrix);
    public Vector2 InverseTransformDirection(Vector2 world) => Vector2.TransformNormal(world, worldToLocalMatrix);

    public void Translate(Vector3 delta) => localPosition += delta;
    public void Rotate(float degrees) => localRotation += degrees;

    public void SetPositionAndRotation(Vector3 pos, float rot) { position = pos; rotation = rot; }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        for (var p = newParent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"Cannot parent '{gameObject.name}' under its own descendant");

        Vector3 worldPos = default; float worldRot = 0; Vector3 worldScale = default;
        if (worldPositionStays) { worldPos = position; worldRot = rotation; worldScale = lossyScale; }

        var oldParent = _parent;
        _parent?._children.Remove(this);
        _parent = newParent;
        newParent?._children.Add(this);
        Engine.OnReparented(this, oldParent);

        if (worldPositionStays)
        {
            var ps = newParent?.lossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
            MarkDirty();
            rotation = worldRot;
            position = worldPos;
        }
        else MarkDirty();
        ParentChangeKeptWorld = worldPositionStays;
        OnParentChanged();
        gameObject.OnHierarchyChanged();
    }

    static float Div(float a, float b) => b == 0 ? a : a / b;

    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? Engine.RootIndex(this);

    public void SetSiblingIndex(int index)
    {
        if (_parent == null) { Engine.SetRootIndex(this, index); return; }
        var list = _parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        _parent.OnChildrenOrderChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Hook for layout: the order of children changed.</summary>
    protected internal virtual void OnChildrenOrderChanged() { }

    /// <summary>Finds a descendant by a relative path of names joined by '/' ("Panel/Title").</summary>
    public Transform? Find(string path)
    {
        Transform? cur = this;
        foreach (var part in path.Split('/'))
        {
            if (cur == null) return null;
            Transform? next = null;
            foreach (var c in cur._children)
                if (c.gameObject.name == part) { next = c; break; }
            cur = next;
        }
        return cur;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t._parent) if (t == other) return true;
        return false;
    }

    internal void MarkDirty()
    {
        if (_dirty) { _version++; return; }
        _dirty = true;
        _version++;
        for (int i = 0; i < _children.Count; i++) _children[i].MarkDirty();
    }

    void Refresh()
    {
        if (!_dirty) return;
        var local = Matrix3x2.CreateScale(_localScale.X, _localScale.Y)
                    * Matrix3x2.CreateRotation(_localRotation * Mathx.Deg2Rad)
                    * Matrix3x2.CreateTranslation(_localPosition.X, _localPosition.Y);
        if (_parent != null)
        {
            _parent.Refresh();
            _localToWorld = local * _parent._localToWorld;
            _worldZ = _localPosition.Z + _parent._worldZ;
        }
        else
        {
            _localToWorld = local;
            _worldZ = _localPosition.Z;
        }
        _dirty = false;
    }
}
