using Playroom.Platform;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Board.Domino;

/// <summary>A tile laid in the chain: invisible until its placing flight lands, then repainted in its own colour every frame.</summary>
public sealed class Piece : DominoFaceView
{
    public Color pieceColor = Color.White;
    public ChainTile? tile;
    public CanvasGroup? CG;
    public bool isTraversed;
    public DominoPieceOrientation orientation_ = DominoPieceOrientation.HORIZONTAL;
    public BranchDirection direction_;

    public void Initialize(int[] values, Color color)
    {
        pieceColor = color;
        PaintFace(color);
        values_ = new[] { values[0], values[1] };
        isTraversed = values[0] == values[1];
        SetPoints();
        SetTheme();
        orientation_ = DominoPieceOrientation.HORIZONTAL;
        if (CG.Alive()) CG.alpha = 0;
    }

    /// <summary>Takes the place and turn the chain gave <paramref name="laid"/>.</summary>
    public void Place(ChainTile laid)
    {
        tile = laid;
        orientation_ = laid.orientation_;
        direction_ = laid.direction_;
        RT.anchoredPosition = laid.position;
        transform.localRotation = laid.angle;
    }

    public void Reveal()
    {
        if (CG.Alive()) CG.alpha = 1;
    }

    protected override void Update() => PaintFace(pieceColor);
}
