/*
 * Ties the generic level loader to LT_Level records and their resource.
 */
using Playroom.Games.Kit;

namespace Playroom.Games.Puzzles.LondonTower;

public sealed class LT_LevelLoader : LevelLoader<LT_Level>
{
    public override string ResourceName => "LT_Levels";
}
