/*
 * Turns the argument list into one options object, or throws a CommandLineException whose text is
 * meant for the user. Parse walks the list once: flags are set directly, while an option with a
 * value takes it through Value, which moves the index on, and often through a helper that checks
 * it. Rules between options are tested after the loop, so the order on the command line does not
 * matter. AppStart.Run calls Parse before anything else and acts on the result.
 */
using System.Globalization;

namespace Playroom;

/// <summary>What the command line asked for.</summary>
public sealed class AppOptions
{
    /// <summary>Frames the headless host runs when neither --frames nor --seconds is given.</summary>
    public const int DefaultHeadlessFrames = 120;

    /// <summary>The longest run --seconds asks for: a day, far past any test or soak, short of running for weeks.</summary>
    public const float MaxSeconds = 86_400;

    public bool Headless, Bench, Help;
    /// <summary>
    /// Null means not given, which has to stay distinct from a number: with Frames and Seconds both
    /// null a headless run takes 120 frames, while a window run passes 0 for both limits. A null
    /// Seed leaves the random source alone.
    /// </summary>
    public int? Frames, Seed;
    public float? Seconds;
    public string? Scene, DataDir, Screenshot, CheckScreenshot;
    /// <summary>An answer to the consent question stored before start-up, so the run does not ask.</summary>
    public Playroom.Platform.Services.ConsentAnswer? Consent;
    /// <summary>The window's size at start (it stays resizable).</summary>
    public int Width = 540, Height = 960;

    /// <summary>
    /// The defaults and exit codes are typed by hand here, so a change to DefaultHeadlessFrames,
    /// Width, Height or the AppStart codes has to be repeated in this text.
    /// </summary>
    public const string Usage = """
        Usage: Playroom [options]

          --headless            run without a window (120 frames unless --frames or --seconds)
          --frames N            stop after N frames
          --seconds S           stop after S seconds (game seconds headless, real seconds in the window)
          --scene NAME          start in scene NAME instead of the first one
          --data-dir DIR        keep settings, progress and logs in DIR
          --seed N              fix the random source (repeatable runs)
          --screenshot PATH     save the last frame drawn as PNG at exit (window only)
          --size WxH            open the window at W by H pixels (540x960 unless given)
          --consent yes|no      answer the ad consent question before start-up, so the run does not ask
          --bench               measure every scene and the engine (headless; render textures in a window too)
          --check-screenshot P  exit 0 when the PNG at P shows a picture, 1 when it is blank or unreadable
          --help                show this text

        Exit codes: 0 done, 1 an exception was logged (headless), no window could be opened or the picture is blank,
        2 bad command line, 3 another Playroom is already open on the same data folder.
        """;

    /// <summary>Reads the arguments; a mistake throws <see cref="CommandLineException"/> with a message for the user.</summary>
    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        var o = new AppOptions();
        // A repeated option overwrites the earlier one: --seed 1 --seed 2 leaves 2. --help does
        // not end the loop, so a mistake elsewhere on the line still throws.
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--bench": o.Bench = true; break;
                case "--help" or "-h": o.Help = true; break;
                case "--frames": o.Frames = PositiveInt(a, Value(args, ref i)); break;
                case "--seconds": o.Seconds = PositiveFloat(a, Value(args, ref i)); break;
                case "--seed": o.Seed = Int(a, Value(args, ref i)); break;
                case "--scene": o.Scene = Value(args, ref i); break;
                case "--data-dir": o.DataDir = FolderName(a, Value(args, ref i)); break;
                case "--screenshot": o.Screenshot = Value(args, ref i); break;
                case "--size": (o.Width, o.Height) = Size(a, Value(args, ref i)); break;
                case "--check-screenshot": o.CheckScreenshot = Value(args, ref i); break;
                case "--consent": o.Consent = ConsentOption(a, Value(args, ref i)); break;
                default: throw new CommandLineException($"unknown option '{a}'");
            }
        }
        if (o.Frames != null && o.Seconds != null) throw new CommandLineException("give --frames or --seconds, not both");
        if (o.Screenshot != null && (o.Headless || o.Bench)) throw new CommandLineException("--screenshot needs the window; drop --headless");
        return o;
    }

    static Playroom.Platform.Services.ConsentAnswer ConsentOption(string option, string v) => v switch
    {
        "yes" => Playroom.Platform.Services.ConsentAnswer.Consented,
        "no" => Playroom.Platform.Services.ConsentAnswer.Declined,
        _ => throw new CommandLineException($"{option} takes yes or no, not '{v}'"),
    };

    /// <summary>The benchmark and the frame limits without a window all run headless.</summary>
    public bool RunsHeadless => Headless || Bench;

    /// <summary>
    /// Expects i at the option and leaves it at the value, so the i++ in Parse goes on to the next
    /// option. A single dash is let through, which is how --seed -5 works.
    /// </summary>
    static string Value(IReadOnlyList<string> args, ref int i)
    {
        string option = args[i];
        // An option name where a value belongs is a missing value, not a file called "--frames".
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new CommandLineException($"{option} needs a value");
        return args[++i];
    }

    /// <summary>
    /// For --seed, 3000000000 does not fit an int but is all digits, so it gets the range message,
    /// while 12a gets the whole-number one.
    /// </summary>
    static int Int(string option, string v)
    {
        if (int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)) return n;
        if (BigIntegerLike(v)) throw new CommandLineException($"{option} is out of range: '{v}' (at most {int.MaxValue})");
        throw new CommandLineException($"{option} wants a whole number, not '{v}'");
    }

    /// <summary>
    /// All is true for an empty sequence, so without the length test after trimming a lone "-"
    /// would count as a number.
    /// </summary>
    static bool BigIntegerLike(string v) => v.Length > 0 && v.TrimStart('-', '+').Length > 0 && v.TrimStart('-', '+').All(char.IsAsciiDigit);

    // An empty name would mean the working directory, and spaces a folder nobody meant to make.
    static string FolderName(string option, string v) =>
        string.IsNullOrWhiteSpace(v) ? throw new CommandLineException($"{option} needs a folder name, not '{v}'") : v;

    /// <summary>
    /// NumberStyles.None takes digits only, so "540x+960" and "540x 960" are refused, as is "540x"
    /// with its empty second part; 1x2x3 fails on the count. The limits are inclusive: 200x8192
    /// passes, 199x960 does not.
    /// </summary>
    static (int, int) Size(string option, string v)
    {
        var parts = v.Split('x', 'X');
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) && w is >= 200 and <= 8192 && h is >= 200 and <= 8192)
            return (w, h);
        throw new CommandLineException($"{option} wants a width and a height from 200 to 8192 written as 540x960, not '{v}'");
    }

    static int PositiveInt(string option, string v)
    {
        int n = Int(option, v);
        return n > 0 ? n : throw new CommandLineException($"{option} must be at least 1");
    }

    /// <summary>
    /// NaN has to be refused before the comparisons, which are false for it and would give the
    /// message about the upper limit. An exponent is allowed, so 1e3 is 1000 seconds; 86400 itself
    /// still passes.
    /// </summary>
    static float PositiveFloat(string option, string v)
    {
        if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) || !float.IsFinite(f))
            throw new CommandLineException($"{option} wants a number of seconds, not '{v}'");
        if (f <= 0) throw new CommandLineException($"{option} must be more than 0");
        return f <= MaxSeconds ? f : throw new CommandLineException($"{option} must be at most {MaxSeconds:0} (a day), not '{v}'");
    }
}

/// <summary>
/// AppStart.Run catches just this type around Parse, adds a hint to try --help and returns exit
/// code 2, so a user's mistake reported with another type would escape it.
/// </summary>
public sealed class CommandLineException : Exception
{
    public CommandLineException(string message) : base(message) { }
}
