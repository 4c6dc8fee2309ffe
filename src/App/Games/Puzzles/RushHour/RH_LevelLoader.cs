/*
 * Ties the RH_Levels resource to RH_Level; OnLevelRead fills in a level's stored status and score.
 */
using Playroom.Games.Kit;

namespace Playroom.Games.Puzzles.RushHour;

public sealed class RH_LevelLoader : LevelLoader<RH_Level>
{
    public override string ResourceName => "RH_Levels";

    protected override void OnLevelRead(RH_Level level) => RushHourRecords.Read(level);
}
