using System.Numerics;
using Playroom.Platform;

namespace Playroom.Shell;

/// <summary>Decoration: turning, floating along the object's depth and pulsing between two scales, each switched on by its flag.</summary>
public sealed class AnimationScript : Behaviour
{
    public bool isAnimated, isRotating, isFloating, isScaling;
    public Vector3 rotationAngle;
    public float rotationSpeed;
    public float floatSpeed;
    public bool goingUp = true;
    public float floatRate;
    public float floatTimer;
    public Vector3 startScale, endScale;
    public bool scalingUp = true;
    public float scaleSpeed;
    public float scaleRate;
    public float scaleTimer;

    protected override void Update()
    {
        if (!isAnimated) return;
        float dt = Time.deltaTime;
        if (isRotating) transform.localEulerAngles += rotationAngle * rotationSpeed * dt;
        if (isFloating)
        {
            floatTimer += dt;
            transform.localPosition += new Vector3(0, 0, floatSpeed);
            if (floatTimer >= floatRate)
            {
                // The direction turns only on the way up, as the animation was tuned.
                if (goingUp) floatSpeed = -floatSpeed;
                goingUp = !goingUp;
                floatTimer = 0f;
            }
        }
        if (isScaling)
        {
            scaleTimer += dt;
            float k = Math.Clamp(scaleSpeed * dt, 0f, 1f);
            transform.localScale = Vector3.Lerp(transform.localScale, scalingUp ? endScale : startScale, k);
            if (scaleTimer >= scaleRate)
            {
                scalingUp = !scalingUp;
                scaleTimer = 0f;
            }
        }
    }
}
