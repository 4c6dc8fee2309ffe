using System.Diagnostics;
using System.Globalization;
using System.Text;
using Playroom.Games.Puzzles.WordSearch;
using Playroom.Platform;
using WS_Dictionaries;
using LanguageCode = Texts.LanguageCode;

// WordSearch's 30 levels and the check of its six dictionaries. A level is a grid side: the grids grow from
// 7 to 10 and, with the side, the reading directions widen (7: right and down; 8: the rightward diagonals too;
// 9 and 10: every way, backwards included), so each step is a bigger grid or more ways to hide a word.
// Every level is played in every language on many seeded grids by the game's own generator and rules.
//
//   dotnet run --project src/App/Games/Puzzles/WordSearch/Tools            writes the game's Resources/WS_Levels.txt
//   dotnet run --project src/App/Games/Puzzles/WordSearch/Tools -- --check  exits 1 when the file differs from what it would write,
//                                                                           a dictionary has a problem or a grid cannot be won

Log.ToStderr = false;
bool check = args.Contains("--check");
string resources = Path.Combine(FindRoot(), "src", "App", "Games", "Puzzles", "WordSearch", "Resources");
string path = Path.Combine(resources, "WS_Levels.txt");

var dictionaries = new List<WS_Dictionary>();
bool ok = true;
foreach (var file in Directory.GetFiles(Path.Combine(resources, "WordSearchDictionaries"), "*.txt").Order(StringComparer.Ordinal))
{
    string name = Path.GetFileNameWithoutExtension(file), content = File.ReadAllText(file);
    var problems = WordSearchContent.Check(name, content);
    foreach (var p in problems) Console.WriteLine("dictionary: " + p);
    ok &= problems.Count == 0;
    if (problems.Count == 0) dictionaries.Add(new WS_Dictionary(content, WordSearchContent.MinLength, WordSearchContent.MaxLength));
}
Console.WriteLine($"dictionaries: {dictionaries.Count} sound ({string.Join(" ", dictionaries.Select(d => $"{d.language_}:{d.subjectList_.Count}x{d.wordList_.Count}"))})");
var (sides, text) = Levels.Make();
ok &= Levels.Play(sides, dictionaries, Console.Out);
var spanish = dictionaries.FirstOrDefault(d => d.language_ == LanguageCode.ES);
if (spanish != null) Levels.Bench(spanish, Console.Out);

if (check)
{
    bool same = File.Exists(path) && File.ReadAllText(path) == text;
    if (!ok) Console.WriteLine("the dictionaries or the levels have faults (above)");
    Console.WriteLine(same ? "WS_Levels.txt is up to date" : "WS_Levels.txt differs from the generator's output");
    return same && ok ? 0 : 1;
}
File.WriteAllText(path, text);
Console.WriteLine($"wrote {path}");
if (!ok) Console.WriteLine("the dictionaries or the levels have faults (above)");
return ok ? 0 : 1;

static string FindRoot()
{
    for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        if (File.Exists(Path.Combine(d.FullName, "Playroom.slnx"))) return d.FullName;
    throw new DirectoryNotFoundException("Playroom.slnx not found above " + AppContext.BaseDirectory);
}

static class Levels
{
    const int Count = 30;
    const int MaximumWords = 9;
    const int SeedsPerLevel = 20;

    /// <summary>Levels per side, smallest first: a few more at the sides that bring a new way of reading.</summary>
    static readonly (int side, int levels, int secondsPerWord)[] Steps = { (7, 7, 40), (8, 8, 35), (9, 7, 30), (10, 8, 25) };

    public static (List<int> sides, string text) Make()
    {
        var sides = new List<int>();
        var sb = new StringBuilder("code,difficulty,timePerWord\n");
        foreach (var (side, n, seconds) in Steps)
            for (int i = 0; i < n; i++)
            {
                sides.Add(side);
                sb.Append(CultureInfo.InvariantCulture, $"{sides.Count},{side},{seconds}\n");
            }
        if (sides.Count != Count) throw new InvalidOperationException($"{sides.Count} levels where {Count} are wanted");
        return (sides, sb.ToString());
    }

    /// <summary>
    /// Every level in every language on seeded grids, each won by dragging its words. A small grid that reads only
    /// forwards sometimes has room for fewer than the most words; the report shows the fewest.
    /// </summary>
    public static bool Play(List<int> sides, List<WS_Dictionary> dictionaries, TextWriter report)
    {
        bool ok = true;
        foreach (var side in sides.Distinct())
        {
            int grids = 0, words = 0, crossings = 0, fewest = int.MaxValue;
            var directions = new WS_WordDirections();
            WS_SideTable.SetWordDirections(side, ref directions);
            foreach (var dictionary in dictionaries)
                for (int seed = 0; seed < SeedsPerLevel; seed++)
                {
                    Rng.SetSeed(side * 1000 + seed);
                    var generator = new WS_WordSearchGenerator(WS_WordDraw.Draw(dictionary, side), side, directions, dictionary, MaximumWords);
                    var board = WordSearchBoard.Of(generator, directions);
                    bool won = WordSearchSolver.Solve(board, generator.wordList_, seed % 2 == 1);
                    if (!won)
                    {
                        report.WriteLine($"side {side} {dictionary.language_} seed {seed}: {generator.wordList_.Count} words placed and the grid cannot be won");
                        ok = false;
                    }
                    fewest = Math.Min(fewest, generator.wordList_.Count);
                    grids++;
                    words += generator.wordList_.Count;
                    crossings += generator.crossLetters_;
                }
            report.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"side {side}: levels {sides.IndexOf(side) + 1}-{sides.LastIndexOf(side) + 1}, {grids} grids won, {words / (float)grids:0.0} words (fewest {fewest}) and {crossings / (float)grids:0.0} crossings a grid"));
        }
        return ok;
    }

    /// <summary>The generator's time for the biggest grid with all its attempts (the game makes one as a level opens).</summary>
    public static void Bench(WS_Dictionary dictionary, TextWriter report)
    {
        var directions = WS_WordDirections.All;
        Rng.SetSeed(7);
        var words = WS_WordDraw.Draw(dictionary, 10);
        for (int i = 0; i < 3; i++) _ = new WS_WordSearchGenerator(words, 10, directions, dictionary, MaximumWords);
        const int runs = 20;
        var times = new List<double>();
        for (int i = 0; i < runs; i++)
        {
            var sw = Stopwatch.StartNew();
            _ = new WS_WordSearchGenerator(words, 10, directions, dictionary, MaximumWords);
            times.Add(sw.Elapsed.TotalMilliseconds);
        }
        report.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"generator: side 10, {WS_WordSearchGenerator.AttemptsFor(10)} attempts: mean {times.Average():0.0} ms, worst {times.Max():0.0} ms over {runs} grids"));
    }
}
