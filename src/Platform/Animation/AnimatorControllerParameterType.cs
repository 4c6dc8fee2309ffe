namespace Playroom.Platform.Animation;

public enum AnimatorControllerParameterType
{
    Float = 1,
    Int = 3,
    Bool = 4,
    /// <summary>A bool that a transition using it clears.</summary>
    Trigger = 9,
}
