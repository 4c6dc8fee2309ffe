/*
 * Names the level resource, whose rows FN_Level.ReadFields turns into card counts and times.
 */
using Playroom.Games.Kit;

namespace Playroom.Games.Attention.FindNew;

public sealed class FN_LevelLoader : LevelLoader<FN_Level>
{
    public override string ResourceName => "FN_Levels";
}
