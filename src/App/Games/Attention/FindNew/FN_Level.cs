using Playroom.Games.Kit;

namespace Playroom.Games.Attention.FindNew;

/// <summary>One level: the cards dealt for play, how many of their pictures were shown first, and for how long.</summary>
public sealed class FN_Level : LevelRecord
{
    public int cardAmount_, shownCards_, showTime_, cols_;

    public override void ReadFields(string[] f)
    {
        if (f.Length < 4) throw new FormatException($"{f.Length} fields where 4 are expected");
        cardAmount_ = LevelFile.Int(f, 1, "cardAmount");
        shownCards_ = LevelFile.Int(f, 2, "shownCards");
        showTime_ = LevelFile.Int(f, 3, "showTime");
        cols_ = GetColumnAmount(cardAmount_);
    }

    /// <summary>The grid's columns for a card count (as many as the cards for a count the grid table lacks).</summary>
    public static int GetColumnAmount(int cardAmount) => FN_CellResizer.Row(cardAmount)?.Columns ?? cardAmount;
}
