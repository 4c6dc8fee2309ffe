using System.Numerics;
using Playroom.Games.Puzzles.StarLine;
using Playroom.Platform;
using Playroom.Tests.Games.Kit;

namespace Playroom.Tests.Games.StarLine;

/// <summary>
/// StarLine played to a win: the solver finds a trace of the constellation in play and one real stroke draws it
/// from star to star. The game has its own controller, not the level template.
/// </summary>
public sealed class StarLineAutoplayer : GameAutoplayer
{
    public override int GameNumber => (int)Game.StarLine;

    public override string TutorialKey(LevelGameKit kit) => PathReader.TutorialKey;

    public override bool TutorialShowing(LevelGameKit kit) => PathReader.Instance?.Tutorial is { } t && t.Alive() && t.activeInHierarchy;

    public override bool LevelReady(LevelGameKit kit) =>
        PathReader.Instance is { LevelBuilt: true, Won: false } && !TutorialShowing(kit);

    public override int LevelIndex(LevelGameKit kit) => PathReader.Instance?.lvlNumber ?? -1;

    public override void WinLevel(LevelGameKit kit)
    {
        var reader = PathReader.Instance!;
        Stroke(kit, reader, Trace(reader));
    }

    /// <summary>The stars of one full trace of the level in play, as world points.</summary>
    public static List<Vector2> Trace(PathReader reader) =>
        (new StarLineSolver(reader.ways).Solve() ?? throw new InvalidOperationException("a level with no trace"))
            .Select(GridManager.GetPosForGrid).ToList();

    /// <summary>Presses the first star and moves through the others (a point half-way, then the star) before lifting.</summary>
    public static void Stroke(LevelGameKit kit, PathReader reader, IReadOnlyList<Vector2> stars)
    {
        var at = reader.ScreenOf(stars[0]);
        Input.InjectPointerMove(at);
        Input.InjectPointerDown(at);
        kit.Host.Step();
        for (int i = 1; i < stars.Count; i++)
        {
            Input.InjectPointerMove(reader.ScreenOf((stars[i - 1] + stars[i]) / 2));
            kit.Host.Step();
            at = reader.ScreenOf(stars[i]);
            Input.InjectPointerMove(at);
            kit.Host.Step();
        }
        Input.InjectPointerUp(at);
        kit.Host.Step();
    }
}
