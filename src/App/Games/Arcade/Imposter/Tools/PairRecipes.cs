/*
 * Keeps the table of picture pairs and produces from it what the game loads. ListText turns the
 * table into the pair list, MakePictures draws a normal and an odd PNG for each entry, and
 * CheckPictures reports which of those PNGs are missing. All three take names and order from All,
 * so after a change to the table both the list and the pictures have to be made again. Drawing
 * needs the Twemoji SVG files and the rsvg-convert command; checking needs only the project
 * folder.
 */
using System.Diagnostics;
using System.Text;

namespace Playroom.Tools.Imposter;

/// <summary>
/// The recipe of every picture pair: a Twemoji picture and the one change that makes its odd twin. The early groups
/// change a whole body's colour; the middle ones turn the picture round or take a big part away; the last ones
/// change or take away a small part, so a child has to look closer as the levels go on.
/// </summary>
public static class PairRecipes
{
    public const string ListPath = "src/App/Games/Arcade/Imposter/Resources/DI_Pairs.txt";
    const string PicturesDir = "src/App/Games/Arcade/Imposter/Resources/Imposter/Pairs";
    /// <summary>
    /// Width and height in pixels of each PNG.
    /// </summary>
    const int Side = 200;

    /// <summary>
    /// Name is the stem of both PNG files, the odd one adding "Odd"; Code is the SVG's file name;
    /// Change serves the error message; Make turns the SVG's text into the odd twin's text.
    /// </summary>
    public sealed record Recipe(string Name, string Code, string Change, Func<string, string> Make);

    /// <summary>
    /// The colours are only captured here and applied when Make runs, so setting up the table reads
    /// no file.
    /// </summary>
    static Recipe Recolour(string name, string code, string what, params (string from, string to)[] colours) =>
        new(name, code, "recoloured: " + what, svg => SvgEdit.Recolour(svg, colours));

    static Recipe Mirror(string name, string code) => new(name, code, "mirrored", SvgEdit.Mirror);

    /// <summary>
    /// The numbers pick elements by their place in the SVG, so they hold only for the drawing they
    /// were chosen from; check them when the Twemoji files change.
    /// </summary>
    static Recipe Remove(string name, string code, string what, params int[] elements) =>
        new(name, code, "without " + what, svg => SvgEdit.Remove(svg, elements));

    /// <summary>
    /// The element is raw SVG markup, and may be several elements, in the drawing's own 36-unit
    /// square and not in output pixels. The Sun's eyes at x = 14.5 and 21.5 thus lie evenly about
    /// the middle, 18.
    /// </summary>
    static Recipe Add(string name, string code, string what, string element) =>
        new(name, code, "with " + what, svg => SvgEdit.Add(svg, element));

    /// <summary>
    /// Position is meaning here: ImposterRules.Group counts in threes, so level 6 plays entries 18
    /// to 20, Cherries, Mushroom and Sun. The 30 entries give groups 0 to 9, and higher levels draw
    /// one of these. Add or remove whole groups of three, or every later group shifts.
    /// </summary>
    public static readonly Recipe[] All =
    {
        // group 0: the whole body in another colour
        Recolour("Apple", "1f34e", "a yellow apple", ("DD2E44", "FFCC4D")),
        Recolour("Fish", "1f41f", "an orange fish", ("3B88C3", "F4900C"), ("55ACEE", "FFAC33"), ("269", "C1694F")),
        Recolour("Car", "1f697", "a blue car", ("DD2E44", "3B88C3")),
        // group 1
        Recolour("Balloon", "1f388", "a blue balloon", ("BB1A34", "3B88C3")),
        Recolour("Umbrella", "2602", "a red umbrella", ("744EAA", "DD2E44"), ("9266CC", "EA596E")),
        Recolour("Tulip", "1f337", "a yellow tulip", ("EA596E", "FFCC4D"), ("F4ABBA", "FFE8B6")),
        // group 2
        Recolour("Frog", "1f438", "a blue frog", ("77B255", "55ACEE"), ("5C913B", "3B88C3"), ("C6E5B3", "BBDDF5")),
        Recolour("Star", "2b50", "a blue star", ("FFAC33", "55ACEE")),
        Recolour("Octopus", "1f419", "a red octopus", ("553788", "BE1931"), ("744EAA", "DD2E44"), ("9266CC", "EA596E")),
        // group 3: facing the other way
        Mirror("Rocket", "1f680"),
        Mirror("Snail", "1f40c"),
        Mirror("Dolphin", "1f42c"),
        // group 4
        Mirror("Duck", "1f986"),
        Mirror("Chick", "1f424"),
        Mirror("Whale", "1f433"),
        // group 5: a big part taken away
        Remove("Strawberry", "1f353", "its leaves", 1),
        Remove("Carrot", "1f955", "its leaves", 0),
        Remove("Ladybug", "1f41e", "its spots", 3),
        // group 6
        Remove("Cherries", "1f352", "one cherry", 2),
        Remove("Mushroom", "1f344", "its spots", 2),
        Add("Sun", "2600", "a smiling face", "<circle cx=\"14.5\" cy=\"16\" r=\"1.6\" fill=\"#662113\"/><circle cx=\"21.5\" cy=\"16\" r=\"1.6\" fill=\"#662113\"/><path fill=\"none\" stroke=\"#662113\" stroke-width=\"1.4\" stroke-linecap=\"round\" d=\"M13.5 20.5q4.5 4 9 0\"/>"),
        // group 7: a small part in another colour
        Recolour("Gift", "1f381", "a blue ribbon", ("DA2F47", "3B88C3")),
        Recolour("Ball", "26bd", "red patches", ("31373D", "DD2E44")),
        Recolour("Shirt", "1f455", "a green shirt", ("3B88C3", "3E721D"), ("55ACEE", "77B255")),
        // group 8
        Add("Penguin", "1f427", "a red bow", "<path fill=\"#DD2E44\" d=\"M14 13.5l4 2 4-2v4l-4-2-4 2z\"/>"),
        Remove("House", "1f3e0", "its door", 5),
        Add("Turtle", "1f422", "a red shell spot", "<circle cx=\"21.5\" cy=\"21.5\" r=\"3.2\" fill=\"#DD2E44\"/>"),
        // group 9: a small part taken away or changed
        Remove("Crown", "1f451", "its middle gem", 4),
        Recolour("Cat", "1f431", "no stripes", ("F18F26", "FFCC4D")),
        Recolour("Bear", "1f43b", "a blue tongue", ("DD2E44", "3B88C3")),
    };

    /// <summary>The pair list: a header, then one pair a line, the odd picture first.</summary>
    public static string ListText()
    {
        var text = new StringBuilder("odd,normal\n");
        // Gives lines such as "Imposter/Pairs/AppleOdd,Imposter/Pairs/Apple". The odd name must
        // come first, as ImposterPairs.Load takes it so, and a comma in a name would make the line
        // faulty there.
        foreach (var r in All) text.Append("Imposter/Pairs/").Append(r.Name).Append("Odd,Imposter/Pairs/").Append(r.Name).Append('\n');
        return text.ToString();
    }

    /// <summary>
    /// Returns 0 when all pictures exist and 1 otherwise, after logging each missing one. It looks
    /// only at file names, so a picture left from an older recipe still passes.
    /// </summary>
    public static int CheckPictures(TextWriter log)
    {
        string root = Root();
        var missing = All.SelectMany(r => new[] { r.Name, r.Name + "Odd" })
            .Where(n => !File.Exists(Path.Combine(root, PicturesDir, n + ".png"))).ToList();
        foreach (var n in missing) log.WriteLine($"picture {n}.png is missing");
        return missing.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// Redraws every pair over the existing files. An exception stops the run, and the pictures
    /// drawn up to then stay.
    /// </summary>
    public static int MakePictures(TextWriter log)
    {
        string root = Root();
        // TWEMOJI may be absolute or relative to the project root, since Path.Combine drops the
        // root before a rooted path.
        string twemoji = Path.Combine(root, Environment.GetEnvironmentVariable("TWEMOJI") ?? "node_modules/@twemoji/svg");
        string outDir = Path.Combine(root, PicturesDir);
        Directory.CreateDirectory(outDir);
        // The edited SVGs are only steps on the way to a PNG, so they go to a temporary folder
        // that the finally block deletes even when a recipe throws.
        string work = Directory.CreateTempSubdirectory("imposter").FullName;
        try
        {
            foreach (var r in All)
            {
                string svg = File.ReadAllText(Path.Combine(twemoji, r.Code + ".svg"));
                string odd = r.Make(svg);
                // An edit that finds nothing to change would give two equal pictures and a round
                // with no odd one to find, so it stops before either PNG of this entry is drawn.
                if (odd == svg) throw new InvalidOperationException($"{r.Name}: the change '{r.Change}' changed nothing");
                string oddPath = Path.Combine(work, r.Name + "Odd.svg");
                File.WriteAllText(oddPath, odd);
                Rasterise(Path.Combine(twemoji, r.Code + ".svg"), Path.Combine(outDir, r.Name + ".png"));
                Rasterise(oddPath, Path.Combine(outDir, r.Name + "Odd.png"));
            }
        }
        finally { Directory.Delete(work, true); }
        log.WriteLine($"wrote {All.Length} pairs under {outDir}");
        return 0;
    }

    /// <summary>
    /// Arguments go through ArgumentList one by one, so paths with spaces need no quoting. Waiting
    /// for the exit is required before ExitCode can be read, and keeps the temporary SVG in place
    /// until the tool is done with it.
    /// </summary>
    static void Rasterise(string svg, string png)
    {
        var p = Process.Start(new ProcessStartInfo("rsvg-convert") { ArgumentList = { "-w", $"{Side}", "-h", $"{Side}", svg, "-o", png } })!;
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"rsvg-convert failed on {svg}");
    }

    static string Root()
    {
        // Climbs from the program's own folder to the nearest one holding the solution file, so
        // the result doesn't depend on the current directory.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Playroom.slnx"))) return d.FullName;
        throw new DirectoryNotFoundException("Playroom.slnx not found");
    }
}
