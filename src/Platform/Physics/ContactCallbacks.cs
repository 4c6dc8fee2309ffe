namespace Playroom.Platform.Physics;

// Contact callbacks: a behaviour implements the ones it wants. They are called inside the engine's physics step,
// after the solver step, for behaviours on the collider's object and on its rigidbody's object (when that differs).
// In each, the Collision2D's collider, rigidbody and gameObject are the OTHER party; otherCollider is this one.
// As game engines do, a behaviour that is merely disabled still hears them; an inactive or destroyed object does not.

public interface ICollisionEnter2D { void OnCollisionEnter2D(Collision2D collision); }
public interface ICollisionStay2D { void OnCollisionStay2D(Collision2D collision); }
public interface ICollisionExit2D { void OnCollisionExit2D(Collision2D collision); }
public interface ITriggerEnter2D { void OnTriggerEnter2D(Collider2D other); }
public interface ITriggerStay2D { void OnTriggerStay2D(Collider2D other); }
public interface ITriggerExit2D { void OnTriggerExit2D(Collider2D other); }
