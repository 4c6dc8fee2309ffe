/*
 * Points the shared generic loader at Symmetry's level list, read as SY_Level records.
 */
using Playroom.Games.Kit;

namespace Playroom.Games.Puzzles.Symmetry;

public sealed class SY_LevelLoader : LevelLoader<SY_Level>
{
    public override string ResourceName => "SY_Levels";
}
