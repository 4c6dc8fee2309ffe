using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Playroom.Games.Arcade.DrawDotGame;
using Playroom.Tools;
using Playroom.Tools.DrawGame;

// The line-drawing game's 45 levels in six families, rising from a cup under two hanging balls to bridges over
// spikes, a belt, a live wire with its switch, and crates. Each candidate is played through the game's own rules
// and physics: it is kept only when its stroke wins, wins again shifted a little each way and in a wide window,
// and a bare tap (the balls set free with no line) does not win. The stroke is stored in the record.
//
//   dotnet run --project src/App/Games/Arcade/DrawGame/Tools            writes the game's Resources/Json/LevelsData.json
//   dotnet run --project src/App/Games/Arcade/DrawGame/Tools -- --check  exits 1 when the committed file differs from what it would write

return LevelFileTool.Run(args, "src/App/Games/Arcade/DrawGame/Resources/Json/LevelsData.json", report =>
{
    var total = Stopwatch.StartNew();
    string text = Generator.Make(report);
    report.WriteLine(string.Create(CultureInfo.InvariantCulture, $"made in {total.Elapsed.TotalSeconds:0.0} s"));
    return text;
});

static class Generator
{
    /// <summary>The families in the order they come, and how many levels each gives.</summary>
    static readonly (string family, int count, Func<int, Candidate> make)[] Plan =
    {
        ("cup", 7, i => Patterns.Cup(2.4f + i * 0.5f, 1.5f - (i % 3) * 1.2f, i % 2 == 1, (i % 3 - 1) * 0.6f)),
        ("bridge", 9, i => Patterns.Bridge(1.2f + i * 0.22f, 8 + i, 1.5f - (i % 4) * 1.3f, (i % 3 - 1) * 0.3f, i % 2 == 1)),
        ("spikes", 7, i => Patterns.Bridge(1.6f + i * 0.2f, 10 + i, 1f - (i % 3) * 1.4f, 0, i % 2 == 0, "spikes", spikes: true)),
        ("belt", 7, i => Patterns.Bridge(1.2f + i * 0.15f, 10 + i, 1.5f - (i % 4) * 1.2f, -0.2f, i % 2 == 1, "belt", conveyor: true, spikes: i >= 3)),
        ("wire", 8, i => Patterns.Bridge(1.3f + i * 0.15f, 10 + i, 1.2f - (i % 3) * 1.4f, 0, i % 2 == 0, "wire", wire: true, spikes: i >= 4)),
        ("crates", 7, i => Patterns.Bridge(1.5f + i * 0.18f, 11 + i, 1f - (i % 3) * 1.3f, 0, i % 2 == 1, "crates", crates: true, spikes: true, wire: i >= 3)),
    };

    static readonly Vector2[] Shifts = { new(0.07f, 0), new(-0.07f, 0), new(0, 0.07f), new(0, -0.05f) };

    public static string Make(TextWriter report)
    {
        var kept_ = new List<Candidate>();
        foreach (var (family, count, make) in Plan)
        {
            int kept = 0;
            for (int i = 0; kept < count; i++)
            {
                if (i >= count * 4) throw new InvalidOperationException($"{family}: only {kept} of {count} levels hold up");
                var c = make(i);
                string? why = Judge(c);
                if (why != null)
                {
                    report.WriteLine($"  {family} #{i}: left out ({why})");
                    continue;
                }
                kept++;
                kept_.Add(c);
            }
        }
        // easiest first; a stable sort keeps each family's own order among equals
        var ordered = kept_.OrderBy(c => c.Difficulty).ToList();
        var records = new List<string>();
        for (int n = 0; n < ordered.Count; n++)
        {
            var c = ordered[n];
            c.Level.levelNumber = n + 1;
            records.Add(Write(c));
            report.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"level {n + 1,2}: {c.Family,-7} difficulty {c.Difficulty,5:0.0}, {c.Level.listObstacleData.Count} obstacles, stroke of {c.Stroke.Count} points"));
        }
        return string.Join(";\n", records);
    }

    /// <summary>Why the candidate cannot be a level, or null when it holds up.</summary>
    static string? Judge(Candidate c)
    {
        if (!InsideDesign(c.Level)) return "outside the design area";
        var won = DrawReplay.Play(c.Level, c.Stroke);
        if (won.Outcome != DrawReplay.Outcome.Won) return $"its stroke ends {won.Outcome}";
        foreach (var s in Shifts)
            if (DrawReplay.Play(c.Level, c.Stroke.Select(p => p + s).ToList()).Outcome != DrawReplay.Outcome.Won) return $"shifted by {s} it does not win";
        if (DrawReplay.Play(c.Level, c.Stroke, width: 1280, height: 720).Outcome != DrawReplay.Outcome.Won) return "a wide window does not win";
        if (DrawReplay.Play(c.Level, null).Outcome == DrawReplay.Outcome.Won) return "a tap wins";
        return null;
    }

    /// <summary>Everything in the portrait design area, clear of the buttons at the top.</summary>
    static bool InsideDesign(LevelData level)
    {
        const float x = DrawView.HalfWidth - 0.05f, bottom = -DrawView.HalfHeight + 0.3f, top = DrawView.HalfHeight - 2.2f;
        bool In(float px, float py, float rx, float ry) => px - rx >= -x && px + rx <= x && py - ry >= bottom && py + ry <= top;
        if (!In(level.pinkBallPosition.x, level.pinkBallPosition.y, DrawTemplates.BallRadius, DrawTemplates.BallRadius)) return false;
        if (!In(level.blueBallPosition.x, level.blueBallPosition.y, DrawTemplates.BallRadius, DrawTemplates.BallRadius)) return false;
        foreach (var o in level.listObstacleData)
        {
            float a = o.rotation.ZDegrees() * MathF.PI / 180, c = MathF.Abs(MathF.Cos(a)), s = MathF.Abs(MathF.Sin(a));
            float rx = (c * o.scale.x + s * o.scale.y) / 2, ry = (s * o.scale.x + c * o.scale.y) / 2;
            if (!In(o.position.x, o.position.y, rx, ry)) return false;
        }
        return true;
    }

    sealed class Record
    {
        public int levelNumber;
        public Vector2Data pinkBallPosition = new(), blueBallPosition = new();
        public List<ObstacleData> listObstacleData = new();
        public List<Vector2Data> solution = new();
    }

    static string Write(Candidate c) => JsonSerializer.Serialize(new Record
    {
        levelNumber = c.Level.levelNumber,
        pinkBallPosition = c.Level.pinkBallPosition,
        blueBallPosition = c.Level.blueBallPosition,
        listObstacleData = c.Level.listObstacleData,
        solution = c.Stroke.Select(p => new Vector2Data { x = p.X, y = p.Y }).ToList(),
    }, LevelsFile.Json);
}
