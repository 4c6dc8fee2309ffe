/*
 * Points the kit's fade steps at the current WC_GameManager, if any.
 */
using Playroom.Games.Kit;

namespace Playroom.Games.Attention.WordsAndColors;

public sealed class WC_FadeFunctions : LevelFadeFunctions
{
    protected override LevelGame? Controller => WC_GameManager.Instance;
}
