/*
 * Supplies the inherited fade code with Match3Controller's current instance, looked up on each
 * read.
 */
using Playroom.Games.Kit;

namespace Playroom.Games.Arcade.Match3;

public sealed class M3_FadeFunctions : LevelFadeFunctions
{
    protected override LevelGame? Controller => Match3Controller.Instance;
}
