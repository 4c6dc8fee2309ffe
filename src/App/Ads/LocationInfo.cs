namespace Orvanta;

/// <summary>Where the device says it is: the locale's country code (absent when the lookup gave none) and the region.</summary>
public sealed class LocationInfo
{
    public readonly string? _countryCode;
    public readonly Region _region;

    public LocationInfo(string? countryCode, Region region)
    {
        _countryCode = countryCode;
        _region = region;
    }
}
