/*
 * Lets the shared fade code reach RushHour's current controller, if any.
 */
using Playroom.Games.Kit;

namespace Playroom.Games.Puzzles.RushHour;

public sealed class RH_FadeFunctions : LevelFadeFunctions
{
    protected override LevelGame? Controller => RH_GameManager.Instance;
}
