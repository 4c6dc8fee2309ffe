namespace Playroom.Platform.UI;

/// <summary>Alpha, interactability and hit-testing for a whole subtree; nested groups multiply.</summary>
public sealed class CanvasGroup : Behaviour
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
    /// <summary>Start afresh here instead of inheriting the groups above.</summary>
    public bool ignoreParentGroups;

    protected internal override void OnEnable() => UIRegistration.Set(this, ref UIRegistration.Rect(this).group, this);
    protected internal override void OnDisable() => UIRegistration.Clear(this, ref UIRegistration.Rect(this).group, this);

    /// <summary>Whether the groups above an object let it be used (interactable all the way up).</summary>
    public static bool AllowsInteraction(Transform t) => AllUp(t, static g => g.interactable);

    /// <summary>Whether the groups above an object let it take pointer hits.</summary>
    public static bool InheritedBlocksRaycasts(Transform t) => AllUp(t, static g => g.blocksRaycasts);

    /// <summary>True when every group from the object up (to one that ignores its parents) passes the test.</summary>
    static bool AllUp(Transform t, Func<CanvasGroup, bool> holds)
    {
        for (var p = t; p != null; p = p.parent)
        {
            if (p is not RectTransform rt || rt.group == null) continue;
            if (!holds(rt.group)) return false;
            if (rt.group.ignoreParentGroups) return true;
        }
        return true;
    }

    /// <summary>The alpha the groups above (and on) an object multiply together.</summary>
    public static float InheritedAlpha(Transform t)
    {
        float a = 1f;
        for (var p = t; p != null; p = p.parent)
        {
            if (p is not RectTransform rt || rt.group == null) continue;
            a *= rt.group.alpha;
            if (rt.group.ignoreParentGroups) break;
        }
        return a;
    }
}
