using Playroom.Platform;

namespace Playroom.Games.Attention.IzdaDcha;

/// <summary>The relay the play layer's clips raise their events on; it has no steps of its own.</summary>
public sealed class LR_AnimationFunctions : Behaviour
{
}
