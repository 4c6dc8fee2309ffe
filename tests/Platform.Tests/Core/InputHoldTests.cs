/*
 * Taps and presses keys while a hold is in place and again after it is released, comparing what a
 * behaviour reads with which buttons are clicked. The two paths are separate: Input.Hold blanks
 * the reads, while the canvas in front decides who gets the click.
 */
using System.Numerics;
using Playroom.Platform.Hosts;
using Playroom.Platform.UI;

namespace Playroom.Platform.Tests.Core;

/// <summary>A modal layer holding the input: the game's reads see nothing while the topmost UI still gets its clicks.</summary>
public class InputHoldTests : IDisposable
{
    readonly HeadlessHost _host = new() { DrawFrames = false };

    public void Dispose() => _host.Dispose();

    sealed class Reader : Behaviour
    {
        public int Presses, Keys, Backs, Touches;
        protected internal override void Update()
        {
            if (Input.GetMouseButtonDown(0)) Presses++;
            if (Input.GetKeyDown(Key.Space) || Input.anyKeyDown) Keys++;
            if (Input.BackPressed) Backs++;
            Touches += Input.touchCount;
        }
    }

    [Fact]
    public void While_held_the_game_sees_no_input_and_only_the_modal_canvas_is_clicked()
    {
        var reader = new GameObject("Game").AddComponent<Reader>();
        int behind = 0, modal = 0;
        var back = UIBuilder.Canvas("Scene", 0).transform;
        // The button fills its canvas, so a tap reaches it wherever nothing lies in front.
        UIBuilder.Button(back, "Behind", "", () => behind++, new Vector2(1080, 1920)).rectTransform.Stretch();
        var front = UIBuilder.Canvas("Modal", 1000);
        var blocker = UIBuilder.Panel(front.transform, "Shade", Color.Black);
        var answer = UIBuilder.Button(front.transform, "Answer", "", () => modal++, new Vector2(200, 200));
        var holder = new object();
        Input.Hold(holder);
        _host.Step();

        var middle = new Vector2(270, 480);
        _host.Tap(middle);
        _host.Tap(new Vector2(20, 20));
        _host.PressKey(Key.Space);
        _host.PressBack();
        // A tap's press and release fall in different frames, so one step would not finish the
        // click.
        _host.Step(3);
        Assert.Equal((0, 0, 0, 0), (reader.Presses, reader.Keys, reader.Backs, reader.Touches));
        // The middle tap hits Answer; the corner one lands on the shade, which keeps it from the
        // button behind.
        Assert.Equal((1, 0), (modal, behind));

        Input.Release(holder);
        // Releasing the hold only gives the reads back; the modal canvas would still take the tap.
        front.gameObject.SetActive(false);
        _host.Tap(middle);
        _host.PressBack();
        _host.Step(3);
        Assert.Equal(1, behind);
        Assert.True(reader.Presses == 1 && reader.Backs == 1);
        _ = blocker; _ = answer;
    }
}
