namespace Playroom.Platform.Animation;

/// <summary>A call by method name, at a time of a clip, on the behaviours of the object that plays it.</summary>
public sealed class AnimationEvent
{
    public float time;
    public string functionName;
    /// <summary>Passed to a receiver with one parameter of a matching type; receivers without parameters are called too.</summary>
    public object? argument;

    public AnimationEvent(float time, string functionName, object? argument = null)
    {
        this.time = time; this.functionName = functionName; this.argument = argument;
    }

    public int intParameter { get => argument is int i ? i : 0; set => argument = value; }
    public float floatParameter { get => argument is float f ? f : 0; set => argument = value; }
    public string stringParameter { get => argument as string ?? ""; set => argument = value; }
}
