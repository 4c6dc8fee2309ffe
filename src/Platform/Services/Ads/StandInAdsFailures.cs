using System.Globalization;

namespace Playroom.Platform.Services;

/// <summary>
/// Makes the stand-in ad services fail at random, for soak runs: the environment variable
/// <see cref="Variable"/> gives the share of loads that fail (0 to 1); some shows then fail too, a few loads
/// never answer, and answers come late at random.
/// </summary>
public static class StandInAdsFailures
{
    public const string Variable = "PLAYROOM_AD_FAILURES";

    public static double? FromEnvironment()
    {
        string? v = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrWhiteSpace(v)) return null;
        if (double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out double p) && p is >= 0 and <= 1) return p;
        Log.Warning($"{Variable}='{v}' is not a share from 0 to 1; the stand-in ads do not fail");
        return null;
    }
}
