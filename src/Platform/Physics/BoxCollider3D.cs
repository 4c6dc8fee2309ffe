using System.Numerics;

namespace Playroom.Platform.Physics;

/// <summary>
/// An axis-aligned box of the small 3D world (x and z the floor plane, y up). Its world box is the object's position
/// plus <see cref="center"/>, sized by <see cref="size"/> times the object's scale; the object's rotation is ignored.
/// </summary>
public sealed class BoxCollider3D : Behaviour
{
    static int _nextId;
    internal readonly int Id = Interlocked.Increment(ref _nextId);

    public Vector3 center;
    public Vector3 size = Vector3.One;
    /// <summary>A trigger box stops nothing; queries still report it.</summary>
    public bool isTrigger;

    public Vector3 WorldCenter
    {
        get
        {
            var s = transform.lossyScale;
            return transform.position + center * s;
        }
    }

    public Vector3 WorldHalfSize => Vector3.Abs(size * transform.lossyScale) / 2;
    public Vector3 Min => WorldCenter - WorldHalfSize;
    public Vector3 Max => WorldCenter + WorldHalfSize;

    public Rigidbody3D? attachedRigidbody => GetComponentInParent<Rigidbody3D>();

    protected internal override void OnEnable() => BoxWorld3D.Current.Add(this);
    protected internal override void OnDisable() => BoxWorld3D.Existing?.Remove(this);
}
