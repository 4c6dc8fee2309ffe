/*
 * Plays the maze scene headlessly and compares it with the pure rules in LabyrinthRules and
 * LabyrinthSolver. Open registers the scenes, passes the fade and waits until the maze is loaded;
 * only then may the maze, ball and cells be read. Mazes are not fixed here, so each test asks the
 * rules which directions are open and where a move should end, then makes that move by pointer or
 * key. The ball's logical cell and its drawn position are checked separately, because the cell
 * changes first.
 */
using System.Numerics;
using Playroom.Games.Arcade.Laberinto;
using Playroom.Games.Arcade.Laberinto.MazeGeneration;
using Playroom.Platform;
using Playroom.Platform.Rendering;
using Playroom.Platform.Audio;
using Playroom.Tests.Games.Kit;

namespace Playroom.Tests.Games.Laberinto;

/// <summary>The "Laberinto" scene played through real drags and arrow keys.</summary>
public class LaberintoSceneTests
{
    const string TutorialKey = "TestLab";

    static LevelGameKit Open(int storedLevel = 0)
    {
        SceneManager.Register("Laberinto", LaberintoScene.Build);
        SceneManager.Register("MainMenu", () => new GameObject("menu"));
        var kit = LevelGameKit.Open("Laberinto", true, TutorialKey, storedLevel, (int)Game.Laberinto);
        kit.StepThroughFade();
        kit.Host.StepUntil(() => Lb.isGameLoaded, 120);
        return kit;
    }

    static LB_GameManager Lb => LB_GameManager.Instance!;

    static bool Playing(AudioClip? clip) => AudioManager.Instance.fxSources_.Any(s => s.clip == clip && s.isPlaying);

    /// <summary>
    /// Reads the arrows in child order, which has to match the order of the array
    /// LabyrinthRules.OpenSides returns.
    /// </summary>
    static bool[] Arrows() => Lb.dirs!.transform.Children.Select(c => c.gameObject.activeSelf).ToArray();

    /// <summary>A direction the ball cannot go from where it is, and one it can.</summary>
    static (CellState refused, CellState open) Sides()
    {
        var all = new[] { CellState.Top, CellState.Right, CellState.Bottom, CellState.Left };
        var m = Lb.maze!;
        // First throws when nothing matches, so the start cell must have at least one refused and
        // one accepted direction.
        return (all.First(d => !LabyrinthRules.Walk(m, Lb.bolaX, Lb.bolaY, d, Lb.endX, Lb.endY).Accepted),
                all.First(d => LabyrinthRules.Walk(m, Lb.bolaX, Lb.bolaY, d, Lb.endX, Lb.endY).Accepted));
    }

    [Fact]
    public void The_level_lays_out_its_maze_with_the_ball_on_top_and_the_star_below()
    {
        // The stored level is a zero-based index, so 3 opens level 4.
        using var kit = Open(storedLevel: 3);                // level 4: 8 rows
        Assert.Equal(8, Lb.startingRows);
        Assert.Equal(LabyrinthRules.Columns(Lb.width, Lb.height, 8), Lb.startingColums);
        Assert.Equal(Lb.startingColums * 8, Lb.Cells.Count);
        Assert.Equal(0, Lb.startY);
        Assert.Equal(7, Lb.endY);
        Assert.Equal($"({Lb.endX},7)", Lb.endCell!.gameObject.name);
        Assert.True(Lb.endCell.fondo!.activeSelf);
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < Lb.startingColums; x++)
            {
                var cell = Lb.CellAt(x, y)!;
                Assert.Equal($"({x},{y})", cell.gameObject.name);
                Assert.Equal(Lb.maze![x, y], cell.cellState);
                // A set bit in the cell's state means a wall on that side, so the wall object is
                // active exactly when the bit is set.
                Assert.Equal((cell.cellState & CellState.Top) != 0, cell.Top!.activeSelf);
                Assert.Equal((cell.cellState & CellState.Left) != 0, cell.Left!.activeSelf);
            }
        Assert.Equal(Lb.CellCenter(Lb.startX, 0), Lb.bolaInst!.anchoredPosition);
        Assert.Equal(LabyrinthRules.OpenSides(Lb.maze![Lb.startX, 0]), Arrows());
    }

    [Fact]
    public void A_swipe_rolls_the_ball_where_the_rules_say_and_a_refused_one_needs_a_new_touch()
    {
        using var kit = Open();
        var (refused, open) = Sides();
        // too short: nothing
        var mid = new Vector2(Screen.width / 2f, Screen.height / 2f);
        // Half the 0.3 of the window height that the accepted swipes cover, so it must not count
        // as a swipe.
        kit.Host.Drag(mid, mid + new Vector2(0, Screen.height * 0.15f), 4);
        Assert.False(Lb.isMoving);
        Assert.Equal((Lb.startX, 0), (Lb.bolaX, Lb.bolaY));

        LaberintoAutoplayer.Swipe(kit, refused);
        kit.Host.Step(2);
        Assert.Equal((Lb.startX, 0), (Lb.bolaX, Lb.bolaY));
        Assert.False(Playing(Lb.swipeClip));
        Assert.True(Lb.waitNewInput);

        // Worked out before the input, since an accepted move changes bolaX and bolaY at once and
        // the walk would then begin from the wrong cell.
        var expected = LabyrinthRules.Walk(Lb.maze!, Lb.bolaX, Lb.bolaY, open, Lb.endX, Lb.endY);
        var (dx, dy) = LabyrinthRules.Step(open);
        // The pointer is pressed and moved in separate steps and not yet released, which shows
        // that the roll starts during the drag rather than at its end.
        Input.InjectPointerMove(mid);
        Input.InjectPointerDown(mid);
        kit.Host.Step();
        Input.InjectPointerMove(mid + new Vector2(dx, -dy) * Screen.height * 0.3f);
        kit.Host.Step();
        Assert.True(Lb.isMoving);
        Assert.True(Playing(Lb.swipeClip));
        Assert.False(Lb.dirs!.activeSelf);
        Assert.Equal((expected.X, expected.Y), (Lb.bolaX, Lb.bolaY));
        Input.InjectPointerUp(mid);
        // The logical cell already holds the destination; this waits for the drawn ball to catch
        // up with it.
        Assert.True(kit.Host.StepUntil(() => Lb.bolaInst!.anchoredPosition == Lb.CellCenter(expected.X, expected.Y), 120));
        kit.Host.Step();
        Assert.True(Playing(Lb.arraiveClip));
        Assert.Equal(LabyrinthRules.OpenSides(Lb.maze![Lb.bolaX, Lb.bolaY]), Arrows());
        Assert.True(kit.Host.StepUntil(() => !Lb.isMoving, 60));
    }

    [Fact]
    public void A_held_finger_keeps_rolling_until_a_move_is_refused()
    {
        using var kit = Open(storedLevel: 20);
        var maze = Lb.maze!;
        var (_, open) = Sides();
        // where the same swipe repeated stops: the first refusal (or the goal)
        int x = Lb.bolaX, y = Lb.bolaY, moves = 0;
        // Replays the held swipe on the rules alone, each walk starting where the last one
        // stopped. The goal has to end the loop itself, as play stops there without a refusal.
        while (LabyrinthRules.Walk(maze, x, y, open, Lb.endX, Lb.endY) is { Accepted: true } m)
        {
            (x, y) = (m.X, m.Y);
            moves++;
            if (m.Win) break;
        }
        var mid = new Vector2(Screen.width / 2f, Screen.height / 2f);
        var (dx, dy) = LabyrinthRules.Step(open);
        Input.InjectPointerMove(mid);
        Input.InjectPointerDown(mid);
        kit.Host.Step();
        Input.InjectPointerMove(mid + new Vector2(dx, -dy) * Screen.height * 0.3f);
        // Allows 1.2 seconds for each expected move and one more for the refusal: three moves get
        // 4.6 seconds.
        kit.Seconds(1.2f * moves + 1);
        Assert.Equal((x, y), (Lb.bolaX, Lb.bolaY));
        // A win ends the run with no refused move, so the checks below apply only when the ball
        // stopped at a wall.
        if (Lb.isWin) return;
        Assert.True(Lb.waitNewInput);
        Assert.False(Lb.isMoving);
        Input.InjectPointerUp(mid);
        kit.Host.Step();
    }

    [Fact]
    public void Arrow_keys_win_once_and_help_over_the_maze_does_not_stop_it()
    {
        using var kit = Open(storedLevel: 1);
        var path = LabyrinthSolver.Solve(Lb.maze!, Lb.bolaX, Lb.bolaY, Lb.endX, Lb.endY)!;
        kit.TapOn("HelpButton");
        Assert.True(Lb.TutorialShown);
        foreach (var d in path)
        {
            kit.Host.PressKey(d switch { CellState.Top => Key.Up, CellState.Bottom => Key.Down, CellState.Left => Key.Left, _ => Key.Right });
            // Each key waits for the roll to finish, because the solver's next direction is meant
            // for the cell where this one stops.
            Assert.True(kit.Host.StepUntil(() => !Lb.isMoving || Lb.isWin, 600));
        }
        Assert.True(Lb.isWin);
        Assert.True(Lb.victoryEffect!.activeSelf);
        Assert.True(Lb.endCell!.winParticle!.activeSelf);
        kit.TapOn("CloseButton");
        // After the win a further key must neither move the ball off the goal nor add a second
        // hand-over.
        kit.Host.PressKey(Key.Up);
        kit.Seconds(1);
        Assert.Equal((Lb.endX, Lb.endY), (Lb.bolaX, Lb.bolaY));
        Assert.Equal(new[] { (true, LB_GameManager.VictoryDelay) }, kit.HandOvers);
    }
}
