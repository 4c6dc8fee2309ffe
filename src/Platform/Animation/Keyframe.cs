namespace Playroom.Platform.Animation;

/// <summary>How a curve goes from one key to the next.</summary>
public enum KeyInterpolation
{
    /// <summary>A cubic through both keys with their out and in slopes.</summary>
    Tangents,
    Linear,
    /// <summary>Holds this key's value until the next key.</summary>
    Constant,
}

/// <summary>One key of a curve: a value at a time, with the slopes arriving and leaving.</summary>
public struct Keyframe
{
    public float time;
    public float value;
    public float inTangent;
    public float outTangent;
    /// <summary>The shape of the segment that starts at this key.</summary>
    public KeyInterpolation interpolation;

    public Keyframe(float time, float value) : this(time, value, 0f, 0f) { }

    public Keyframe(float time, float value, float inTangent, float outTangent, KeyInterpolation interpolation = KeyInterpolation.Tangents)
    {
        this.time = time; this.value = value; this.inTangent = inTangent; this.outTangent = outTangent; this.interpolation = interpolation;
    }

    public override readonly string ToString() => $"({time}, {value})";
}
