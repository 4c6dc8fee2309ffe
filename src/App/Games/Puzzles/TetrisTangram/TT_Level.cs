using System.Globalization;
using Playroom.Games.Kit;
using Playroom.Platform;

namespace Playroom.Games.Puzzles.TetrisTangram;

/// <summary>
/// One level: the board side, the par time, the picture's outline and colours, and the piece masks. The raw field
/// holds one piece id per cell (0 outside the picture) and then one colour per cell, all joined by "#".
/// </summary>
public sealed class TT_Level : LevelRecord
{
    /// <summary>As many pieces as the scene has piece pictures.</summary>
    public const int MaxPieces = 10;

    public int size_, time_;
    public int[,] imageShape_ = new int[0, 0];
    public Color[,] finalColors_ = new Color[0, 0];
    public int[][,] pieces_ = Array.Empty<int[,]>();

    public TT_Level() { }

    public TT_Level(string code, int size, int time, string raw, LevelStatus status, int score)
    {
        code_ = code;
        status_ = status;
        score_ = score;
        Build(size, time, raw);
    }

    public override void ReadFields(string[] fields)
    {
        if (fields.Length < 4) throw new FormatException($"{fields.Length} fields where 4 are expected");
        int size = LevelFile.Int(fields, 1, "size");
        int time = LevelFile.Int(fields, 2, "time");
        Build(size, time, fields[3]);
        // The scene cannot show these; a level that reached the player would never be finished.
        if (size < TetrisTangramSizes.SmallestBoard || size > TetrisTangramSizes.LargestBoard)
            throw new FormatException($"board side {size} is outside {TetrisTangramSizes.SmallestBoard} to {TetrisTangramSizes.LargestBoard}");
        if (time < 1) throw new FormatException($"par time {time} is not positive");
        if (pieces_.Length == 0) throw new FormatException("the picture has no piece");
        if (pieces_.Length > MaxPieces) throw new FormatException($"{pieces_.Length} pieces where at most {MaxPieces} have pictures");
    }

    void Build(int size, int time, string raw)
    {
        if (size < 0) throw new FormatException($"board side {size} is negative");
        size_ = size;
        time_ = time;
        var entries = raw.Split('#');
        int cells = size * size;
        if (entries.Length < 2 * cells) throw new FormatException($"{entries.Length} board entries where {2 * cells} are expected");

        imageShape_ = new int[size, size];
        finalColors_ = new Color[size, size];
        var groups = new List<List<RowCol>>();
        var groupOf = new Dictionary<int, int>();
        for (int r = 0; r < size; r++)
            for (int c = 0; c < size; c++)
            {
                string text = entries[r * size + c];
                if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
                    throw new FormatException($"piece id '{text}' at row {r}, column {c} is not a whole number");
                finalColors_[r, c] = ParseColor(entries[cells + r * size + c]);
                if (id == 0) continue;
                imageShape_[r, c] = 1;
                if (!groupOf.TryGetValue(id, out int g))
                {
                    g = groups.Count;
                    groupOf[id] = g;
                    groups.Add(new List<RowCol>());
                }
                groups[g].Add(new RowCol(id, r, c));
            }
        pieces_ = groups.Select(Mask).ToArray();
    }

    /// <summary>The piece's bounding box, 1 on its cells (cells of one id need not touch: the gap stays 0).</summary>
    static int[,] Mask(List<RowCol> cells)
    {
        int r0 = cells.Min(x => x.row_), r1 = cells.Max(x => x.row_), c0 = cells.Min(x => x.col_), c1 = cells.Max(x => x.col_);
        var mask = new int[r1 - r0 + 1, c1 - c0 + 1];
        foreach (var cell in cells) mask[cell.row_ - r0, cell.col_ - c0] = 1;
        return mask;
    }

    /// <summary>An HTML colour without its "#": RRGGBB, RRGGBBAA, RGB or RGBA; anything else is transparent black.</summary>
    public static Color ParseColor(string hex)
    {
        if (hex.Length is not (3 or 4 or 6 or 8)) return Color.Clear;
        Span<int> digits = stackalloc int[8];
        for (int i = 0; i < hex.Length; i++)
        {
            int d = HexDigit(hex[i]);
            if (d < 0) return Color.Clear;
            digits[i] = d;
        }
        bool shortForm = hex.Length <= 4;
        int channels = shortForm ? hex.Length : hex.Length / 2;
        Span<byte> v = stackalloc byte[4] { 0, 0, 0, 255 };
        for (int ch = 0; ch < channels; ch++)
            v[ch] = (byte)(shortForm ? digits[ch] * 17 : digits[2 * ch] * 16 + digits[2 * ch + 1]);
        return Color.FromBytes(v[0], v[1], v[2], v[3]);
    }

    static int HexDigit(char ch) => ch switch
    {
        >= '0' and <= '9' => ch - '0',
        >= 'a' and <= 'f' => ch - 'a' + 10,
        >= 'A' and <= 'F' => ch - 'A' + 10,
        _ => -1,
    };
}
