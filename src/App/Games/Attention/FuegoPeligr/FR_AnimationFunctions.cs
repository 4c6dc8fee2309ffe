using Playroom.Platform;

namespace Playroom.Games.Attention.FuegoPeligr;

/// <summary>Sits on the animated end effects; it has no members of its own.</summary>
public sealed class FR_AnimationFunctions : Behaviour { }
