using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.UI;

namespace Playroom.Games.Puzzles.TetrisTangram;

/// <summary>
/// The one dragged piece of the scene: the piece's cells at the board's cell size, following the finger with the
/// gripped cell under it, or standing on the board cell it snapped to. Its cells never catch the pointer, so the
/// board cells under it see the finger come and go. The drag's state is the board's; this is its picture.
/// </summary>
public sealed partial class TT_DraggingPiece : Behaviour
{
    public RectTransform? piecePanel_;
    public GridLayoutGroup? GLG_;
    public TT_DraggingPieceBlock[,] blocks_ = new TT_DraggingPieceBlock[0, 0];
    /// <summary>World position of the board cell snapped to.</summary>
    public Vector3 snappedPosition_;
    /// <summary>From the piece's middle to the gripped cell, in world units.</summary>
    public Vector2 offset_;
    public bool isActive_;
    public TT_ImageBlock? overBlock_;
    public int pieceIndex_ = -1;
    /// <summary>The rules of the level in play, set when its board is built.</summary>
    public TetrisTangramBoard? board;

    public bool isSnapped_ => board?.isSnapped_ ?? false;
    public bool returnToPiecesPanel_ => board?.returnToPiecesPanel_ ?? false;
    public DraggingOrigin draggingFrom_ => board?.draggingFrom_ ?? DraggingOrigin.PIECE;
    public int controllerRow_ => board?.controllerRow_ ?? 0;
    public int controllerCol_ => board?.controllerCol_ ?? 0;
    public IReadOnlyList<RowCol> coordsOnImage_ => board?.snapCoordsOnImage_ ?? (IReadOnlyList<RowCol>)Array.Empty<RowCol>();
    public IReadOnlyList<RowCol> coordsOnPiece_ => board?.snapCoordsOnPiece_ ?? (IReadOnlyList<RowCol>)Array.Empty<RowCol>();
    public RowCol[] originalCoordsOnImage_ => board?.originalCoordsOnImage_ ?? Array.Empty<RowCol>();

    /// <summary>Shows or hides the dragged piece.</summary>
    public void SetActive(bool on)
    {
        if (piecePanel_.Alive()) piecePanel_.gameObject.SetActive(on);
        isActive_ = on;
    }

    /// <summary>The finger entered an outline cell (or left one: null). A new snap plays its sound once.</summary>
    public void CheckSnap(TT_ImageBlock? imageBlock)
    {
        if (board == null) return;
        if (imageBlock == null)
        {
            board.CheckSnap(null, null);
            overBlock_ = null;
            return;
        }
        if (board.CheckSnap(imageBlock.row_, imageBlock.col_))
        {
            snappedPosition_ = imageBlock.transform.position;
            overBlock_ = imageBlock;
            ShellCalls.PlaySound(TT_GameManager.Instance?.PieceSnappedClip_);
            Follow();
        }
        else if (!board.isSnapped_) overBlock_ = null;
    }

    public void EnterPieceArea() => board?.PieceArea(true);
    public void ExitPieceArea() => board?.PieceArea(false);

    protected override void Update() => Follow();

    /// <summary>The gripped cell under the finger, or on the cell snapped to.</summary>
    public void Follow()
    {
        if (!isActive_ || board is not { isDraggingPiece_: true }) return;
        if (isSnapped_) transform.position = new Vector3(snappedPosition_.X - offset_.X, snappedPosition_.Y - offset_.Y, snappedPosition_.Z);
        else
        {
            var p = Input.mousePosition;
            transform.position = new Vector3(p.X - offset_.X, p.Y - offset_.Y, 0);
        }
    }
}
