using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.UI;

namespace Playroom.Games.Puzzles.Symmetry;

/// <summary>Symmetry's animations: the panel change, the reset at a level's start, the sparkles and the tutorial's hand.</summary>
public static class SymmetryClips
{
    /// <summary>
    /// "SY_ChangePanel": the solved panel spins small and away, the next one grows in; its events clear the panel,
    /// build the next and let play go on, in that order.
    /// </summary>
    public static AnimationClip ChangePanel()
    {
        var clip = new AnimationClip("SY_ChangePanel") { legacy = true, length = 0.9f };
        clip.Scale("Panel", (0, 1), (0.1f, 1.06f), (0.4f, 0f), (0.45f, 0f), (0.8f, 1.04f), (0.9f, 1f));
        clip.SetCurve("Panel", typeof(Transform), "localEulerAngles.z", AnimationCurve.Polyline((0, 0), (0.4f, 90), (0.45f, -90), (0.8f, 0), (0.9f, 0)));
        clip.AddEvent(0.41f, "ClearPanel");
        clip.AddEvent(0.43f, "ChangePanel");
        clip.AddEvent(0.85f, "SetPlayingStatus");
        return clip;
    }

    /// <summary>"SY_WinAnimationReset": the panel back to its resting pose when a level starts.</summary>
    public static AnimationClip WinAnimationReset()
    {
        var clip = new AnimationClip("SY_WinAnimationReset") { legacy = true, length = 0.05f };
        clip.Scale("Panel", (0, 1), (0.05f, 1));
        clip.SetCurve("Panel", typeof(Transform), "localEulerAngles.z", AnimationCurve.Constant(0, 0.05f, 0));
        return clip;
    }

    /// <summary>Sparkles bursting in.</summary>
    public static AnimationClip Sparkle(string path)
    {
        var clip = new AnimationClip("Sparkle") { length = 0.6f };
        clip.Scale(path, (0, 0.2f), (0.3f, 1.25f), (0.6f, 1f));
        clip.SetCurve(path, typeof(Transform), "localEulerAngles.z", AnimationCurve.Polyline((0, -40), (0.6f, 0)));
        return clip;
    }

    /// <summary>The tutorial: the hand taps empty mirror cells, once for the first symbol, twice for the second.</summary>
    public static AnimationClip Tutorial((int cell, int taps)[] steps, Func<int, (float x, float y)> cellAt, (float x, float y) rest)
    {
        var hand = new TutorialHand(rest).Event("DemoReset").Wait(0.6f);
        foreach (var (cell, taps) in steps)
        {
            hand.MoveTo(cellAt(cell), 0.7f);
            for (int i = 0; i < taps; i++) hand.Press("DemoTap", cell, hold: 0.3f).Wait(0.35f);
        }
        return hand.Event("DemoSolved", after: 0.1f).MoveTo(rest, 0.7f).Wait(1.8f).Build();
    }
}
