namespace Playroom.Games.Arcade.Match3;

/// <summary>The tiles of each colour handed to destruction; one set lasts the whole run, across levels.</summary>
public sealed class MatchTotals
{
    public int destroyedRed, destroyedGreen, destroyedBlue, destroyedYellow;
}
