/*
 * Ties the kit's fade functions to CutTheRope's manager, looked up at each read.
 */
using Playroom.Games.Kit;

namespace Playroom.Games.Arcade.CutTheRope;

public sealed class CR_FadeFunctions : LevelFadeFunctions
{
    protected override LevelGame? Controller => CR_GameManager.Instance;
}
