using System.Numerics;
using Playroom.Games.Board.Conecta4;
using Playroom.Platform;
using Playroom.Platform.UI;
using Playroom.Tests.Games.Kit;

namespace Playroom.Tests.Games.Conecta4;

/// <summary>
/// Conecta4 played to a win: on each of the child's turns the test child's search picks a column and a tap over
/// it drops the piece. The game has no level file: its level index only counts the matches won.
/// </summary>
public sealed class Conecta4Autoplayer : GameAutoplayer
{
    public override int GameNumber => (int)Game.Conecta4;

    public override string TutorialKey(LevelGameKit kit) => Ctrl_Tutorial.SeenKey;

    public override bool TutorialShowing(LevelGameKit kit) => Ctrl_Game.Instance?.vTutorial is { } t && t.Alive() && t.activeInHierarchy;

    /// <summary>Turns the pages to the last, where the close control is.</summary>
    public override void CloseTutorial(LevelGameKit kit)
    {
        for (int i = 0; i < 5 && Ctrl_Game.Instance?.tutorial?.botCerrar?.interactable != true; i++) kit.TapOn("Siguiente");
        kit.TapOn("CloseButton");
    }

    public override bool LevelReady(LevelGameKit kit) =>
        Ctrl_Game.Instance is { } gm && gm.MatchStarted && !gm.Ended && !TutorialShowing(kit);

    public override int LevelIndex(LevelGameKit kit) => Ctrl_Game.Instance?.levelIndex_ ?? -1;

    /// <summary>The window point over <paramref name="col"/>, at the board's middle height (inside the band, on no button).</summary>
    public static Vector2 Over(Ctrl_Caja caja, int col) =>
        new(caja.ColumnScreenX(col), RectTransformUtility.ScreenCenter(caja.gameObject).Y);

    /// <summary>The child may drop now.</summary>
    public static bool ChildsMove(Ctrl_Game gm) =>
        gm.turnoPlayerI == 1 && gm.iniciado && !gm.Ended && gm.fichaAct is { } h && h.ready && h.gameObject.activeInHierarchy;

    public override void WinLevel(LevelGameKit kit)
    {
        var gm = Ctrl_Game.Instance!;
        for (int guard = 0; guard < 600 && kit.HandOvers.Count == 0; guard++)
        {
            if (ChildsMove(gm))
            {
                int col = Conecta4ChildPlayer.BestColumn(gm.ctrlCaja!.mPosicionesEstado);
                kit.Host.Tap(Over(gm.ctrlCaja, col));
            }
            kit.Seconds(0.2f);
        }
    }
}
