/*
 * Measures the solver and the running game separately and reports both in one line of text. Run
 * times the solver on the last level, then calls Play, which loads the scene on its own host and
 * steps it by hand. Play alternates between asking the solver for a route and injecting one drag,
 * one pointer event per frame, until the player has won, the solver has no move or 3000 frames
 * have gone by. Its tuple goes back to Run, which formats the figures.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Hosts;
using Playroom.Platform.Rendering;

namespace Playroom.Games.Arcade.MazePaint;

/// <summary>
/// <c>--bench</c> figures: judging and solving the largest level, and its frames while the solver's swipes paint it
/// (the swipes injected as a finger's drags). Runs on its own headless host (it resets the engine): call it between
/// scene runs, never inside one. Targets: a solve at most 20 ms; a frame at most 2 ms mean, 8 ms worst, 0 bytes.
/// </summary>
public static class MazePaintBench
{
    const int Runs = 50, Warmup = 60;

    public static string Run()
    {
        var text = Resources.LoadText(PaintLevelText.Name(PaintLevelText.Count - 1)) ?? "";
        var maze = PaintLevelText.Read(PreparedLevel.Parse(text, "bench"), out _)!;
        double solve = 0, solveWorst = 0;
        // The first five passes are run but not counted, so exactly Runs passes add to the sum and
        // dividing by Runs gives the mean.
        for (int i = 0; i < Runs + 5; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            _ = PaintSolver.Problem(maze);
            _ = PaintSolver.Solve(maze, maze.StartX, maze.StartY);
            double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            if (i < 5) continue;
            solve += ms;
            solveWorst = Math.Max(solveWorst, ms);
        }
        var (mean, worst, bytes, frames, won, slideBytes, stillBytes) = Play();
        return string.Create(CultureInfo.InvariantCulture,
            $"MazePaint level {PaintLevelText.Count} ({maze.FloorCount} tiles): judge + solve mean {solve / Runs:0.000} ms, worst {solveWorst:0.000} ms (target <= 20 ms); " +
            $"painted {(won ? "to the win" : "NOT to the win")} in {frames} frames: mean {mean:0.000} ms, worst {worst:0.000} ms, {bytes:0} bytes/frame after {Warmup} frames " +
            $"(sliding with no finger {slideBytes:0}, after the win {stillBytes:0})");
    }

    static (double mean, double worst, double bytes, int frames, bool won, double slideBytes, double stillBytes) Play()
    {
        using var host = new HeadlessHost();
        host.Renderer.Record = false;
        Prefs.SetInt("PaintMazeTut", 1);
        host.Load("MazePaint");
        // The level number goes in between Load and the first Step, so the stepped frames run with
        // the last level.
        if (PM_GameManager.Instance is { } gm) gm.lvlNumber = PaintLevelText.Count - 1;
        host.Step(3);
        var player = PlayerController.singleton;
        // Without a maze there is nothing to drive; the zeros make the report say "NOT to the win"
        // in 0 frames.
        if (player?.maze == null) return (0, 0, 0, 0, false, 0, 0);
        long slideBytes = 0;
        int slideFrames = 0;
        double sum = 0, worst = 0;
        long bytes = 0;
        int frames = 0, measured = 0, phase = 0;
        var mid = new Vector2(Screen.width / 2f, Screen.height / 2f);
        var to = mid;
        while (frames < 3000 && !player.win)
        {
            if (phase == 0 && !player.isItMoving)
            {
                // The route is worked out afresh at each stop from the current square and the
                // squares already painted, and only its first move is swiped.
                var (x, y) = player.MazeSquare();
                var moves = PaintSolver.Solve(player.maze, x, y, player.PaintedSquares());
                if (moves is not { Count: > 0 }) break;
                // The drag is 2.5 world units along the move's vector, turned into pixels: at the
                // fallback of 0.02 units per pixel that is 125 pixels per unit of the vector.
                to = mid + moves[0].Vector * 2.5f / (Camera.main?.UnitsPerPixel ?? 0.02f);
                Input.InjectPointerMove(mid);
                Input.InjectPointerDown(mid);
                phase = 1;
            }
            else if (phase == 1) { Input.InjectPointerMove(to); phase = 2; }
            else if (phase == 2) { Input.InjectPointerUp(to); phase = 0; }
            // Read after the phase has advanced, so the release frame also counts as quiet if the
            // jelly is already moving.
            bool quiet = phase == 0 && player.isItMoving;
            // the solver's own time stays out of the frame's figure
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            host.Step();
            double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            long a1 = GC.GetAllocatedBytesForCurrentThread();
            // Warm-up frames count towards frames, and so towards the 3000 limit, but not towards
            // the time or byte figures, which is why measured is kept apart.
            if (++frames > Warmup)
            {
                sum += ms;
                worst = Math.Max(worst, ms);
                bytes += a1 - a0;
                measured++;
                if (quiet) { slideBytes += a1 - a0; slideFrames++; }
            }
        }
        // the jelly bouncing before the victory screen comes
        host.Step(20);
        long s0 = GC.GetAllocatedBytesForCurrentThread();
        host.Step(60);
        double still = (GC.GetAllocatedBytesForCurrentThread() - s0) / 60.0;
        // The divisors are at least 1, so a run that ends within the warm-up gives 0 instead of
        // dividing by zero.
        return (sum / Math.Max(1, measured), worst, bytes / (double)Math.Max(1, measured), frames, player.win,
            slideBytes / (double)Math.Max(1, slideFrames), still);
    }
}
