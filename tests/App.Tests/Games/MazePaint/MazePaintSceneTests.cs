/*
 * Drives the built scene with injected pointer input and fixed steps of the headless host, then
 * reads the outcome from the game's own objects. Each scene test starts with Open, which registers
 * the scenes, stores a level index and waits for the maze; Gm and Player mean nothing before that.
 * Tests that need an exact layout then call Replace with text from Row, while the others play the
 * stored level. Wins are observed through the kit's HandOvers list.
 */
using System.Numerics;
using Playroom.Games.Arcade.MazePaint;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Rendering;
using Playroom.Tests.Games.Kit;

namespace Playroom.Tests.Games.MazePaint;

/// <summary>The "MazePaint" scene played through real drags in the headless host.</summary>
public class MazePaintSceneTests
{
    const string TutorialKey = "PaintMazeTut";

    /// <summary>
    /// Both scenes are registered before the kit opens one. The wait for the maze is capped at 120
    /// steps and its result is not checked, so a scene that fails to load shows up in the test's
    /// first use of Player.
    /// </summary>
    static LevelGameKit Open(int storedLevel = 0)
    {
        SceneManager.Register("MazePaint", MazePaintScene.Build);
        SceneManager.Register("MainMenu", () => new GameObject("menu"));
        var kit = LevelGameKit.Open("MazePaint", true, TutorialKey, storedLevel, (int)Game.MazePaint);
        kit.Host.StepUntil(() => PlayerController.singleton?.maze != null, 120);
        kit.Host.Step(2);
        return kit;
    }

    /// <summary>
    /// Looked up on each use, so after Replace these give the current objects and not ones kept
    /// from the destroyed level.
    /// </summary>
    static PM_GameManager Gm => PM_GameManager.Instance!;
    static PlayerController Player => PlayerController.singleton!;

    /// <summary>
    /// Dividing by world units per pixel gives the screen offset of one world unit: at 0.01 units
    /// per pixel, 100 pixels. Drags measured this way mean the same at any window size.
    /// </summary>
    static Vector2 ScreenPerUnit(SwipeDirection d) => d.Vector / Camera.main!.UnitsPerPixel;

    /// <summary>A direction from where the jelly rests that slides at least one square.</summary>
    static SwipeDirection Open_(out int free)
    {
        var (x, y) = Player.MazeSquare();
        // Takes the first direction whose distance is above 0. A wall right ahead gives 0 and no
        // wall at all gives -1, so both are passed over, and free is the number of squares the
        // slide will cover.
        foreach (var (dx, dy) in PaintMaze.Directions)
            if ((free = Player.maze!.DistanceToWall(x, y, dx, dy)) > 0) return new SwipeDirection(dx, dy);
        throw new InvalidOperationException("a jelly walled in");
    }

    [Fact]
    public void The_stored_level_opens_whole_in_the_window_with_its_start_tile_painted()
    {
        // The stored index counts from 0 and the number shown to the player from 1, so 41 loads
        // LevelPM_41 and reads as level 42.
        using var kit = Open(storedLevel: 41);
        Assert.Equal("LevelPM_41", Gm.loadedLevel!.name);
        Assert.Equal(42, Gm.CurrentLevelNumber);
        var text = PreparedLevel.Parse(File.ReadAllText(RepoPaths.GameResource("PM_Levels/LevelPM_41.txt")), "x");
        var maze = PaintLevelText.Read(text, out _)!;
        // The file is parsed a second time here, so the built scene is compared with the text and
        // not with itself.
        Assert.Equal(maze.FloorCount, Player.CalculateAllGroundBlocks.Count);
        Assert.Single(Player.CalculateAllGroundBlocks, b => b.ColoredBlock);
        Assert.Equal(Player.MazeSquare(), (maze.StartX, maze.StartY));

        foreach (var (w, h) in new[] { (540, 960), (900, 1000), (1280, 720) })
        {
            // The bands scale by the smaller of w / 1080 and h / 1920: 0.5 at 540x960, about 0.52
            // at 900x1000 and 0.375 at 1280x720. The limits use nine tenths of each band, which
            // leaves a little slack, and they apply to the position of each child, not its edges.
            kit.Host.Resize(w, h);
            kit.Host.Step(2);
            var cam = Camera.main!;
            foreach (var child in Gm.loadedLevel.transform.Children)
            {
                var p = cam.WorldToScreenPoint(new Vector2(child.position.X, child.position.Y));
                Assert.InRange(p.X, 0, w);
                // below the buttons' band and above the cats' one
                Assert.InRange(p.Y, PM_View.Bottom * MathF.Min(w / 1080f, h / 1920f) * 0.9f, h - PM_View.Top * MathF.Min(w / 1080f, h / 1920f) * 0.9f);
            }
        }
    }

    [Fact]
    public void A_swipe_starts_at_one_unit_slides_once_per_press_and_a_held_finger_swipes_again_from_the_wall()
    {
        using var kit = Open(storedLevel: 60);
        var d = Open_(out int free);
        var start = Player.Square();
        var mid = new Vector2(Screen.width / 2f, Screen.height / 2f);
        var unit = ScreenPerUnit(d);
        // The pointer is moved before it is pressed, so the press lands at mid and the drag is
        // measured from there.
        Input.InjectPointerMove(mid);
        Input.InjectPointerDown(mid);
        kit.Host.Step();
        Input.InjectPointerMove(mid + unit * 0.9f);
        kit.Host.Step(3);
        Assert.False(Player.isItMoving);                       // short of a unit: nothing yet
        Input.InjectPointerMove(mid + unit * 1.05f);
        kit.Host.Step();
        Assert.True(Player.isItMoving);
        Assert.True(Log.Contains(d.Word));
        // a turn of the finger while it slides is ignored
        var side = new SwipeDirection(d.dy, d.dx);
        // Swapping dx and dy gives a direction at right angles: RIGHT (1, 0) becomes (0, 1). Three
        // units that way would be a clear swipe if the jelly were at rest.
        Input.InjectPointerMove(mid + unit * 1.05f + ScreenPerUnit(side) * 3);
        Assert.True(kit.Host.StepUntil(() => !Player.isItMoving, 300));
        // Exactly free squares along d: neither the turn nor the finger still held has added a
        // second slide.
        Assert.Equal((start.x + d.dx * free, start.y + d.dy * free), Player.Square());

        // still held: the finger's place now is the new start, so a unit more back the other way slides back
        var held = mid + unit * 1.05f + ScreenPerUnit(side) * 3;
        Assert.False(Player.waitNewInput);
        // Measured from held, where the finger was when the slide ended. Measured from the first
        // press, this point would still lie about three units to the side.
        Input.InjectPointerMove(held - unit * 1.1f);
        kit.Host.Step();
        Assert.True(Player.isItMoving);
        Assert.True(kit.Host.StepUntil(() => !Player.isItMoving, 300));
        Input.InjectPointerUp(held - unit * 1.1f);
        kit.Host.Step();
        // The slide back may run past the starting square, so the check is for a wall right behind
        // the jelly, not for a return to start.
        Assert.Equal(0, Player.maze!.DistanceToWall(Player.MazeSquare().x, Player.MazeSquare().y, -d.dx, -d.dy));
    }

    /// <summary>Replaces the level in play with one made of <paramref name="text"/> (prepared-level lines).</summary>
    static void Replace(LevelGameKit kit, string text)
    {
        // The host steps between Destroy and Build, so the old level and the new one are not
        // swapped within one frame. Take tiles and the player only after this call.
        Engine.Destroy(Gm.loadedLevel!);
        kit.Host.Step();
        Gm.loadedLevel = PreparedLevel.Parse(text, "PM_Levels/Test").Build(MazePaintTemplates.Make(), Gm.sceneLoadPoint);
        kit.Host.Step(2);
    }

    /// <summary>
    /// A single line of floor with a wall at each end: Row(1, 4, 1) puts floor at x 1 to 4 and
    /// walls at 0 and 5. Without the right wall, a slide that way has nothing to stop it.
    /// </summary>
    static string Row(int from, int to, int player, bool wallAtRight = true)
    {
        var sb = new System.Text.StringBuilder($"Wall at={from - 1},0\n");
        if (wallAtRight) sb.Append($"Wall at={to + 1},0\n");
        for (int x = from; x <= to; x++) sb.Append($"Floor at={x},0\n");
        return sb.Append($"Player at={player},0\n").ToString();
    }

    [Fact]
    public void Each_tile_is_painted_once_and_the_last_one_wins_once_even_mid_slide()
    {
        using var kit = Open(storedLevel: 5);
        // The start tile is painted on opening and the second and fourth by hand, so only x = 3 is
        // left. The slide paints it with one more square to go, which is how the win comes in
        // mid-slide.
        Replace(kit, Row(1, 4, player: 1));
        var tiles = Player.CalculateAllGroundBlocks.OrderBy(b => b.transform.localPosition.X).ToList();
        Assert.Equal(new[] { true, false, false, false }, tiles.Select(b => b.ColoredBlock));
        tiles[1].ActiveColor(Player.GroundColor);
        tiles[3].ActiveColor(Player.GroundColor);
        Assert.Empty(kit.HandOvers);

        MazePaintAutoplayer.Swipe(kit, SwipeDirection.Right);
        Assert.True(kit.Host.StepUntil(() => kit.HandOvers.Count > 0, 60));
        Assert.True(Player.isItMoving);                  // the third tile was the last: the slide goes on to the wall
        Assert.True(Player.win);
        Assert.Equal((true, PM_GameManager.WinDelay), kit.HandOvers[0]);
        Assert.True(Gm.VictoryEffect!.activeSelf);
        Assert.Equal(2, Gm.catList.Count);
        Assert.All(Gm.catList, c => Assert.Equal("celebration", c.GetComponent<CharacterPuppet>()!.AnimationName));
        Assert.True(kit.Host.StepUntil(() => !Player.isItMoving, 60));
        Assert.Equal((4, 0), Player.Square());
        Assert.Equal(Player.GroundColor, tiles[2].look!.color);

        // after the win the jelly bounces, swipes do nothing, and the level is handed over once
        MazePaintAutoplayer.Swipe(kit, SwipeDirection.Left);
        // Thirty steps give an accepted swipe or a second hand-over time to show.
        kit.Host.Step(30);
        Assert.Equal((4, 0), Player.Square());
        Assert.Single(kit.HandOvers);
    }

    [Fact]
    public void A_slide_toward_no_wall_is_refused_and_help_and_the_back_key_leave_the_level_be()
    {
        // The stored level only gets the scene running; Replace puts the open row in its place.
        using var kit = Open(storedLevel: 5);
        // an open level: a row of floor with a wall only at its left end
        Replace(kit, Row(1, 3, player: 2, wallAtRight: false));
        Assert.Equal((2, 0), Player.Square());
        MazePaintAutoplayer.Swipe(kit, SwipeDirection.Right);
        Assert.False(Player.isItMoving);
        Assert.True(Log.Contains("meets no wall"));
        Assert.Equal((2, 0), Player.Square());
        MazePaintAutoplayer.Swipe(kit, SwipeDirection.Left);
        Assert.True(kit.Host.StepUntil(() => !Player.isItMoving, 120));
        Assert.Equal((1, 0), Player.Square());

        // help stops the swipes until it closes; the back key does nothing here
        Gm.OpenTutorial();
        Assert.True(Gm.TutorialShown);
        MazePaintAutoplayer.Swipe(kit, SwipeDirection.Right);
        Assert.False(Player.isItMoving);
        kit.TapOn("CloseButton");
        Assert.False(Gm.TutorialShown);
        kit.PressBack();
        kit.Host.Step(2);
        // MainMenu is registered in Open, so a back key that left the game would change the active
        // scene.
        Assert.Equal("MazePaint", SceneManager.ActiveScene!.name);
        Assert.True(Gm.IsPlaying);
    }

    [Fact]
    public void A_stored_index_past_the_last_level_plays_one_of_the_last_twenty()
    {
        using var kit = Open(storedLevel: 500);
        // The level is drawn at random, so the range is checked first and the name and number are
        // then compared with whatever was drawn. InRange includes both ends.
        Assert.InRange(Gm.lvlNumber, 60, 79);
        Assert.Equal(PaintLevelText.Name(Gm.lvlNumber)["PM_Levels/".Length..], Gm.loadedLevel!.name);
        Assert.Equal(Gm.lvlNumber + 1, Gm.CurrentLevelNumber);
        Assert.NotNull(Player.maze);
    }

    [Theory]
    [InlineData(80, 60, 80)]
    [InlineData(120, 60, 80)]
    [InlineData(70, 60, 70)]                  // fewer than 80 levels: the draw stays within them
    [InlineData(30, 0, 30)]
    [InlineData(1, 0, 1)]
    public void Past_the_last_level_one_of_60_to_79_is_drawn_within_the_levels_there_are(int count, int from, int to)
    {
        // The upper end is exclusive: (60, 80) draws 60 to 79. With 30 levels there is no index
        // 60, so the draw covers them all from 0.
        Assert.Equal((from, to), PM_GameManager.PastTheEndRange(count));
    }
}
