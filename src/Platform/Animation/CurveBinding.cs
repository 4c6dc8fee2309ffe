namespace Playroom.Platform.Animation;

/// <summary>
/// One animated value of a clip: the descendant at <see cref="path"/> (names joined by '/', empty for the
/// playing object itself), the component type on it (<see cref="GameObject"/> for its active flag), and the property.
/// </summary>
public sealed class CurveBinding
{
    public string path { get; }
    public Type type { get; }
    public string propertyName { get; }
    public AnimationCurve curve { get; internal set; }

    internal CurveBinding(string path, Type type, string propertyName, AnimationCurve curve)
    {
        this.path = path; this.type = type; this.propertyName = propertyName; this.curve = curve;
    }

    internal bool Matches(string p, Type t, string prop) => path == p && type == t && propertyName == prop;

    public override string ToString() => $"{(path.Length == 0 ? "." : path)}:{type.Name}.{propertyName}";
}
