namespace Playroom.Games.Puzzles.Symmetry;

/// <summary>
/// Where the mirror line runs. VERTICAL: the model half on top, the editable half below, mirrored across the
/// horizontal middle line. HORIZONTAL: the model half on the left, the editable half on the right, mirrored across
/// the vertical middle line.
/// </summary>
public enum SY_Orientation { VERTICAL = 0, HORIZONTAL = 1 }
