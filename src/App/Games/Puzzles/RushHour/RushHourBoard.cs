using System.Globalization;
using System.Text;
using Playroom.Games.Kit;

namespace Playroom.Games.Puzzles.RushHour;

/// <summary>
/// The rules of one RushHour board apart from its view: 6 × 6 squares holding the index of the piece on them
/// (−1 for free), the pieces in play, their free ranges, and the exit at the right end of the third row.
/// </summary>
public sealed class RushHourBoard
{
    public const int Size = 6;
    public const int ExitRow = 2, ExitCol = 5;
    /// <summary>The one theme whose pictures turn instead of the pieces being re-anchored.</summary>
    public const int TurningTheme = 2;

    public readonly int[,] squares = new int[Size, Size];
    public RH_Piece[] pieces = Array.Empty<RH_Piece>();
    /// <summary>The first PLAYER piece: the one that must reach the exit.</summary>
    public int playerIndex = -1;

    public static bool Inside(int row, int col) => row is >= 0 and < Size && col is >= 0 and < Size;
    public bool IsFree(int row, int col) => Inside(row, col) && squares[row, col] == -1;

    /// <summary>
    /// Copies the level's pieces into play. Unless the theme turns its pictures, pieces pointing DOWN or LEFT are
    /// re-anchored to point UP or RIGHT over the same squares, so every picture stands on its anchor unturned.
    /// </summary>
    public void Generate(IReadOnlyList<RH_Piece> initial, int themeIndex)
    {
        for (int r = 0; r < Size; r++)
            for (int c = 0; c < Size; c++) squares[r, c] = -1;
        pieces = new RH_Piece[initial.Count];
        playerIndex = -1;
        foreach (var source in initial)
        {
            var p = source.Copy();
            if (themeIndex != TurningTheme)
            {
                if (p.direction_ == RH_PieceDirection.DOWN) { p.row_ += p.Length - 1; p.direction_ = RH_PieceDirection.UP; }
                else if (p.direction_ == RH_PieceDirection.LEFT) { p.col_ -= p.Length - 1; p.direction_ = RH_PieceDirection.RIGHT; }
            }
            pieces[p.index_] = p;
            foreach (var sq in p.Squares()) squares[sq.row_, sq.col_] = p.index_;
            if (playerIndex < 0 && p.type_ == RH_PieceType.PLAYER) playerIndex = p.index_;
        }
    }

    public bool IsWon => playerIndex >= 0 && squares[ExitRow, ExitCol] == playerIndex;

    /// <summary>
    /// The two ends of the anchor's free range: <c>min</c> is the end with the smaller screen coordinate (the left
    /// end, or the lower end, which has the larger row), <c>max</c> the other. Both are the anchor when it cannot move.
    /// </summary>
    public (RH_RowCol min, RH_RowCol max) FreeRange(int index)
    {
        var p = pieces[index];
        int r = p.row_, c = p.col_, len = p.Length;
        int a, b;
        switch (p.direction_)
        {
            case RH_PieceDirection.RIGHT:
                for (a = c; IsFree(r, a - 1); a--) { }
                for (b = c; IsFree(r, b + len); b++) { }
                return (new(r, a), new(r, b));
            case RH_PieceDirection.LEFT:
                for (b = c; IsFree(r, b + 1); b++) { }
                for (a = c; IsFree(r, a - len); a--) { }
                return (new(r, a), new(r, b));
            case RH_PieceDirection.DOWN:
                for (a = r; IsFree(a - 1, c); a--) { }     // upper end
                for (b = r; IsFree(b + len, c); b++) { }   // lower end
                return (new(b, c), new(a, c));
            default:
                for (b = r; IsFree(b + 1, c); b++) { }     // lower end
                for (a = r; IsFree(a - len, c); a--) { }   // upper end
                return (new(b, c), new(a, c));
        }
    }

    /// <summary>
    /// The first slide of a shortest way out from the board as it stands (the piece and its new anchor), as the
    /// hint hand and the autoplayer make it; null when the player is out or walled in.
    /// </summary>
    public (int piece, RH_RowCol anchor)? HintMove()
    {
        if (IsWon || playerIndex < 0) return null;
        var moves = new RushHourSolver(pieces).Solve();
        if (moves == null || moves.Count == 0) return null;
        var first = moves[0];
        return (first.piece, pieces[first.piece].AnchorForLead(first.lead));
    }

    /// <summary>Moves a piece's anchor, freeing the squares it left and taking the ones it now covers.</summary>
    public void Place(int index, RH_RowCol anchor)
    {
        var p = pieces[index];
        foreach (var sq in p.Squares()) squares[sq.row_, sq.col_] = -1;
        p.row_ = anchor.row_;
        p.col_ = anchor.col_;
        foreach (var sq in p.Squares()) squares[sq.row_, sq.col_] = index;
    }

    /// <summary>
    /// The pieces field: "type&amp;row&amp;col&amp;direction" texts joined by "#", all 1-based. Strict: an empty piece,
    /// a value that is not a whole number or out of range, a piece off the board or on another, or no player's
    /// piece lying along the exit row is a content error.
    /// </summary>
    public static RH_Piece[] ParsePieces(string field)
    {
        var texts = field.Split('#');
        var result = new RH_Piece[texts.Length];
        var taken = new bool[Size, Size];
        int player = -1;
        for (int i = 0; i < texts.Length; i++)
        {
            var v = texts[i].Split('&');
            if (v.Length != 4) throw new FormatException($"piece {i + 1} '{texts[i]}' has {v.Length} values where 4 are expected");
            int type = LevelFile.Int(v, 0, $"piece {i + 1} type"), row = LevelFile.Int(v, 1, $"piece {i + 1} row");
            int col = LevelFile.Int(v, 2, $"piece {i + 1} column"), dir = LevelFile.Int(v, 3, $"piece {i + 1} direction");
            if (type is < 1 or > 3 || row is < 1 or > Size || col is < 1 or > Size || dir is < 1 or > 4)
                throw new FormatException($"piece {i + 1} '{texts[i]}' has a value out of range");
            var p = new RH_Piece(i, (RH_PieceType)(type - 1), row - 1, col - 1, (RH_PieceDirection)(dir - 1));
            foreach (var sq in p.Squares())
            {
                if (!Inside(sq.row_, sq.col_)) throw new FormatException($"piece {i + 1} '{texts[i]}' leaves the board");
                if (taken[sq.row_, sq.col_]) throw new FormatException($"piece {i + 1} '{texts[i]}' lies on another piece");
                taken[sq.row_, sq.col_] = true;
            }
            if (player < 0 && p.type_ == RH_PieceType.PLAYER) player = i;
            result[i] = p;
        }
        if (player < 0) throw new FormatException("no player's piece");
        if (!result[player].IsHorizontal || result[player].row_ != ExitRow)
            throw new FormatException($"the player's piece does not lie along row {ExitRow + 1}, the exit's row");
        return result;
    }

    /// <summary>The pieces field of a list of pieces, in the file's 1-based form.</summary>
    public static string PiecesText(IEnumerable<RH_Piece> pieces)
    {
        var sb = new StringBuilder();
        foreach (var p in pieces)
        {
            if (sb.Length > 0) sb.Append('#');
            sb.Append(CultureInfo.InvariantCulture, $"{(int)p.type_ + 1}&{p.row_ + 1}&{p.col_ + 1}&{(int)p.direction_ + 1}");
        }
        return sb.ToString();
    }
}
