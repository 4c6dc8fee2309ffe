/*
 * Ties the shared level fades to the word-search manager, looked up afresh at each read.
 */
using Playroom.Games.Kit;

namespace Playroom.Games.Puzzles.WordSearch;

public sealed class WS_FadeFunctions : LevelFadeFunctions
{
    protected override LevelGame? Controller => WS_GameManager.Instance;
}
