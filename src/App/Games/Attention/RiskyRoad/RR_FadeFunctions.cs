/*
 * Points the shared level fades at RiskyRoad's manager, read afresh on each access.
 */
using Playroom.Games.Kit;

namespace Playroom.Games.Attention.RiskyRoad;

public sealed class RR_FadeFunctions : LevelFadeFunctions
{
    protected override LevelGame? Controller => RR_GameManager.Instance;
}
