/*
 * Options read by Rigidbody2D; the constraints are bit flags that combine, so FreezePosition is 1
 * | 2 = 3 and FreezeAll is 7.
 */
namespace Playroom.Platform.Physics;

public enum RigidbodyType2D { Dynamic, Kinematic, Static }

public enum ForceMode2D { Force, Impulse }

public enum CollisionDetectionMode2D { Discrete, Continuous }

[Flags]
public enum RigidbodyConstraints2D
{
    None = 0,
    FreezePositionX = 1,
    FreezePositionY = 2,
    FreezePosition = FreezePositionX | FreezePositionY,
    FreezeRotation = 4,
    FreezeAll = FreezePosition | FreezeRotation,
}
