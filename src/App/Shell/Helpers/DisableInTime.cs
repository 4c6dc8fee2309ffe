using Playroom.Platform;

namespace Playroom.Shell;

/// <summary>Switches its object off once more than <see cref="timeSeconds"/> of game time have passed since it was switched on.</summary>
public sealed class DisableInTime : Behaviour
{
    public float startTime;
    public float timeSeconds = 0.5f;

    protected override void OnEnable() => startTime = Time.time;

    protected override void Update()
    {
        if (Time.time - startTime > timeSeconds) gameObject.SetActive(false);
    }
}
