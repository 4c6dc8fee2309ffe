using System.Numerics;

namespace Playroom.Platform.UI;

/// <summary>
/// Places the active children of its object in the layout pass. Disabled, it leaves them where they are
/// (after placing them once more on the way out, so a group switched off in the first frame still set them).
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutController, ILayoutSource
{
    public RectOffset padding = new();
    public TextAnchor childAlignment = TextAnchor.UpperLeft;

    protected readonly List<RectTransform> rectChildren = new();

    Behaviour ILayoutController.Owner => this;
    int ILayoutController.SortKey { get; set; }

    public RectTransform rectTransform => UIRegistration.Rect(this);

    protected internal override void OnEnable() => UISystem.Controllers.Add(this);

    protected internal override void OnDisable()
    {
        UISystem.Controllers.Remove(this);
        if (!DestroyRequested && !IsDestroyed && gameObject.activeInHierarchy) ApplyLayout();
    }

    void ILayoutController.ApplyLayout() => ApplyLayout();

    internal void ApplyLayout()
    {
        CollectChildren();
        SetLayout();
    }

    protected void CollectChildren()
    {
        rectChildren.Clear();
        var children = transform._children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform rt) continue;
            var go = rt.gameObject;
            if (!go.activeInHierarchy || go.DestroyRequested || LayoutUtility.Ignored(rt)) continue;
            rectChildren.Add(rt);
        }
    }

    protected abstract void SetLayout();

    public abstract float MinSize(int axis);
    public abstract float PreferredSize(int axis);

    /// <summary>The fraction of the free space before the children along an axis (0 left/top, 1 right/bottom).</summary>
    protected float AlignmentOnAxis(int axis) => axis == 0 ? (int)childAlignment % 3 * 0.5f : (int)childAlignment / 3 * 0.5f;

    protected float Padding(int axis) => axis == 0 ? padding.horizontal : padding.vertical;
    protected float PaddingStart(int axis) => axis == 0 ? padding.left : padding.top;

    /// <summary>
    /// Places a child from the top-left corner: <paramref name="pos"/> from the left (axis 0) or the top (axis 1),
    /// anchored there, with the given sizes.
    /// </summary>
    protected static void SetChild(RectTransform child, float x, float y, float width, float height)
    {
        var pivot = child.pivot;
        var amin = new Vector2(0, 1);
        var size = new Vector2(width, height);
        var pos = new Vector2(x + width * pivot.X, -y - height * (1 - pivot.Y));
        if (child.anchorMin == amin && child.anchorMax == amin && child.sizeDelta == size && child.anchoredPosition == pos) return;
        child.SetAll(amin, amin, size, pos);
    }
}
