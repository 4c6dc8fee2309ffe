using nkast.Aether.Physics2D.Dynamics;

namespace Playroom.Platform.Physics;

/// <summary>
/// One solver body and the transform it follows: a <see cref="Rigidbody2D"/>'s, or the implicit static body of an
/// object that has colliders and no rigidbody above it.
/// </summary>
internal sealed class PhysicsBody
{
    public readonly Body Body;
    public readonly Transform Owner;
    public readonly Rigidbody2D? Rigidbody;
    public readonly List<Collider2D> Colliders = new();
    /// <summary>The owner's <see cref="Transform.Version"/> when body and transform last agreed; a change means code moved it.</summary>
    public int SyncedVersion = int.MinValue;
    /// <summary>Shapes changed since the mass was last summed; queued in the world for its next flush.</summary>
    public bool MassDirty;

    public PhysicsBody(Body body, Transform owner, Rigidbody2D? rigidbody)
    {
        Body = body;
        Owner = owner;
        Rigidbody = rigidbody;
        body.Tag = this;
    }
}
