/*
 * Loads ColorMaster's levels through the shared loader, from the resource named here.
 */
using Playroom.Games.Kit;

namespace Playroom.Games.Puzzles.ColorMaster;

public sealed class MM_LevelLoader : LevelLoader<MM_Level>
{
    public override string ResourceName => "MM_Levels";
}
