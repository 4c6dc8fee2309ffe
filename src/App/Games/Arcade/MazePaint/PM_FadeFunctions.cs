/*
 * Points the kit's level fades at the current PM_GameManager instance.
 */
using Playroom.Games.Kit;

namespace Playroom.Games.Arcade.MazePaint;

public sealed class PM_FadeFunctions : LevelFadeFunctions
{
    protected override LevelGame? Controller => PM_GameManager.Instance;
}
