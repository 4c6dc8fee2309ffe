using Texts;

namespace TextsParental;

/// <summary>The parental gate's table "TextsParental": EN, ES, FR, PT, IT.</summary>
public sealed class TextsParental : TextTable<LanguageCode>
{
    public const string ResourceName = "TextsParental";
    public const string FileName = "TextsParental.csv";

    public TextsParental(string csvFile, string? source = null) : base(csvFile, source) { }
}
