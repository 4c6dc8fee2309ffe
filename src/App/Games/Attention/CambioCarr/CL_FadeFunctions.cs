/*
 * Gives the kit's fade code the current CL_GameManager, looked up afresh on each read.
 */
using Playroom.Games.Kit;

namespace Playroom.Games.Attention.CambioCarr;

public sealed class CL_FadeFunctions : LevelFadeFunctions
{
    protected override LevelGame? Controller => CL_GameManager.Instance;
}
