using Playroom.Games.Attention.CorrectSide;
using Playroom.Tests.Games.Kit;

namespace Playroom.Tests.Games.CorrectSide;

/// <summary>CorrectSide played to a win: each time an answer is taken, the arrow of the front item's side is pressed.</summary>
public sealed class CorrectSideAutoplayer : GameAutoplayer
{
    public override int GameNumber => (int)Game.CorrectSide;

    public override void WinLevel(LevelGameKit kit)
    {
        var gm = CS_GameManager.Instance!;
        for (int guard = 0; guard < 2000 && kit.HandOvers.Count == 0; guard++)
        {
            if (Button(gm, right: true) is { } b) kit.TapOn(b);
            kit.Host.Step(3);
        }
    }

    /// <summary>The button that sends the front item to its own side (or, not <paramref name="right"/>, the other), or null while no answer is taken.</summary>
    public static CS_DirectionButton? Button(CS_GameManager gm, bool right)
    {
        if (!gm.IsPlaying || gm.itemList_.Count == 0 || gm.frameRojo!.raycastTarget) return null;
        var side = gm.itemList_[0].side_;
        if (!right) side = side == CS_Side.LEFT ? CS_Side.RIGHT : CS_Side.LEFT;
        return side == CS_Side.LEFT ? gm.leftButton_ : gm.rightButton_;
    }
}
