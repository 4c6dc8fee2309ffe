/*
 * Has the shared loader read SU_Level records from the SU_Levels resource.
 */
using Playroom.Games.Kit;

namespace Playroom.Games.Puzzles.Sumon;

public sealed class SU_LevelLoader : LevelLoader<SU_Level>
{
    public override string ResourceName => "SU_Levels";
}
