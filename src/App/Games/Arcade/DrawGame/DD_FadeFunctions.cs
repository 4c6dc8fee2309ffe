/*
 * Gives the inherited level fades this game's GameManager, looked up at each read.
 */
using Playroom.Games.Kit;

namespace Playroom.Games.Arcade.DrawDotGame;

public sealed class DD_FadeFunctions : LevelFadeFunctions
{
    protected override LevelGame? Controller => GameManager.Instance;
}
