using System.Collections;
using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Physics;

namespace Playroom.Games.Arcade.DrawDotGame;

/// <summary>
/// A belt on turning rollers: whatever rests on it is pulled towards the belt's speed along its direction.
/// </summary>
public sealed class ConveyorController : Behaviour, ICollisionStay2D
{
    public float rotateSpeed = 90f;
    public RotateDirection rotateDirection = RotateDirection.Right;
    public int dir;
    public Vector2 direction;
    /// <summary>The rollers' parent (the look made when the conveyor starts).</summary>
    public Transform? rollers;

    protected override void Start()
    {
        (dir, direction) = rotateDirection == RotateDirection.Right ? (-1, new Vector2(1, 0)) : (1, new Vector2(-1, 0));
        if (rollers == null) return;
        foreach (var roller in rollers.Children) StartCoroutine(Turn(roller));
    }

    IEnumerator Turn(Transform roller)
    {
        while (true)
        {
            if (roller.Alive()) roller.Rotate(rotateSpeed * dir * Time.deltaTime);
            yield return null;
        }
    }

    /// <summary>The belt's speed along x, in units per second.</summary>
    public float BeltSpeed => direction.X * rotateSpeed / 50f;

    public void OnCollisionStay2D(Collision2D collision)
    {
        if (collision.rigidbody is not { } body || body.bodyType != RigidbodyType2D.Dynamic) return;
        // Pulled towards the belt's speed whichever way it runs: the force falls to nothing as the body catches up.
        float fx = (BeltSpeed - body.velocity.X) * body.mass;
        body.AddForce(new Vector2(fx, 0));
    }
}
