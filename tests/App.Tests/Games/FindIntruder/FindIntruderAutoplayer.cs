using Playroom.Games.Attention.FindIntruder;
using Playroom.Tests.Games.Kit;

namespace Playroom.Tests.Games.FindIntruder;

/// <summary>FindIntruder played to a win: on every panel the single shape is tapped, then the next panel awaited.</summary>
public sealed class FindIntruderAutoplayer : GameAutoplayer
{
    public override int GameNumber => (int)Game.FindIntruder;

    public override void WinLevel(LevelGameKit kit)
    {
        var gm = FI_GameManager.Instance!;
        for (int guard = 0; guard < 40 && kit.HandOvers.Count == 0; guard++)
        {
            var single = gm.Cells.FirstOrDefault(c => c.isCorrectAnswer_);
            if (single != null && gm.IsPlaying && !gm.blocker!.activeSelf) kit.TapOn(single);
            kit.Seconds(FI_GameManager.NextPanelDelay + 0.1f);
        }
    }
}
