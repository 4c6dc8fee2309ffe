/*
 * Loads the game's levels as RR_Level records from the resource "RR_Levels".
 */
using Playroom.Games.Kit;

namespace Playroom.Games.Attention.RiskyRoad;

public sealed class RR_LevelLoader : LevelLoader<RR_Level>
{
    public override string ResourceName => "RR_Levels";
}
