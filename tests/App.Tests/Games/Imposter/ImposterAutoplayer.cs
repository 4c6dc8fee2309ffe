using Playroom.Games.Arcade.Imposter;
using Playroom.Tests.Games.Kit;

namespace Playroom.Tests.Games.Imposter;

/// <summary>Imposter played to a win: in each of the three rounds the odd picture's cell is tapped.</summary>
public sealed class ImposterAutoplayer : GameAutoplayer
{
    public override int GameNumber => (int)Game.Imposter;

    public override bool LevelReady(LevelGameKit kit) => DI_GameManager.Instance is { TakesTaps: true, Cells.Count: > 0 };

    public override int LevelIndex(LevelGameKit kit) => DI_GameManager.Instance!.lvlNumber;

    public override void WinLevel(LevelGameKit kit)
    {
        for (int guard = 0; guard < 200 && kit.HandOvers.Count == 0; guard++)
        {
            if (DI_GameManager.Instance is { TakesTaps: true } gm && !gm.blocker!.activeSelf && gm.Cells.FirstOrDefault(c => c.isCorrect) is { } odd)
                kit.TapOn(odd);
            kit.Seconds(0.1f);
        }
    }
}
