using Playroom.Games.Attention.TapColors;
using Playroom.Tests.Games.Kit;

namespace Playroom.Tests.Games.TapColors;

/// <summary>TapColors played to a win: each phase, the model is watched and its colours tapped back in order.</summary>
public sealed class TapColorsAutoplayer : GameAutoplayer
{
    public override int GameNumber => (int)Game.TapColors;

    public override void WinLevel(LevelGameKit kit)
    {
        var gm = TC_GameManager.Instance!;
        for (int guard = 0; guard < 400 && kit.HandOvers.Count == 0; guard++)
        {
            var round = gm.Round;
            if (round != null && gm.IsPlaying && round.Status == TC_InGameStatus.Playing)
            {
                var c = round.Sequence[round.SequenceIndex];
                kit.TapOn(gm.Panel!.Button(c)!);
            }
            kit.Seconds(0.25f);
        }
    }
}
