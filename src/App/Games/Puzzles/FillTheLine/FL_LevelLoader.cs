/*
 * Reads FL_Level records from the FL_Levels resource through the shared loader.
 */
using Playroom.Games.Kit;

namespace Playroom.Games.Puzzles.FillTheLine;

public sealed class FL_LevelLoader : LevelLoader<FL_Level>
{
    public override string ResourceName => "FL_Levels";
}
