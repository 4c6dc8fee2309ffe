using System.Numerics;
using Playroom.Games.Puzzles.FillTheLine;
using Playroom.Platform;
using Playroom.Tests.Games.Kit;

namespace Playroom.Tests.Games.FillTheLine;

/// <summary>FillTheLine played to a win: the solver finds each panel's line, a real stroke draws it square by square.</summary>
public sealed class FillTheLineAutoplayer : GameAutoplayer
{
    public override int GameNumber => (int)Game.FillTheLine;

    public override void WinLevel(LevelGameKit kit)
    {
        var gm = FL_GameManager.Instance!;
        for (int guard = 0; !gm.levelEnded_ && guard < 12; guard++)
        {
            kit.Host.StepUntil(() => gm.IsPlaying || gm.levelEnded_, 600);
            if (gm.levelEnded_) break;
            Stroke(kit, Line(gm));
        }
    }

    /// <summary>The line over the panel in play (the last one once the level is won), from its start.</summary>
    public static List<FL_RowCol> Line(FL_GameManager gm) =>
        new FillTheLineSolver(gm.currentLevel_!.levelInfo_[Math.Min(gm.sequenceIndex, 4)]).Solve() ?? throw new InvalidOperationException("a panel with no line");

    public static Vector2 At(FL_RowCol rc) => LevelGameKit.ScreenCenter(FL_GameManager.Instance!.SquareAt(rc)!);

    /// <summary>Presses the first square, moves through the others a frame each and lets go at <paramref name="release"/> (the last square if null).</summary>
    public static void Stroke(LevelGameKit kit, IReadOnlyList<FL_RowCol> line, Vector2? release = null)
    {
        var first = At(line[0]);
        Input.InjectPointerMove(first);
        Input.InjectPointerDown(first);
        kit.Host.Step();
        var last = first;
        for (int i = 1; i < line.Count; i++)
        {
            last = At(line[i]);
            Input.InjectPointerMove(last);
            kit.Host.Step();
        }
        if (release is { } r) { Input.InjectPointerMove(r); kit.Host.Step(); last = r; }
        Input.InjectPointerUp(last);
        kit.Host.Step();
    }
}
