using Playroom.Platform;

namespace Playroom.Games.Arcade.CutTheRope;

/// <summary>A goal (tag "win"); once reached it stays reached.</summary>
public sealed class CT_Win : Behaviour
{
    public bool isWin;
}
