namespace Playroom.Games.Kit;

/// <summary>
/// The shell's part of every XX_Level: the code (the level's number from 1, in decimal), then the game's own
/// fields, then a lock state and a score that the reader sets and nothing reads.
/// </summary>
public abstract class LevelRecord
{
    public string code_ = "";
    public LevelStatus status_ = LevelStatus.Locked;
    public int score_;

    /// <summary>The code as a number: the next level's index for the NextLevel action.</summary>
    public int CodeNumber => int.Parse(code_, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Reads the game's fields (1 and on) of one line; throws <see cref="FormatException"/> on a bad field.</summary>
    public abstract void ReadFields(string[] fields);
}
