using System.Numerics;

namespace Playroom.Platform.Physics;

/// <summary>A point where two colliders touch; the normal points from the other collider towards this one.</summary>
public readonly record struct ContactPoint2D(Vector2 point, Vector2 normal, Collider2D collider, Collider2D otherCollider);

/// <summary>
/// What a collision callback is told, seen from the receiving side: <see cref="collider"/>, <see cref="rigidbody"/>,
/// <see cref="gameObject"/> and <see cref="transform"/> are the other party's; <see cref="otherCollider"/> is the
/// receiver's own. <see cref="relativeVelocity"/> is the other body's velocity minus this one's, taken when the
/// contact began for an enter (the impact speed) and at the step for stay and exit.
/// </summary>
public sealed class Collision2D
{
    public Collider2D collider { get; }
    public Collider2D otherCollider { get; }
    public Rigidbody2D? rigidbody { get; }
    public Rigidbody2D? otherRigidbody { get; }
    public ContactPoint2D[] contacts { get; }
    public Vector2 relativeVelocity { get; }

    internal Collision2D(Collider2D other, Collider2D self, Rigidbody2D? otherBody, Rigidbody2D? selfBody, ContactPoint2D[] contacts, Vector2 relativeVelocity)
    {
        collider = other;
        otherCollider = self;
        rigidbody = otherBody;
        otherRigidbody = selfBody;
        this.contacts = contacts;
        this.relativeVelocity = relativeVelocity;
    }

    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.gameObject.transform;
    public int contactCount => contacts.Length;
    public ContactPoint2D GetContact(int index) => contacts[index];
}
