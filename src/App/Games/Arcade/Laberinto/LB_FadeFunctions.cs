/*
 * Hands the shared fade logic the current LB_GameManager, looked up at each read.
 */
using Playroom.Games.Kit;

namespace Playroom.Games.Arcade.Laberinto;

public sealed class LB_FadeFunctions : LevelFadeFunctions
{
    protected override LevelGame? Controller => LB_GameManager.Instance;
}
