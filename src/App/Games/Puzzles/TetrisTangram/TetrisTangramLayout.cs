using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.UI;

namespace Playroom.Games.Puzzles.TetrisTangram;

/// <summary>
/// Keeps the board, the pieces panel and the friends as large as the window allows below the corner buttons: the
/// panel under the board on a tall window, beside it on a wide one, whichever shows them bigger. The board's grid
/// is scaled to fill its card whatever its cell size.
/// </summary>
public sealed class TetrisTangramLayout : Behaviour
{
    public const float BoardSide = 860, SlotSpacing = 20;
    public static readonly Vector2 Portrait = new(1000, 1720), Landscape = new(2100, 1100);
    public static readonly Vector2 PanelPortrait = new(1000, 600), PanelLandscape = new(1120, 820);

    public RectTransform? area, content, board, boardArea, panel, friends;
    public float topBand = 190f, margin = 30f;

    Vector2 _last, _lastBoard;

    protected override void LateUpdate()
    {
        if (!area.Alive() || !content.Alive() || !board.Alive() || !boardArea.Alive() || !panel.Alive() || !friends.Alive()) return;
        var size = new Vector2(area.rect.width, area.rect.height);
        var boardSize = board.sizeDelta;
        if (size == _last && boardSize == _lastBoard) return;
        bool changed = size != _last;
        _last = size;
        _lastBoard = boardSize;

        float room = size.Y - topBand - margin;
        float Scale(Vector2 design) => MathF.Min(2f, MathF.Min((size.X - 2 * margin) / design.X, room / design.Y));
        bool wide = Scale(Landscape) > Scale(Portrait);
        var design = wide ? Landscape : Portrait;
        float scale = Scale(design);
        content.sizeDelta = design;
        content.localScale = new Vector3(scale, scale, 1);
        content.anchoredPosition = new Vector2(0, -topBand / 2 + margin / 2);

        if (wide)
        {
            boardArea.Place(new Vector2(0, 0.5f), new Vector2(0, 0), new Vector2(BoardSide + 80, BoardSide + 80));
            panel.Place(new Vector2(1, 1), new Vector2(0, 0), PanelLandscape);
            friends.Place(new Vector2(1, 0), new Vector2(-110, 10), new Vector2(900, 230));
        }
        else
        {
            boardArea.Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(BoardSide, BoardSide));
            panel.Place(new Vector2(0.5f, 1), new Vector2(0, -BoardSide - 20), PanelPortrait);
            friends.Place(new Vector2(0.5f, 0), new Vector2(0, 0), new Vector2(900, 230));
        }

        // the grid fills the card, leaving a rim
        float side = MathF.Max(boardSize.X, boardSize.Y);
        float k = side > 0 ? (boardArea.sizeDelta.X - 80) / side : 1;
        board.localScale = new Vector3(k, k, 1);
        if (changed) TT_GameManager.Instance?.SetPiecesPanelCell();
    }
}
