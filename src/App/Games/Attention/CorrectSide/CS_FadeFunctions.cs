/*
 * Ties the shared level fades to this game by giving them CS_GameManager.Instance, read afresh on
 * each access.
 */
using Playroom.Games.Kit;

namespace Playroom.Games.Attention.CorrectSide;

public sealed class CS_FadeFunctions : LevelFadeFunctions
{
    protected override LevelGame? Controller => CS_GameManager.Instance;
}
