using Playroom.Games.Kit;
using Playroom.Games.Puzzles.LondonTower.LT_Graphs;

namespace Playroom.Games.Puzzles.LondonTower;

/// <summary>One level: its problems need between <see cref="min_"/> and <see cref="max_"/> moves at the least.</summary>
public sealed class LT_Level : LevelRecord
{
    public int min_, max_;
    /// <summary>Kept with the level; nothing sets or reads it.</summary>
    public int size_;

    public override void ReadFields(string[] fields)
    {
        // Further fields are ignored; the two ranges must be whole numbers.
        min_ = LevelFile.Int(fields, 1, "min");
        max_ = LevelFile.Int(fields, 2, "max");
        // The problem lists run from 0 to 8 moves, and a problem of 0 moves has no score.
        if (min_ < 1 || max_ > LT_Movements.MaxMoves || min_ > max_)
            throw new FormatException($"moves {min_}..{max_} are not within 1 ≤ min ≤ max ≤ {LT_Movements.MaxMoves}");
    }
}
