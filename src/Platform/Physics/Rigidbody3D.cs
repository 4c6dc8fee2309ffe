using System.Numerics;

namespace Playroom.Platform.Physics;

/// <summary>
/// A moving body of the small 3D world: each physics step it moves by its velocity, and its own boxes are stopped
/// by the solid boxes in the way (the blocked part of the velocity becomes 0). There is no gravity and no rotation.
/// </summary>
public sealed class Rigidbody3D : Behaviour
{
    public Vector3 velocity;
    /// <summary>A kinematic body moves through everything.</summary>
    public bool isKinematic;

    public Vector3 position { get => transform.position; set => transform.position = value; }

    protected internal override void OnEnable() => BoxWorld3D.Current.Add(this);
    protected internal override void OnDisable() => BoxWorld3D.Existing?.Remove(this);
}
