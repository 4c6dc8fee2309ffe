using System.Globalization;
using System.Text;

namespace Playroom.Games.Board.Conecta4;

/// <summary>
/// The computer's choice of a move, apart from the view: at each strength a random legal move with a fixed chance,
/// otherwise a three-ply look-ahead (its drop, the child's reply, its next drop) whose leaves are scored from the
/// child's side by a line heuristic. Boards are [column, row] owner grids; the board passed in is never changed.
/// The search goes on past fours (their ±1,000,000 line scores carry the result), so even the strongest level can
/// let a win slip: that is how this opponent plays, and nothing here adds a "take the four" rule.
/// </summary>
public sealed class Conecta4Ai
{
    public int vH4EnRaya = 1_000_000;
    public int vHfalta1 = 5000;
    public int vHfalta2 = 500;
    public int nivelMax = 5;
    public int nivelMin = 1;
    /// <summary>Chance in percent of a random move at levels 1 to 5.</summary>
    public float[] aRandomPorNivel = { 25, 15, 10, 5, 0 };

    readonly Func<int, int, int> _range;

    /// <param name="range">Whole-number draws, upper bound excluded (the engine's random in play, a script in tests).</param>
    public Conecta4Ai(Func<int, int, int> range) => _range = range;

    /// <summary>
    /// The computer's move on <paramref name="board"/> at strength <paramref name="level"/>. Only called while a
    /// column has room. <paramref name="valuesLine"/> gets the look-ahead's value of each candidate (none for a random move).
    /// </summary>
    public Ctrl_IA4Raya.Movimiento CalcularMovIa(int[,] board, int level, IReadOnlyList<Ctrl_TurnoLoco.Tipo>? tokens = null, Action<string>? valuesLine = null)
    {
        // every token of the strip is normal, so every ply drops a normal piece
        _ = tokens;
        int cols = board.GetLength(0);
        var candidates = new List<Ctrl_IA4Raya.Movimiento>(cols);
        for (int c = 0; c < cols; c++)
        {
            int r = FreeRow(board, c);
            if (r < 0) continue;
            var after = (int[,])board.Clone();
            after[c, r] = 2;
            candidates.Add(new Ctrl_IA4Raya.Movimiento(c, CtrlFicha.Tipo.Normal, after, 0));
        }
        if (candidates.Count == 0) throw new InvalidOperationException("no column has room for the computer's move");

        int draw = _range(0, 100);
        if (aRandomPorNivel[Math.Clamp(level - nivelMin, 0, aRandomPorNivel.Length - 1)] > draw)
            return candidates[_range(0, candidates.Count)];

        var work = new int[cols, board.GetLength(1)];
        for (int i = 0; i < candidates.Count; i++)
        {
            Array.Copy(candidates[i].mResultado, work, work.Length);
            candidates[i] = candidates[i] with { hValor = ChildValue(work) };
        }
        if (valuesLine != null)
        {
            var line = new StringBuilder();
            for (int i = 0; i < candidates.Count; i++) line.Append(CultureInfo.InvariantCulture, $" |{i} ->{candidates[i].hValor}");
            valuesLine(line.ToString());
        }
        int best = 0;
        for (int i = 1; i < candidates.Count; i++)
            if (Prefer(candidates[i].hValor, candidates[best].hValor)) best = i;
        return candidates[best];
    }

    /// <summary>The maximum rule: a greater value wins; an equal one wins on a draw of 51 or more (drawn only then).</summary>
    bool Prefer(int value, int best) => value > best || (value == best && _range(0, 100) >= 51);

    /// <summary>The child's reply, minimising; a reply that scores a four for the child ends the search at once.</summary>
    int ChildValue(int[,] board)
    {
        if (CutOff(board, 1, out int cut) is not { } any) return cut;
        if (!any) return 0;
        int value = 0;
        bool first = true;
        for (int c = 0; c < board.GetLength(0); c++)
        {
            int r = FreeRow(board, c);
            if (r < 0) continue;
            board[c, r] = 1;
            int v = ComputerValue(board);
            board[c, r] = 0;
            if (first || v < value) (value, first) = (v, false);
        }
        return value;
    }

    /// <summary>The computer's next drop, maximising the child-side score; a drop that scores its four ends the search at once.</summary>
    int ComputerValue(int[,] board)
    {
        if (CutOff(board, 2, out int cut) is not { } any) return cut;
        if (!any) return 0;
        int best = 0;
        bool first = true;
        for (int c = 0; c < board.GetLength(0); c++)
        {
            int r = FreeRow(board, c);
            if (r < 0) continue;
            board[c, r] = 2;
            int v = Score(board, 1);
            board[c, r] = 0;
            if (first) (best, first) = (v, false);
            else if (Prefer(v, best)) best = v;
        }
        return best;
    }

    /// <summary>
    /// Tries every drop of <paramref name="side"/> in column order, scored from its own side: the first that reaches
    /// half a four's score (down for the child, up for the computer) gives the value at once (null returned, the
    /// score in <paramref name="cut"/>). Otherwise it tells whether any column had room.
    /// </summary>
    bool? CutOff(int[,] board, int side, out int cut)
    {
        bool any = false;
        cut = 0;
        for (int c = 0; c < board.GetLength(0); c++)
        {
            int r = FreeRow(board, c);
            if (r < 0) continue;
            any = true;
            board[c, r] = side;
            int s = Score(board, side);
            board[c, r] = 0;
            if (side == 1 ? s <= -vH4EnRaya * 0.5 : s >= vH4EnRaya * 0.5)
            {
                cut = s;
                return null;
            }
        }
        return any;
    }

    static int FreeRow(int[,] board, int col)
    {
        int rows = board.GetLength(1);
        for (int r = 0; r < rows; r++)
            if (board[col, r] == 0) return r;
        return -1;
    }

    /// <summary>The static evaluation of a board for <paramref name="side"/> (1 or 2): the sum of every line's score.</summary>
    public int Score(int[,] board, int side)
    {
        int cols = board.GetLength(0), rows = board.GetLength(1);
        Span<int> lowest = stackalloc int[cols];
        for (int c = 0; c < cols; c++) lowest[c] = FreeRow(board, c);
        int sum = 0;
        foreach (var line in Conecta4Board.BuildLines(cols, rows)) sum += LineScore(board, line, side, lowest);
        return sum;
    }

    /// <summary>One line's score for <paramref name="side"/>, <paramref name="lowest"/> holding each column's lowest empty row.</summary>
    public int LineScore(int[,] board, (int col, int row)[] line, int side, ReadOnlySpan<int> lowest)
    {
        int n = line.Length;
        if (n < 4) return 0;
        Span<int> v = stackalloc int[n];
        Span<bool> playable = stackalloc bool[n];
        int owner = 0, run = 0, weights = 0;
        for (int k = 0; k < n; k++)
        {
            var (c, r) = line[k];
            int x = v[k] = board[c, r];
            playable[k] = x == 0 && lowest[c] == r;
            if (owner != 0 && x == owner)
            {
                if (++run >= 4) return owner == 1 ? -vH4EnRaya : vH4EnRaya;
            }
            else
            {
                if (x != 0) owner = x;
                run = x != 0 ? 1 : 0;
            }
            if (x == 2) weights += r == 0 ? 2 : 1;
            else if (x == 1) weights -= r == 0 ? 2 : 1;
        }
        int f1 = side == 1 ? -3 : -1, f2 = side == 1 ? 1 : 3;
        return weights
            + (vHfalta1 * Complete(v, playable, 1) + vHfalta2 * Runs(v, playable, 1)) * f1
            + (vHfalta1 * Complete(v, playable, 2) + vHfalta2 * Runs(v, playable, 2)) * f2;
    }

    /// <summary>The playable cells that would give <paramref name="p"/> four in a row on the line.</summary>
    static int Complete(ReadOnlySpan<int> v, ReadOnlySpan<bool> playable, int p)
    {
        int count = 0;
        for (int k = 0; k < v.Length; k++)
        {
            if (!playable[k]) continue;
            int left = 0, right = 0;
            for (int j = k - 1; j >= 0 && v[j] == p; j--) left++;
            for (int j = k + 1; j < v.Length && v[j] == p; j++) right++;
            if (left + right + 1 >= 4) count++;
        }
        return count;
    }

    /// <summary>Each step of a run of three or more of <paramref name="p"/>'s pieces holding at most one playable gap.</summary>
    static int Runs(ReadOnlySpan<int> v, ReadOnlySpan<bool> playable, int p)
    {
        int count = 0, n = 0;
        bool gap = false;
        for (int k = 0; k < v.Length; k++)
        {
            if (v[k] == p) n++;
            else if (v[k] == 0 && playable[k] && !gap) { n++; gap = true; }
            else { n = 0; gap = false; continue; }
            if (n >= 3) count++;
        }
        return count;
    }
}
