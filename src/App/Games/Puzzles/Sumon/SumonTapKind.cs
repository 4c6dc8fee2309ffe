namespace Playroom.Games.Puzzles.Sumon;

/// <summary>What a tap on a tile did.</summary>
public enum SumonTapKind
{
    /// <summary>Not taken: no target yet, or the tile is already cleared.</summary>
    Ignored,
    Selected,
    Deselected,
    /// <summary>The selection made the target and cleared; tiles remain.</summary>
    Found,
    /// <summary>The selection made the target and cleared the last tiles.</summary>
    Won,
    /// <summary>Over the target, or a lone tile on the target while others remain: the selection is dropped.</summary>
    Error,
}

/// <summary>A tap's outcome and the tiles it changed (the cleared or dropped selection, or the one tile).</summary>
public readonly record struct SumonTap(SumonTapKind Kind, int[] Tiles);
