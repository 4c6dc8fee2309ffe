using Playroom.Platform;

namespace Playroom.Games.Attention.WordsAndColors;

/// <summary>Marks the picture of an answer button; it has no behaviour of its own.</summary>
public sealed class WC_BotonColor : Behaviour { }
