namespace Playroom.Platform.Animation;

/// <summary>What an animator plays at the moment of asking.</summary>
public readonly struct AnimatorStateInfo
{
    readonly string _name;
    readonly string _tag;
    /// <summary>Laps of the state's clip so far (1 = once through; it keeps growing past 1).</summary>
    public float normalizedTime { get; }
    /// <summary>Seconds of one lap at the state's speed.</summary>
    public float length { get; }
    public float speed { get; }
    public bool loop { get; }

    internal AnimatorStateInfo(string name, string tag, float normalizedTime, float length, float speed, bool loop)
    {
        _name = name; _tag = tag; this.normalizedTime = normalizedTime; this.length = length; this.speed = speed; this.loop = loop;
    }

    public string name => _name ?? "";
    public bool IsName(string stateName) => _name != null && (stateName == _name || stateName == "Base Layer." + _name);
    public bool IsTag(string tag) => _tag == tag;
    public int shortNameHash => Animator.StringToHash(name);
    public int fullPathHash => Animator.StringToHash("Base Layer." + name);
}
