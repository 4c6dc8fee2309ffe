using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.UI;

namespace Playroom.Games.Attention.WordsAndColors;

/// <summary>WordsAndColors' animations: the word card after a wrong answer, a wrong button's wobble, the level reset, sparkles, the tutorial's hand.</summary>
public static class WordsAndColorsClips
{
    /// <summary>How long the wrong-answer animation holds the right answer in sight before play goes on.</summary>
    public const float ShowColorLength = 1.1f;

    static void Scale(AnimationClip clip, string path, params (float t, float v)[] points)
    {
        clip.SetCurve(path, typeof(Transform), "localScale.x", AnimationCurve.Polyline(points));
        clip.SetCurve(path, typeof(Transform), "localScale.y", AnimationCurve.Polyline(points));
    }

    /// <summary>
    /// The word card's animator: still, or "WC_ShowColor" after a wrong answer (the card shakes its head, then
    /// holds while only the right button is left, and hands play back with its last event).
    /// </summary>
    public static AnimatorController WordCard()
    {
        var ctl = new AnimatorController("WC_WordCard");
        var still = new AnimationClip("Still") { length = 0.1f };
        Scale(still, "Card", (0, 1), (0.1f, 1));
        var show = new AnimationClip("WC_ShowColor") { wrapMode = WrapMode.Once, length = ShowColorLength };
        show.SetCurve("Card", typeof(Transform), "localEulerAngles.z",
            AnimationCurve.Polyline((0, 0), (0.08f, 5), (0.18f, -5), (0.28f, 4), (0.38f, -3), (0.5f, 0), (ShowColorLength, 0)));
        Scale(show, "Card", (0, 1), (0.25f, 0.96f), (0.5f, 1), (ShowColorLength, 1));
        show.AddEvent(ShowColorLength, "BackFromShakingAnimation");
        var sStill = ctl.AddState("Still", still);
        var sShow = ctl.AddState("WC_ShowColor", show);
        ctl.defaultState = sStill;
        sShow.AddExitTransition(sStill);
        return ctl;
    }

    /// <summary>An answer button's animator: still, or a no-no wobble on "Trigger".</summary>
    public static AnimatorController Button()
    {
        var ctl = new AnimatorController("WC_ColorButton");
        ctl.AddParameter("Trigger", AnimatorControllerParameterType.Trigger);
        var still = new AnimationClip("Still") { length = 0.1f };
        Scale(still, "", (0, 1), (0.1f, 1));
        var sStill = ctl.AddState("Still", still);
        var sShake = ctl.AddState("Shake", StockClips.MakeShake(""));
        ctl.defaultState = sStill;
        ctl.AddAnyStateTransition(sShake).When("Trigger");
        sShake.AddExitTransition(sStill);
        return ctl;
    }

    /// <summary>"WC_WinAnimationReset": the word card back at rest when a level starts.</summary>
    public static AnimationClip WinAnimationReset(string cardPath)
    {
        var clip = new AnimationClip("WC_WinAnimationReset") { legacy = true, length = 0.05f };
        Scale(clip, cardPath, (0, 1), (0.05f, 1));
        clip.SetCurve(cardPath, typeof(Transform), "localEulerAngles.z", AnimationCurve.Constant(0, 0.05f, 0));
        return clip;
    }

    /// <summary>Sparkles bursting in.</summary>
    public static AnimationClip Sparkle(string path)
    {
        var clip = new AnimationClip("Sparkle") { length = 0.6f };
        Scale(clip, path, (0, 0.2f), (0.3f, 1.2f), (0.6f, 1f));
        clip.SetCurve(path, typeof(Transform), "localEulerAngles.z", AnimationCurve.Polyline((0, -30), (0.6f, 0)));
        return clip;
    }

    /// <summary>The tutorial: the hand rests, glides to the button that names the ink, presses it, and the demo sparkles.</summary>
    public static AnimationClip Tutorial((float x, float y) rest, (float x, float y) button) =>
        new TutorialHand(rest).Event("DemoReset").Wait(0.9f).MoveTo(button, 0.8f).Press("DemoTap").Wait(1.4f).MoveTo(rest, 0.6f).Wait(0.5f).Build();
}
