using Playroom.Platform;

namespace Playroom.Shell;

/// <summary>Destroys its object once more than <see cref="duration"/> of game time have passed since its first frame.</summary>
public sealed class DestroyInSeconds : Behaviour
{
    public float startTime;
    public float duration = 1.5f;

    protected override void Start() => startTime = Time.time;

    protected override void Update()
    {
        if (Time.time - startTime > duration) Destroy(gameObject);
    }
}
