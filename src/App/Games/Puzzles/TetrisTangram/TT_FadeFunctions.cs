/*
 * Hands the kit's level fade this game's manager, looked up afresh at each read.
 */
using Playroom.Games.Kit;

namespace Playroom.Games.Puzzles.TetrisTangram;

public sealed class TT_FadeFunctions : LevelFadeFunctions
{
    protected override LevelGame? Controller => TT_GameManager.Instance;
}
