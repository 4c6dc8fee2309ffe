namespace Playroom.Platform.UI;

/// <summary>Something with a size of its own that layout reads: text, an image's sprite, a layout group's children.</summary>
internal interface ILayoutSource
{
    float MinSize(int axis);
    float PreferredSize(int axis);
}

/// <summary>The minimum, preferred and flexible sizes of an object, as layout groups and size fitters see them.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rt, int axis) => Get(rt, axis, 0);
    public static float GetPreferredSize(RectTransform rt, int axis) => MathF.Max(Get(rt, axis, 0), Get(rt, axis, 1));
    public static float GetFlexibleSize(RectTransform rt, int axis) => Get(rt, axis, 2);
    public static float GetPreferredWidth(RectTransform rt) => GetPreferredSize(rt, 0);
    public static float GetPreferredHeight(RectTransform rt) => GetPreferredSize(rt, 1);

    /// <summary>kind 0 min, 1 preferred, 2 flexible. A layout element's set value wins over the content's own.</summary>
    static float Get(RectTransform rt, int axis, int kind)
    {
        var comps = rt.gameObject._components;
        float own = 0;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Behaviour { isActiveAndEnabled: false }) continue;
            if (c is LayoutElement le)
            {
                float v = kind switch
                {
                    0 => axis == 0 ? le.minWidth : le.minHeight,
                    1 => axis == 0 ? le.preferredWidth : le.preferredHeight,
                    _ => axis == 0 ? le.flexibleWidth : le.flexibleHeight,
                };
                if (v >= 0) return v;
            }
            else if (c is ILayoutSource src && kind < 2)
                own = MathF.Max(own, kind == 0 ? src.MinSize(axis) : src.PreferredSize(axis));
        }
        return own;
    }

    internal static bool Ignored(RectTransform rt)
    {
        var comps = rt.gameObject._components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutElement { ignoreLayout: true, isActiveAndEnabled: true }) return true;
        return false;
    }
}

/// <summary>Runs the layout now, for code that reads positions right after changing a layout.</summary>
public static class LayoutRebuilder
{
    public static void ForceRebuildLayoutImmediate(RectTransform rt) => UISystem.LayoutPass();
    public static void MarkLayoutForRebuild(RectTransform rt) { }
}
