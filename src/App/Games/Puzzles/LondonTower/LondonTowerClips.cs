using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.UI;

namespace Playroom.Games.Puzzles.LondonTower;

/// <summary>LondonTower's animations: the change between problems, its reset, the effects' pop and the tutorial's hand.</summary>
public static class LondonTowerClips
{
    /// <summary>The panels the change flips, relative to the animated content.</summary>
    public static readonly string[] Flips = { "Goal/Card/Flip", "Play/Flip" };

    static void Scale(AnimationClip clip, string path, params (float t, float v)[] points)
    {
        clip.SetCurve(path, typeof(Transform), "localScale.x", AnimationCurve.Polyline(points));
        clip.SetCurve(path, typeof(Transform), "localScale.y", AnimationCurve.Polyline(points));
    }

    /// <summary>Both panels shrink away, the next problem is drawn, they grow back and play resumes.</summary>
    public static AnimationClip ChangePanel()
    {
        var clip = new AnimationClip(LT_GameManager.ChangePanelClip) { legacy = true, length = 0.7f };
        foreach (var path in Flips) Scale(clip, path, (0, 1), (0.3f, 0.05f), (0.35f, 0.05f), (0.6f, 1.06f), (0.7f, 1));
        clip.AddEvent(0.33f, "GenerateNewPanel");
        clip.AddEvent(0.7f, "SetPlayingStatus");
        return clip;
    }

    /// <summary>The panels at their full size, whatever an earlier level left.</summary>
    public static AnimationClip Reset()
    {
        var clip = new AnimationClip(LT_GameManager.ResetClip) { legacy = true, length = 0.05f };
        foreach (var path in Flips) Scale(clip, path, (0, 1), (0.05f, 1));
        return clip;
    }

    /// <summary>An effect pops in, then breathes while it stays.</summary>
    public static AnimationClip Pop()
    {
        var clip = new AnimationClip("Pop") { legacy = true, length = 1.6f, wrapMode = WrapMode.ClampForever };
        Scale(clip, "", (0, 0.2f), (0.25f, 1.15f), (0.4f, 1f), (1.0f, 1.05f), (1.6f, 1f));
        return clip;
    }

    /// <summary>
    /// The tutorial: the hand takes the top ball of peg 2 to peg 1, then the next ball to peg 0, and the demo's
    /// pegs now match the picture, the counter reading each move.
    /// </summary>
    public static AnimationClip Tutorial(Func<int, int, (float x, float y)> slotAt, (float x, float y) rest)
    {
        var clip = new AnimationClip("Tutorial") { length = 0, wrapMode = WrapMode.Loop };
        var xs = new List<(float, float)>();
        var ys = new List<(float, float)>();
        float t = 0;
        void At((float x, float y) p, float when) { xs.Add((when, p.x)); ys.Add((when, p.y)); }
        At(rest, 0);
        clip.AddEvent(0.02f, "ResetAnimation");
        // (from peg, from slot) → (to peg, to slot), and the event after each move
        var moves = new[] { ((2, 2), (1, 0), "Movement1"), ((2, 1), (0, 0), "Movement2") };
        for (int m = 0; m < moves.Length; m++)
        {
            var (from, to, done) = moves[m];
            t += 0.9f;
            At(slotAt(from.Item1, from.Item2), t);
            clip.AddEvent(t, "HandFingerDown");
            clip.AddEvent(t + 0.02f, "TakeBall", m);
            t += 0.25f;
            At(slotAt(from.Item1, from.Item2), t);
            t += 0.9f;
            At(slotAt(to.Item1, to.Item2), t);
            t += 0.2f;
            At(slotAt(to.Item1, to.Item2), t);
            clip.AddEvent(t, "HandFingerUp");
            clip.AddEvent(t + 0.02f, done);
        }
        t += 0.8f;
        At(rest, t);
        t += 1.2f;
        At(rest, t);
        foreach (var path in new[] { "Hand", "Carried" })
        {
            clip.SetCurve(path, typeof(RectTransform), "anchoredPosition.x", AnimationCurve.Polyline(xs.ToArray()));
            clip.SetCurve(path, typeof(RectTransform), "anchoredPosition.y", AnimationCurve.Polyline(ys.ToArray()));
        }
        clip.length = t;
        return clip;
    }
}
