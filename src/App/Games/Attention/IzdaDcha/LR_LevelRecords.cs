using System.Globalization;
using Playroom.Games.Kit;
using Playroom.Platform;

namespace Playroom.Games.Attention.IzdaDcha;

/// <summary>
/// The stored record of each file level, "status#score" under the level's bare code, written the first time the
/// levels are read and never changed afterwards. A record that cannot be read counts as a level not yet played
/// (and is written again in that form), so one damaged value never keeps the game from opening.
/// </summary>
public static class LR_LevelRecords
{
    const string New = "NEW";

    public static void Read(LR_Level level)
    {
        string text = Prefs.GetString(level.code_, New);
        if (text != New && TryParse(text, out var status, out int score))
        {
            level.status_ = status;
            level.score_ = score;
            return;
        }
        if (text != New) Log.Warning($"LR_Levels: stored record '{text}' of level {level.code_} cannot be read; the level counts as not yet played");
        level.status_ = level.code_ == "1" ? LevelStatus.Unlocked : LevelStatus.Locked;
        level.score_ = 0;
        Prefs.SetString(level.code_, string.Create(CultureInfo.InvariantCulture, $"{(int)level.status_}#{level.score_}"));
    }

    static bool TryParse(string text, out LevelStatus status, out int score)
    {
        status = LevelStatus.Locked;
        score = 0;
        var parts = text.Split('#');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int s)
            || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out score)
            || !Enum.IsDefined((LevelStatus)s))
            return false;
        status = (LevelStatus)s;
        return true;
    }
}
