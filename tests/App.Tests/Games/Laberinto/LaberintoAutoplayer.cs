using System.Numerics;
using Playroom.Games.Arcade.Laberinto;
using Playroom.Games.Arcade.Laberinto.MazeGeneration;
using Playroom.Platform;
using Playroom.Platform.Rendering;
using Playroom.Tests.Games.Kit;

namespace Playroom.Tests.Games.Laberinto;

/// <summary>Laberinto played to a win: the solver picks the swipes, each made by a real drag across the window.</summary>
public sealed class LaberintoAutoplayer : GameAutoplayer
{
    public override int GameNumber => (int)Game.Laberinto;

    public override void WinLevel(LevelGameKit kit)
    {
        var gm = LB_GameManager.Instance!;
        kit.Host.StepUntil(() => gm.isGameLoaded, 120);
        var path = LabyrinthSolver.Solve(gm.maze!, gm.bolaX, gm.bolaY, gm.endX, gm.endY) ?? throw new InvalidOperationException("a maze the ball cannot cross");
        foreach (var d in path)
        {
            kit.Host.StepUntil(() => !gm.isMoving, 600);
            Swipe(kit, d);
            kit.Host.StepUntil(() => !gm.isMoving || gm.levelEnded_, 600);
            if (gm.levelEnded_) break;
        }
    }

    /// <summary>A drag a third of the window's height long from its middle, the way <paramref name="d"/> points.</summary>
    public static void Swipe(LevelGameKit kit, CellState d, float length = 0.3f)
    {
        var (dx, dy) = LabyrinthRules.Step(d);
        var mid = new Vector2(Screen.width / 2f, Screen.height / 2f);
        // the window's y grows upwards, the maze's rows downwards
        kit.Host.Drag(mid, mid + new Vector2(dx, -dy) * Screen.height * length, 6);
    }
}
