using System.Globalization;
using System.Text;

namespace Texts;

/// <summary>
/// Reads the comma-separated tables. The first line is the header; a row whose first cell is empty is skipped.
/// A comma or a line break inside double quotes belongs to the cell, so a text may hold commas and line breaks.
/// Each cell loses its leading and trailing double quotes; the two-character sequences backslash-r and
/// backslash-n become CR and LF, and every other backslash goes (it only escapes the next quote).
/// </summary>
public static class CSVReader
{
    public const char TRIM_CHARS = '"';

    /// <summary>The rows as header cell to value, with cells that read as numbers made ints or floats.</summary>
    public static List<Dictionary<string, object>> Read(string text)
    {
        var rows = new List<Dictionary<string, object>>();
        foreach (var row in ReadCells(text))
        {
            var map = new Dictionary<string, object>(row.Count);
            foreach (var (key, cell) in row) map[key] = Coerce(cell);
            rows.Add(map);
        }
        return rows;
    }

    /// <summary>The rows as header cell to the cell's own text (the text tables keep "10" as a text).</summary>
    public static List<Dictionary<string, string>> ReadCells(string text)
    {
        var lines = SplitRows(text);
        var result = new List<Dictionary<string, string>>();
        if (lines.Count == 0) return result;
        var header = lines[0];
        for (int i = 1; i < lines.Count; i++)
        {
            var cells = lines[i];
            if (cells.Count == 0 || Clean(cells[0]).Length == 0) continue;
            var row = new Dictionary<string, string>(header.Count, StringComparer.Ordinal);
            for (int c = 0; c < header.Count && c < cells.Count; c++)
                row[header[c]] = Clean(cells[c]);
            result.Add(row);
        }
        return result;
    }

    /// <summary>Splits into rows of raw cells; header cells are returned cleaned, the others raw.</summary>
    static List<List<string>> SplitRows(string text)
    {
        var rows = new List<List<string>>();
        var cells = new List<string>();
        var cell = new StringBuilder();
        bool quoted = false;
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (ch == '"') quoted = !quoted;
            if (!quoted && ch == ',') { cells.Add(cell.ToString()); cell.Clear(); continue; }
            if (!quoted && ch is '\r' or '\n')
            {
                // CR LF and LF CR are one break each.
                if (i + 1 < text.Length && text[i + 1] is '\r' or '\n' && text[i + 1] != ch) i++;
                EndRow();
                continue;
            }
            cell.Append(ch);
        }
        if (cell.Length > 0 || cells.Count > 0) EndRow();
        if (rows.Count > 0) rows[0] = rows[0].ConvertAll(Clean);
        return rows;

        void EndRow()
        {
            cells.Add(cell.ToString());
            cell.Clear();
            rows.Add(cells);
            cells = new List<string>();
            quoted = false;
        }
    }

    static string Clean(string raw)
    {
        string s = raw.Trim(TRIM_CHARS);
        if (s.IndexOf('\\') < 0) return s;
        var b = new StringBuilder(s.Length);
        for (int i = 0; i < s.Length; i++)
        {
            if (s[i] != '\\') { b.Append(s[i]); continue; }
            if (i + 1 < s.Length && s[i + 1] == 'n') { b.Append('\n'); i++; }
            else if (i + 1 < s.Length && s[i + 1] == 'r') { b.Append('\r'); i++; }
        }
        return b.ToString();
    }

    static object Coerce(string cell)
    {
        if (int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i)) return i;
        if (float.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out float f)) return f;
        return cell;
    }
}
