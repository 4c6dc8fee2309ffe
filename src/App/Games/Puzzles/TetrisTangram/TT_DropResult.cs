namespace Playroom.Games.Puzzles.TetrisTangram;

/// <summary>What a release did with the dragged piece.</summary>
public enum TT_DropResult
{
    /// <summary>No piece was dragged.</summary>
    None,
    /// <summary>A piece from the panel now lies on the board: one more placed.</summary>
    Placed,
    /// <summary>A lifted piece was put down on the cells it snapped to: the count is kept.</summary>
    Moved,
    /// <summary>Back in its slot: a panel piece that never snapped, or a lifted piece let go over the panel (one fewer placed).</summary>
    BackToPanel,
    /// <summary>A lifted piece let go elsewhere without a snap lies where it was lifted from.</summary>
    BackToCells,
}
