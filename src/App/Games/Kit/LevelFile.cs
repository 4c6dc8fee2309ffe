using System.Globalization;

namespace Playroom.Games.Kit;

/// <summary>
/// The frame every level file shares: lines split at each CR and LF with empty ones dropped, the first a header,
/// each further line one level of comma-separated fields, neither trimmed nor dropped when empty.
/// </summary>
public static class LevelFile
{
    static readonly char[] LineBreaks = { '\r', '\n' };

    /// <summary>The fields of each level line, in file order (the header skipped).</summary>
    public static List<string[]> Split(string text)
    {
        var lines = text.Split(LineBreaks, StringSplitOptions.RemoveEmptyEntries);
        var rows = new List<string[]>(Math.Max(0, lines.Length - 1));
        for (int i = 1; i < lines.Length; i++) rows.Add(lines[i].Split(','));
        return rows;
    }

    /// <summary>An int in the platform's integer syntax; anything else is a content error naming the field.</summary>
    public static int Int(string[] fields, int index, string name)
    {
        if (index >= fields.Length) throw new FormatException($"field {index} ({name}) is missing");
        if (!int.TryParse(fields[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v))
            throw new FormatException($"field {index} ({name}) '{fields[index]}' is not a whole number");
        return v;
    }

    /// <summary>A decimal in the invariant culture (for the games whose levels have one).</summary>
    public static float Float(string[] fields, int index, string name)
    {
        if (index >= fields.Length) throw new FormatException($"field {index} ({name}) is missing");
        if (!float.TryParse(fields[index], NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v))
            throw new FormatException($"field {index} ({name}) '{fields[index]}' is not a number");
        return v;
    }

    /// <summary>Exactly <paramref name="count"/> fields: a line with more or fewer is not the game's format.</summary>
    public static void ExpectFields(string[] fields, int count)
    {
        if (fields.Length != count) throw new FormatException($"{fields.Length} fields where {count} are expected");
    }
}
