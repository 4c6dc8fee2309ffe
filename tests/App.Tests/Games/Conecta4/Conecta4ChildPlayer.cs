using Playroom.Games.Board.Conecta4;

namespace Playroom.Tests.Games.Conecta4;

/// <summary>
/// A strong child for the tests: a plain depth-limited search with the real rules (a four ends the game), which
/// beats the computer's heuristic look-ahead. It chooses columns only; the taps go through the scene.
/// </summary>
public static class Conecta4ChildPlayer
{
    const int Win = 1_000_000;

    public static int BestColumn(Conecta4Board board, int depth = 8)
    {
        var cells = board.Cells();
        int best = -1, bestScore = int.MinValue;
        foreach (int c in Order(board.Columns))
        {
            int r = Free(cells, c);
            if (r < 0) continue;
            cells[c, r] = 1;
            int s = -Negamax(cells, 2, depth - 1, -Win * 2, Win * 2, c, r);
            cells[c, r] = 0;
            if (s > bestScore) (best, bestScore) = (c, s);
        }
        return best;
    }

    /// <summary>The centre first: the search cuts off sooner.</summary>
    static IEnumerable<int> Order(int cols) => Enumerable.Range(0, cols).OrderBy(c => Math.Abs(c - cols / 2));

    static int Negamax(int[,] cells, int side, int depth, int alpha, int beta, int lastC, int lastR)
    {
        if (Four(cells, lastC, lastR)) return -Win - depth;                 // the one who just moved has won
        if (depth == 0) return Heuristic(cells, side) - Heuristic(cells, 3 - side);
        bool any = false;
        foreach (int c in Order(cells.GetLength(0)))
        {
            int r = Free(cells, c);
            if (r < 0) continue;
            any = true;
            cells[c, r] = side;
            int s = -Negamax(cells, 3 - side, depth - 1, -beta, -alpha, c, r);
            cells[c, r] = 0;
            if (s > alpha) alpha = s;
            if (alpha >= beta) break;
        }
        return any ? alpha : 0;
    }

    static int Free(int[,] cells, int c)
    {
        for (int r = 0; r < cells.GetLength(1); r++)
            if (cells[c, r] == 0) return r;
        return -1;
    }

    static readonly (int dc, int dr)[] Ways = { (1, 0), (0, 1), (1, 1), (1, -1) };

    static bool Four(int[,] cells, int c, int r)
    {
        int p = cells[c, r], cols = cells.GetLength(0), rows = cells.GetLength(1);
        foreach (var (dc, dr) in Ways)
        {
            int n = 1;
            for (int k = 1; k < 4 && In(c + k * dc, r + k * dr) && cells[c + k * dc, r + k * dr] == p; k++) n++;
            for (int k = 1; k < 4 && In(c - k * dc, r - k * dr) && cells[c - k * dc, r - k * dr] == p; k++) n++;
            if (n >= 4) return true;
        }
        return false;
        bool In(int x, int y) => x >= 0 && y >= 0 && x < cols && y < rows;
    }

    /// <summary>Windows of four holding only <paramref name="side"/>'s pieces, weighted by how full they are, and the centre.</summary>
    static int Heuristic(int[,] cells, int side)
    {
        int cols = cells.GetLength(0), rows = cells.GetLength(1), score = 0;
        for (int c = 0; c < cols; c++)
            for (int r = 0; r < rows; r++)
            {
                if (cells[c, r] == side && c == cols / 2) score += 3;
                foreach (var (dc, dr) in Ways)
                {
                    int ec = c + 3 * dc, er = r + 3 * dr;
                    if (ec >= cols || er < 0 || er >= rows) continue;
                    int mine = 0, theirs = 0;
                    for (int k = 0; k < 4; k++)
                    {
                        int v = cells[c + k * dc, r + k * dr];
                        if (v == side) mine++;
                        else if (v != 0) theirs++;
                    }
                    if (theirs == 0) score += mine switch { 3 => 50, 2 => 5, _ => 0 };
                }
            }
        return score;
    }
}
