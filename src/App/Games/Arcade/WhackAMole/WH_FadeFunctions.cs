/*
 * Hands the inherited fade code the current WhackAMole manager, looked up afresh at each read.
 */
using Playroom.Games.Kit;

namespace Playroom.Games.Arcade.WhackAMole;

public sealed class WH_FadeFunctions : LevelFadeFunctions
{
    protected override LevelGame? Controller => WH_GameManager.Instance;
}
