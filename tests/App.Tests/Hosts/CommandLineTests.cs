/*
 * Checks how the app's command line is read, refused and explained. The refusal and help tests go
 * through AppStart.Run in this process, with writers in place of the console, and compare the exit
 * code and text; the parsing test calls AppOptions.Parse directly and starts nothing. Runs can
 * touch process-wide state, so Dispose resets the data folder and scene registry after each case.
 */
using Playroom.Platform;

namespace Playroom.Tests.Hosts;

public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each theory row, so every case starts with an empty folder of
    /// its own.
    /// </summary>
    readonly string _root = Directory.CreateTempSubdirectory("playroom-cli-").FullName;

    public void Dispose()
    {
        DataDir.Reset();
        SceneManager.ClearRegistry();
        Directory.Delete(_root, true);
    }

    /// <summary>
    /// Each row holds a command line, split at single spaces, and a fragment the error must
    /// contain. In "--frames --headless" the second option must not be swallowed as the value of
    /// the first.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "--frobnicate", "unknown option '--frobnicate'" },
        { "--frames", "--frames needs a value" },
        { "--frames --headless", "--frames needs a value" },
        { "--frames 0", "--frames must be at least 1" },
        { "--frames ten", "--frames wants a whole number, not 'ten'" },
        { "--seconds -1", "--seconds must be more than 0" },
        { "--seconds NaN", "--seconds wants a number of seconds, not 'NaN'" },
        { "--seconds 1e30 --headless", "--seconds must be at most 86400 (a day), not '1e30'" },
        { "--frames 99999999999", "--frames is out of range: '99999999999' (at most 2147483647)" },
        { "--seed 1.5", "--seed wants a whole number, not '1.5'" },
        { "--data-dir", "--data-dir needs a value" },
        { "--frames 3 --seconds 2", "give --frames or --seconds, not both" },
        { "--headless --screenshot a.png", "--screenshot needs the window; drop --headless" },
        { "--consent maybe", "--consent takes yes or no, not 'maybe'" },
    };

    [Theory, MemberData(nameof(Refused))]
    public void Mistakes_are_named_and_exit_with_2(string line, string message)
    {
        var err = new StringWriter();
        int code = AppStart.Run(line.Split(' '), TextWriter.Null, err);
        Assert.Equal(AppStart.BadCommandLine, code);
        Assert.Contains(message, err.ToString());
    }

    // Each is refused in one line before anything is made: the folder given, its log and its store stay unwritten.
    [Theory]
    [InlineData("--data-dir|", "--data-dir needs a folder name, not ''")]
    [InlineData("--data-dir|   ", "--data-dir needs a folder name, not '   '")]
    [InlineData("--data-dir|ROOT/a-file", "--data-dir: 'ROOT/a-file' is a file, not a folder")]
    [InlineData("--data-dir|ROOT/a-file/under/it", "--data-dir: 'ROOT/a-file/under/it' cannot be made: 'ROOT/a-file' is a file")]
    [InlineData("--data-dir|ROOT/new|--scene|Nope|--headless", "no scene 'Nope'. Scenes: Splash, MainMenu")]
    [InlineData("--data-dir|ROOT/new|--headless|--seconds|1e30", "--seconds must be at most 86400")]
    [InlineData("--data-dir|ROOT/new|--size|540", "--size wants a width and a height from 200 to 8192 written as 540x960, not '540'")]
    [InlineData("--data-dir|ROOT/new|--size|100x960", "--size wants a width and a height from 200 to 8192 written as 540x960, not '100x960'")]
    public void Mistakes_are_one_line_exit_2_and_write_nothing(string line, string message)
    {
        // This file is both the obstacle for the rows that use a file as a folder and the witness
        // that a refused run left the folder's contents alone.
        File.WriteAllText(Path.Combine(_root, "a-file"), "kept");
        var err = new StringWriter();
        // Splitting at '|' keeps empty and blank values, which splitting at spaces could not:
        // "--data-dir|" becomes the option followed by an empty string.
        int code = AppStart.Run(line.Replace("ROOT", _root).Split('|'), TextWriter.Null, err);
        Assert.Equal(AppStart.BadCommandLine, code);
        var lines = err.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains(message.Replace("ROOT", _root), lines[0]);
        // Rows naming ROOT/new would show a second entry here if the folder had been made before
        // the mistake was found.
        Assert.Equal(new[] { "a-file" }, Directory.GetFileSystemEntries(_root).Select(Path.GetFileName));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(_root, "a-file")));
    }

    [Fact]
    public void Every_option_is_read()
    {
        // The seed shows that a value may start with a minus sign: "-7" is read as a number, not
        // taken for an option.
        var o = AppOptions.Parse("--headless --frames 30 --scene Splash --data-dir /tmp/x --seed -7 --bench".Split(' '));
        Assert.True(o.Headless && o.Bench && o.RunsHeadless);
        Assert.Equal(30, o.Frames);
        Assert.Equal("Splash", o.Scene);
        Assert.Equal("/tmp/x", o.DataDir);
        Assert.Equal(-7, o.Seed);

        // With neither --headless nor --bench given, RunsHeadless must stay false.
        var w = AppOptions.Parse("--seconds 2.5 --screenshot out/w.png".Split(' '));
        Assert.False(w.RunsHeadless);
        Assert.Equal(2.5f, w.Seconds);
        Assert.Equal("out/w.png", w.Screenshot);
    }

    [Fact]
    public void Help_prints_the_options_and_exits_0()
    {
        var output = new StringWriter();
        Assert.Equal(AppStart.Ok, AppStart.Run(new[] { "--help" }, output, TextWriter.Null));
        foreach (var option in new[] { "--headless", "--frames", "--seconds", "--scene", "--data-dir", "--seed", "--screenshot", "--bench" })
            Assert.Contains(option, output.ToString());
    }
}
