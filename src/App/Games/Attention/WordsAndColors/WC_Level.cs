using Playroom.Games.Kit;
using Playroom.Platform;

namespace Playroom.Games.Attention.WordsAndColors;

/// <summary>
/// One WordsAndColors level: how many words, the seconds per word (kept, not timed), the game type and the answer
/// buttons per word; the words themselves are drawn afresh each time the level is played.
/// </summary>
public sealed class WC_Level : LevelRecord
{
    public int colorAmount_, secsPerColor_, buttonAmount_;
    public WC_GameType gameType_;
    public readonly List<WC_ColorWord> sequence_ = new();

    public WC_Level() { }

    public WC_Level(string code, int colorAmount, int secsPerColor, int buttonAmount, WC_GameType gameType, LevelStatus status, int score)
    {
        code_ = code;
        colorAmount_ = colorAmount;
        secsPerColor_ = secsPerColor;
        buttonAmount_ = buttonAmount;
        gameType_ = gameType;
        status_ = status;
        score_ = score;
    }

    /// <summary>The level played at and past the end of the list: long, six buttons, everything misleading.</summary>
    public static WC_Level BuiltIn(int index) =>
        new(index.ToString(System.Globalization.CultureInfo.InvariantCulture), 22, 6, 6, WC_GameType.HARD, LevelStatus.Unlocked, 0);

    /// <summary>Draws the level's words: name, ink and background each independently from the palette.</summary>
    public void CreateNewSequence(IReadOnlyList<WC_Color> palette)
    {
        sequence_.Clear();
        if (palette.Count == 0) return;
        for (int i = 0; i < colorAmount_; i++)
            sequence_.Add(new WC_ColorWord(Draw(palette), Draw(palette), Draw(palette)));
    }

    static WC_Color Draw(IReadOnlyList<WC_Color> palette) => palette[Rng.Range(0, palette.Count)];

    public override void ReadFields(string[] fields)
    {
        // Fields after the button count are not the game's: they are left unread.
        if (fields.Length < 5) throw new FormatException($"{fields.Length} fields where 5 are expected");
        colorAmount_ = LevelFile.Int(fields, 1, "colorAmount");
        secsPerColor_ = LevelFile.Int(fields, 2, "secsPerColor");
        int type = LevelFile.Int(fields, 3, "gameType");
        buttonAmount_ = LevelFile.Int(fields, 4, "buttonAmount");
        if (colorAmount_ < 1) throw new FormatException($"colorAmount {colorAmount_} is below 1");
        if (type is < 1 or > 3) throw new FormatException($"gameType {type} is not 1, 2 or 3");
        gameType_ = (WC_GameType)type;
        // Each button of a word names a different colour, so there cannot be more buttons than colour names.
        int most = Enum.GetValues<WC_GameColors>().Length;
        if (buttonAmount_ < 1 || buttonAmount_ > most) throw new FormatException($"buttonAmount {buttonAmount_} is outside 1..{most}");
    }
}
