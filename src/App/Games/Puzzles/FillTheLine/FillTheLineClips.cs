using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.UI;

namespace Playroom.Games.Puzzles.FillTheLine;

/// <summary>FillTheLine's animations of the panel: the change between panels, the shake of a failed stroke, the reset, the effects' pop.</summary>
public static class FillTheLineClips
{
    /// <summary>The panel shrinks away, the next one is built, it grows back and play resumes.</summary>
    public static AnimationClip ChangePanel()
    {
        var clip = new AnimationClip(FL_GameManager.ChangePanelClip) { legacy = true, length = 0.8f };
        clip.Scale("", (0, 1), (0.15f, 1.06f), (0.38f, 0.05f), (0.42f, 0.05f), (0.68f, 1.05f), (0.8f, 1));
        clip.AddEvent(0.4f, "GenerateNewPanel");
        clip.AddEvent(0.8f, "SetPlayingStatus");
        return clip;
    }

    /// <summary>A quick side to side: that line did not cover every square.</summary>
    public static AnimationClip ShakePanel()
    {
        var clip = new AnimationClip(FL_GameManager.ShakePanelClip) { legacy = true, length = 0.45f };
        clip.SetCurve("", typeof(RectTransform), "anchoredPosition.x",
            AnimationCurve.Polyline((0, 0), (0.06f, -28), (0.14f, 26), (0.22f, -20), (0.3f, 14), (0.38f, -6), (0.45f, 0)));
        return clip;
    }

    /// <summary>The panel at its place and size, whatever an earlier level left.</summary>
    public static AnimationClip Reset()
    {
        var clip = new AnimationClip(FL_GameManager.ResetClip) { legacy = true, length = 0.05f };
        clip.Scale("", (0, 1), (0.05f, 1));
        clip.SetCurve("", typeof(RectTransform), "anchoredPosition.x", AnimationCurve.Constant(0, 0.05f, 0));
        return clip;
    }

    /// <summary>An effect pops in, then breathes while it stays.</summary>
    public static AnimationClip Pop()
    {
        var clip = new AnimationClip("Pop") { legacy = true, length = 1.6f, wrapMode = WrapMode.ClampForever };
        clip.Scale("", (0, 0.2f), (0.25f, 1.15f), (0.4f, 1f), (1.0f, 1.05f), (1.6f, 1f));
        return clip;
    }
}
