using Playroom.Games.Puzzles.Sumon;
using Playroom.Tests.Games.Kit;

namespace Playroom.Tests.Games.Sumon;

/// <summary>Sumon played to a win: the solver picks a sum for each target, the kit taps its tiles.</summary>
public sealed class SumonAutoplayer : GameAutoplayer
{
    public override int GameNumber => (int)Game.Sumon;

    public override void WinLevel(LevelGameKit kit)
    {
        var gm = SU_GameManager.Instance!;
        for (int guard = 0; gm.Board!.numbersLeft > 0 && guard < 200; guard++)
        {
            var sum = SumonSolver.FindSum(gm.Board) ?? throw new InvalidOperationException($"target {gm.target} unreachable");
            foreach (int t in sum) kit.TapOn(gm.numbers[t]);
        }
    }
}
