using Playroom.Platform;

namespace Playroom.Shell;

/// <summary>Animation event <c>DisableSelf</c>: the object switches itself off.</summary>
public sealed class TurnAnimFunctions : Behaviour
{
    public void DisableSelf() => gameObject.SetActive(false);
}
