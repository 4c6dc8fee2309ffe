/*
 * Points the inherited fade handlers at the current FL_GameManager instance.
 */
using Playroom.Games.Kit;

namespace Playroom.Games.Puzzles.FillTheLine;

public sealed class FL_FadeFunctions : LevelFadeFunctions
{
    protected override LevelGame? Controller => FL_GameManager.Instance;
}
