namespace Texts;

/// <summary>The app's table "Texts": EN, ES, FR, PT, IT, RU.</summary>
public sealed class Texts : TextTable<LanguageCode>
{
    public const string ResourceName = "Texts";
    public const string FileName = "Texts.csv";

    public Texts(string csvFile, string? source = null) : base(csvFile, source) { }
}
