using Playroom.Games.Kit;

namespace Playroom.Games.Puzzles.FillTheLine;

/// <summary>One level: the par time of a panel in seconds and the five panels, all of one size.</summary>
public sealed class FL_Level : LevelRecord
{
    public int time_;
    public int size_;
    /// <summary>The five panels, each <c>size_</c> rows of <c>size_</c> squares.</summary>
    public FL_SquareType[][,] levelInfo_ = Array.Empty<FL_SquareType[,]>();

    public override void ReadFields(string[] fields)
    {
        // Fields after the panels are left for later use and ignored.
        if (fields.Length < 3) throw new FormatException($"{fields.Length} fields where 3 are expected");
        time_ = LevelFile.Int(fields, 1, "time");
        if (time_ < 1) throw new FormatException($"par time {time_} is not positive");
        FillLevelInfo(fields[2]);
    }

    public void FillLevelInfo(string rawInfo)
    {
        (size_, levelInfo_) = FillTheLinePanels.Parse(rawInfo, $"FL_Levels level {code_}");
    }
}
