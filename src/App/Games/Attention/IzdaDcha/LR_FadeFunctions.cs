/*
 * Ties the shared level fade to this game's current manager instance.
 */
using Playroom.Games.Kit;

namespace Playroom.Games.Attention.IzdaDcha;

public sealed class LR_FadeFunctions : LevelFadeFunctions
{
    protected override LevelGame? Controller => LR_GameManager.Instance;
}
