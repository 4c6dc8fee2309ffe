using Playroom.Games.Puzzles.ColorMaster;
using Playroom.Tests.Games.Kit;

namespace Playroom.Tests.Games.ColorMaster;

/// <summary>ColorMaster played to a win: the solver's guesses, painted and checked by taps.</summary>
public sealed class ColorMasterAutoplayer : GameAutoplayer
{
    public override int GameNumber => (int)Game.ColorMaster;

    public override void WinLevel(LevelGameKit kit)
    {
        var gm = MM_GameManager.Instance!;
        for (int i = 0; i < 400 && MM_AutoPlayer.NextTap(gm, toWin: true) is { } next; i++) kit.TapOn(next);
        // the end move runs before the hand-over
        kit.Seconds(gm.endAnimDuration + 0.2f);
    }
}
