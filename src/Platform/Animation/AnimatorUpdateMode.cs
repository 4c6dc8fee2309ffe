namespace Playroom.Platform.Animation;

/// <summary>Which clock a player runs on: the game clock (stops at time scale 0) or the unscaled one.</summary>
public enum AnimatorUpdateMode
{
    Normal,
    UnscaledTime,
}
