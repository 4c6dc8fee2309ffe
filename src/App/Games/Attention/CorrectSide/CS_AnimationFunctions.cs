using Playroom.Platform;

namespace Playroom.Games.Attention.CorrectSide;

/// <summary>The falling item's clip ends with this event, which takes the item away.</summary>
public sealed class CS_AnimationFunctions : Behaviour
{
    public void DestroyObject() => Destroy(gameObject);
}
