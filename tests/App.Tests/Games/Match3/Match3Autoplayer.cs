using Playroom.Games.Arcade.Match3;
using Playroom.Tests.Games.Kit;

namespace Playroom.Tests.Games.Match3;

/// <summary>Match3 played to its goal: each time the board settles, a swap that does something is dragged by finger.</summary>
public sealed class Match3Autoplayer : GameAutoplayer
{
    public override int GameNumber => (int)Game.Match3;

    public override bool LevelReady(LevelGameKit kit) =>
        Match3Controller.Instance is { Board: { GameStarted: true } board } gm && !gm.levelEnded_ && !gm.TutorialShown && MatchFixture.Settled(board);

    public override void WinLevel(LevelGameKit kit)
    {
        var gm = Match3Controller.Instance!;
        var random = new Random(3);
        for (int guard = 0; guard < 1500 && kit.HandOvers.Count == 0; guard++)
        {
            if (gm.Board is { } board && MatchFixture.Settled(board) && MatchFixture.UsefulSwaps(board) is { Count: > 0 } swaps)
            {
                var (r, c, dr, dc) = swaps[random.Next(swaps.Count)];
                Drag(kit, gm, r, c, r + dr, c + dc);
            }
            kit.Seconds(0.1f);
        }
    }

    /// <summary>A finger from one tile's middle to its neighbour's.</summary>
    public static void Drag(LevelGameKit kit, Match3Controller gm, int r, int c, int r2, int c2) =>
        kit.Host.Drag(LevelGameKit.ScreenCenter(gm.TileImage(r, c)!), LevelGameKit.ScreenCenter(gm.TileImage(r2, c2)!), 6);
}
