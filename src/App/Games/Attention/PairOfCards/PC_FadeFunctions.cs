/*
 * Gives the shared fade code the current PC_GameManager instance, read afresh on each access.
 */
using Playroom.Games.Kit;

namespace Playroom.Games.Attention.PairOfCards;

public sealed class PC_FadeFunctions : LevelFadeFunctions
{
    protected override LevelGame? Controller => PC_GameManager.Instance;
}
