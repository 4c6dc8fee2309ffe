using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Board.Domino;

/// <summary>
/// A tile of the child's hand. Every press lifts a copy that follows the finger; let go within
/// <see cref="clickTime"/> it is a tap, laid at the only end it fits (a random end on a one-tile board), and a
/// longer press is a drag, laid at the end nearer the finger when let go above the board's line. A tile that cannot
/// go flies back. Without a controller it is the computer's face-up twin and takes no input.
/// </summary>
public sealed class MyPiece : DominoFaceView, IPointerDownHandler, IPointerUpHandler
{
    public enum State { NONE = 0, PRESSED = 1, DRAGGING = 2 }

    public DM_Manager? game_;
    public GameObject? noPieceObj;
    public CanvasGroup? CG, pointsA_CG, pointsB_CG;
    /// <summary>The whole face with its shadow, hidden while the tile is lifted out of the hand.</summary>
    public CanvasGroup? tileCG;
    public Color pieceColor = Color.White;
    public RectTransform? draggingPieceContainer;
    public float clickTime = 0.1f;
    public float pointerDownStartTime;
    public State state_;

    public void Initialize(int[] values, DM_Manager? game, RectTransform? dragContainer, bool interactable, Color color)
    {
        pieceColor = color;
        draggingPieceContainer = dragContainer;
        game_ = game;
        values_ = values;
        SetInteractable(interactable);
        SetPoints();
        SetTheme();
    }

    public override void SetTheme()
    {
        PaintFace(pieceColor);
        base.SetTheme();
    }

    public void SetInteractable(bool on)
    {
        if (!CG.Alive()) return;
        CG.interactable = on;
        CG.blocksRaycasts = on;
    }

    /// <summary>A tile that fits shows in its own colour and takes presses; one that does not is dimmed and does not.</summary>
    public void SetEnabled(bool on)
    {
        var g = DM_Manager.game_;
        PaintFace(on ? pieceColor.WithAlpha(1) : g?.notUsableColor ?? DominoArt.NotUsable);
        SetInteractable(on && game_ != null);
    }

    public bool Usable => CG.Alive() && CG.interactable;

    public void Hide()
    {
        PaintFace(pieceColor.WithAlpha(0));
        SetPips(0);
        if (tileCG.Alive()) tileCG.alpha = 0;
        if (noPieceObj.Alive()) noPieceObj.SetActive(true);
        SetInteractable(false);
    }

    public void Show()
    {
        PaintFace(pieceColor);
        SetPips(1);
        if (tileCG.Alive()) tileCG.alpha = 1;
        if (noPieceObj.Alive()) noPieceObj.SetActive(false);
        SetInteractable(true);
    }

    void SetPips(float a)
    {
        if (pointsA_CG.Alive()) pointsA_CG.alpha = a;
        if (pointsB_CG.Alive()) pointsB_CG.alpha = a;
    }

    public void OnPointerDown(PointerEventData eventData) => PointerDown();
    public void OnPointerUp(PointerEventData eventData) => PointerUp();

    public void PointerDown()
    {
        var g = DM_Manager.game_;
        if (game_ == null || g == null || !g.interactable_ || g.RoundOver) return;
        g.SetInteractable(false);
        g.overBoard = false;                         // a tap must never be laid by a finger position left from an earlier drag
        state_ = State.PRESSED;
        pointerDownStartTime = Time.time;
        var dpt = g.draggingPieceTransform!;
        dpt.transform.position = transform.position;
        var copy = DominoTiles.Dragging(dpt.transform);
        dpt.transform.localRotation = 0;
        dpt.draggingPieceRT_ = copy;
        dpt.myPiece_ = this;
        float s = g.myPiecesContainer!.localScale.X;
        copy.transform.localScale = new Vector3(s, s, s);
        dpt.state_ = DraggingPieceTransform.DraggingPieceState.DRAGGING;
        copy.Initialize(values_, pieceColor);
        g.isDragging = true;
        Hide();
    }

    protected override void Update()
    {
        if (state_ == State.PRESSED && Time.time - pointerDownStartTime >= clickTime) state_ = State.DRAGGING;
    }

    public void PointerUp()
    {
        var g = DM_Manager.game_;
        if (g == null) return;
        switch (state_)
        {
            case State.DRAGGING:
                state_ = State.NONE;
                PieceReleased(g);
                break;
            case State.PRESSED:
                state_ = State.NONE;
                Tap(g);
                break;
        }
    }

    void Tap(DM_Manager g)
    {
        g.UnmarkPossibleEdges();
        var b = g.pieceStructure.WherePlace(values_);
        if (b is Branch.FIRST or Branch.LEFT or Branch.RIGHT) Lay(g, b);
        else if (b == Branch.BOTH && g.pieceStructure.pieceAmount == 1) Lay(g, Rng.Range(0, 2) == 0 ? Branch.LEFT : Branch.RIGHT);
        else PieceReleased(g);
    }

    void PieceReleased(DM_Manager g)
    {
        if (!g.overBoard)
        {
            StartReturning(g);
            return;
        }
        g.UnmarkPossibleEdges();
        var b = g.pieceStructure.WherePlace(values_);
        if (b == Branch.NONE)
        {
            StartReturning(g);
            return;
        }
        if (b == Branch.BOTH) b = g.NearerEnd() ;
        Lay(g, b);
    }

    void Lay(DM_Manager g, Branch b)
    {
        var board = g.AddPiece(Player.PLAYER, values_, b, pieceColor);
        g.draggingPieceTransform!.SetPlacing(board);
        g.isDragging = false;
        g.HideMarks();
        g.SetPiecesStatus(false);
        Destroy(gameObject);
    }

    void StartReturning(DM_Manager g)
    {
        g.UnmarkPossibleEdges();
        g.isDragging = false;
        g.HideMarks();
        g.draggingPieceTransform!.SetReturning(transform.position);
        state_ = State.NONE;
    }
}
