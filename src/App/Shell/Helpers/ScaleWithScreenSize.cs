using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Rendering;

namespace Playroom.Shell;

/// <summary>
/// Grows its object on wider portrait screens: <see cref="minSize"/> at a 9:19 aspect or narrower,
/// <see cref="maxSize"/> at 3:4 or wider, in between by the aspect; set once when it wakes.
/// </summary>
public sealed class ScaleWithScreenSize : Behaviour
{
    public float maxSize = 1.33f;
    public float minSize = 1f;
    public float maxAR = 0.75f;
    public float minAR = 0.47368422f;
    public float currenScale;

    public static float ScaleFor(float aspect, float minSize, float maxSize, float minAR, float maxAR)
    {
        float t = Math.Clamp((maxAR - aspect) / (maxAR - minAR), 0f, 1f);
        return maxSize + (minSize - maxSize) * t;
    }

    protected override void Awake()
    {
        float r = Screen.width / (float)Screen.height;
        currenScale = ScaleFor(r, minSize, maxSize, minAR, maxAR);
        transform.localScale = new Vector3(currenScale, currenScale, currenScale);
    }
}
