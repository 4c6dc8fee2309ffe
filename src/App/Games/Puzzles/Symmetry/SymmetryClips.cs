using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.UI;

namespace Playroom.Games.Puzzles.Symmetry;

/// <summary>Symmetry's animations: the panel change, the reset at a level's start, the sparkles and the tutorial's hand.</summary>
public static class SymmetryClips
{
    static void Scale(AnimationClip clip, string path, params (float t, float v)[] points)
    {
        clip.SetCurve(path, typeof(Transform), "localScale.x", AnimationCurve.Polyline(points));
        clip.SetCurve(path, typeof(Transform), "localScale.y", AnimationCurve.Polyline(points));
    }

    /// <summary>
    /// "SY_ChangePanel": the solved panel spins small and away, the next one grows in; its events clear the panel,
    /// build the next and let play go on, in that order.
    /// </summary>
    public static AnimationClip ChangePanel()
    {
        var clip = new AnimationClip("SY_ChangePanel") { legacy = true, length = 0.9f };
        Scale(clip, "Panel", (0, 1), (0.1f, 1.06f), (0.4f, 0f), (0.45f, 0f), (0.8f, 1.04f), (0.9f, 1f));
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
        Scale(clip, "Panel", (0, 1), (0.05f, 1));
        clip.SetCurve("Panel", typeof(Transform), "localEulerAngles.z", AnimationCurve.Constant(0, 0.05f, 0));
        return clip;
    }

    /// <summary>Sparkles bursting in.</summary>
    public static AnimationClip Sparkle(string path)
    {
        var clip = new AnimationClip("Sparkle") { length = 0.6f };
        Scale(clip, path, (0, 0.2f), (0.3f, 1.25f), (0.6f, 1f));
        clip.SetCurve(path, typeof(Transform), "localEulerAngles.z", AnimationCurve.Polyline((0, -40), (0.6f, 0)));
        return clip;
    }

    /// <summary>The tutorial: the hand taps empty mirror cells, once for the first symbol, twice for the second.</summary>
    public static AnimationClip Tutorial((int cell, int taps)[] steps, Func<int, (float x, float y)> cellAt, (float x, float y) rest)
    {
        var clip = new AnimationClip("Tutorial") { wrapMode = WrapMode.Loop };
        var xs = new List<(float, float)>();
        var ys = new List<(float, float)>();
        void MoveTo((float x, float y) p, float at) { xs.Add((at, p.x)); ys.Add((at, p.y)); }
        float t = 0;
        MoveTo(rest, 0);
        clip.AddEvent(0.02f, "DemoReset");
        t = 0.6f;
        MoveTo(rest, t);
        foreach (var (cell, taps) in steps)
        {
            t += 0.7f;
            MoveTo(cellAt(cell), t);
            for (int i = 0; i < taps; i++)
            {
                clip.AddEvent(t, "HandFingerDown");
                clip.AddEvent(t + 0.05f, "DemoTap", cell);
                t += 0.3f;
                MoveTo(cellAt(cell), t);
                clip.AddEvent(t, "HandFingerUp");
                t += 0.35f;
                MoveTo(cellAt(cell), t);
            }
        }
        clip.AddEvent(t + 0.1f, "DemoSolved");
        t += 0.7f;
        MoveTo(rest, t);
        t += 1.8f;
        MoveTo(rest, t);
        clip.SetCurve("Hand", typeof(RectTransform), "anchoredPosition.x", AnimationCurve.Polyline(xs.ToArray()));
        clip.SetCurve("Hand", typeof(RectTransform), "anchoredPosition.y", AnimationCurve.Polyline(ys.ToArray()));
        clip.length = t;
        return clip;
    }
}
