using Texts;

namespace TextsParental;

/// <summary>The parental gate's table "TextsParental": EN, ES, FR, PT, IT.</summary>
public sealed class TextsParental : TextTable<LanguageCode>
{
    public const string ResourceName = "TextsParental";

    public TextsParental(string csvFile) : base(csvFile) { }
}
