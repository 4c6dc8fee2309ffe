using System.Globalization;
using Playroom.Games.Kit;
using Playroom.Platform;

namespace Playroom.Games.Puzzles.RushHour;

/// <summary>
/// The stored record of each level, "status#score" under "RHLEVELPREF" and the code, written the first time the
/// levels are read. A record that cannot be read counts as a level not yet played, so one bad value never keeps
/// the game from opening.
/// </summary>
public static class RushHourRecords
{
    public const string KeyPrefix = "RHLEVELPREF";
    const string New = "NEW";

    public static void Read(RH_Level level)
    {
        string key = KeyPrefix + level.code_;
        string text = Prefs.GetString(key, New);
        if (text != New && TryParse(text, out int status, out int score))
        {
            level.status_ = (LevelStatus)status;
            level.score_ = score;
            return;
        }
        if (text != New) Log.Warning($"{key}: stored record '{text}' cannot be read; the level counts as not yet played");
        level.status_ = level.code_ == "1" ? LevelStatus.Unlocked : LevelStatus.Locked;
        level.score_ = 0;
        Prefs.SetString(key, string.Create(CultureInfo.InvariantCulture, $"{(int)level.status_}#{level.score_}"));
    }

    static bool TryParse(string text, out int status, out int score)
    {
        status = score = 0;
        var parts = text.Split('#');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out status)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out score);
    }
}
