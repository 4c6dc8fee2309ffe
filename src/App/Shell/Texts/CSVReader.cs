using System.Globalization;
using System.Text;
using Playroom.Platform;

namespace Texts;

/// <summary>
/// Reads the comma-separated tables. The first line is the header; a row whose first cell is empty is skipped.
/// A comma or a line break inside double quotes belongs to the cell, so a text may hold commas and line breaks.
/// Each cell loses its leading and trailing double quotes; the two-character sequences backslash-r and
/// backslash-n become CR and LF, and every other backslash goes (it only escapes the next quote).
/// <para>A damaged table (empty, binary bytes, a quote never closed that would swallow the rest of the file) keeps
/// the rows before the damage; when the caller names the table, an error naming it and the line is logged.</para>
/// </summary>
public static class CSVReader
{
    public const char TRIM_CHARS = '"';

    /// <summary>The rows as header cell to value, with cells that read as numbers made ints or floats.</summary>
    public static List<Dictionary<string, object>> Read(string text, string? source = null)
    {
        var rows = new List<Dictionary<string, object>>();
        foreach (var row in ReadCells(text, source))
        {
            var map = new Dictionary<string, object>(row.Count);
            foreach (var (key, cell) in row) map[key] = Coerce(cell);
            rows.Add(map);
        }
        return rows;
    }

    /// <summary>The rows as header cell to the cell's own text (the text tables keep "10" as a text).</summary>
    /// <param name="source">The table's file name for the log; null reads quietly (a placeholder table).</param>
    public static List<Dictionary<string, string>> ReadCells(string text, string? source = null)
    {
        var lines = SplitRows(text, out var damage);
        if (damage is var (line, what) && source != null)
        {
            int kept = Math.Max(0, lines.Count - 1);
            Log.Error($"{source}: line {line}: {what}; {(lines.Count == 0 ? "no rows could be read" : $"the {kept} row(s) before it are kept")}");
        }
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

    /// <summary>
    /// Splits into rows of raw cells; header cells are returned cleaned, the others raw. Reading stops at the first
    /// damage, which is returned with its line (1-based); the row it falls in is dropped, the rows before are kept.
    /// </summary>
    static List<List<string>> SplitRows(string text, out (int Line, string What)? damage)
    {
        damage = null;
        var rows = new List<List<string>>();
        var cells = new List<string>();
        var cell = new StringBuilder();
        bool quoted = false;
        int line = 1, quoteLine = 0;
        if (string.IsNullOrWhiteSpace(text))
        {
            damage = (1, "the table is empty (no header line)");
            return rows;
        }
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            // A text table is text: a NUL, another control character or an undecodable byte means a binary or broken file.
            if (ch == '\0' || ch == '\uFFFD' || (char.IsControl(ch) && ch is not ('\t' or '\r' or '\n')))
            {
                damage = (line, $"binary data (character U+{(int)ch:X4}) where text belongs");
                return Finish();
            }
            if (ch == '"')
            {
                quoted = !quoted;
                if (quoted) quoteLine = line;
            }
            if (!quoted && ch == ',') { cells.Add(cell.ToString()); cell.Clear(); continue; }
            if (ch is '\r' or '\n')
            {
                // CR LF and LF CR are one break each.
                bool pair = i + 1 < text.Length && text[i + 1] is '\r' or '\n' && text[i + 1] != ch;
                line++;
                if (!quoted)
                {
                    if (pair) i++;
                    EndRow();
                    continue;
                }
                if (pair) { cell.Append(ch); ch = text[++i]; }
            }
            cell.Append(ch);
        }
        if (quoted)
        {
            damage = (quoteLine, "a quote opened here is never closed");
            return Finish();
        }
        if (cell.Length > 0 || cells.Count > 0) EndRow();
        return Finish();

        List<List<string>> Finish()
        {
            if (rows.Count > 0) rows[0] = rows[0].ConvertAll(Clean);
            return rows;
        }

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
