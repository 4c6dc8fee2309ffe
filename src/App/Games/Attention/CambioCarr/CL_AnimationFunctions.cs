using Playroom.Platform;

namespace Playroom.Games.Attention.CambioCarr;

/// <summary>The relay on the play layer's clips; the game's clips call nothing on it.</summary>
public sealed class CL_AnimationFunctions : Behaviour
{
}
