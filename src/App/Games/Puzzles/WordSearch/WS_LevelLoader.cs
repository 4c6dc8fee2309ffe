/*
 * Gives the shared level loader the name of the resource holding the WS_Level records.
 */
using Playroom.Games.Kit;

namespace Playroom.Games.Puzzles.WordSearch;

public sealed class WS_LevelLoader : LevelLoader<WS_Level>
{
    public override string ResourceName => "WS_Levels";
}
