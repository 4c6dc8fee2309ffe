using Playroom.Games.Attention.IzdaDcha;
using Playroom.Platform;
using Playroom.Tests.Games.Kit;

namespace Playroom.Tests.Games.IzdaDcha;

/// <summary>IzdaDcha played to a win: each front card, once in place, is answered as it asks; wait cards are waited out.</summary>
public sealed class IzdaDchaAutoplayer : GameAutoplayer
{
    public override int GameNumber => (int)Game.IzdaDcha;

    public override void WinLevel(LevelGameKit kit)
    {
        var gm = LR_GameManager.Instance!;
        for (int guard = 0; guard < 20000 && kit.HandOvers.Count == 0; guard++)
        {
            if (Next(gm, right: true) is { } target) kit.TapOn(target);
            else kit.Host.Step();
        }
    }

    /// <summary>
    /// What to tap for the front card: the half or the card it asks for (or, not <paramref name="right"/>, a wrong
    /// one); null while it slides into place, while play is stopped, and for a wait card answered right.
    /// </summary>
    public static Component? Next(LR_GameManager gm, bool right)
    {
        if (!gm.IsPlaying || gm.run_ is not { Playing: true } run || run.Queue.Count == 0 || gm.lOrdenes.Count == 0) return null;
        var front = run.Queue[0];
        if (front.Y > IzdaDchaRun.PosYIni + IzdaDchaRun.ReadyMargin) return null;
        Component? left = gm.fIzq, rightHalf = gm.fDer, card = gm.lOrdenes[0];
        return (front.Orden, right) switch
        {
            (LR_Orders.Left or LR_Orders.LeftTwice or LR_Orders.BothSides, true) => left,
            (LR_Orders.Right or LR_Orders.RightTwice, true) => rightHalf,
            (LR_Orders.Card, true) => card,
            (LR_Orders.Wait, true) => null,
            (LR_Orders.Left or LR_Orders.LeftTwice, false) => rightHalf,
            (LR_Orders.BothSides, false) => card,
            _ => left,
        };
    }
}
