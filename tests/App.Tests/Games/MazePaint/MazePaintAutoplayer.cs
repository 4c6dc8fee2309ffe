using System.Numerics;
using Playroom.Games.Arcade.MazePaint;
using Playroom.Platform;
using Playroom.Platform.Rendering;
using Playroom.Tests.Games.Kit;

namespace Playroom.Tests.Games.MazePaint;

/// <summary>MazePaint played to a win: the solver picks each swipe from where the jelly rests, made by a real drag.</summary>
public sealed class MazePaintAutoplayer : GameAutoplayer
{
    public override int GameNumber => (int)Game.MazePaint;

    public override void WinLevel(LevelGameKit kit)
    {
        var gm = PM_GameManager.Instance!;
        kit.Host.StepUntil(() => PlayerController.singleton?.maze != null, 120);
        var player = PlayerController.singleton!;
        for (int guard = 0; guard < 300 && !gm.levelEnded_; guard++)
        {
            kit.Host.StepUntil(() => !player.isItMoving, 600);
            var (x, y) = player.MazeSquare();
            var moves = PaintSolver.Solve(player.maze!, x, y, player.PaintedSquares());
            if (moves is not { Count: > 0 }) break;
            Swipe(kit, moves[0]);
            kit.Host.StepUntil(() => !player.isItMoving || gm.levelEnded_, 600);
        }
    }

    /// <summary>A drag two world units long from the middle of the window, the way <paramref name="d"/> points.</summary>
    public static void Swipe(LevelGameKit kit, SwipeDirection d, float units = 2f)
    {
        var mid = new Vector2(Screen.width / 2f, Screen.height / 2f);
        kit.Host.Drag(mid, mid + d.Vector * units / Camera.main!.UnitsPerPixel, 6);
    }
}
