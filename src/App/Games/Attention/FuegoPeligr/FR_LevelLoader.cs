/*
 * Points the kit's level loader at the FR_Levels resource.
 */
using Playroom.Games.Kit;

namespace Playroom.Games.Attention.FuegoPeligr;

public sealed class FR_LevelLoader : LevelLoader<FR_Level>
{
    public override string ResourceName => "FR_Levels";
}
