using System.Text;
using Playroom.Platform;

namespace Playroom.Games.Puzzles.FillTheLine;

/// <summary>
/// The panels field of a level: five panels joined by "%", each its squares row by row as the digits 0 (hole),
/// 1 (to cover) and 2 (the start). The size comes from the first panel's length.
/// </summary>
public static class FillTheLinePanels
{
    public const int Count = 5, MinSize = 3, MaxSize = 8;
    public const string CountError = "LEVEL DATA ERROR: PANEL AMOUNT INCORRECT (DIFFERENT FROM 5)";

    /// <summary>
    /// The size and the five panels. More than five panels are logged and the first five played; fewer, a panel
    /// of another size, a character that is not 0, 1 or 2, or a panel without exactly one start fail the line.
    /// </summary>
    public static (int size, FL_SquareType[][,] panels) Parse(string raw, string where)
    {
        var pieces = raw.Split('%');
        if (pieces.Length < Count) throw new FormatException($"{CountError}: {pieces.Length} panel(s)");
        if (pieces.Length != Count) Log.Error($"{where}: {CountError}: {pieces.Length} panels, the first {Count} are played");
        int size = (int)Math.Round(Math.Sqrt(pieces[0].Length), MidpointRounding.ToEven);
        if (size < MinSize || size > MaxSize) throw new FormatException($"panel size {size} is outside {MinSize} to {MaxSize}");
        var panels = new FL_SquareType[Count][,];
        for (int p = 0; p < Count; p++)
        {
            string text = pieces[p];
            if (text.Length != size * size) throw new FormatException($"panel {p + 1} has {text.Length} squares where {size * size} are expected");
            var panel = new FL_SquareType[size, size];
            int starts = 0;
            for (int i = 0; i < text.Length; i++)
            {
                char c = text[i];
                if (c < '0' || c > '2') throw new FormatException($"panel {p + 1} has '{c}' where a square is 0, 1 or 2");
                var type = (FL_SquareType)(c - '0');
                if (type == FL_SquareType.START) starts++;
                panel[i / size, i % size] = type;
            }
            if (starts != 1) throw new FormatException($"panel {p + 1} has {starts} start squares where one is expected");
            panels[p] = panel;
        }
        return (size, panels);
    }

    /// <summary>The field's text of the given panels, as <see cref="Parse"/> reads it.</summary>
    public static string Text(IEnumerable<FL_SquareType[,]> panels)
    {
        var sb = new StringBuilder();
        foreach (var panel in panels)
        {
            if (sb.Length > 0) sb.Append('%');
            for (int r = 0; r < panel.GetLength(0); r++)
                for (int c = 0; c < panel.GetLength(1); c++) sb.Append((char)('0' + (int)panel[r, c]));
        }
        return sb.ToString();
    }

    /// <summary>The squares a path must cover: every square that is not a hole.</summary>
    public static int CellsToFill(FL_SquareType[,] panel)
    {
        int n = 0;
        foreach (var t in panel) if (t != FL_SquareType.NON_PLAYABLE) n++;
        return n;
    }

    public static FL_RowCol StartOf(FL_SquareType[,] panel)
    {
        for (int r = 0; r < panel.GetLength(0); r++)
            for (int c = 0; c < panel.GetLength(1); c++)
                if (panel[r, c] == FL_SquareType.START) return new FL_RowCol(r, c);
        throw new ArgumentException("the panel has no start square");
    }
}
