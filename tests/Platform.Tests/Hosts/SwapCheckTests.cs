using Playroom.Platform.Hosts;

namespace Playroom.Platform.Tests.Hosts;

public class SwapCheckTests
{
    static uint[] Rows(uint v) => Enumerable.Repeat(v, 4).ToArray();

    /// <summary>
    /// Frames drawn with the given rows; after each swap the back buffer holds the frame <paramref name="age"/>
    /// frames back (1: the frame itself, kept; 2: a pair of buffers swapped; 0: nothing defined, read as zeros).
    /// </summary>
    static bool? Run(int age, uint initially, params uint[] frames)
    {
        var check = new SwapCheck();
        var shown = new List<uint> { initially };
        check.Initially(Rows(initially));
        foreach (var f in frames)
        {
            check.BeforeSwap(Rows(f));
            shown.Add(f);
            uint back = age == 0 ? 0 : age > shown.Count ? initially : shown[^age];
            check.AfterSwap(Rows(back));
            if (check.Kept != null) break;
        }
        return check.Kept;
    }

    [Theory]
    [InlineData("a copying GL keeps the frame", 1, true)]
    [InlineData("two buffers swapped", 2, false)]
    [InlineData("three buffers in turn", 3, false)]
    [InlineData("four buffers in turn", 4, false)]
    [InlineData("nothing defined after a swap", 0, false)]
    public void The_first_frame_unlike_those_before_it_tells_a_kept_back_buffer_from_a_swapped_one(string why, int age, bool kept)
    {
        // the first frames repeat what the buffers held (a screen's first paint), then the picture changes
        Assert.True(Run(age, 7, 7, 7, 7, 9, 10, 11) == kept, why);
        // buffers that start black and frames that stay black for a while (nothing defined reads as black too)
        Assert.True(Run(age, 0, 0, 0, 5, 6) == kept, why);
    }

    [Fact]
    public void Frames_that_never_differ_are_given_up_on_and_an_unreadable_buffer_is_not_kept()
    {
        var frames = Enumerable.Repeat(5u, SwapCheck.MaxFrames + 1).ToArray();
        Assert.Equal(false, Run(2, 5, frames));
        var check = new SwapCheck();
        check.Unreadable();
        Assert.Equal(false, check.Kept);
    }
}
