using System.Globalization;
using Playroom.Games.Kit;

namespace Playroom.Games.Arcade.CutTheRope;

/// <summary>One level: the index of its prepared level "CR_Levels/Level_" + index.</summary>
public sealed class CR_Level : LevelRecord
{
    public int index;

    public static CR_Level For(int index) => new()
    {
        index = index,
        code_ = (index + 1).ToString(CultureInfo.InvariantCulture),
        status_ = LevelStatus.Unlocked,
    };

    /// <summary>The levels are prepared objects, one resource each: there is no line of fields to read.</summary>
    public override void ReadFields(string[] fields) => throw new FormatException("rope levels are prepared levels, not lines");
}
