using Playroom.Platform;

namespace Playroom.Games.Kit;

/// <summary>
/// Reads a level file into records. The file is trusted content, but a faulty line must not take the game down:
/// it is logged with its line number and reading stops there, so every level before it is kept.
/// </summary>
public static class LevelReader
{
    public static List<TLevel> Read<TLevel>(string text, string resourceName) where TLevel : LevelRecord, new()
    {
        var levels = new List<TLevel>();
        var rows = LevelFile.Split(text);
        for (int i = 0; i < rows.Count; i++)
        {
            var fields = rows[i];
            try
            {
                var level = new TLevel { code_ = fields[0] };
                // The code is the level's number: NextLevel takes it as the following level's index.
                if (fields[0] != (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture))
                    throw new FormatException($"code '{fields[0]}' where {i + 1} is expected");
                level.ReadFields(fields);
                levels.Add(level);
            }
            catch (FormatException e)
            {
                Log.Error($"{resourceName}: level line {i + 1} is faulty ({e.Message}); {levels.Count} level(s) before it are kept");
                break;
            }
        }
        return levels;
    }
}
