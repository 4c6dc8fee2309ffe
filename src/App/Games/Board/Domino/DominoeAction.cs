namespace Playroom.Games.Board.Domino;

/// <summary>What follows once the boneyard window has closed.</summary>
public enum DominoeAction { NOTHING = 0, PLAYER_TURN = 1, IA_TURN = 2, END_ROUND = 3 }
