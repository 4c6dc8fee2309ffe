using Playroom.Games.Attention.FindNew;
using Playroom.Tests.Games.Kit;

namespace Playroom.Tests.Games.FindNew;

/// <summary>FindNew played to a win: each sequence, once the cards are dealt, every new picture is tapped.</summary>
public sealed class FindNewAutoplayer : GameAutoplayer
{
    public override int GameNumber => (int)Game.FindNew;

    public override void WinLevel(LevelGameKit kit)
    {
        var gm = FN_GameManager.Instance!;
        for (int guard = 0; guard < 600 && kit.HandOvers.Count == 0; guard++)
        {
            int next = NextNew(gm);
            if (next >= 0) kit.TapOn(gm.cardsInGame_[next]);
            kit.Seconds(0.2f);
        }
    }

    /// <summary>A new picture still to find, or -1 while nothing can be pressed.</summary>
    public static int NextNew(FN_GameManager gm)
    {
        if (!gm.IsPlaying || !gm.canPressCard_) return -1;
        for (int i = 0; i < gm.cardsInGame_.Count; i++)
            if (!gm.run_.IsShown[i] && gm.run_.Status[i] == FN_CardStatus.Normal) return i;
        return -1;
    }
}
