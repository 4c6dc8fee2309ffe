/*
 * Ties the kit's generic loader to TT_Level records and names their resource.
 */
using Playroom.Games.Kit;

namespace Playroom.Games.Puzzles.TetrisTangram;

public sealed class TT_LevelLoader : LevelLoader<TT_Level>
{
    public override string ResourceName => "TT_Levels";
}
