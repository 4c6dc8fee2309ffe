/*
 * Gives the kit's fade functions the current FR_GameManager as controller.
 */
using Playroom.Games.Kit;

namespace Playroom.Games.Attention.FuegoPeligr;

public sealed class FR_FadeFunctions : LevelFadeFunctions
{
    protected override LevelGame? Controller => FR_GameManager.Instance;
}
