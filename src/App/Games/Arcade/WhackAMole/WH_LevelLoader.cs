using Playroom.Games.Kit;

namespace Playroom.Games.Arcade.WhackAMole;

/// <summary>The game has no level file: the list stays empty and every index is built by <see cref="WH_Level.For"/>.</summary>
public sealed class WH_LevelLoader : LevelLoader<WH_Level>
{
    public override string ResourceName => "WH_Levels";
    protected override string? LoadText() => null;
}
