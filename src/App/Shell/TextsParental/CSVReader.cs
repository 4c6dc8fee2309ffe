namespace TextsParental;

/// <summary>The parental table is read as the app table is.</summary>
public static class CSVReader
{
    public static List<Dictionary<string, object>> Read(string text, string? source = null) => global::Texts.CSVReader.Read(text, source);
}
