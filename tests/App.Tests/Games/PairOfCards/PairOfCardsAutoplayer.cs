using Playroom.Games.Attention.PairOfCards;
using Playroom.Tests.Games.Kit;

namespace Playroom.Tests.Games.PairOfCards;

/// <summary>PairOfCards played to a win: each round, once the cards are down, the two cards of each pair are tapped in turn.</summary>
public sealed class PairOfCardsAutoplayer : GameAutoplayer
{
    public override int GameNumber => (int)Game.PairOfCards;

    public override void WinLevel(LevelGameKit kit)
    {
        var gm = PC_GameManager.Instance!;
        for (int guard = 0; guard < 400 && kit.HandOvers.Count == 0; guard++)
        {
            if (!gm.IsPlaying || !gm.board_.CanPress) { kit.Seconds(0.25f); continue; }
            var pairs = gm.board_.Pairs;
            int a = Array.IndexOf(gm.board_.Status, PC_CardStatus.Hidden);
            if (a < 0) { kit.Seconds(0.25f); continue; }
            int b = Enumerable.Range(a + 1, pairs.Length - a - 1).First(k => pairs[k] == pairs[a]);
            kit.TapOn(gm.cardsInGame_[a]);
            kit.Seconds(0.1f);
            kit.TapOn(gm.cardsInGame_[b]);
            kit.Seconds(0.1f);
        }
    }
}
