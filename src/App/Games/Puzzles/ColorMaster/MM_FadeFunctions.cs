/*
 * Points the inherited fade handlers at the current MM_GameManager instance.
 */
using Playroom.Games.Kit;

namespace Playroom.Games.Puzzles.ColorMaster;

public sealed class MM_FadeFunctions : LevelFadeFunctions
{
    protected override LevelGame? Controller => MM_GameManager.Instance;
}
