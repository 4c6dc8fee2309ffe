/*
 * Supplies TC_Level records to the game from the "TC_Levels" resource.
 */
using Playroom.Games.Kit;

namespace Playroom.Games.Attention.TapColors;

public sealed class TC_LevelLoader : LevelLoader<TC_Level>
{
    public override string ResourceName => "TC_Levels";
}
