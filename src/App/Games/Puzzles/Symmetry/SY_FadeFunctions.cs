/*
 * Points the shared level fade at Symmetry's current manager instance.
 */
using Playroom.Games.Kit;

namespace Playroom.Games.Puzzles.Symmetry;

public sealed class SY_FadeFunctions : LevelFadeFunctions
{
    protected override LevelGame? Controller => SY_GameManager.Instance;
}
