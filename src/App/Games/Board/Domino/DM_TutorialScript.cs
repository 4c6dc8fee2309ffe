using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.UI;

namespace Playroom.Games.Board.Domino;

/// <summary>
/// The tutorial's demo: one tile on the board, three in a hand, the one that fits bright. The hand presses the
/// bright tile, carries it to the green end of the chain and lets go; the tile lies down there, and all starts again.
/// </summary>
public sealed class DM_TutorialScript : LevelTutorialScript
{
    public TutoPiece? demoTile;
    public Image? demoMark;
    public Vector2 restAt, laidAt;
    public float laidAngle = 90;
    bool _carried;

    public void DemoReset()
    {
        _carried = false;
        if (!demoTile.Alive()) return;
        demoTile.RT.anchoredPosition = restAt;
        demoTile.transform.localRotation = 0;
        demoTile.transform.localScale = Vector3.One;
        if (demoMark.Alive()) demoMark.gameObject.SetActive(true);
    }

    public void DemoLift() => _carried = true;

    public void DemoDrop()
    {
        _carried = false;
        if (!demoTile.Alive()) return;
        demoTile.RT.anchoredPosition = laidAt;
        demoTile.transform.localRotation = laidAngle;
        if (demoMark.Alive()) demoMark.gameObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (!_carried || !demoTile.Alive() || !Hand.Alive()) return;
        // the tile rides just above the fingertip, a little larger, as the game's dragged tile does
        demoTile.RT.anchoredPosition = Hand.rectTransform.anchoredPosition + new Vector2(0, 40);
        demoTile.transform.localScale = new Vector3(1.15f, 1.15f, 1);
    }
}
