namespace Playroom.Platform.Animation;

/// <summary>Short ways to write the clips games build in code: a clip of a length, a scale pulse, a shown flag.</summary>
public static class ClipCurves
{
    /// <summary>A clip of <paramref name="length"/> seconds that plays once or loops.</summary>
    public static AnimationClip Make(string name, float length, bool loop = false) =>
        new(name) { length = length, wrapMode = loop ? WrapMode.Loop : WrapMode.Once };

    /// <summary>The same scale on x and y of the object at <paramref name="path"/>, through the points (time, scale).</summary>
    public static AnimationClip Scale(this AnimationClip clip, string path, params (float t, float v)[] points)
    {
        clip.SetCurve(path, typeof(Transform), "localScale.x", AnimationCurve.Polyline(points));
        clip.SetCurve(path, typeof(Transform), "localScale.y", AnimationCurve.Polyline(points));
        return clip;
    }

    /// <summary>The object at <paramref name="path"/> shown or hidden for the whole clip.</summary>
    public static AnimationClip Shown(this AnimationClip clip, string path, bool shown)
    {
        clip.SetCurve(path, typeof(GameObject), "isActive", AnimationCurve.Constant(0, clip.length, shown ? 1 : 0));
        return clip;
    }

    /// <summary>The UI element at <paramref name="path"/> moved through the points (time, anchored position).</summary>
    public static AnimationClip Move(this AnimationClip clip, string path, params (float t, System.Numerics.Vector2 p)[] keys)
    {
        clip.SetCurve(path, typeof(UI.RectTransform), "anchoredPosition.x", AnimationCurve.Polyline(keys.Select(k => (k.t, k.p.X)).ToArray()));
        clip.SetCurve(path, typeof(UI.RectTransform), "anchoredPosition.y", AnimationCurve.Polyline(keys.Select(k => (k.t, k.p.Y)).ToArray()));
        return clip;
    }
}
