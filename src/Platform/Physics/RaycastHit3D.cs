using System.Numerics;

namespace Playroom.Platform.Physics;

/// <summary>A ray hit in the box world; the default value (<see cref="hasHit"/> false) means nothing was hit.</summary>
public readonly record struct RaycastHit3D(bool hasHit, Vector3 point, Vector3 normal, float distance, BoxCollider3D? collider)
{
    public Transform? transform => collider?.transform;
    public static implicit operator bool(RaycastHit3D hit) => hit.hasHit;
}
