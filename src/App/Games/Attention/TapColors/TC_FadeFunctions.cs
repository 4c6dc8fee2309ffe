/*
 * Points the shared level fades at the current TC_GameManager instance.
 */
using Playroom.Games.Kit;

namespace Playroom.Games.Attention.TapColors;

public sealed class TC_FadeFunctions : LevelFadeFunctions
{
    protected override LevelGame? Controller => TC_GameManager.Instance;
}
