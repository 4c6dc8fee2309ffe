using System.Diagnostics;
using System.Globalization;
using System.Text;
using Playroom.Tools;
using Playroom.Games.Puzzles.FillTheLine;

// FillTheLine's 30 levels of five panels, rising in size from 3 × 3 to 8 × 8 and, within a size, in the number of
// holes the line has to wind around. Each panel comes from seeded random holes: the solver looks for a line over
// every other square from each square that could start one, and the first start it finds a line from becomes the
// panel's start. The par time follows from the squares to cover. Every panel is then solved again from the
// level's text, as the game reads it.
//
//   dotnet run --project src/App/Games/Puzzles/FillTheLine/Tools            writes the game's Resources/FL_Levels.txt
//   dotnet run --project src/App/Games/Puzzles/FillTheLine/Tools -- --check  exits 1 when the committed file differs from what it would write

return LevelFileTool.Run(args, "src/App/Games/Puzzles/FillTheLine/Resources/FL_Levels.txt", report =>
{
    var total = Stopwatch.StartNew();
    string text = Generator.Make(report);
    report.WriteLine(string.Create(CultureInfo.InvariantCulture, $"made in {total.Elapsed.TotalSeconds:0.0} s"));
    return text;
});

static class Generator
{
    /// <summary>Each level's size and holes per panel: a size at a time, more holes level by level.</summary>
    public static readonly (int size, int holes)[] Plan =
    {
        (3, 0), (3, 1), (3, 2),
        (4, 0), (4, 1), (4, 2), (4, 3), (4, 4),
        (5, 1), (5, 2), (5, 3), (5, 4), (5, 5),
        (6, 2), (6, 3), (6, 4), (6, 5), (6, 6), (6, 7),
        (7, 3), (7, 4), (7, 5), (7, 6), (7, 7), (7, 8),
        (8, 4), (8, 5), (8, 6), (8, 8), (8, 10),
    };

    const int AttemptsPerPanel = 5_000;
    const long SearchBudget = 20_000;

    public static string Make(TextWriter report)
    {
        var sb = new StringBuilder("code,time,panels\n");
        var shipped = new List<FL_SquareType[,]>();
        for (int level = 0; level < Plan.Length; level++)
        {
            var (size, holes) = Plan[level];
            var panels = new List<FL_SquareType[,]>();
            var seen = new HashSet<string>();
            int turns = 0;
            var sw = Stopwatch.StartNew();
            for (int p = 0; p < FillTheLinePanels.Count; p++)
            {
                var (panel, line) = Find(level, p, size, holes, seen);
                panels.Add(panel);
                turns += Turns(line);
            }
            double makeMs = sw.Elapsed.TotalMilliseconds;
            string field = FillTheLinePanels.Text(panels);

            // Solved again from the text, as the game reads it.
            var (_, read) = FillTheLinePanels.Parse(field, $"level {level + 1}");
            foreach (var panel in read)
            {
                var line = new FillTheLineSolver(panel).Solve() ?? throw new InvalidOperationException($"level {level + 1} has a panel with no line");
                if (line.Count != FillTheLinePanels.CellsToFill(panel)) throw new InvalidOperationException($"level {level + 1}: a line that misses squares");
                shipped.Add(panel);
            }
            double cells = read.Average(FillTheLinePanels.CellsToFill);
            int par = FillTheLineScore.ParFor(cells);
            report.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"level {level + 1,2}: {size} x {size}, {holes,2} holes, {cells,4:0} squares, {turns,3} turns, par {par,2} s a panel; made in {makeMs,7:0.0} ms"));
            sb.Append(CultureInfo.InvariantCulture, $"{level + 1},{par},{field}\n");
        }
        // the solver's time on every shipped panel, as the game's code runs it once warmed up
        double worst = 0, sum = 0;
        foreach (var panel in shipped)
        {
            var sw = Stopwatch.StartNew();
            new FillTheLineSolver(panel).Solve();
            double ms = sw.Elapsed.TotalMilliseconds;
            (worst, sum) = (Math.Max(worst, ms), sum + ms);
        }
        report.WriteLine(string.Create(CultureInfo.InvariantCulture, $"solving a shipped panel: {sum / shipped.Count:0.00} ms on average, {worst:0.00} ms at the slowest"));
        return sb.ToString();
    }

    static (FL_SquareType[,] panel, List<FL_RowCol> line) Find(int level, int index, int size, int holes, HashSet<string> seen)
    {
        for (int attempt = 0; attempt < AttemptsPerPanel; attempt++)
        {
            var rng = new Random((level * 10 + index) * 1_000_003 + attempt);
            var panel = new FL_SquareType[size, size];
            for (int r = 0; r < size; r++)
                for (int c = 0; c < size; c++) panel[r, c] = FL_SquareType.PLAYABLE;
            for (int placed = 0; placed < holes;)
            {
                int r = rng.Next(0, size), c = rng.Next(0, size);
                if (panel[r, c] == FL_SquareType.NON_PLAYABLE) continue;
                panel[r, c] = FL_SquareType.NON_PLAYABLE;
                placed++;
            }
            var starts = Starts(panel);
            Shuffle(starts, rng);
            var solver = new FillTheLineSolver(panel);
            foreach (var start in starts)
            {
                var line = solver.SolveFrom(start, SearchBudget);
                if (line == null) continue;
                panel[start.row_, start.col_] = FL_SquareType.START;
                // five different panels in a level
                if (!seen.Add(FillTheLinePanels.Text(new[] { panel }))) break;
                return (panel, line);
            }
        }
        throw new InvalidOperationException($"level {level + 1}: no panel of {size} x {size} with {holes} holes in {AttemptsPerPanel} tries");
    }

    /// <summary>
    /// The squares a line over the whole panel could start from. Squares alternate colours like a chessboard along
    /// any line, so with one colour more the line starts on it, and with two more there is none; a square with a
    /// single neighbour must be an end, and three of them leave no line.
    /// </summary>
    static List<FL_RowCol> Starts(FL_SquareType[,] panel)
    {
        int size = panel.GetLength(0), dark = 0, light = 0;
        var ends = new List<FL_RowCol>();
        var all = new List<FL_RowCol>();
        bool Open(int r, int c) => r >= 0 && c >= 0 && r < size && c < size && panel[r, c] != FL_SquareType.NON_PLAYABLE;
        for (int r = 0; r < size; r++)
            for (int c = 0; c < size; c++)
            {
                if (!Open(r, c)) continue;
                if ((r + c) % 2 == 0) dark++; else light++;
                int n = (Open(r - 1, c) ? 1 : 0) + (Open(r + 1, c) ? 1 : 0) + (Open(r, c - 1) ? 1 : 0) + (Open(r, c + 1) ? 1 : 0);
                if (n == 0) return new List<FL_RowCol>();
                if (n == 1) ends.Add(new FL_RowCol(r, c));
                all.Add(new FL_RowCol(r, c));
            }
        if (Math.Abs(dark - light) > 1 || ends.Count > 2) return new List<FL_RowCol>();
        var candidates = ends.Count > 0 ? ends : all;
        if (dark != light) candidates = candidates.Where(s => ((s.row_ + s.col_) % 2 == 0) == (dark > light)).ToList();
        return candidates;
    }

    static void Shuffle<T>(List<T> list, Random rng)
    {
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = rng.Next(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    /// <summary>How often the line changes direction: the twists a child has to find.</summary>
    static int Turns(List<FL_RowCol> line)
    {
        int turns = 0;
        for (int i = 2; i < line.Count; i++)
        {
            int dr1 = line[i - 1].row_ - line[i - 2].row_, dc1 = line[i - 1].col_ - line[i - 2].col_;
            int dr2 = line[i].row_ - line[i - 1].row_, dc2 = line[i].col_ - line[i - 1].col_;
            if (dr1 != dr2 || dc1 != dc2) turns++;
        }
        return turns;
    }
}
