using System.Diagnostics;
using System.Globalization;
using System.Text;
using Playroom.Tools;
using Playroom.Games.Puzzles.RushHour;

// RushHour's 30 levels, rising in the least number of slides from 1 to 30 and in the number of pieces. Each level
// comes from seeded random boards: the solver sweeps every arrangement a board can reach and measures how far each
// is from the exit, and one arrangement exactly the level's number of slides away becomes the level. The par time
// follows from that least number. Every level is then solved again from its text, as the game will read it.
//
//   dotnet run --project src/App/Games/Puzzles/RushHour/Tools            writes the game's Resources/RH_Levels.txt
//   dotnet run --project src/App/Games/Puzzles/RushHour/Tools -- --check  exits 1 when the committed file differs from what it would write

return LevelFileTool.Run(args, "src/App/Games/Puzzles/RushHour/Resources/RH_Levels.txt", report =>
{
    var total = Stopwatch.StartNew();
    string text = Generator.Make(report);
    report.WriteLine(string.Create(CultureInfo.InvariantCulture, $"made in {total.Elapsed.TotalSeconds:0.0} s"));
    return text;
});

static class Generator
{
    const int Levels = 30;
    const int AttemptsPerLevel = 20_000;

    public static string Make(TextWriter report)
    {
        var sb = new StringBuilder("code,time,pieces\n");
        for (int level = 0; level < Levels; level++)
        {
            int moves = level + 1;
            // Few pieces while the puzzles are short, a crowded board for the long ones.
            int fewest = 2 + (int)MathF.Round(9f * level / (Levels - 1));
            var sw = Stopwatch.StartNew();
            var (pieces, boards) = Find(level, moves, fewest);
            double makeMs = sw.Elapsed.TotalMilliseconds;

            string field = RushHourBoard.PiecesText(pieces);
            // Solved again from the text, as the game reads it.
            sw.Restart();
            var solver = new RushHourSolver(RushHourBoard.ParsePieces(field));
            var solution = solver.Solve() ?? throw new InvalidOperationException($"level {level + 1} has no solution");
            double solveMs = sw.Elapsed.TotalMilliseconds;
            if (solution.Count != moves) throw new InvalidOperationException($"level {level + 1}: {solution.Count} slides, {moves} wanted");
            int par = RushHourScore.ParFor(moves);
            report.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"level {level + 1,2}: {moves,2} slides, {pieces.Length,2} pieces, par {par,3} s; found after {boards,5} boards in {makeMs,7:0.0} ms; solved in {solveMs,6:0.00} ms over {solver.StatesSeen,6} arrangements"));
            sb.Append(CultureInfo.InvariantCulture, $"{level + 1},{par},{field}\n");
        }
        return sb.ToString();
    }

    static (RH_Piece[] pieces, int boards) Find(int level, int moves, int fewest)
    {
        for (int attempt = 0; attempt < AttemptsPerLevel; attempt++)
        {
            var rng = new Random(level * 1_000_003 + attempt);
            var board = RandomBoard(rng, fewest + rng.Next(0, 4));
            var solver = new RushHourSolver(board);
            var distances = solver.DistancesToExit();
            var hits = distances.Where(d => d.Value == moves).Select(d => d.Key).OrderBy(k => k).ToList();
            if (hits.Count == 0) continue;
            ulong chosen = hits[rng.Next(hits.Count)];
            return (Arrange(board, solver, chosen, rng), attempt + 1);
        }
        throw new InvalidOperationException($"no board of {moves} slides in {AttemptsPerLevel} tries");
    }

    /// <summary>The player's piece in the exit row, then up to <paramref name="others"/> pieces where they fit.</summary>
    static RH_Piece[] RandomBoard(Random rng, int others)
    {
        var taken = new bool[6, 6];
        var pieces = new List<RH_Piece> { new(0, RH_PieceType.PLAYER, RushHourBoard.ExitRow, rng.Next(0, 4), RH_PieceDirection.RIGHT) };
        Mark(taken, pieces[0]);
        for (int tries = 0; pieces.Count <= others && tries < 200; tries++)
        {
            var type = rng.Next(0, 10) < 7 ? RH_PieceType.SHORT : RH_PieceType.LONG;
            bool horizontal = rng.Next(0, 2) == 0;
            int len = type == RH_PieceType.LONG ? 3 : 2;
            int row = rng.Next(0, horizontal ? 6 : 7 - len), col = rng.Next(0, horizontal ? 7 - len : 6);
            // A piece lying across the exit row would wall the player in for good.
            if (horizontal && row == RushHourBoard.ExitRow) continue;
            var p = new RH_Piece(pieces.Count, type, row, col, horizontal ? RH_PieceDirection.RIGHT : RH_PieceDirection.DOWN);
            if (p.Squares().Any(s => taken[s.row_, s.col_])) continue;
            Mark(taken, p);
            pieces.Add(p);
        }
        return pieces.ToArray();
    }

    static void Mark(bool[,] taken, RH_Piece p)
    {
        foreach (var s in p.Squares()) taken[s.row_, s.col_] = true;
    }

    /// <summary>
    /// The board at the chosen arrangement. Other pieces are written with either of their two anchors, so the
    /// file holds pieces pointing every way and the game's re-anchoring is used; the player always points RIGHT.
    /// </summary>
    static RH_Piece[] Arrange(RH_Piece[] board, RushHourSolver solver, ulong key, Random rng)
    {
        var result = new RH_Piece[board.Length];
        for (int i = 0; i < board.Length; i++)
        {
            var p = board[i].Copy();
            if (i > 0 && rng.Next(0, 2) == 0)
                p.direction_ = p.IsHorizontal ? RH_PieceDirection.LEFT : RH_PieceDirection.UP;
            var anchor = p.AnchorForLead(solver.Lead(key, i));
            (p.row_, p.col_) = (anchor.row_, anchor.col_);
            result[i] = p;
        }
        return result;
    }
}
