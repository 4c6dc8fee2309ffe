/*
 * Names FI_Levels as the resource the shared loader reads for FI_Level.
 */
using Playroom.Games.Kit;

namespace Playroom.Games.Attention.FindIntruder;

public sealed class FI_LevelLoader : LevelLoader<FI_Level>
{
    public override string ResourceName => "FI_Levels";
}
