/*
 * Tells a tile standing upright from one lying on its side.
 */
namespace Playroom.Games.Board.Domino;

public enum DominoPieceOrientation { VERTICAL = 0, HORIZONTAL = 1 }
