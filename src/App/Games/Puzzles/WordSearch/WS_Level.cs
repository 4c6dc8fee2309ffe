using Playroom.Games.Kit;
using WS_Dictionaries;

namespace Playroom.Games.Puzzles.WordSearch;

/// <summary>
/// One word-search level: the grid side and the seconds per word (kept, not used: there is no time limit).
/// The words and grid are made when the level opens, from the dictionary chosen then.
/// </summary>
public sealed class WS_Level : LevelRecord
{
    /// <summary>The narrowest side a five-letter word (the shortest a dictionary keeps) fits in, and the widest the screen holds.</summary>
    public const int MinSide = 6, MaxSide = 13;

    public int difficulty_, timePerWord_;
    public WS_Dictionary? dictionary_;
    public WS_WordDirections wordDirections_;
    /// <summary>The letter cells of the grid in play, [row, column].</summary>
    public WordSearchLetter[,]? letters_;

    public override void ReadFields(string[] fields)
    {
        difficulty_ = LevelFile.Int(fields, 1, "side");
        timePerWord_ = LevelFile.Int(fields, 2, "seconds per word");
        if (difficulty_ < MinSide || difficulty_ > MaxSide)
            throw new FormatException($"side {difficulty_} is outside {MinSide}..{MaxSide}");
    }
}
