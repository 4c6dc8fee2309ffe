namespace Playroom.Platform.Animation;

/// <summary>What a curve or clip does past its last key: hold it, start again, or run back.</summary>
public enum WrapMode
{
    /// <summary>A clip state takes its clip's mode; a curve clamps.</summary>
    Default = 0,
    /// <summary>Plays once and stops at the end.</summary>
    Once = 1,
    Loop = 2,
    PingPong = 4,
    /// <summary>Plays once and holds the last value (the state keeps playing).</summary>
    ClampForever = 8,
}
