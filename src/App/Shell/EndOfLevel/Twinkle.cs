using System.Numerics;
using Playroom.Platform;

namespace Playroom.Shell;

/// <summary>A decoration that pulses and sways gently, each one out of step with the others.</summary>
public sealed class Twinkle : Behaviour
{
    public float phase;
    public float speed = 3f;

    protected override void Update()
    {
        float t = Time.time * speed + phase;
        float s = 1f + 0.22f * MathF.Sin(t);
        transform.localScale = new Vector3(s, s, 1f);
        transform.localEulerAngles = new Vector3(0f, 0f, 12f * MathF.Sin(t * 0.5f));
    }
}
