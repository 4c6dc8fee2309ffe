using Playroom.Games.Puzzles.Symmetry;
using Playroom.Tests.Games.Kit;

namespace Playroom.Tests.Games.Symmetry;

/// <summary>Symmetry played to a win: each cell tapped until it mirrors its model cell, five panels over.</summary>
public sealed class SymmetryAutoplayer : GameAutoplayer
{
    public override int GameNumber => (int)Game.Symmetry;

    public override void WinLevel(LevelGameKit kit)
    {
        var gm = SY_GameManager.Instance!;
        for (int i = 0; i < 2000 && !gm.levelEnded_; i++)
        {
            if (SY_AutoPlayer.NextTap(gm) is { } next) kit.TapOn(next);
            else kit.Seconds(0.2f);                     // the panel is changing
        }
    }
}
