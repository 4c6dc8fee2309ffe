namespace Playroom.Games.Puzzles.TetrisTangram;

/// <summary>Where the dragged piece came from: lifted off the board, or taken from the pieces panel.</summary>
public enum DraggingOrigin { IMAGE = 0, PIECE = 1 }
