namespace Playroom.Games.Attention.PairOfCards;

/// <summary>Hidden: face down; Shown: face up, not yet matched; Resolved: matched.</summary>
public enum PC_CardStatus { Hidden = 0, Shown = 1, Resolved = 2 }
