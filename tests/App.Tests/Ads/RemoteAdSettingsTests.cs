/*
 * Passes settings texts to the facade's RetrieveAdsInfo and compares the resulting AdsInfo,
 * flattened by Fields into one string, with the expected one. The ad log is checked alongside,
 * because that is where a refused text or an unready remote configuration shows up. The low-end
 * getters are tested on a structure read directly, without a facade.
 */
using Orvanta;
using Playroom.Platform;

namespace Playroom.Tests.Ads;

/// <summary>Reading "AdSettings": whole texts apply with negatives clamped, anything unreadable keeps every default.</summary>
public class RemoteAdSettingsTests : AdsTestHost
{
    // Expected fields: TimeNoAds, TimeHighCPM, TimeMediumCPM, RAM_Limit_GB, LowEndTimeNoAds, LowEndTimeHighCPM,
    // LowEndTimeMediumCPM, TimeBetweenFullScreenAds, ActionWithANR, NativeAdOrder.
    const string Defaults = "100 100 100 2 200 200 200 30 NONE -1";

    /// <summary>
    /// Each row holds the text, the expected fields and the failure reason. A null reason means the
    /// text is accepted; an empty one means it is refused for whatever reason. Clamping to 0 covers
    /// the times and the RAM limit, but TimeBetweenFullScreenAds keeps its -4 and NativeAdOrder its
    /// -7. Names are case-sensitive, so "timenoads" is skipped like an unknown field. 3000000000 is
    /// more than a 32-bit integer holds, and 1e39 is beyond the range of a float.
    /// </summary>
    [Theory]
    [InlineData("""{"TimeNoAds":5,"TimeHighCPM":6,"TimeMediumCPM":7,"RAM_Limit_GB":3,"LowEndTimeNoAds":8,"LowEndTimeHighCPM":9,"LowEndTimeMediumCPM":10,"TimeBetweenFullScreenAds":12.5,"ActionWithANR":2,"NativeAdOrder":3}""",
        "5 6 7 3 8 9 10 12.5 NOADS 3", null)]
    [InlineData("""{"TimeNoAds":0,"ActionWithANR":1}""", "0 100 100 2 200 200 200 30 CHANGE_TO_LEVELPLAY -1", null)]
    [InlineData("""{"TimeNoAds":-5}""", "0 100 100 2 200 200 200 30 NONE -1", null)]
    [InlineData("""{"RAM_Limit_GB":-1,"LowEndTimeMediumCPM":-9,"TimeBetweenFullScreenAds":-4,"NativeAdOrder":-7}""", "100 100 100 0 200 200 0 -4 NONE -7", null)]
    [InlineData("""{"TimeHighCPM":40,"SomethingNew":{"a":[1,2]},"timenoads":1}""", "100 40 100 2 200 200 200 30 NONE -1", null)]
    [InlineData("""{"TimeBetweenFullScreenAds":45}""", "100 100 100 2 200 200 200 45 NONE -1", null)]
    // A whole number is whole however it is written.
    [InlineData("""{"TimeNoAds":120.0,"TimeHighCPM":1e2}""", "120 100 100 2 200 200 200 30 NONE -1", null)]
    // Any number is taken for the incident action; the start-up treats unknown ones as "go on normally".
    [InlineData("""{"ActionWithANR":7}""", "100 100 100 2 200 200 200 30 7 -1", null)]
    [InlineData("", Defaults, "empty")]
    [InlineData("null", Defaults, "not a JSON object")]
    [InlineData("[1,2]", Defaults, "")]
    [InlineData("not json", Defaults, "")]
    [InlineData("""{"TimeNoAds":1.5}""", Defaults, "not a whole number")]
    [InlineData("""{"TimeBetweenFullScreenAds":1e39}""", Defaults, "TimeBetweenFullScreenAds out of range")]
    [InlineData("""{"TimeNoAds":"50"}""", Defaults, "")]
    [InlineData("""{"TimeNoAds":null}""", Defaults, "")]
    [InlineData("""{"ActionWithANR":"NOADS"}""", Defaults, "")]
    [InlineData("""{"TimeNoAds":3000000000}""", Defaults, "")]
    [InlineData("""{"TimeNoAds":5,}""", Defaults, "")]
    [InlineData("""{"TimeNoAds":5} trailing""", Defaults, "")]
    public void A_settings_text_is_applied_whole_or_not_at_all(string text, string expected, string? failure)
    {
        var facade = NewFacade();
        facade.RetrieveAdsInfo(isRemoteReady: true, text);

        Assert.Equal(expected, Fields(facade.AdsInfo));
        // Retrieval counts as done even when the text was refused and the defaults stayed.
        Assert.True(facade.AdsInfoRetrieved);
        var lines = AdLines();
        Assert.Equal("[GENERAL] Retrieving AdsInfo", lines[0]);
        Assert.Equal("[GENERAL] AdsInfo Retrieved", lines[^1]);
        // An accepted text logs just the opening and closing lines, so a count of 2 proves that no
        // refusal was logged. The prefix compared for a refusal stops right after the reason,
        // leaving room for further detail.
        if (failure == null) Assert.Equal(2, lines.Length);
        else Assert.Contains(lines, l => l.StartsWith($"[GENERAL] AdSettings not usable ({failure}", StringComparison.Ordinal));
        Assert.Equal(0, Log.Count(LogLevel.Error));
    }

    [Fact]
    public void Settings_are_not_read_while_the_remote_configuration_is_not_ready()
    {
        var facade = NewFacade();
        // The text is a valid one that would set TimeNoAds to 5, so seeing the defaults proves it
        // was not applied.
        facade.RetrieveAdsInfo(isRemoteReady: false, """{"TimeNoAds":5}""");

        Assert.Equal(Defaults, Fields(facade.AdsInfo));
        Assert.Equal(
            ["[GENERAL] Retrieving AdsInfo", "[GENERAL] Remote configuration not ready, default AdsInfo kept", "[GENERAL] AdsInfo Retrieved"],
            AdLines());
    }

    [Fact]
    public void The_low_end_getters_pick_the_low_end_fields()
    {
        // Only the normal fields are given, so the low-end ones stay at 200 and a getter reading
        // from the wrong group would return 1, 2 or 3 instead.
        var s = AdsManager.RemoteConfigStructure.Read("""{"TimeNoAds":1,"TimeHighCPM":2,"TimeMediumCPM":3}""", out _)!;
        Assert.Equal((1, 2, 3), (s.GetTimeNoAds(false), s.GetTimeHighCPM(false), s.GetTimeMediumCPM(false)));
        Assert.Equal((200, 200, 200), (s.GetTimeNoAds(true), s.GetTimeHighCPM(true), s.GetTimeMediumCPM(true)));
    }

    /// <summary>
    /// The order must match the expected strings. The invariant culture keeps 12.5 from becoming
    /// 12,5 on some machines, and an action value without an enum name prints as its number, such
    /// as 7.
    /// </summary>
    static string Fields(AdsManager.RemoteConfigStructure s) => string.Join(' ',
        s.TimeNoAds, s.TimeHighCPM, s.TimeMediumCPM, s.RAM_Limit_GB, s.LowEndTimeNoAds, s.LowEndTimeHighCPM,
        s.LowEndTimeMediumCPM, s.TimeBetweenFullScreenAds.ToString(System.Globalization.CultureInfo.InvariantCulture),
        s.ActionWithANR, s.NativeAdOrder);
}
