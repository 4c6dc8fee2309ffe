using Playroom.Games.Puzzles.LondonTower;
using Playroom.Platform;
using Playroom.Tests.Games.Kit;

namespace Playroom.Tests.Games.LondonTower;

/// <summary>LondonTower played to a win: the model's shortest paths pick each move, real drags make it.</summary>
public sealed class LondonTowerAutoplayer : GameAutoplayer
{
    public override int GameNumber => (int)Game.LondonTower;

    public override void WinLevel(LevelGameKit kit)
    {
        var gm = LT_GameManager.Instance!;
        for (int guard = 0; !gm.levelEnded_ && guard < 60; guard++)
        {
            Assert.True(kit.Host.StepUntil(() => gm.levelEnded_ || (gm.IsPlaying && !gm.blocker!.activeSelf), 600), "the pegs never took input again");
            if (gm.levelEnded_) break;
            var (from, to) = gm.Puzzle!.HintMove()!.Value;
            Move(kit, from, to);
        }
    }

    /// <summary>Drags the top ball of one peg onto another, as a finger would.</summary>
    public static void Move(LevelGameKit kit, int from, int to) =>
        kit.Host.Drag(LevelGameKit.ScreenCenter(Peg(from)), LevelGameKit.ScreenCenter(Peg(to)));

    public static Platform.UI.Image Peg(int column) =>
        LT_GameManager.Instance!.playPanel!.transform.Find("Peg" + column)!.GetComponent<Platform.UI.Image>()!;
}
