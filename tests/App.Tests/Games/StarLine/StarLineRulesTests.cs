/*
 * Checks the rules beneath the StarLine scene by calling them directly, with no scene or pointer
 * input. Level choice, grid positions, level text and the player record are tested as plain calls.
 * The board tests build a few paths with W and Board, draw strokes with Trace, then read the
 * board's colours, marker and counts. A board keeps its state from one stroke to the next, so the
 * order of strokes within a test matters.
 */
using System.Numerics;
using Playroom.Games.Puzzles.StarLine;
using Playroom.Platform;

namespace Playroom.Tests.Games.StarLine;

/// <summary>Level choice and text, the star grid, path colours and arrows, the traces, undo, the win, the player record.</summary>
public class StarLineRulesTests
{
    static readonly Theme Theme = new(Color.Yellow, Color.White, Color.Green);

    static Ways W(int a, int b, int tag = 1, int dir = 0) =>
        new() { startingGridPosition = a, endGridPositon = b, pathTag = tag, direction = dir };

    static StarLineBoard Board(params Ways[] ways) => new(ways, Theme);
    static Vector2 At(int p) => GridManager.GetPosForGrid(p);

    /// <summary>A stroke from the first star through the others, then the finger lifts.</summary>
    static void Trace(StarLineBoard b, params int[] stars)
    {
        b.Press(At(stars[0]));
        foreach (int s in stars.Skip(1))
        {
            // The half-way point is measured from the star the board now stands on, not from the
            // previous number in the list, so this also checks that lineStart moves on with each
            // star reached.
            b.Move((At(s) + b.lineStart) / 2);
            b.Move(At(s));
        }
        b.Release();
    }

    [Theory]
    [InlineData(0, 0, 0, "Package_1/level_1")]
    [InlineData(49, 0, 49, "Package_1/level_50")]
    [InlineData(50, 1, 0, "Package_2/level_1")]
    [InlineData(299, 5, 49, "Package_6/level_50")]
    public void A_level_index_reads_its_package_and_level(int index, int package, int level, string name)
    {
        // Index 299 is 299 / 50 = 5 and 299 % 50 = 49. Had the random pick been used, returning lo
        // would give (4, 0) instead.
        Assert.Equal((package, level), StarLineLevels.Choose(index, (lo, hi) => lo));
        Assert.Equal(name, StarLineLevels.Name(package + 1, level + 1));
    }

    [Fact]
    public void Past_the_last_level_a_random_level_of_the_last_two_packages_is_read()
    {
        var asked = new List<(int, int)>();
        // The upper bounds are exclusive, as hi - 1 shows: (4, 6) allows packages 4 and 5, and (0,
        // 50) allows levels 0 to 49.
        var pick = StarLineLevels.Choose(300, (lo, hi) => { asked.Add((lo, hi)); return hi - 1; });
        Assert.Equal((5, 49), pick);
        Assert.Equal(new[] { (4, 6), (0, 50) }, asked);
        // a scene opened alone has no random branch
        Assert.Equal((6, 0), StarLineLevels.Choose(300, null));
    }

    /// <summary>
    /// A row holds 1 to 10, 11 to 20 and so on, but the column is p % 10, so the tenth star of a
    /// row stands leftmost. Columns are 2/3 apart from x = -8/3 and rows about 0.4667 apart
    /// downwards from y = 3.7. For 55 that gives column 5 and row 5: x = -8/3 + 10/3 = 2/3 and y =
    /// 3.7 - 2.3333 = 1.3667.
    /// </summary>
    [Theory]
    [InlineData(1, -2f, 3.7f)]
    [InlineData(9, 10f / 3, 3.7f)]
    [InlineData(10, -8f / 3, 3.7f)]
    [InlineData(11, -2f, 3.2333f)]
    [InlineData(20, -8f / 3, 3.2333f)]
    [InlineData(55, 2f / 3, 1.3667f)]
    [InlineData(100, -8f / 3, -0.5f)]
    public void Grid_positions_lie_on_ten_columns_with_ten_at_the_left(int p, float x, float y)
    {
        var v = GridManager.GetPosForGrid(p);
        Assert.Equal(x, v.X, 3);
        Assert.Equal(y, v.Y, 3);
        var (c, r) = GridManager.Cell(p);
        Assert.Equal(p, GridManager.Position(c, r));
    }

    [Fact]
    public void A_level_text_reads_in_file_order_and_a_bad_piece_is_named_keeping_those_before()
    {
        string two = StarLineLevels.Write(new[] { W(12, 15), W(15, 35, 2, 2) });
        var ways = StarLineLevels.Parse("  " + two + "\n", "Package_1/level_1");
        Assert.Equal(new[] { (12, 15, 1, 0), (15, 35, 2, 2) }, ways.Select(w => (w.startingGridPosition, w.endGridPositon, w.pathTag, w.direction)));
        // a stray "=" is no path from star 0 to star 0
        Assert.Equal(2, StarLineLevels.Parse(two + "=", "t").Count);
        // a missing key reads as 0
        Assert.Equal(0, StarLineLevels.Parse("{\"startingGridPosition\":3,\"endGridPositon\":4}", "t")[0].pathTag);

        foreach (var (bad, why) in new[] { ("{oops", "path 3"), ("{\"startingGridPosition\":0,\"endGridPositon\":4}", "outside"), ("{\"startingGridPosition\":4,\"endGridPositon\":4}", "one star") })
        {
            // Assert.Single below needs a log that holds only this round's error.
            Log.Clear();
            var kept = StarLineLevels.Parse(two + "=" + bad + "=" + StarLineLevels.Write(new[] { W(1, 2) }), "Package_2/level_7");
            // Reading stops at the bad third piece: the valid path from 1 to 2 after it is dropped
            // as well, so two remain and not three.
            Assert.Equal(2, kept.Count);
            var error = Assert.Single(Log.Lines, l => l.Level == LogLevel.Error);
            Assert.Contains("Package_2/level_7: path 3", error.Text);
            Assert.Contains(why, error.Text);
        }
        Log.Clear();
    }

    /// <summary>
    /// World y grows upwards, so going from 15 to 35, two rows down in the same column, gives -90
    /// and not 90.
    /// </summary>
    [Theory]
    [InlineData(15, 35, -90f)]  // straight down
    [InlineData(35, 15, 90f)]
    [InlineData(12, 15, 0f)]
    [InlineData(15, 12, 180f)]
    public void A_one_way_arrow_points_from_start_to_end_one_fifth_along(int a, int b, float angle)
    {
        var path = new StarPath(W(a, b, 1, 2));
        Assert.Equal(angle, StarPath.AngleBetweenVector2(path.start, path.end), 3);
        // For 12 to 15 the x runs from -4/3 to 2/3, which puts the arrow at about -0.93, near the
        // start.
        Assert.True(Vector2.Distance(Vector2.Lerp(At(a), At(b), 0.2f), path.PointOnLine()) < 1e-5f);
    }

    [Fact]
    public void A_path_needing_two_goes_red_brighter_then_complete_and_one_or_zero_completes_at_once()
    {
        var b = Board(W(12, 13, 2), W(13, 14, 0), W(14, 15, 1));
        Assert.Equal(StarLineBoard.Red, b.paths[0].color);
        Assert.Equal(StarLineBoard.Grey, b.paths[1].color);
        // One traversal of the two needed, walked against the order the path was written in, which
        // counts because it is not one-way. It leaves the marker on 12, where the next stroke has
        // to begin.
        Trace(b, 13, 12);
        Assert.Equal(0.8f, b.paths[0].color.a, 4);
        Assert.False(b.paths[0].isConnected);
        Trace(b, 12, 13, 14);
        Assert.Equal(Theme.lineColor, b.paths[0].color);
        Assert.True(b.paths[0].isConnected && b.paths[1].isConnected);
        // connectTime counts traversals, so the first stroke's single pass is still included.
        Assert.Equal(2, b.paths[0].connectTime);
        Assert.Equal(At(14), b.markerPosition);
        Assert.True(b.markerEnabled);
        Trace(b, 14, 15);
        Assert.True(b.won);
    }

    [Fact]
    public void A_one_way_path_is_traced_only_from_its_start()
    {
        var b = Board(W(12, 13, 1, 2), W(13, 23));
        Trace(b, 13, 12);
        Assert.Empty(b.connetedPaths);
        // A refused stroke leaves nothing behind after the finger lifts, so the next one may begin
        // at another star.
        Assert.False(b.isStarted);
        Trace(b, 12, 13, 23);
        Assert.True(b.won);
    }

    [Fact]
    public void After_the_first_traversal_strokes_start_only_at_the_marker_and_a_tap_on_a_target_completes_it()
    {
        var b = Board(W(12, 13), W(13, 14), W(22, 23));
        Trace(b, 12, 13);
        Trace(b, 22, 23);          // far from the marker: nothing
        Assert.False(b.paths[2].isConnected);
        // No Move follows: pressing a target of the current star is itself the traversal from 13
        // to 14.
        b.Press(At(14));           // 14 is a target of 13, the current star
        b.Release();
        Assert.True(b.paths[1].isConnected);
        // before any traversal, a lifted stroke leaves its targets and another star may start over
        var fresh = Board(W(12, 13), W(22, 23));
        // The finger moves 0.3, less than half the 0.667 between columns, so it reaches no other
        // star and no path is traversed.
        fresh.Press(At(12)); fresh.Move(At(12) + new Vector2(0.3f, 0)); fresh.Release();
        Assert.False(fresh.isStarted);
        Trace(fresh, 22, 23);
        Assert.True(fresh.paths[1].isConnected);
    }

    [Fact]
    public void Undo_takes_back_one_traversal_and_the_stroke_goes_on_from_the_star_before()
    {
        var b = Board(W(12, 13, 2), W(13, 14));
        b.Undo();                  // nothing traced: nothing happens
        Assert.Empty(b.connetedPaths);

        Trace(b, 12, 13, 12);
        Assert.True(b.paths[0].isConnected);
        b.Undo();                  // the completing traversal of a two-go path keeps its colour, fainter
        Assert.False(b.paths[0].isConnected);
        Assert.Equal(Theme.lineColor.WithAlpha(Theme.lineColor.a - 0.2f), b.paths[0].color);
        // The count falls from 2 to 1 and the marker returns to 13, the star the undone traversal
        // from 13 to 12 set out from.
        Assert.Equal((1, At(13)), (b.paths[0].connectTime, b.markerPosition));
        Assert.True(b.markerEnabled);
        b.Press(At(14)); b.Release();   // the targets of 13 are gathered again
        Assert.True(b.paths[1].isConnected);

        var one = Board(W(12, 13), W(13, 14));
        Trace(one, 12, 13);
        one.Undo();                // the only traversal: marker hidden, any star may start
        Assert.Equal((false, false, StarLineBoard.Grey), (one.isStarted, one.markerEnabled, one.paths[0].color));
        // Starting from 14 proves the undo freed the start: with the marker still on 13 or 12 this
        // stroke would be refused.
        Trace(one, 14, 13, 12);
        Assert.True(one.won);
    }

    [Fact]
    public void The_win_comes_once_and_then_touches_and_undo_do_nothing()
    {
        // a triangle with a tail: 12 and 14 share two paths' stars each
        var b = Board(W(12, 13), W(13, 14), W(14, 12), W(14, 25));
        int wins = 0;
        b.Won += () => wins++;
        // Three of the four paths are done and the stroke ends on 14, the only star from which the
        // tail can be reached, so no win may be reported yet.
        Trace(b, 14, 12, 13, 14);
        Assert.Equal(0, wins);
        Trace(b, 14, 25);
        Assert.Equal(1, wins);
        Assert.False(b.markerEnabled);
        b.Undo();
        Trace(b, 25, 14);
        // Undo would have made it 3 traversals and a second win would have made it 2 calls; both
        // stay as the win left them.
        Assert.Equal((1, 4), (wins, b.connetedPaths.Count));
        // The four paths name eight ends, but a star shared by several paths is listed once.
        Assert.Equal(new[] { At(12), At(13), At(14), At(25) }, b.DistinctStars());
    }

    [Fact]
    public void The_player_record_reads_json_and_falls_back_to_defaults()
    {
        string dir = Directory.CreateTempSubdirectory().FullName;
        string file = Path.Combine(dir, PlayerData.FileName);
        var data = new PlayerData();
        data.Load(file);
        // Loading a missing file only gives the defaults and does not create it.
        Assert.False(File.Exists(file));
        Assert.Equal((10, "0", 0, 1), (data.NumberOfHints, data.TotalLevelCrossed[10], data.LEVELUNLOCKED[1], data.GetLargestLevel(3)));
        data.SetLevelCrossed(2, 7);
        // Crossing the same level twice counts once, as the 1s read back below show.
        data.SetLevelCrossed(2, 7);
        var again = new PlayerData();
        // Nothing is saved explicitly before this, so SetLevelCrossed must have written the file
        // itself.
        again.Load(file);
        Assert.Equal((1, 7, 1), (again.LevelCrossedForOneWorld(2), again.GetLargestLevel(2), again.GetTotalLevelCrossed()));

        File.WriteAllText(file, "\0\x01 not json");
        Log.Clear();
        var broken = new PlayerData();
        broken.Load(file);
        Assert.Equal((10, 0), (broken.NumberOfHints, broken.GetTotalLevelCrossed()));
        // Unreadable text must not throw: the defaults stand and the log names the file.
        Assert.Contains(Log.Lines, l => l.Text.Contains(PlayerData.FileName));
        Log.Clear();
        Directory.Delete(dir, true);
    }
}
