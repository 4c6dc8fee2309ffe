namespace Playroom.Platform.Animation;

/// <summary>A component the animation stage steps once per frame while it is enabled.</summary>
internal interface IAnimationPlayer
{
    void Step(float scaledDelta, float unscaledDelta);
}
