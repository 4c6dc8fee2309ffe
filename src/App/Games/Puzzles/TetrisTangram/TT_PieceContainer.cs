using Playroom.Platform;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Puzzles.TetrisTangram;

/// <summary>A slot of the pieces panel: one piece's cells laid out by its grid, shown while the piece is in the panel.</summary>
public sealed class TT_PieceContainer : Behaviour
{
    public RectTransform? piecePanel_;
    public GridLayoutGroup? GLG_;
    public Sprite? pieceColor_;
    public int[,] piece_ = new int[0, 0];
    public int pieceIndex_;
    public TT_PieceBlock[,] blocks_ = new TT_PieceBlock[0, 0];
    public bool isACtive_;
    /// <summary>How a cell looks while its piece is out: the empty picture and its tint.</summary>
    public Sprite? emptySprite_;
    public Color emptyColor_;

    /// <summary>The piece is out: its cells show the empty picture, faintly.</summary>
    public void RemoveFromPanel()
    {
        foreach (var b in blocks_)
            if (b.interactable_ && b.blockImage_.Alive()) { b.blockImage_.sprite = emptySprite_; b.blockImage_.color = emptyColor_; }
        isACtive_ = false;
    }

    /// <summary>The piece is back: its cells show its picture.</summary>
    public void AddToPanel()
    {
        foreach (var b in blocks_)
            if (b.interactable_ && b.blockImage_.Alive()) { b.blockImage_.sprite = pieceColor_; b.blockImage_.color = Color.White; }
        isACtive_ = true;
    }
}
