using System.Diagnostics;
using System.Globalization;
using System.Text;
using Playroom.Games.Kit;
using Playroom.Games.Puzzles.TetrisTangram;
using Playroom.Tools;

// TetrisTangram's 30 levels: each small pixel picture of Pictures.cs is cut into its number of pieces, every piece
// 2 to 6 touching cells, by growing pieces from the first free cell with seeded random choices until a cut leaves
// no cell over. The pictures rise in board side and in pieces from level 1 to 30; the par time follows from the
// pieces. Every level is read back by the game's own reader and solved again by the game's solver.
//
//   dotnet run --project src/App/Games/Puzzles/TetrisTangram/Tools            writes the game's Resources/TT_Levels.txt
//   dotnet run --project src/App/Games/Puzzles/TetrisTangram/Tools -- --check  exits 1 when the committed file differs from what it would write

return LevelFileTool.Run(args, "src/App/Games/Puzzles/TetrisTangram/Resources/TT_Levels.txt", report =>
{
    var total = Stopwatch.StartNew();
    string text = Cutter.Make(report);
    report.WriteLine(string.Create(CultureInfo.InvariantCulture, $"made in {total.Elapsed.TotalSeconds:0.0} s"));
    return text;
});

static class Cutter
{
    public const int SmallestPiece = 2, LargestPiece = 6;
    const int AttemptsPerLevel = 50_000;

    /// <summary>Seconds a child takes for a piece, and to look at the picture first.</summary>
    public static int ParFor(int pieces) => 10 + 8 * pieces;

    public static string Make(TextWriter report)
    {
        var sb = new StringBuilder("code,size,time,raw\n");
        int level = 0;
        foreach (var picture in Pictures.All)
        {
            level++;
            var sw = Stopwatch.StartNew();
            var (ids, attempts) = Cut(picture, level);
            double cutMs = sw.Elapsed.TotalMilliseconds;
            string raw = Raw(picture, ids);
            string line = string.Create(CultureInfo.InvariantCulture, $"{level},{picture.Side},{ParFor(picture.Pieces)},{raw}");

            int cells = picture.Rows.Sum(r => r.Count(ch => ch != '.'));
            report.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"level {level,2} {picture.Name,-12} {picture.Side,2}x{picture.Side,-2} {cells,2} cells, {picture.Pieces,2} pieces; cut after {attempts,5} tries in {cutMs,6:0.0} ms"));
            sb.Append(line).Append('\n');
        }
        // read back as the game reads it, and solved again from the masks alone
        string text = sb.ToString();
        var read = LevelReader.Read<TT_Level>(text, "TT_Levels");
        if (read.Count != Pictures.All.Length) throw new InvalidOperationException($"{read.Count} of {Pictures.All.Length} levels read back");
        foreach (var back in read)
        {
            var sw = Stopwatch.StartNew();
            var solver = new TetrisTangramSolver(new TetrisTangramBoard(back));
            if (solver.Solve() == null) throw new InvalidOperationException($"level {back.code_}: the pieces do not cover the picture");
            report.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"level {back.code_,2} solved again in {sw.Elapsed.TotalMilliseconds,6:0.00} ms over {solver.StepsTaken} steps"));
        }
        return text;
    }

    /// <summary>A piece id (1 and on) per cell of the picture, 0 outside; the first cut that works.</summary>
    static (int[,] ids, int attempts) Cut(Pictures.Picture picture, int level)
    {
        int n = picture.Side;
        var inside = new bool[n, n];
        int cells = 0;
        for (int r = 0; r < n; r++)
        {
            if (picture.Rows.Length != n || picture.Rows[r].Length != n) throw new InvalidOperationException($"{picture.Name} is not {n} × {n}");
            for (int c = 0; c < n; c++)
                if (picture.Rows[r][c] != '.')
                {
                    if (!Pictures.Palette.ContainsKey(picture.Rows[r][c])) throw new InvalidOperationException($"{picture.Name}: no colour '{picture.Rows[r][c]}'");
                    inside[r, c] = true;
                    cells++;
                }
        }
        if (cells < SmallestPiece * picture.Pieces || cells > LargestPiece * picture.Pieces)
            throw new InvalidOperationException($"{picture.Name}: {cells} cells cannot make {picture.Pieces} pieces of {SmallestPiece} to {LargestPiece}");
        for (int attempt = 0; attempt < AttemptsPerLevel; attempt++)
        {
            var rng = new Random(level * 7919 + attempt);
            var ids = TryCut(inside, cells, picture.Pieces, rng);
            if (ids != null) return (ids, attempt + 1);
        }
        throw new InvalidOperationException($"{picture.Name}: no cut into {picture.Pieces} pieces in {AttemptsPerLevel} tries");
    }

    static int[,]? TryCut(bool[,] inside, int cells, int pieces, Random rng)
    {
        int n = inside.GetLength(0);
        // sizes that add up to the picture, each 2..6, spread at random around the mean
        var sizes = new int[pieces];
        for (int i = 0; i < pieces; i++) sizes[i] = cells / pieces + (i < cells % pieces ? 1 : 0);
        for (int k = 0; k < 3 * pieces; k++)
        {
            int a = rng.Next(pieces), b = rng.Next(pieces);
            if (a != b && sizes[a] < LargestPiece && sizes[b] > SmallestPiece) { sizes[a]++; sizes[b]--; }
        }
        var ids = new int[n, n];
        var frontier = new List<(int r, int c)>();
        for (int p = 0; p < pieces; p++)
        {
            // start at the first free cell in reading order, so no corner is left behind
            (int r, int c) start = (-1, -1);
            for (int r = 0; r < n && start.r < 0; r++)
                for (int c = 0; c < n; c++)
                    if (inside[r, c] && ids[r, c] == 0) { start = (r, c); break; }
            if (start.r < 0) return null;
            ids[start.r, start.c] = p + 1;
            int grown = 1;
            while (grown < sizes[p])
            {
                frontier.Clear();
                for (int r = 0; r < n; r++)
                    for (int c = 0; c < n; c++)
                        if (inside[r, c] && ids[r, c] == 0 && Touches(ids, r, c, p + 1)) frontier.Add((r, c));
                if (frontier.Count == 0) return null;
                // cells with few free neighbours first: they would otherwise be cut off
                int fewest = frontier.Min(f => FreeNeighbours(inside, ids, f.r, f.c));
                var pick = rng.Next(3) == 0 ? frontier : frontier.Where(f => FreeNeighbours(inside, ids, f.r, f.c) == fewest).ToList();
                var (pr, pc) = pick[rng.Next(pick.Count)];
                ids[pr, pc] = p + 1;
                grown++;
            }
        }
        for (int r = 0; r < n; r++)
            for (int c = 0; c < n; c++)
                if (inside[r, c] && ids[r, c] == 0) return null;
        return ids;
    }

    static readonly (int dr, int dc)[] Steps = { (-1, 0), (1, 0), (0, -1), (0, 1) };

    static bool Touches(int[,] ids, int r, int c, int id)
    {
        int n = ids.GetLength(0);
        foreach (var (dr, dc) in Steps)
        {
            int rr = r + dr, cc = c + dc;
            if (rr >= 0 && cc >= 0 && rr < n && cc < n && ids[rr, cc] == id) return true;
        }
        return false;
    }

    static int FreeNeighbours(bool[,] inside, int[,] ids, int r, int c)
    {
        int n = ids.GetLength(0), free = 0;
        foreach (var (dr, dc) in Steps)
        {
            int rr = r + dr, cc = c + dc;
            if (rr >= 0 && cc >= 0 && rr < n && cc < n && inside[rr, cc] && ids[rr, cc] == 0) free++;
        }
        return free;
    }

    /// <summary>The raw field: the ids row by row, then the colours row by row ("0000", clear, outside the picture).</summary>
    static string Raw(Pictures.Picture picture, int[,] ids)
    {
        int n = picture.Side;
        var parts = new List<string>(2 * n * n);
        for (int r = 0; r < n; r++)
            for (int c = 0; c < n; c++) parts.Add(ids[r, c].ToString(CultureInfo.InvariantCulture));
        for (int r = 0; r < n; r++)
            for (int c = 0; c < n; c++) parts.Add(picture.Rows[r][c] == '.' ? "0000" : Pictures.Palette[picture.Rows[r][c]]);
        return string.Join("#", parts);
    }
}
