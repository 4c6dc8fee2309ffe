using Playroom.Platform;

namespace Playroom.Games.Arcade.CutTheRope;

/// <summary>Marks a coin (tag "score") for the level tools.</summary>
public sealed class CT_Coin : Behaviour { }
