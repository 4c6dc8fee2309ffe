using System.Numerics;
using Playroom.Games.Attention.RiskyRoad;
using Playroom.Platform;
using Playroom.Tests.Games.Kit;

namespace Playroom.Tests.Games.RiskyRoad;

/// <summary>RiskyRoad played to a win: each round, once the rocks hide, a real stroke follows the breadth-first safe road.</summary>
public sealed class RiskyRoadAutoplayer : GameAutoplayer
{
    public override int GameNumber => (int)Game.RiskyRoad;

    public override void WinLevel(LevelGameKit kit)
    {
        var gm = RR_GameManager.Instance!;
        for (int guard = 0; !gm.levelEnded_ && guard < 8; guard++)
        {
            if (!kit.Host.StepUntil(() => gm.TakesCells || gm.levelEnded_, 1200)) break;
            if (gm.levelEnded_) break;
            Stroke(kit, SafeRoad(gm));
        }
        kit.Host.StepUntil(() => gm.levelEnded_, 600);
    }

    /// <summary>The shortest road round the rocks of the layout in play.</summary>
    public static List<int> SafeRoad(RR_GameManager gm) =>
        RiskyRoadLayout.SafeRoad(gm.cells, gm.N) ?? throw new InvalidOperationException("a layout with no safe road");

    /// <summary>A road that reaches the goal through the first rock: the rock's cell, then a way on from it.</summary>
    public static List<int> RoadThroughARock(RR_GameManager gm)
    {
        int n = gm.N;
        var open = gm.cells.Select(c => c == RR_CellType.Obstacle ? RR_CellType.Nothing : c).ToArray();
        // the shortest road once the rocks are ignored, walked until it meets one; if it meets none, force one in
        foreach (int rock in Enumerable.Range(0, gm.cells.Length).Where(i => gm.cells[i] == RR_CellType.Obstacle))
        {
            var toRock = RiskyRoadLayout.SafeRoad(open.Select((c, i) => i == rock ? RR_CellType.Goal : c == RR_CellType.Goal ? RR_CellType.Nothing : c).ToArray(), n);
            var fromRock = RiskyRoadLayout.SafeRoad(open.Select((c, i) => i == rock ? RR_CellType.Character : c == RR_CellType.Character ? RR_CellType.Nothing : c).ToArray(), n);
            if (toRock == null || fromRock == null) continue;
            var road = toRock.Concat(fromRock.Skip(1)).ToList();
            if (road.Distinct().Count() == road.Count) return road;
        }
        throw new InvalidOperationException("no road through a rock");
    }

    public static Vector2 At(int cell) => LevelGameKit.ScreenCenter(RR_GameManager.Instance!.CellAt(cell)!);

    /// <summary>Presses the first cell, moves through the others a frame each and lets go over the last.</summary>
    public static void Stroke(LevelGameKit kit, IReadOnlyList<int> road)
    {
        var at = At(road[0]);
        Input.InjectPointerMove(at);
        Input.InjectPointerDown(at);
        kit.Host.Step();
        for (int i = 1; i < road.Count; i++)
        {
            at = At(road[i]);
            Input.InjectPointerMove(at);
            kit.Host.Step();
        }
        Input.InjectPointerUp(at);
        kit.Host.Step();
    }
}
