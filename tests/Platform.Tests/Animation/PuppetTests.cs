/*
 * Steps a headless host in 0.05 s frames and checks which animation a `CharacterPuppet` reports
 * after triggers, integers and names are set. `Dog` builds the same two-part character either in
 * the world or under a canvas, so one test covers both. Changes to the animator are read back
 * after a host step, while an unknown name is checked at once. The static log is part of the
 * result: one test wants no warnings in it, the other wants one.
 */
using System.Numerics;
using Playroom.Platform.Animation;
using Playroom.Platform.Hosts;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;

namespace Playroom.Platform.Tests.AnimationTests;

/// <summary>A two-part character driven as the games drive theirs: triggers, an int that picks a variant, and names.</summary>
public class PuppetTests : IDisposable
{
    readonly HeadlessHost _host = new(frameTime: 0.05f) { DrawFrames = false };

    /// <summary>
    /// The log is static, so it is emptied here to keep lines from earlier tests out of the checks
    /// on it.
    /// </summary>
    public PuppetTests() { Log.ToStderr = false; Log.Clear(); }
    public void Dispose() => _host.Dispose();

    static CharacterPuppet Dog(bool inCanvas)
    {
        Transform? parent = inCanvas ? UIBuilder.Canvas("UI").transform : null;
        // Canvas sizes are in pixels, so the same proportions are scaled by 100 there: the body is
        // 1 unit wide in the world and 100 in the canvas.
        float unit = inCanvas ? 100 : 1;
        var puppet = CharacterPuppet.Create("Dog", parent, inCanvas, 2 * unit,
            new PuppetPart("Body", null, new Vector2(0, 0.5f * unit), new Vector2(unit, unit)),
            new PuppetPart("Head", null, new Vector2(0, 1.3f * unit), new Vector2(0.8f * unit, 0.8f * unit), 1));
        puppet.transform.localPosition = new Vector3(3 * unit, 1 * unit, 0);
        return puppet;
    }

    string State(CharacterPuppet p) => p.AnimationName;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_once_animation_returns_to_idle_and_a_looping_one_holds_while_the_game_keeps_the_root_where_it_put_it(bool inCanvas)
    {
        var dog = Dog(inCanvas);
        _host.Step();
        Assert.Equal(StockClips.Idle, State(dog));
        // `IsType` demands the exact type, and `Last` picks the component added latest to the
        // part.
        Assert.IsType(inCanvas ? typeof(Image) : typeof(SpriteRenderer), dog.parts["Head"].gameObject.Components.Last());
        var home = dog.transform.localPosition;

        dog.SetTrigger(StockClips.Shake);
        // Four frames are 0.2 s, while the shake is still running; the 0.6 s after it takes the
        // clip past its end.
        _host.Step(4);
        Assert.Equal(StockClips.Shake, State(dog));
        // The clip turns the inner rig and not the root, which is why the game's own position can
        // survive below.
        Assert.NotEqual(0f, dog.rig.localRotation);
        _host.StepSeconds(0.6f);
        Assert.Equal(StockClips.Idle, State(dog));

        dog.animator.SetTrigger("celebration");
        _host.StepSeconds(3f);
        Assert.Equal(StockClips.Celebration, State(dog));
        Assert.Equal(home, dog.transform.localPosition);
        Assert.DoesNotContain(Log.Lines, l => l.Level != LogLevel.Info); // every clip found the rig and its values
    }

    [Fact]
    public void One_trigger_starts_the_variant_its_int_picks_and_a_name_plays_and_holds()
    {
        var drum = Dog(false);
        foreach (var (name, side) in new[] { ("playLeft", -1), ("playBoth", 0), ("playRight", 1) })
        {
            drum.AddStockAnimation(name, StockClips.Bounce);
            // All three transitions share the trigger "Play" and differ only in the value
            // `LeftRight` must have.
            drum.OnTrigger("Play", name, ("LeftRight", side));
        }
        var hit2 = StockClips.MakeShake(CharacterPuppet.RigName);
        // Looping is what lets the clip still be the current one after the 2 s below.
        hit2.wrapMode = WrapMode.Loop;
        drum.AddAnimation("hit2", hit2);
        _host.Step();

        foreach (var (side, expected) in new[] { (1, "playRight"), (-1, "playLeft"), (0, "playBoth") })
        {
            // As the drum animal does it: the trigger first, then the int, in the same frame.
            drum.animator.SetTrigger("Play");
            // The condition has to be judged at the step, not when the trigger is set; otherwise
            // the first pass would use the integer's old value instead of 1.
            drum.animator.SetInteger("LeftRight", side);
            _host.Step();
            Assert.Equal(expected, State(drum));
        }

        drum.AnimationName = "hit2";
        _host.StepSeconds(2f);
        Assert.Equal("hit2", State(drum));
        // An unknown name leaves the current animation playing and is reported as a warning.
        drum.AnimationName = "hit9";
        Assert.Equal("hit2", State(drum));
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("hit9"));
    }
}
