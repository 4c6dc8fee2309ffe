using Playroom.Games.Attention.CambioCarr;
using Playroom.Platform;
using Playroom.Platform.UI;
using Playroom.Tests.Games.Kit;

namespace Playroom.Tests.Games.CambioCarr;

/// <summary>
/// CambioCarr played to a win: each runner is steered by taps on its half so that it stands in the lane of the next
/// coin coming down its road and out of the lane of the next obstacle.
/// </summary>
public sealed class CambioCarrAutoplayer : GameAutoplayer
{
    public override int GameNumber => (int)Game.CambioCarr;

    public override void WinLevel(LevelGameKit kit)
    {
        for (int guard = 0; guard < 20000 && kit.HandOvers.Count == 0; guard++)
        {
            if (Half(CL_GameManager.Instance, road: 0, wantCoins: true) is { } left) kit.TapOn(left);
            if (Half(CL_GameManager.Instance, road: 1, wantCoins: true) is { } right) kit.TapOn(right);
            kit.Host.Step(2);
        }
    }

    /// <summary>
    /// The half to tap so that the runner of <paramref name="road"/> meets the next item coming as it should: under a
    /// coin and away from an obstacle when <paramref name="wantCoins"/>, the other way round when not; null when it
    /// already stands right or nothing is coming.
    /// </summary>
    public static Image? Half(CL_GameManager? gm, int road, bool wantCoins)
    {
        if (gm == null || !gm.IsPlaying || !gm.playing || gm.round_ == null) return null;
        var player = road == 0 ? gm.playerIzq : gm.playerDer;
        if (!player.Alive()) return null;
        float foot = player.transform.position.Y - CambioCarrScene.RunnerBox.Y;
        CL_obstaculo? next = null;
        foreach (var o in gm.lObjetos)
            if (o.Alive() && o.item_ is { } item && item.Road == road && o.transform.position.Y > foot
                && (next == null || o.transform.position.Y < next.transform.position.Y))
                next = o;
        if (next?.item_ is not { } coming) return null;
        bool standsInIt = (coming.Lane == 0) == player.carrilIzq;
        bool wants = coming.Obstacle != wantCoins;
        if (standsInIt == wants) return null;
        var half = Engine.FindObjectsOfType<CL_LadoArea>().FirstOrDefault(a => a.leftHalf_ == (road == 0));
        return half?.GetComponent<Image>();
    }
}
