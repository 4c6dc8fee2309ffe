namespace Playroom.Games.Puzzles.RushHour;

/// <summary>One slide: a piece and the top-left square it ends on.</summary>
public readonly record struct RushHourMove(int piece, RH_RowCol lead);

/// <summary>
/// Breadth-first search over board arrangements. One move is one slide of one piece along its line, by any number
/// of free squares; the search ends when the player's piece covers the exit square. A state packs each piece's
/// place along its line (0 to 5) into three bits.
/// </summary>
public sealed class RushHourSolver
{
    const int Bits = 3;
    public const int MaxPieces = 64 / Bits;

    readonly bool[] _horizontal;
    readonly int[] _line, _length;
    readonly int _player;

    /// <summary>Arrangements the last search met (a cap keeps a bad board from running away).</summary>
    public int StatesSeen { get; private set; }
    public int StateCap { get; init; } = 2_000_000;

    public RushHourSolver(IReadOnlyList<RH_Piece> pieces)
    {
        if (pieces.Count > MaxPieces) throw new ArgumentException($"{pieces.Count} pieces; at most {MaxPieces}");
        _horizontal = new bool[pieces.Count];
        _line = new int[pieces.Count];
        _length = new int[pieces.Count];
        _player = -1;
        for (int i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            _horizontal[i] = p.IsHorizontal;
            _line[i] = p.IsHorizontal ? p.row_ : p.col_;
            _length[i] = p.Length;
            if (_player < 0 && p.type_ == RH_PieceType.PLAYER) _player = i;
        }
        if (_player < 0 || !_horizontal[_player] || _line[_player] != RushHourBoard.ExitRow)
            throw new ArgumentException("the player's piece must lie along the exit row");
        Start = Pack(pieces.Select(p => p.IsHorizontal ? p.Lead.col_ : p.Lead.row_).ToArray());
    }

    public ulong Start { get; }
    public int PieceCount => _horizontal.Length;

    public static ulong Pack(int[] places)
    {
        ulong key = 0;
        for (int i = 0; i < places.Length; i++) key |= (ulong)places[i] << (Bits * i);
        return key;
    }

    public int Place(ulong key, int piece) => (int)(key >> (Bits * piece)) & 7;

    public bool IsGoal(ulong key) => Place(key, _player) + _length[_player] - 1 == RushHourBoard.ExitCol;

    /// <summary>The top-left square of a piece in an arrangement.</summary>
    public RH_RowCol Lead(ulong key, int piece) =>
        _horizontal[piece] ? new(_line[piece], Place(key, piece)) : new(Place(key, piece), _line[piece]);

    /// <summary>Every arrangement one slide reaches, with the slide.</summary>
    public void Neighbours(ulong key, List<(ulong next, RushHourMove move)> into)
    {
        into.Clear();
        Span<bool> taken = stackalloc bool[RushHourBoard.Size * RushHourBoard.Size];
        for (int i = 0; i < _horizontal.Length; i++)
        {
            int at = Place(key, i);
            for (int k = 0; k < _length[i]; k++)
                taken[_horizontal[i] ? _line[i] * 6 + at + k : (at + k) * 6 + _line[i]] = true;
        }
        for (int i = 0; i < _horizontal.Length; i++)
        {
            int at = Place(key, i), len = _length[i], line = _line[i];
            ulong cleared = key & ~(7UL << (Bits * i));
            for (int dir = -1; dir <= 1; dir += 2)
            {
                for (int to = at + dir; to >= 0 && to + len <= RushHourBoard.Size; to += dir)
                {
                    // the square newly covered at the moving end
                    int edge = dir < 0 ? to : to + len - 1;
                    if (taken[_horizontal[i] ? line * 6 + edge : edge * 6 + line]) break;
                    var lead = _horizontal[i] ? new RH_RowCol(line, to) : new RH_RowCol(to, line);
                    into.Add((cleared | ((ulong)to << (Bits * i)), new RushHourMove(i, lead)));
                }
            }
        }
    }

    /// <summary>A shortest list of slides to the exit, or null when there is none (or the cap was reached).</summary>
    public List<RushHourMove>? Solve() => Solve(Start);

    public List<RushHourMove>? Solve(ulong from)
    {
        var parent = new Dictionary<ulong, (ulong prev, RushHourMove move)>();
        var queue = new Queue<ulong>();
        var next = new List<(ulong, RushHourMove)>();
        parent[from] = (from, default);
        queue.Enqueue(from);
        while (queue.Count > 0)
        {
            ulong key = queue.Dequeue();
            if (IsGoal(key))
            {
                StatesSeen = parent.Count;
                var moves = new List<RushHourMove>();
                for (ulong k = key; k != from; k = parent[k].prev) moves.Add(parent[k].move);
                moves.Reverse();
                return moves;
            }
            Neighbours(key, next);
            foreach (var (n, move) in next)
            {
                if (parent.ContainsKey(n)) continue;
                parent[n] = (key, move);
                queue.Enqueue(n);
            }
            if (parent.Count > StateCap) break;
        }
        StatesSeen = parent.Count;
        return null;
    }

    /// <summary>
    /// Every arrangement reachable from the start, with its distance to the nearest solved one (−1 where none is
    /// reachable). Slides can always be undone, so the reachable set is closed and one sweep from its solved
    /// arrangements gives every distance.
    /// </summary>
    public Dictionary<ulong, int> DistancesToExit()
    {
        // Each arrangement gets an id in the order met; its neighbours' ids are kept so the second sweep
        // needs no new slides.
        var ids = new Dictionary<ulong, int> { [Start] = 0 };
        var keys = new List<ulong> { Start };
        var firstEdge = new List<int>();
        var edges = new List<int>();
        var next = new List<(ulong, RushHourMove)>();
        for (int i = 0; i < keys.Count && keys.Count <= StateCap; i++)
        {
            firstEdge.Add(edges.Count);
            Neighbours(keys[i], next);
            foreach (var (n, _) in next)
            {
                if (!ids.TryGetValue(n, out int id))
                {
                    id = keys.Count;
                    ids[n] = id;
                    keys.Add(n);
                }
                edges.Add(id);
            }
        }
        firstEdge.Add(edges.Count);
        int explored = firstEdge.Count - 1;

        var dist = new int[keys.Count];
        Array.Fill(dist, -1);
        var queue = new Queue<int>();
        for (int i = 0; i < keys.Count; i++)
            if (IsGoal(keys[i])) { dist[i] = 0; queue.Enqueue(i); }
        while (queue.Count > 0)
        {
            int i = queue.Dequeue();
            if (i >= explored) continue;
            for (int e = firstEdge[i]; e < firstEdge[i + 1]; e++)
            {
                int n = edges[e];
                if (dist[n] >= 0) continue;
                dist[n] = dist[i] + 1;
                queue.Enqueue(n);
            }
        }
        StatesSeen = keys.Count;
        var result = new Dictionary<ulong, int>(keys.Count);
        for (int i = 0; i < keys.Count; i++) result[keys[i]] = dist[i];
        return result;
    }
}
