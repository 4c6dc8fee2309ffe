/*
 * Checks the two static calculations that turn a banner size, a dpi and a screen height into the
 * fraction of the height the banner covers. Each row's expected value spells out the sum: units
 * times dpi / 160, divided by the height in pixels.
 */
using Orvanta;
using Playroom.Platform.Services;

namespace Playroom.Tests.Ads;

/// <summary>The share of the screen each network's banner takes.</summary>
public class BannerHeightTests
{
    /// <summary>
    /// A standard banner is 50 units, or 90 on a tablet: at 320 dpi that is 50 * 2 = 100 of 1920
    /// pixels. A zero height must give 0, not a division by zero.
    /// </summary>
    [Theory]
    [InlineData(AdmobAdsSystem.BannerSize.STANDARD, false, 320f, 1920, 50 * 2 / 1920f)]
    [InlineData(AdmobAdsSystem.BannerSize.STANDARD, true, 240f, 1200, 90 * 1.5f / 1200f)]
    [InlineData(AdmobAdsSystem.BannerSize.ADAPTIVE, false, 160f, 480, 0.15f)]       // 0.1875 capped
    [InlineData(AdmobAdsSystem.BannerSize.ADAPTIVE, false, 440f, 2340, 90 * 2.75f / 2340f)]
    [InlineData(AdmobAdsSystem.BannerSize.ADAPTIVE, false, 160f, 0, 0f)]            // a minimised window
    public void First_network(AdmobAdsSystem.BannerSize size, bool tablet, float dpi, int height, float expected) =>
        Assert.Equal(expected, AdmobAdsSystem.BannerHeight(size, tablet, dpi, height), 5);

    /// <summary>
    /// In the 400 dpi row the rounding matters: 2.5 taken as 3 would fail the height test and
    /// choose 50 units, not 90. The pixel size itself keeps the unrounded 2.5.
    /// </summary>
    [Theory]
    [InlineData(MediationBannerSize.Smart, 440f, 2340, 90 * 2.75f / 2340f)]   // s = 3, 2160 < 2340
    [InlineData(MediationBannerSize.Smart, 440f, 2160, 50 * 2.75f / 2160f)]   // not above 2160
    [InlineData(MediationBannerSize.Smart, 400f, 1500, 90 * 2.5f / 1500f)]    // 2.5 rounds to 2 (even)
    [InlineData(MediationBannerSize.Banner, 160f, 800, 50 / 800f)]
    [InlineData(MediationBannerSize.Large, 160f, 800, 90 / 800f)]
    [InlineData(MediationBannerSize.Rectangle, 160f, 480, 250 / 480f)]        // no cap
    public void Second_network(MediationBannerSize size, float dpi, int height, float expected) =>
        Assert.Equal(expected, LevelPlayAdsSystem.BannerHeight(size, dpi, height), 5);
}
