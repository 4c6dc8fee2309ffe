/*
 * Ties the kit's loader to the CL_Levels resource and to CL_Level, whose ReadFields throws on
 * faulty fields.
 */
using Playroom.Games.Kit;

namespace Playroom.Games.Attention.CambioCarr;

public sealed class CL_LevelLoader : LevelLoader<CL_Level>
{
    public override string ResourceName => "CL_Levels";
}
