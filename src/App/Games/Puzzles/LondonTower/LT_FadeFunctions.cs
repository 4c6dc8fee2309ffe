/*
 * Ties the inherited fade handling to LondonTower's manager, looked up at each read.
 */
using Playroom.Games.Kit;

namespace Playroom.Games.Puzzles.LondonTower;

public sealed class LT_FadeFunctions : LevelFadeFunctions
{
    protected override LevelGame? Controller => LT_GameManager.Instance;
}
