/*
 * Drives DrawRound on a headless host and checks both its state and the events it raises. Play
 * builds a level from ball positions and obstacle records, runs one frame, and then feeds input
 * through Press, Hold and Lift as a pointer would. The balls and crates start kinematic and come
 * free when a stroke ends, so tests that need movement tap or draw first and then let time pass.
 * The host's frame time is the fixed step, so the physics advances in step with the frames.
 */
using System.Numerics;
using Playroom.Games.Arcade.DrawDotGame;
using Playroom.Platform;
using Playroom.Platform.Hosts;
using Playroom.Platform.Physics;
using Color = Playroom.Platform.Color;

namespace Playroom.Tests.Games.DrawGame;

/// <summary>
/// The rules of a level in play, without the scene: strokes becoming lines (segments, the ray check, taps, cut
/// strokes), the balls set free, the meeting, the losses, and the belt, wire and switch.
/// </summary>
public class DrawRoundTests
{
    /// <summary>
    /// Counts calls instead of setting flags, so an event raised twice is told from one raised
    /// once. A null tint in explosions is kept as an entry of its own.
    /// </summary>
    sealed class Events : IDrawRoundEvents
    {
        public int knocks, won, lost, wiresStarted, wiresCut;
        public readonly List<Color?> explosions = new();
        public void Knock() => knocks++;
        public void Won(Vector2 at) => won++;
        public void Exploded(Vector2 at, Color? tint) => explosions.Add(tint);
        public void Lost() => lost++;
        public void WireStarted() => wiresStarted++;
        public void WiresCut() => wiresCut++;
    }

    sealed class Play : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the host exists before the view
        /// and the round are made.
        /// </summary>
        public readonly HeadlessHost Host = new(frameTime: Time.FixedStep) { DrawFrames = false };
        public readonly Events Events = new();
        public readonly DrawRound Round;

        public Play(Vector2 pink, Vector2 blue, params ObstacleData[] obstacles)
        {
            // The log is shared between tests, and one of them searches it for a line that an
            // earlier round could have left.
            Log.Clear();
            DrawView.Make(DrawArt.Sky);
            Round = new DrawRound(Events);
            Round.CreateLevel(new LevelData
            {
                levelNumber = 1,
                pinkBallPosition = V(pink),
                blueBallPosition = V(blue),
                listObstacleData = obstacles.ToList(),
            }, DrawTemplates.Obstacles());
            // One frame passes before a test sees the level, so what happens in the first frame,
            // such as wires starting, is already counted.
            Host.Step();
        }

        /// <summary>
        /// Holds one point per frame and does not lift, so the caller can inspect the unfinished
        /// stroke and must call Lift itself. Points are still sent after the round has cut the
        /// stroke.
        /// </summary>
        public void Stroke(params (float x, float y)[] points)
        {
            Round.Press(onControl: false);
            Host.Step();
            foreach (var (x, y) in points)
            {
                Round.Hold(new Vector2(x, y));
                Host.Step();
            }
        }

        /// <summary>
        /// Press and lift fall in the same frame with no Hold between them, so the stroke has no
        /// point at all.
        /// </summary>
        public void Tap()
        {
            Round.Press(onControl: false);
            Round.Lift();
            Host.Step();
        }

        public void Seconds(float s) => Host.StepSeconds(s);
        public void Dispose() => Host.Dispose();
    }

    static Vector2Data V(Vector2 v) => new() { x = v.X, y = v.Y };

    static ObstacleData Ob(string id, float x, float y, float w = 1, float h = 1, float deg = 0) => new()
    {
        id = id,
        position = V(new(x, y)),
        rotation = QuaternionData.FromZDegrees(deg),
        scale = V(new(w, h)),
    };

    // the balls parked far apart on a shelf, out of the way of the strokes
    static readonly Vector2 PinkAway = new(-4, -6), BlueAway = new(4, -6);
    /// <summary>
    /// Lies under both parked balls, so that once freed they land on it and do not drop out of the
    /// view, which would lose the level.
    /// </summary>
    static readonly ObstacleData Shelf = Ob(DrawTemplates.Block, 0, -7, 10, 1);

    [Fact]
    public void A_stroke_keeps_each_new_point_once_and_lays_a_disabled_box_along_each_segment_until_it_is_lifted()
    {
        using var play = new Play(PinkAway, BlueAway, Shelf);
        // The second (1, 0) repeats the point before it and is dropped, so five entries give four
        // points and three segments.
        play.Stroke((0, 0), (1, 0), (1, 0), (1, 1), (0, 2));
        var r = play.Round;
        Assert.Equal(new Vector2[] { new(0, 0), new(1, 0), new(1, 1), new(0, 2) }, r.listPoint);
        var boxes = r.currentLine!.GetComponentsInChildren<BoxCollider2D>(true);
        Assert.Equal(3, boxes.Length);
        Assert.All(boxes, b => Assert.False(b.enabled));
        Assert.Equal(new Vector2(1, 0.1f), boxes[0].size);
        // The second segment runs from (1, 0) to (1, 1): it points straight up, and its box sits
        // at the midpoint (1, 0.5).
        Assert.Equal(90, boxes[1].transform.localRotation, 3);
        Assert.Equal(new Vector2(1, 0.5f), new Vector2(boxes[1].transform.localPosition.X, boxes[1].transform.localPosition.Y));
        // From (1, 1) to (0, 2) is one unit left and one up, so the box is √2 ≈ 1.414 long.
        Assert.Equal(MathF.Sqrt(2), boxes[2].size.X, 4);
        Assert.True(r.pinkBallRigid!.isKinematic);

        r.Lift();
        var line = Assert.Single(r.listLine);
        // The boxes laid while drawing are the ones switched on, so the finished line has the
        // shape that was drawn.
        Assert.All(boxes, b => Assert.True(b.enabled));
        var body = line.GetComponent<Rigidbody2D>()!;
        Assert.True(body.useAutoMass);
        Assert.Equal(3, body.attachedColliderCount);
        Assert.False(r.pinkBallRigid.isKinematic);
        Assert.False(r.blueBallRigid!.isKinematic);
        play.Seconds(1);
        Assert.True(line.transform.position.Y < -1, "a finished line falls");
    }

    [Fact]
    public void A_stroke_that_would_cross_an_obstacle_stops_before_it_falls_and_draws_nothing_more_until_pressed_again()
    {
        using var play = new Play(PinkAway, BlueAway, Shelf, Ob(DrawTemplates.Block, 3.5f, 0));
        var r = play.Round;
        play.Stroke((0, 0), (1, 0), (2, 0), (3, 0), (3, 1));
        // The segment towards (3, 0) runs into the block centred at x 3.5, so that point is
        // refused. (3, 1) is refused too, because stopHolding stays set until the next press.
        Assert.Equal(new Vector2[] { new(0, 0), new(1, 0), new(2, 0) }, r.listPoint);
        Assert.True(r.stopHolding);
        var line = Assert.Single(r.listLine);
        play.Host.Step();
        // Three kept points make two segments, hence two colliders.
        Assert.Equal(2, line.GetComponent<Rigidbody2D>()!.attachedColliderCount);
        // The cut itself ended the stroke and freed the balls; Lift has not been called yet.
        Assert.False(r.pinkBallRigid!.isKinematic);
        r.Lift();
        // Lifting after a cut must not finish the same stroke a second time.
        Assert.Single(r.listLine);

        // a stroke may cross itself: its own boxes wait until it is finished
        play.Stroke((-3, 3), (-1, 3), (-1, 4), (-2, 4), (-2, 2));
        // The last segment, from (-2, 4) to (-2, 2), crosses the first one at (-2, 3), yet all
        // five points are kept.
        Assert.Equal(5, r.listPoint.Count);
        // and a finished line is in the way like any obstacle
        r.Lift();
        play.Seconds(0.3f);
        // Boxes are placed in the line's own space, which matched the world while drawing, so this
        // y is how far the line has fallen since.
        var lying = r.listLine[1].transform.position;
        // The stroke's first segment was drawn at y 3 and now lies near lying.Y + 3. Going down at
        // x -2.5 from lying.Y + 3.5 to lying.Y + 2.5 therefore meets it.
        play.Stroke((-3, lying.Y + 3.5f), (-2.5f, lying.Y + 3.5f), (-2.5f, lying.Y + 2.5f), (-2.5f, lying.Y + 1.5f), (-2.5f, lying.Y + 0.5f), (-2.5f, lying.Y - 0.5f));
        Assert.True(r.stopHolding);
    }

    [Fact]
    public void A_tap_or_a_stroke_cut_at_its_second_point_leaves_no_line_but_sets_the_balls_and_the_crates_free()
    {
        using (var play = new Play(PinkAway, BlueAway, Shelf, Ob(DrawTemplates.Box, 0, -6)))
        {
            var box = play.Round.listObstacleNonKinematic.Single();
            Assert.True(box.isKinematic);
            play.Tap();
            play.Host.Step();
            Assert.Empty(play.Round.listLine);
            Assert.False(play.Round.pinkBallRigid!.isKinematic);
            Assert.False(box.isKinematic);
        }
        using (var play = new Play(PinkAway, BlueAway, Shelf, Ob(DrawTemplates.Block, 1.5f, 0)))
        {
            // The second point is cut off by the block centred at x 1.5, and the single point left
            // cannot form a segment.
            play.Stroke((0, 0), (1.2f, 0));
            play.Host.Step();
            Assert.Empty(play.Round.listLine);
            // The object being drawn must leave the scene too, not just be missing from listLine.
            Assert.Null(GameObject.Find("Line"));
            Assert.False(play.Round.blueBallRigid!.isKinematic);
        }
    }

    [Fact]
    public void A_press_on_a_control_draws_nothing_and_frees_nothing()
    {
        using var play = new Play(PinkAway, BlueAway, Shelf);
        // The press decides for the whole gesture: the holds and the lift that follow belong to no
        // stroke and must do nothing.
        play.Round.Press(onControl: true);
        play.Round.Hold(new Vector2(0, 0));
        play.Round.Hold(new Vector2(1, 0));
        play.Round.Lift();
        play.Host.Step();
        Assert.Null(GameObject.Find("Line"));
        Assert.True(play.Round.pinkBallRigid!.isKinematic);
    }

    [Fact]
    public void Balls_that_meet_win_once_and_freeze_and_nothing_after_can_lose_the_level()
    {
        // Pink hangs two units straight above blue, so the tap alone makes them meet.
        using var play = new Play(new(0, -4), new(0, -6), Shelf);
        play.Tap();
        play.Seconds(1.5f);
        Assert.Equal(1, play.Events.won);
        Assert.True(play.Round.win);
        Assert.False(play.Round.pinkBallRigid!.simulated);
        Assert.True(play.Round.blueBallRigid!.isKinematic);
        // a frozen ball just past the edge, and a late call: the win stands
        play.Round.pinkBall!.transform.position = new Vector3(0, -30, 0);
        // Gives the edge check time to see the ball at y -30, far below the depth that loses a
        // level still in play.
        play.Seconds(0.5f);
        // Called directly, because GameOver itself must refuse once the level is won, whoever
        // calls it.
        play.Round.GameOver();
        play.Round.Press(onControl: false);
        Assert.Equal((1, 0, false), (play.Events.won, play.Events.lost, play.Round.gameOver));
        Assert.Null(GameObject.Find("Line"));
    }

    [Theory]
    [InlineData(0f, 12f, false)]      // above the view: no edge there
    [InlineData(0f, -10.5f, true)]
    [InlineData(-6f, 0f, true)]
    [InlineData(6f, 0f, true)]
    [InlineData(5.6f, 0f, false)]     // within the margin
    public void A_ball_is_lost_past_a_side_or_the_bottom_of_the_view(float x, float y, bool lost)
    {
        // Without a tap the balls stay kinematic, so the position set by hand is the one judged.
        // The cases put the side limit between 5.6 and 6.
        using var play = new Play(PinkAway, BlueAway, Shelf);
        play.Round.pinkBall!.transform.position = new Vector3(x, y, 0);
        play.Seconds(0.2f);
        Assert.Equal(lost ? 1 : 0, play.Events.lost);
        // Leaving the view gives one explosion without a tint, unlike a hazard, which passes the
        // ball's colour.
        Assert.Equal(lost ? new Color?[] { null } : Array.Empty<Color?>(), play.Events.explosions);
    }

    [Theory]
    [InlineData(DrawTemplates.Spikes)]
    [InlineData(DrawTemplates.Wire)]
    public void A_ball_that_touches_spikes_or_a_live_wire_blows_up_in_its_own_colour(string hazard)
    {
        // Pink starts right above the hazard and falls onto it, while blue stays at the far end of
        // the shelf.
        using var play = new Play(new(-4, -3), BlueAway, Shelf, Ob(hazard, -4, -6, 2, 1));
        play.Tap();
        play.Seconds(1.5f);
        Assert.Equal(1, play.Events.lost);
        Assert.Equal(new Color?[] { DrawArt.Pink }, play.Events.explosions);
        Assert.Contains(Log.Lines, l => l.Text == "MUERE");
        // Only the sprite is hidden; the ball object remains, with its body held still.
        Assert.False(play.Round.pinkBall!.sprite!.gameObject.activeSelf);
        Assert.True(play.Round.pinkBallRigid!.isKinematic);
        Assert.False(play.Round.blueBallRigid!.isKinematic);     // the other ball goes on
    }

    [Fact]
    public void The_switch_cuts_every_wire_once_however_many_balls_land_on_it_and_then_sinks_away()
    {
        // Both balls start at the same height over a switch three units wide, so it is hit twice
        // at about the same time.
        using var play = new Play(new(-0.5f, -4.5f), new(0.5f, -4.5f), Shelf, Ob(DrawTemplates.Switch, 0, -6.3f, 3, 0.4f),
            Ob(DrawTemplates.Wire, 3, -3, 0.4f, 1), Ob(DrawTemplates.Wire, -3, -3, 0.4f, 1));
        Assert.Equal(2, play.Events.wiresStarted);
        play.Tap();
        play.Seconds(0.7f);
        // One event stands for the whole cut, although two wires were removed.
        Assert.Equal(1, play.Events.wiresCut);
        Assert.Empty(Behaviour.FindObjectsOfType<WireController>());
        Assert.True(play.Events.knocks >= 1, "a ball landing on the switch knocks");
        play.Seconds(0.6f);
        Assert.Empty(Behaviour.FindObjectsOfType<WireDestroyer>());
        Assert.Equal(1, play.Events.wiresCut);
    }

    [Theory]
    [InlineData(RotateDirection.Right, 0.6f)]
    [InlineData(RotateDirection.Left, -0.6f)]
    public void A_belt_brings_what_lies_on_it_to_its_own_speed_either_way(RotateDirection way, float speed)
    {
        // A rotatingSpeed of 30 is expected to carry the ball at 0.6 units a second, a factor of
        // 0.02, with the sign taken from the direction.
        var belt = Ob(DrawTemplates.Conveyor, 0, -6.2f, 10, 0.6f);
        belt.rotateDirection = (int)way;
        belt.rotatingSpeed = 30;
        // There is no shelf here, so blue gets a block of its own, away from the belt, and does
        // not fall out and lose the level.
        using var play = new Play(new(0, -5.4f), BlueAway with { Y = 0 }, belt, Ob(DrawTemplates.Block, 4, -1, 2, 0.5f));
        var conveyor = Behaviour.FindObjectsOfType<ConveyorController>().Single();
        Assert.Equal((30f, way), (conveyor.rotateSpeed, conveyor.rotateDirection));
        play.Tap();
        var pink = play.Round.pinkBallRigid!;
        float top = 0;
        for (int i = 0; i < 300; i++)
        {
            play.Host.Step();
            // Keeps the highest speed of any step, since the final speed alone would hide a ball
            // thrown forward early and slowed down later.
            top = MathF.Max(top, MathF.Abs(pink.velocity.X));
        }
        Assert.Equal(speed, pink.velocity.X, 0.06f);
        Assert.True(top < 0.7f, $"the belt threw the ball at {top} units a second");
    }

    [Fact]
    public void A_level_builds_a_copy_per_record_skips_unknown_templates_and_freezes_crates_until_the_first_line()
    {
        using var play = new Play(PinkAway, BlueAway, Shelf, Ob(DrawTemplates.Peg, -1, 0), Ob("Anvil", 0, 0), Ob(DrawTemplates.Peg, 1, 0, 1, 1, 30),
            Ob(DrawTemplates.Box, 0, 3));
        var pegs = Behaviour.FindObjectsOfType<CircleCollider2D>().Where(c => c.name == DrawTemplates.Peg).ToList();
        Assert.Equal(2, pegs.Count);
        Assert.Equal(30, pegs.Single(p => p.transform.position.X > 0).transform.localRotation, 3);
        // Five records go in and the unknown "Anvil" is left out, which leaves the shelf, two pegs
        // and the crate.
        Assert.Equal(4, play.Round.obstacles.Length);
        var box = Assert.Single(play.Round.listObstacleNonKinematic);
        play.Seconds(1);
        // Nothing supports the crate at y 3, so staying there for a second shows that it is
        // frozen.
        Assert.Equal(3, box.transform.position.Y, 3);
        Assert.Equal((0, 1), (play.Events.lost, play.Round.pinkBallRigid!.isKinematic ? 1 : 0));
    }
}
