/*
 * Points the shared level loader at LB_Levels, read as LB_Level records.
 */
using Playroom.Games.Kit;

namespace Playroom.Games.Arcade.Laberinto;

public sealed class LB_LevelLoader : LevelLoader<LB_Level>
{
    public override string ResourceName => "LB_Levels";
}
