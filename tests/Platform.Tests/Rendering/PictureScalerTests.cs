using Playroom.Platform.Rendering;

namespace Playroom.Platform.Tests.Rendering;

public class PictureScalerTests
{
    /// <summary>How often a picture may be halved for the size it is drawn at (screen pixels per picture pixel).</summary>
    [Theory]
    [InlineData(160, 160, 1f, 0)]        // drawn whole
    [InlineData(160, 160, 0.6f, 0)]      // a halved copy would be stretched past the allowance
    [InlineData(160, 160, 0.49f, 1)]     // a menu card's picture in the default window
    [InlineData(160, 160, 0.27f, 2)]
    [InlineData(160, 160, 0.01f, 2)]     // never more than a quarter
    [InlineData(100, 70, 0.2f, 1)]       // 50x35 next would need its odd side halved
    [InlineData(161, 160, 0.2f, 0)]      // an odd side is never halved
    [InlineData(40, 40, 0.1f, 1)]        // no side below the smallest
    [InlineData(160, 160, 0f, 0)]        // nothing known of its size: whole
    [InlineData(160, 160, float.NaN, 0)]
    [InlineData(160, 160, float.PositiveInfinity, 0)]
    public void A_picture_is_halved_only_while_the_copy_still_covers_the_size_drawn(int width, int height, float scale, int shrink) =>
        Assert.Equal(shrink, PictureScaler.ShrinkFor(width, height, scale));

    /// <summary>Each pixel of the half picture is the rounded plain average of the four it covers, channel by channel, alpha too.</summary>
    [Fact]
    public void Halving_averages_each_block_of_four()
    {
        byte[] rgba =
        [
            255, 0, 0, 255,   0, 0, 255, 255,     10, 20, 30, 0,   11, 21, 31, 1,
            0, 255, 0, 255,   0, 0, 0, 0,         12, 22, 32, 2,   13, 23, 33, 3,
        ];
        Assert.Equal(new byte[] { 64, 64, 64, 191, 12, 22, 32, 2 }, PictureScaler.Halve(rgba, 4, 2));
        Assert.Throws<ArgumentException>(() => PictureScaler.Halve(new byte[3 * 2 * 4], 3, 2));
        Assert.Throws<ArgumentException>(() => PictureScaler.Halve(new byte[4], 2, 2));
    }
}
