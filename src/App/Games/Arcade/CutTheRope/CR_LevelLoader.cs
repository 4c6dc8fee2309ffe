using Playroom.Games.Kit;

namespace Playroom.Games.Arcade.CutTheRope;

/// <summary>
/// The game's level list: one entry per prepared level, in index order. Each level is its own resource, read
/// when it is placed, so there is no level file to read here.
/// </summary>
public sealed class CR_LevelLoader : LevelLoader<CR_Level>
{
    public int totalLevels = RopeLevels.TotalLevels;

    public override string ResourceName => RopeLevels.Prefix;

    protected override string? LoadText() => "";

    protected override IEnumerable<CR_Level> ReadLevels(string text) => Enumerable.Range(0, totalLevels).Select(CR_Level.For);
}
