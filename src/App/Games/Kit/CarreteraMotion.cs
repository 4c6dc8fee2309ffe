using Playroom.Platform;

namespace Playroom.Games.Kit;

/// <summary>A component scenes may carry that has no behaviour.</summary>
public sealed class CarreteraMotion : Behaviour
{
}
