using System.Globalization;
using Playroom.Games.Kit;

namespace Playroom.Games.Arcade.MazePaint;

/// <summary>
/// The level list: one entry per prepared level "PM_Levels/LevelPM_0" on, as many as the scene's
/// <see cref="PM_GameManager.totalLevels"/>. Each level's objects are read only when it opens.
/// </summary>
public sealed class PM_LevelLoader : LevelLoader<PM_Level>
{
    public override string ResourceName => PaintLevelText.Folder;

    protected override string? LoadText() => "";

    protected override IEnumerable<PM_Level> ReadLevels(string text)
    {
        int count = GetComponent<PM_GameManager>()?.totalLevels ?? PaintLevelText.Count;
        for (int i = 0; i < count; i++) yield return new PM_Level { code_ = (i + 1).ToString(CultureInfo.InvariantCulture) };
    }
}
