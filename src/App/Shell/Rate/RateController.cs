using Playroom.Platform;

namespace Playroom.Shell;

/// <summary>Kept for scenes that still carry it; it does nothing.</summary>
public sealed class RateController : Behaviour
{
}
