/*
 * Ties the shared level loader to CS_Level records and the "CS_Levels" resource.
 */
using Playroom.Games.Kit;

namespace Playroom.Games.Attention.CorrectSide;

public sealed class CS_LevelLoader : LevelLoader<CS_Level>
{
    public override string ResourceName => "CS_Levels";
}
