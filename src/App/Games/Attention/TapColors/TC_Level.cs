using Playroom.Games.Kit;

namespace Playroom.Games.Attention.TapColors;

/// <summary>One level: the panel mode (4, 6 or 8 buttons) and the number of phases, which is the sequence's length.</summary>
public sealed class TC_Level : LevelRecord
{
    public int panelMode_ = 4;
    public int maxPhase_ = 1;
    public TC_GameColors[] colors_ = TapColorsPalette.Of(4);
    public readonly List<TC_GameColors> sequence_ = new();

    public override void ReadFields(string[] f)
    {
        // Fields after the third are ignored: only too few is a fault.
        if (f.Length < 3) throw new FormatException($"{f.Length} fields where 3 are expected");
        panelMode_ = LevelFile.Int(f, 1, "panel mode");
        maxPhase_ = LevelFile.Int(f, 2, "maxPhase");
        // No phase means no sequence to play or win: the line is not a level.
        if (maxPhase_ < 1) throw new FormatException($"field 2 (maxPhase) '{f[2]}' must be at least 1");
        colors_ = TapColorsPalette.Of(panelMode_);
    }

    /// <summary>The level played at <paramref name="index"/> past the file's end: the 8-button panel and a long sequence.</summary>
    public static TC_Level PastTheEnd(int index) => new()
    {
        code_ = index.ToString(System.Globalization.CultureInfo.InvariantCulture),
        panelMode_ = 8,
        colors_ = TapColorsPalette.Of(8),
        maxPhase_ = PhasesPastTheEnd(index),
        status_ = LevelStatus.Unlocked,
    };

    /// <summary>16 phases for indices 30 to 59, 30 for 60 to 89, 44 for 90 to 119 (the division truncates toward zero).</summary>
    public static int PhasesPastTheEnd(int index) => (index - 30) / 30 * 14 + 16;
}
