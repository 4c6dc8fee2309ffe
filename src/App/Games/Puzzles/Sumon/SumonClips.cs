using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.UI;

namespace Playroom.Games.Puzzles.Sumon;

/// <summary>Sumon's animations: the tiles, the view's shake, the cats, the victory sparkle and the tutorial's hand.</summary>
public static class SumonClips
{
    static AnimationClip Clip(string name, float length, bool loop = false) => ClipCurves.Make(name, length, loop);

    /// <summary>
    /// A tile: still, lifted with its ring while selected (bool "selected"), and on "win" a pop that shrinks
    /// it away and hides it (<c>Deactivate</c>).
    /// </summary>
    public static AnimatorController Tile()
    {
        var ctl = new AnimatorController("SU_Number");
        ctl.AddParameter("selected", AnimatorControllerParameterType.Bool);
        ctl.AddParameter("win", AnimatorControllerParameterType.Trigger);

        var idle = Clip("Idle", 0.1f);
        idle.Scale("Body", (0, 1), (0.1f, 1)).Shown("Body/Ring", false);
        var selected = Clip("Selected", 0.9f, loop: true);
        selected.Scale("Body", (0, 1.1f), (0.45f, 1.16f), (0.9f, 1.1f)).Shown("Body/Ring", true);
        var win = Clip("Win", 0.45f);
        win.Scale("Body", (0, 1.15f), (0.15f, 1.35f), (0.45f, 0f)).Shown("Body/Ring", false);
        win.AddEvent(0.45f, "Deactivate");

        var sIdle = ctl.AddState("Idle", idle);
        var sSelected = ctl.AddState("Selected", selected);
        var sWin = ctl.AddState("Win", win);
        ctl.defaultState = sIdle;
        sIdle.AddTransition(sSelected).When("selected");
        sSelected.AddTransition(sIdle).WhenNot("selected");
        ctl.AddAnyStateTransition(sWin).When("win");
        return ctl;
    }

    /// <summary>The board's wobble on a wrong sum (trigger "Shake").</summary>
    public static AnimatorController Shake()
    {
        var ctl = new AnimatorController("Shake");
        ctl.AddParameter("Shake", AnimatorControllerParameterType.Trigger);
        var still = Clip("Still", 0.1f);
        var shake = Clip("Shake", 0.42f);
        shake.SetCurve("", typeof(RectTransform), "anchoredPosition.x",
            AnimationCurve.Polyline((0, 0), (0.06f, -26), (0.14f, 24), (0.22f, -18), (0.30f, 12), (0.36f, -6), (0.42f, 0)));
        var sStill = ctl.AddState("Still", still);
        var sShake = ctl.AddState("Shake", shake);
        ctl.defaultState = sStill;
        sStill.AddTransition(sShake).When("Shake");
        sShake.AddTransition(sShake).When("Shake").canTransitionToSelf = true;
        sShake.AddExitTransition(sStill);
        return ctl;
    }

    /// <summary>A cat: still, bobbing in the water after "swim", jumping for joy after "swimWin".</summary>
    public static AnimatorController Cat(float phase)
    {
        var ctl = new AnimatorController("Cat");
        ctl.AddParameter("swim", AnimatorControllerParameterType.Trigger);
        ctl.AddParameter("swimWin", AnimatorControllerParameterType.Trigger);
        var still = Clip("Still", 0.1f);
        var swim = Clip("Swim", 1.8f, loop: true);
        float a = phase, b = -phase;
        swim.SetCurve("", typeof(RectTransform), "anchoredPosition.y", AnimationCurve.Polyline((0, a * 14), (0.9f, b * 14), (1.8f, a * 14)));
        swim.SetCurve("", typeof(Transform), "localEulerAngles.z", AnimationCurve.Polyline((0, b * 6), (0.9f, a * 6), (1.8f, b * 6)));
        var joy = Clip("Joy", 0.6f, loop: true);
        joy.SetCurve("", typeof(RectTransform), "anchoredPosition.y", AnimationCurve.Polyline((0, 0), (0.3f, 90), (0.6f, 0)));
        joy.SetCurve("", typeof(Transform), "localEulerAngles.z", AnimationCurve.Polyline((0, 0), (0.3f, 10 * phase), (0.6f, 0)));
        var sStill = ctl.AddState("Still", still);
        var sSwim = ctl.AddState("Swim", swim);
        var sJoy = ctl.AddState("Joy", joy);
        ctl.defaultState = sStill;
        ctl.AddAnyStateTransition(sSwim).When("swim");
        ctl.AddAnyStateTransition(sJoy).When("swimWin");
        return ctl;
    }

    /// <summary>The victory sparkle: it bursts in, and once it shows the score pill starts filling.</summary>
    public static AnimationClip Victory()
    {
        var clip = Clip("Victory", 0.6f);
        clip.Scale("Sparkles", (0, 0.2f), (0.3f, 1.25f), (0.6f, 1f));
        clip.SetCurve("Sparkles", typeof(Transform), "localEulerAngles.z", AnimationCurve.Polyline((0, -40), (0.6f, 0)));
        clip.AddEvent(0.3f, "StartPercentageAnimation");
        return clip;
    }

    /// <summary>
    /// The tutorial: on a demo board of 2 3 5 / 1 4 6 the hand makes 5 = 2 + 3, then 8 = 5 + 3... shown as
    /// taps that light the tiles, with the target changing between the sums.
    /// </summary>
    public static AnimationClip Tutorial(Func<int, (float x, float y)> tileAt, (float x, float y) rest)
    {
        // sums by tile index on the demo board: 5 = 2 + 3, 8 = 5 + 3 (tiles 2, 1), 6 = 2 + 4 (tiles 0, 4)
        (string target, int[] tiles)[] sums = { ("Settarget_5", new[] { 0, 1 }), ("Settarget_8", new[] { 2, 1 }), ("Settarget_6", new[] { 0, 4 }) };
        var hand = new TutorialHand(rest);
        foreach (var (target, tiles) in sums)
        {
            hand.Event(target, after: 0.05f).Wait(0.6f);
            foreach (var tile in tiles) hand.MoveTo(tileAt(tile), 0.7f).Press("Highlight", tile, hold: 0.35f);
            hand.MoveTo(rest, 0.8f);
        }
        return hand.Wait(0.4f).Build();
    }
}
