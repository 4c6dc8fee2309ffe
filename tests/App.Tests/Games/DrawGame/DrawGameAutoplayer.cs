using System.Numerics;
using Playroom.Games.Arcade.DrawDotGame;
using Playroom.Platform;
using Playroom.Platform.Hosts;
using Playroom.Platform.Rendering;
using Playroom.Tests.Games.Kit;

namespace Playroom.Tests.Games.DrawGame;

/// <summary>DrawGame played to a win: the level's stored stroke, drawn with the pointer a point a frame.</summary>
public sealed class DrawGameAutoplayer : GameAutoplayer
{
    public override int GameNumber => (int)Game.DrawGame;

    public override void WinLevel(LevelGameKit kit)
    {
        var gm = GameManager.Instance!;
        Draw(kit.Host, Solution(gm.CurrentLevelNumber));
        Assert.True(kit.Host.StepUntil(() => gm.levelEnded_, 60 * 15), $"level {gm.CurrentLevelNumber} was not won by its stroke");
    }

    /// <summary>The stored winning stroke of level <paramref name="number"/>, in world units.</summary>
    public static List<Vector2> Solution(int number)
    {
        string text = File.ReadAllText(RepoPaths.GameResource("Json/LevelsData.json"));
        return LevelSolution.Parse(LevelsFile.Split(text).First(p => LevelsFile.Parse(p).levelNumber == number)).Points();
    }

    /// <summary>Window points of a stroke given in world units, through the scene's camera.</summary>
    public static List<Vector2> OnScreen(IEnumerable<Vector2> world) => world.Select(p => Camera.main!.WorldToScreenPoint(p)).ToList();

    /// <summary>The finger down at the first point, moved through every point a frame each, and lifted.</summary>
    public static void Draw(HeadlessHost host, IReadOnlyList<Vector2> world)
    {
        var screen = OnScreen(world);
        Input.InjectPointerMove(screen[0]);
        Input.InjectPointerDown(screen[0]);
        host.Step();
        foreach (var p in screen)
        {
            Input.InjectPointerMove(p);
            host.Step();
        }
        Input.InjectPointerUp(screen[^1]);
        host.Step();
    }
}
