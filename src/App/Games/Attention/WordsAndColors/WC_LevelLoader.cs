/*
 * Tells the kit's loader which resource holds the WC_Level records.
 */
using Playroom.Games.Kit;

namespace Playroom.Games.Attention.WordsAndColors;

public sealed class WC_LevelLoader : LevelLoader<WC_Level>
{
    public override string ResourceName => "WC_Levels";
}
