using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Audio;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;
using Cell = Playroom.Games.Puzzles.TetrisTangram.TT_DraggingPiece.RowCol;

namespace Playroom.Games.Puzzles.TetrisTangram;

/// <summary>
/// TetrisTangram: drag every piece from the panel onto the picture's outline; a piece snaps to the cell under the
/// finger where it fits, and a placed piece can be lifted again or sent back to the panel. The rules live in
/// <see cref="TetrisTangramBoard"/>; this is the scene's side: the board cells, the panel's slots, the dragged
/// piece, the sounds, the score by time, and the picture revealed in its own colours at the end.
/// </summary>
public sealed class TT_GameManager : LevelGameManager<TT_GameManager, TT_Level, TT_LevelLoader, TT_InGameStatus>
{
    public const float VictoryDelay = 1.5f;
    /// <summary>Seconds the reveal may take, so the whole picture shows before the victory screen.</summary>
    public const float RevealSeconds = 1.5f;

    public string PP_CambioCarril = "TetrisTT";

    public AudioClip? musicaLoop, PieceSnappedClip_, PiecePlacedClip_;
    public GameObject? victoryEffect;
    public Animator? gameAnim;
    public Animator?[] characters_ = Array.Empty<Animator?>();

    public RectTransform? imagePanel_, piecesPanel_;
    public GridLayoutGroup? imagePanelGLG_, piecesPanelGLG_;
    public Func<Transform, TT_ImageBlock>? imageBlockPrefab_;
    public Func<Transform, TT_PieceContainer>? pieceContainerPrefab_;
    public Func<Transform, TT_PieceBlock>? pieceBlockPrefab_;
    public Func<Transform, TT_DraggingPieceBlock>? draggingPieceBlocPrefab_;
    public Sprite?[] piecesColors_ = new Sprite?[TT_Level.MaxPieces];
    public Sprite? emptyBlockSprite_;
    /// <summary>A plain tile for the reveal: a piece's coloured picture tinted with the picture's colour would muddy it.</summary>
    public Sprite? revealedBlockSprite_;
    public Color emptyBlockColor_, emptyBlockColor2_, nonExistingBlockColor_;

    public TT_ImageBlock[,] blocks_ = new TT_ImageBlock[0, 0];
    public TT_PieceContainer[] pieces_ = Array.Empty<TT_PieceContainer>();
    public List<Cell> blocksToReveal_ = new();

    public TT_DraggingPiece? draggingPieceScript_;
    public float timePerRevealedBlock_ = 0.1f;
    public float revealStartTime_;
    public int nextRevealBlockIndex_;
    /// <summary>The screen's width over its height, read when a board is built; tests may set it.</summary>
    public Func<float> aspect_ = () => Screen.height > 0 ? Screen.width / (float)Screen.height : 0.5625f;

    TetrisTangramBoard? _board;
    bool _endAnimationDone;

    public TetrisTangramBoard? Board => _board;
    public bool isDraggingPiece_ => _board?.isDraggingPiece_ ?? false;
    public int placedPieces_ => _board?.placedPieces_ ?? 0;

    public override string TutorialKeyName => PP_CambioCarril;
    protected override AudioClip? MusicClip => musicaLoop;
    protected override bool MusicOnce => true;
    protected override PastTheEnd PastTheEndRule => PastTheEnd.RandomFrom20;
    protected override KeySetHelp KeySetHelpSteps => new(ClickSound: true);
    protected override bool FirstRunCloseClicks => true;
    protected override BackKeyForm BackKey => BackKeyForm.Tutorial;
    protected override CountdownForm CountdownKind => CountdownForm.WithGetReady;

    // ------------------------------------------------------------------ opening a level

    protected override void FadeOpenLevel()
    {
        base.FadeOpenLevel();
        for (int i = 0; i < Math.Min(2, characters_.Length); i++)
            if (characters_[i].Alive()) characters_[i]!.SetTrigger("alert");
    }

    protected override void InitGame()
    {
        SetShown(imagePanel_?.gameObject, false);
        SetShown(GameTimer_, false);
        if (draggingPieceScript_.Alive()) draggingPieceScript_.SetActive(false);
        base.InitGame();
    }

    public override void StartPlaying()
    {
        base.StartPlaying();
        SetShown(imagePanel_?.gameObject, true);
    }

    protected override void BuildPlayPanel() => GenerateNextPanel();

    /// <summary>Builds the board and the pieces panel for the current level.</summary>
    public void GenerateNextPanel()
    {
        ClearGamePanels();
        var level = currentLevel_!;
        _board = new TetrisTangramBoard(level);
        _endAnimationDone = false;
        SetShown(victoryEffect, false);
        if (draggingPieceScript_.Alive()) draggingPieceScript_.board = _board;
        SetPanelSize();

        int n = level.size_;
        blocks_ = new TT_ImageBlock[n, n];
        blocksToReveal_.Clear();
        for (int r = 0; r < n; r++)
            for (int c = 0; c < n; c++)
            {
                if (imageBlockPrefab_ == null || !imagePanel_.Alive()) continue;
                var cell = imageBlockPrefab_(imagePanel_);
                cell.row_ = r;
                cell.col_ = c;
                cell.interactable_ = level.imageShape_[r, c] != 0;
                cell.pieceIndex_ = -1;
                blocks_[r, c] = cell;
                if (!cell.blockImage_.Alive()) continue;
                cell.blockImage_.sprite = emptyBlockSprite_;
                if (cell.interactable_)
                {
                    cell.blockImage_.color = emptyBlockColor2_;
                    blocksToReveal_.Add(new Cell(r, c));
                }
                else cell.blockImage_.color = nonExistingBlockColor_.WithAlpha(0);
            }
        // The reveal shows the whole picture before the victory screen covers it.
        timePerRevealedBlock_ = Math.Min(0.1f, RevealSeconds / Math.Max(1, blocksToReveal_.Count));

        for (int i = 0; i < piecesColors_.Length; i++)
        {
            int j = Rng.Range(i, piecesColors_.Length);
            (piecesColors_[i], piecesColors_[j]) = (piecesColors_[j], piecesColors_[i]);
        }

        pieces_ = new TT_PieceContainer[level.pieces_.Length];
        for (int i = 0; i < level.pieces_.Length && pieceContainerPrefab_ != null && piecesPanel_.Alive(); i++)
        {
            var mask = level.pieces_[i];
            var slot = pieceContainerPrefab_(piecesPanel_);
            slot.pieceColor_ = piecesColors_[i];
            slot.pieceIndex_ = i;
            slot.isACtive_ = true;
            slot.piece_ = (int[,])mask.Clone();
            slot.emptySprite_ = emptyBlockSprite_;
            slot.emptyColor_ = emptyBlockColor_;
            if (slot.GLG_.Alive()) slot.GLG_.constraintCount = mask.GetLength(0);
            slot.blocks_ = new TT_PieceBlock[mask.GetLength(0), mask.GetLength(1)];
            for (int j = 0; j < mask.GetLength(0); j++)
                for (int k = 0; k < mask.GetLength(1); k++)
                {
                    if (pieceBlockPrefab_ == null || !slot.piecePanel_.Alive()) continue;
                    var b = pieceBlockPrefab_(slot.piecePanel_);
                    b.pieceContainerScript_ = slot;
                    b.row_ = j;
                    b.col_ = k;
                    b.interactable_ = mask[j, k] != 0;
                    slot.blocks_[j, k] = b;
                    if (!b.blockImage_.Alive()) continue;
                    b.blockImage_.sprite = b.interactable_ ? slot.pieceColor_ : emptyBlockSprite_;
                    b.blockImage_.color = Color.White.WithAlpha(b.interactable_ ? 1 : 0);
                    b.blockImage_.raycastTarget = b.interactable_;
                }
            pieces_[i] = slot;
        }
        SetPiecesPanelCell();
    }

    public void ClearGamePanels()
    {
        foreach (var panel in new[] { imagePanel_, piecesPanel_ })
        {
            if (!panel.Alive()) continue;
            foreach (var child in panel.Children.ToArray()) Destroy(child.gameObject);
        }
    }

    /// <summary>The board's cell size from the screen's shape.</summary>
    public void SetPanelSize()
    {
        int n = currentLevel_?.size_ ?? 0;
        int cell = TetrisTangramSizes.BoardCell(aspect_(), n);
        if (imagePanelGLG_.Alive())
        {
            imagePanelGLG_.cellSize = new Vector2(cell, cell);
            imagePanelGLG_.constraintCount = Math.Max(1, n);
        }
        if (imagePanel_.Alive()) imagePanel_.sizeDelta = new Vector2(n * cell, n * cell);
        BoardResized?.Invoke();
    }

    /// <summary>Raised when the board's size in its own units changes, so the layout can fit it to the window.</summary>
    public event Action? BoardResized;

    /// <summary>The slots' cell size: two rows of slots, each as big as the largest mask.</summary>
    public void SetPiecesPanelCell()
    {
        if (!piecesPanel_.Alive() || !piecesPanelGLG_.Alive() || currentLevel_ == null) return;
        var masks = currentLevel_.pieces_;
        int rows = masks.Length == 0 ? 1 : masks.Max(m => m.GetLength(0)), cols = masks.Length == 0 ? 1 : masks.Max(m => m.GetLength(1));
        var size = piecesPanel_.rect.size;
        float cell = TetrisTangramSizes.PanelCell(masks.Length, rows, cols, size.X, size.Y, piecesPanelGLG_.spacing.X);
        foreach (var slot in pieces_)
            if (slot.GLG_.Alive()) slot.GLG_.cellSize = new Vector2(cell, cell);
        piecesPanelGLG_.cellSize = new Vector2(cell * cols, cell * rows);
    }

    // ------------------------------------------------------------------ dragging

    /// <summary>A drag begun on a cell of a piece in its slot.</summary>
    public void PieceBlockBeginDrag(TT_PieceBlock block)
    {
        var slot = block.pieceContainerScript_;
        if (!IsPlaying || _board == null || !slot.Alive() || !slot.isACtive_ || !block.interactable_) return;
        if (!_board.TakeFromPanel(slot.pieceIndex_, block.row_, block.col_)) return;
        var offset = Ratio(slot) * (Flat(block.transform.position) - Flat(slot.transform.position));
        CreateDraggingPiece(slot.piece_, block.row_, block.col_, slot.pieceColor_, offset, slot.pieceIndex_, DraggingOrigin.PIECE, Array.Empty<Cell>());
        slot.RemoveFromPanel();
        SnapUnderPointer(null);
    }

    /// <summary>The drag from a slot ends where the finger lets go.</summary>
    public void PieceBlockEndDrag(TT_PieceBlock block) => Release();

    /// <summary>A drag begun on a board cell lifts the piece lying there; it starts snapped where it lay.</summary>
    public void ImageBlockBeginDrag(TT_ImageBlock cell)
    {
        if (!IsPlaying || _board == null || cell.pieceIndex_ < 0 || cell.pieceIndex_ >= pieces_.Length) return;
        var slot = pieces_[cell.pieceIndex_];
        var grip = cell.coordsOnPiece_;
        var from = cell.coordsOnImage_;
        var slotCell = slot.blocks_[grip.row_, grip.col_];
        var offset = Ratio(slot) * (Flat(slotCell.transform.position) - Flat(slot.transform.position));
        // the board's rules lift the piece and snap it on this cell at once
        if (!_board.LiftFromBoard(cell.row_, cell.col_)) return;
        CreateDraggingPiece(slot.piece_, grip.row_, grip.col_, slot.pieceColor_, offset, cell.pieceIndex_, DraggingOrigin.IMAGE, from);
        foreach (var rc in from)
            if (blocks_[rc.row_, rc.col_] != cell) blocks_[rc.row_, rc.col_].RemovePieceBlock();
        cell.RemovePieceBlock();
        if (draggingPieceScript_.Alive())
        {
            draggingPieceScript_.snappedPosition_ = cell.transform.position;
            draggingPieceScript_.overBlock_ = cell;
            ShellCalls.PlaySound(PieceSnappedClip_);
            draggingPieceScript_.Follow();
        }
        SnapUnderPointer(cell);
    }

    /// <summary>The drag from the board ends where the finger lets go (the cell it began on hears of it).</summary>
    public void ImageBlockEndDrag(TT_ImageBlock cell) => Release();

    /// <summary>
    /// The finger may already be over another outline cell when the drag is recognised (it moved past the drag
    /// threshold in the same frame): that cell's entry came before the drag and is tested now.
    /// </summary>
    void SnapUnderPointer(TT_ImageBlock? begunOn)
    {
        if (!draggingPieceScript_.Alive()) return;
        var hit = EventSystem.current?.RaycastTop(Input.mousePosition);
        if (hit != null && hit.GetComponent<TT_ImageBlock>() is { interactable_: true } under && under != begunOn) draggingPieceScript_.CheckSnap(under);
    }

    /// <summary>
    /// Every release ends the drag: in play it places, moves or returns the piece by the rules; a release that comes
    /// when the level no longer takes moves puts the piece back where it came from.
    /// </summary>
    void Release()
    {
        if (_board == null || !_board.isDraggingPiece_) return;
        int piece = _board.draggingPieceIndex_;
        var result = IsPlaying ? _board.Release() : _board.Abandon();
        switch (result)
        {
            case TT_DropResult.Placed:
            case TT_DropResult.Moved:
                ShowOnBoard(piece);
                if (result == TT_DropResult.Placed) AddedNewPieceToImage();
                ShellCalls.PlaySound(PiecePlacedClip_);
                break;
            case TT_DropResult.BackToCells:
                ShowOnBoard(piece);
                break;
            case TT_DropResult.BackToPanel:
                if (piece < pieces_.Length && pieces_[piece].Alive()) pieces_[piece].AddToPanel();
                break;
        }
        DestroyDraggingPiece();
    }

    void ShowOnBoard(int piece)
    {
        var cells = _board!.coordsOnImage_[piece];
        for (int i = 0; i < cells.Length; i++)
            blocks_[cells[i].row_, cells[i].col_].PlacePieceBlock(piece, _board.coordsOnPiece_[cells[i].row_, cells[i].col_], cells);
    }

    /// <summary>Board cells are bigger than the panel's: the grip's offset grows with them.</summary>
    float Ratio(TT_PieceContainer slot)
    {
        float board = imagePanelGLG_.Alive() && imagePanel_.Alive() ? imagePanelGLG_.cellSize.X * imagePanel_.lossyScale.X : 1;
        float panel = slot.GLG_.Alive() ? slot.GLG_.cellSize.X * slot.GLG_.transform.lossyScale.X : 1;
        return panel > 0 ? board / panel : 1;
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    public void CreateDraggingPiece(int[,] pieceInfo, int controllerRow, int controllerCol, Sprite? color, Vector2 offset, int pieceIndex,
        DraggingOrigin origin, Cell[] coordsOnImage)
    {
        var dp = draggingPieceScript_;
        if (!dp.Alive() || !dp.piecePanel_.Alive()) return;
        foreach (var child in dp.piecePanel_.Children.ToArray()) Destroy(child.gameObject);
        int rows = pieceInfo.GetLength(0), cols = pieceInfo.GetLength(1);
        float cell = imagePanelGLG_.Alive() ? imagePanelGLG_.cellSize.X : 0;
        if (dp.GLG_.Alive())
        {
            dp.GLG_.cellSize = new Vector2(cell, cell);
            dp.GLG_.constraintCount = rows;
        }
        dp.piecePanel_.sizeDelta = new Vector2(cols * cell, rows * cell);
        // the dragged piece stands at the board's scale wherever the layout put the board
        var parentScale = dp.transform.parent?.lossyScale.X ?? 1;
        float k = imagePanel_.Alive() && parentScale > 0 ? imagePanel_.lossyScale.X / parentScale : 1;
        dp.transform.localScale = new Vector3(k, k, 1);
        dp.pieceIndex_ = pieceIndex;
        dp.blocks_ = new TT_DraggingPieceBlock[rows, cols];
        for (int j = 0; j < rows; j++)
            for (int c = 0; c < cols; c++)
            {
                if (draggingPieceBlocPrefab_ == null) continue;
                var b = draggingPieceBlocPrefab_(dp.piecePanel_);
                b.row_ = j;
                b.col_ = c;
                b.value = pieceInfo[j, c];
                if (b.blockImage_.Alive())
                {
                    b.blockImage_.sprite = b.value != 0 ? color : emptyBlockSprite_;
                    b.blockImage_.color = Color.White.WithAlpha(b.value != 0 ? 1 : 0);
                    b.blockImage_.raycastTarget = false;
                }
                dp.blocks_[j, c] = b;
            }
        dp.offset_ = offset;
        dp.transform.SetAsLastSibling();
        dp.SetActive(true);
        dp.Follow();
    }

    public void DestroyDraggingPiece()
    {
        var dp = draggingPieceScript_;
        if (!dp.Alive()) return;
        if (dp.piecePanel_.Alive())
            foreach (var child in dp.piecePanel_.Children.ToArray()) Destroy(child.gameObject);
        dp.blocks_ = new TT_DraggingPieceBlock[0, 0];
        dp.overBlock_ = null;
        dp.SetActive(false);
    }

    // ------------------------------------------------------------------ the end

    public void AddedNewPieceToImage()
    {
        if (_board == null || !_board.IsComplete || levelEnded_) return;
        inGameStatus_ = TT_InGameStatus.Finished;
        Log.Info("CheckFinal");
        float t = PlayTime;
        score_ = TetrisTangramScore.Compute(t, currentLevel_!.time_);
        PrintFinalTimeText((int)t);
        PrintFinalScore();
        EndAnimation();
    }

    /// <summary>
    /// The end: praise, the board's "win" clip, the characters' celebration and the hand-over to the end-of-level
    /// flow, once. The reveal calls it again when it is done, which only leaves the status as it is.
    /// </summary>
    public void EndAnimation()
    {
        inGameStatus_ = TT_InGameStatus.EndAnimation;
        if (_endAnimationDone) return;
        _endAnimationDone = true;
        ShellCalls.PlayPositiveFinal();
        if (gameAnim.Alive()) gameAnim.SetTrigger("win");
        foreach (var ch in characters_)
            if (ch.Alive()) ch.SetTrigger("celebration");
        EndLevel(true, VictoryDelay);
        SetShown(victoryEffect, true);
    }

    /// <summary>The board's "win" clip has ended: a good time reveals the picture, cell by cell.</summary>
    public void EndedLastPieceAnimation()
    {
        if (score_ > 50) StartRevealImage();
        else EndAnimation();
    }

    public void StartRevealImage()
    {
        revealStartTime_ = Now;
        nextRevealBlockIndex_ = 0;
        inGameStatus_ = TT_InGameStatus.RevealImage;
    }

    /// <summary>Lowers the placed count by one, for a scene that takes a piece away by itself.</summary>
    public void RemovePieceFromImage()
    {
        if (_board != null && _board.placedPieces_ > 0) _board.placedPieces_--;
    }

    protected override void OnUpdate()
    {
        if (activeLayer_ != LevelLayer.Game || inGameStatus_ != TT_InGameStatus.RevealImage) return;
        if (Now - revealStartTime_ < timePerRevealedBlock_) return;
        if (nextRevealBlockIndex_ < blocksToReveal_.Count)
        {
            var rc = blocksToReveal_[nextRevealBlockIndex_];
            var cell = blocks_[rc.row_, rc.col_];
            if (cell.Alive() && cell.blockImage_.Alive())
            {
                if (revealedBlockSprite_ != null) cell.blockImage_.sprite = revealedBlockSprite_;
                cell.blockImage_.color = currentLevel_!.finalColors_[rc.row_, rc.col_];
            }
            nextRevealBlockIndex_++;
        }
        if (nextRevealBlockIndex_ >= blocksToReveal_.Count) EndAnimation();
        revealStartTime_ = Now;
    }

    // The template's members this game leaves empty, kept for the scene's bindings.
    public void PopulateLevels() { }
    public void ClearLevelsContainer() { }
    public void PressHomeButton() { }
    public void PressRestartButton() { }
    public void PressNextLevelButton() { }
    public void SetGameLevelLabel() { }
    public void PrintEndText() { }
}
