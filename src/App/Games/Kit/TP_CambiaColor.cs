using Playroom.Platform;

namespace Playroom.Games.Kit;

/// <summary>A component scenes may carry that has no behaviour: its steps and <see cref="CambiarColor"/> do nothing.</summary>
public sealed class TP_CambiaColor : Behaviour
{
    public void CambiarColor() { }
}
