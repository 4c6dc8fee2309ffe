/*
 * Reads the level file through LevelsFile and wraps each entry in a DrawLevel, whose code is the
 * entry's own level number in culture-independent digits, not its place in the list.
 */
using Playroom.Games.Kit;

namespace Playroom.Games.Arcade.DrawDotGame;

/// <summary>Reads "Json/LevelsData": its JSON records, in file order.</summary>
public sealed class DrawLevelLoader : LevelLoader<DrawLevel>
{
    public override string ResourceName => LevelsFile.ResourceName;

    protected override IEnumerable<DrawLevel> ReadLevels(string text) =>
        LevelsFile.Read(text, ResourceName).Select(l => new DrawLevel
        {
            data = l,
            code_ = l.levelNumber.ToString(System.Globalization.CultureInfo.InvariantCulture),
        });
}
