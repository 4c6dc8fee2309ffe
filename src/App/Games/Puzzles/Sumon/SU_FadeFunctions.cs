/*
 * Points the shared level fade code at the current SU_GameManager instance.
 */
using Playroom.Games.Kit;

namespace Playroom.Games.Puzzles.Sumon;

public sealed class SU_FadeFunctions : LevelFadeFunctions
{
    protected override LevelGame? Controller => SU_GameManager.Instance;
}
