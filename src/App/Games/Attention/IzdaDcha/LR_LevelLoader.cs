/*
 * Loads the levels, passing each one read to LR_LevelRecords for status and score.
 */
using Playroom.Games.Kit;

namespace Playroom.Games.Attention.IzdaDcha;

public sealed class LR_LevelLoader : LevelLoader<LR_Level>
{
    public override string ResourceName => "LR_Levels";

    protected override void OnLevelRead(LR_Level level) => LR_LevelRecords.Read(level);
}
