using Playroom.Platform;

namespace Playroom.Games.Puzzles.ColorMaster;

/// <summary>The game's animation relay; ColorMaster's animations raise no events of their own.</summary>
public sealed class MM_AnimationFunctions : Behaviour { }
