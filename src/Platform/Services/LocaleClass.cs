using System.Globalization;

namespace Playroom.Platform.Services;

/// <summary>
/// The locale plug-in class: "getDefault" hands out the current locale, whose "getCountry" is the two-letter
/// region of the system culture, or "" when there is none (the invariant culture, a language without a region,
/// or a culture the system cannot describe).
/// </summary>
public sealed class LocaleClass : IPluginClass
{
    public const string Name = "java.util.Locale";

    readonly Func<CultureInfo> _culture;

    public LocaleClass(Func<CultureInfo>? culture = null) => _culture = culture ?? (() => CultureInfo.CurrentCulture);

    public object? CallStatic(string method, object?[] args) => method switch
    {
        "getDefault" => new Locale(_culture()),
        _ => throw new MissingMethodException(Name, method),
    };

    /// <summary>The country code of a culture, "" when it names none.</summary>
    public static string CountryOf(CultureInfo culture)
    {
        try
        {
            if (culture.Equals(CultureInfo.InvariantCulture) || culture.IsNeutralCulture || culture.Name.Length == 0) return "";
            return new RegionInfo(culture.Name).TwoLetterISORegionName;
        }
        catch (ArgumentException) { return ""; }
    }

    sealed class Locale(CultureInfo culture) : IPluginObject
    {
        public object? Call(string method, object?[] args) => method switch
        {
            "getCountry" => CountryOf(culture),
            _ => throw new MissingMethodException("Locale", method),
        };
    }
}
