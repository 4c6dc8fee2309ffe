using System.Globalization;

namespace Texts;

/// <summary>The device's language, as both tables map it to their first interface language.</summary>
public static class SystemLanguage
{
    /// <summary>The device's language name, replaceable so tests can play any device.</summary>
    public static Func<string> Name { get; set; } = DefaultName;

    public static string DefaultName() => CultureInfo.CurrentUICulture.EnglishName;

    /// <summary>The name containing "Spanish" gives 1, "French" 2, "Portuguese" 3, "Italian" 4; anything else 0.</summary>
    public static int Code()
    {
        string name = Name() ?? "";
        if (name.Contains("Spanish", StringComparison.Ordinal)) return 1;
        if (name.Contains("French", StringComparison.Ordinal)) return 2;
        if (name.Contains("Portuguese", StringComparison.Ordinal)) return 3;
        if (name.Contains("Italian", StringComparison.Ordinal)) return 4;
        return 0;
    }
}
