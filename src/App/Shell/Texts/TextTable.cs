using Playroom.Platform;

namespace Texts;

/// <summary>
/// A localised table: language to code to text, built from a "Code,&lt;language&gt;,..." resource. Shared by the
/// app table and the parental one, which differ only in their languages.
/// </summary>
public abstract class TextTable<TLanguage> where TLanguage : struct, Enum
{
    public const string NotFoundSuffix = " Key Not Found";
    public const string EmptyText = "NoTextFound";

    public readonly Dictionary<TLanguage, Dictionary<string, string>> texts_ = new();

    /// <param name="source">The table's file name, for the errors a damaged table logs; null for a placeholder.</param>
    protected TextTable(string csvFile, string? source = null)
    {
        var rows = CSVReader.ReadCells(csvFile, source);
        if (rows.Count == 0) return;
        if (!rows[0].ContainsKey("Code"))
        {
            if (source != null) Log.Error($"{source}: line 1: the header has no \"Code\" column; no texts");
            return;
        }
        foreach (var column in rows[0].Keys)
        {
            if (column == "Code") continue;
            // A header that is not a language of this table is no column of it.
            if (!Enum.TryParse(column, ignoreCase: false, out TLanguage lang) || !Enum.IsDefined(lang)) continue;
            var map = new Dictionary<string, string>(rows.Count, StringComparer.Ordinal);
            foreach (var row in rows)
            {
                if (!row.TryGetValue("Code", out var code) || !row.TryGetValue(column, out var text)) continue;
                map[code] = text;
            }
            texts_[lang] = map;
        }
    }

    /// <summary>The text of <paramref name="code"/>; "code Key Not Found" when missing, "NoTextFound" when empty.</summary>
    public string GetText(int language, string code)
    {
        var lang = (TLanguage)Enum.ToObject(typeof(TLanguage), language);
        string result = texts_.TryGetValue(lang, out var map) && map.TryGetValue(code, out var text) ? text : code + NotFoundSuffix;
        return result.Length == 0 ? EmptyText : result;
    }

    public static string FormatText(string text) => text.Replace("<br>", "\r\n", StringComparison.Ordinal);

    /// <summary>Spanish 1, French 2, Portuguese 3, Italian 4, anything else 0.</summary>
    public static int GetSystemLanguage() => SystemLanguage.Code();
}
