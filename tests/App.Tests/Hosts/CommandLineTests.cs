using Playroom.Platform;

namespace Playroom.Tests.Hosts;

public class CommandLineTests
{
    public static TheoryData<string, string> Refused => new()
    {
        { "--frobnicate", "unknown option '--frobnicate'" },
        { "--frames", "--frames needs a value" },
        { "--frames --headless", "--frames needs a value" },
        { "--frames 0", "--frames must be at least 1" },
        { "--frames ten", "--frames wants a whole number, not 'ten'" },
        { "--seconds -1", "--seconds must be more than 0" },
        { "--seconds NaN", "--seconds wants a number of seconds, not 'NaN'" },
        { "--seed 1.5", "--seed wants a whole number, not '1.5'" },
        { "--data-dir", "--data-dir needs a value" },
        { "--frames 3 --seconds 2", "give --frames or --seconds, not both" },
        { "--headless --screenshot a.png", "--screenshot needs the window; drop --headless" },
    };

    [Theory, MemberData(nameof(Refused))]
    public void Mistakes_are_named_and_exit_with_2(string line, string message)
    {
        var err = new StringWriter();
        int code = AppStart.Run(line.Split(' '), TextWriter.Null, err);
        Assert.Equal(AppStart.BadCommandLine, code);
        Assert.Contains(message, err.ToString());
    }

    [Fact]
    public void Every_option_is_read()
    {
        var o = AppOptions.Parse("--headless --frames 30 --scene Splash --data-dir /tmp/x --seed -7 --bench".Split(' '));
        Assert.True(o.Headless && o.Bench && o.RunsHeadless);
        Assert.Equal(30, o.Frames);
        Assert.Equal("Splash", o.Scene);
        Assert.Equal("/tmp/x", o.DataDir);
        Assert.Equal(-7, o.Seed);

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
