using Playroom.Games.Kit;

namespace Playroom.Games.Arcade.DrawDotGame;

/// <summary>A level of the file as the level template keeps it: the code is the record's number.</summary>
public sealed class DrawLevel : LevelRecord
{
    public LevelData data = new();

    /// <summary>The records are JSON, read whole by <see cref="DrawLevelLoader"/>; there are no fields to split.</summary>
    public override void ReadFields(string[] fields) => throw new FormatException("a drawing level is a JSON record, not a line of fields");
}
