using Playroom.Games.Kit;

namespace Playroom.Games.Puzzles.RushHour;

/// <summary>One level: the par time in seconds and the pieces as they start.</summary>
public sealed class RH_Level : LevelRecord
{
    public int time_;
    public RH_Piece[] piecesInitialPos_ = Array.Empty<RH_Piece>();

    public override void ReadFields(string[] fields)
    {
        LevelFile.ExpectFields(fields, 3);
        time_ = LevelFile.Int(fields, 1, "time");
        if (time_ < 1) throw new FormatException($"par time {time_} is not positive");
        piecesInitialPos_ = RushHourBoard.ParsePieces(fields[2]);
    }
}
