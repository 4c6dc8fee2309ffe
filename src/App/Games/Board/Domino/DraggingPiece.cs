using System.Numerics;
using Playroom.Platform;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Board.Domino;

/// <summary>
/// The copy of a hand tile that follows the finger: it rises above the finger and grows to the board's largest
/// size while dragged, eases back down while returning, and is left to the placing flight once laid. It never
/// rises above the board's top line.
/// </summary>
public sealed class DraggingPiece : DominoFaceView
{
    public Vector3 targetLocalPos;
    public float targetLocalScale = 1;
    public bool placingInBoard;

    public void Initialize(int[] values, Color color)
    {
        PaintFace(color);
        values_ = values;
        SetPoints();
        SetTheme();
        SetDragging(true, false);
    }

    public void SetDragging(bool dragging, bool isPlacing)
    {
        var g = DM_Manager.game_;
        float max = g?.pieceMaxScale ?? 2.168f;
        if (dragging)
        {
            targetLocalPos = new Vector3(0, 150 * max, 0);
            targetLocalScale = max;
        }
        else
        {
            targetLocalPos = Vector3.Zero;
            targetLocalScale = g != null && g.myPiecesContainer.Alive() ? g.myPiecesContainer.localScale.X : 1;
        }
        placingInBoard = isPlacing;
    }

    protected override void Update()
    {
        var g = DM_Manager.game_;
        if (g == null || (!g.isDragging && placingInBoard)) return;
        transform.localPosition += (targetLocalPos - transform.localPosition) * 0.2f;
        if (g.draggingThresholdTop.Alive())
        {
            var p = transform.position;
            float top = g.draggingThresholdTop.position.Y;
            if (p.Y > top) transform.position = new Vector3(p.X, top, p.Z);
        }
        float s = transform.localScale.X;
        s += (targetLocalScale - s) * 0.2f;
        transform.localScale = new Vector3(s, s, s);
    }
}
