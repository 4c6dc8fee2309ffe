namespace Playroom.Games.Puzzles.Symmetry;

/// <summary>What tells a panel's symbols apart: their shape (all in one colour) or their colour (all of one shape).</summary>
public enum SY_ChangingFactor { SHAPE = 0, COLOR = 1 }
