using System.Text;

namespace Playroom.Games.Attention.RiskyRoad;

/// <summary>
/// A layout of the road: N × N cells row by row from the top, each row from the left, so cell i is at row i / N
/// and column i % N. Reading checks what play needs (one character, one goal); the quarter turn and the
/// breadth-first way round the obstacles serve the game, its generator and its checks alike.
/// </summary>
public static class RiskyRoadLayout
{
    public const int MinSide = 3, MaxSide = 6;

    /// <summary>The cells of a layout text of <paramref name="n"/> × <paramref name="n"/> digits; anything else is a fault of the file.</summary>
    public static RR_CellType[] Parse(string text, int n)
    {
        if (text.Length != n * n) throw new FormatException($"layout '{text}' has {text.Length} digits where {n * n} are expected");
        var cells = new RR_CellType[text.Length];
        for (int i = 0; i < text.Length; i++)
        {
            int d = text[i] - '0';
            if (d < 0 || d > 3) throw new FormatException($"layout '{text}' has '{text[i]}' at {i}, not a cell digit 0 to 3");
            cells[i] = (RR_CellType)d;
        }
        int characters = cells.Count(c => c == RR_CellType.Character), goals = cells.Count(c => c == RR_CellType.Goal);
        if (characters != 1 || goals != 1)
            throw new FormatException($"layout '{text}' has {characters} character(s) and {goals} goal(s) where one of each is expected");
        return cells;
    }

    public static string Text(RR_CellType[] cells)
    {
        var sb = new StringBuilder(cells.Length);
        foreach (var c in cells) sb.Append((char)('0' + (int)c));
        return sb.ToString();
    }

    /// <summary>
    /// A new layout turned a quarter clockwise <paramref name="turns"/> times: each turn takes the cell at row r,
    /// column c to row c, column N − 1 − r. The layout given is left as it was.
    /// </summary>
    public static RR_CellType[] Turned(RR_CellType[] cells, int n, int turns)
    {
        var now = cells;
        for (int t = 0; t < ((turns % 4) + 4) % 4; t++)
        {
            var next = new RR_CellType[now.Length];
            for (int r = 0; r < n; r++)
                for (int c = 0; c < n; c++) next[c * n + (n - 1 - r)] = now[r * n + c];
            now = next;
        }
        return now == cells ? (RR_CellType[])cells.Clone() : now;
    }

    public static int IndexOf(RR_CellType[] cells, RR_CellType type) => Array.IndexOf(cells, type);

    /// <summary>Two cells that share a side.</summary>
    public static bool Adjacent(int a, int b, int n) =>
        (a / n == b / n && Math.Abs(a % n - b % n) == 1) || (a % n == b % n && Math.Abs(a / n - b / n) == 1);

    /// <summary>
    /// A shortest safe road from the character to the goal, both included, stepping only on cells without an
    /// obstacle (breadth first); null when the obstacles wall the goal off.
    /// </summary>
    public static List<int>? SafeRoad(RR_CellType[] cells, int n)
    {
        int start = IndexOf(cells, RR_CellType.Character), goal = IndexOf(cells, RR_CellType.Goal);
        if (start < 0 || goal < 0) return null;
        var from = new int[cells.Length];
        Array.Fill(from, -1);
        from[start] = start;
        var queue = new Queue<int>();
        queue.Enqueue(start);
        Span<int> next = stackalloc int[4];
        while (queue.Count > 0)
        {
            int at = queue.Dequeue();
            if (at == goal)
            {
                var road = new List<int>();
                for (int c = goal; c != start; c = from[c]) road.Add(c);
                road.Add(start);
                road.Reverse();
                return road;
            }
            int r = at / n, col = at % n;
            next[0] = r > 0 ? at - n : -1;
            next[1] = r < n - 1 ? at + n : -1;
            next[2] = col > 0 ? at - 1 : -1;
            next[3] = col < n - 1 ? at + 1 : -1;
            foreach (int c in next)
            {
                if (c < 0 || from[c] >= 0 || cells[c] == RR_CellType.Obstacle) continue;
                from[c] = at;
                queue.Enqueue(c);
            }
        }
        return null;
    }

    public static bool Reachable(RR_CellType[] cells, int n) => SafeRoad(cells, n) != null;
}
