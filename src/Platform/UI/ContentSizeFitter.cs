/*
 * While enabled, it takes part in the layout pass: each axis is measured through LayoutUtility and
 * the result written to the object's own rectangle.
 */
namespace Playroom.Platform.UI;

/// <summary>Sizes its rectangle to the content's minimum or preferred size (a text's lines, a group's children).</summary>
public sealed class ContentSizeFitter : Behaviour, ILayoutController
{
    public enum FitMode { Unconstrained, MinSize, PreferredSize }

    public FitMode horizontalFit = FitMode.Unconstrained;
    public FitMode verticalFit = FitMode.Unconstrained;

    Behaviour ILayoutController.Owner => this;
    int ILayoutController.SortKey { get; set; }

    protected internal override void OnEnable() => UISystem.Controllers.Add(this);
    protected internal override void OnDisable() => UISystem.Controllers.Remove(this);

    void ILayoutController.ApplyLayout()
    {
        var rt = UIRegistration.Rect(this);
        // Width goes first, because a content height can depend on it: a flexible grid counts its
        // rows from the rectangle's current width.
        Fit(rt, horizontalFit, 0);
        Fit(rt, verticalFit, 1);
    }

    static void Fit(RectTransform rt, FitMode mode, int axis)
    {
        if (mode == FitMode.Unconstrained) return;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        float current = axis == 0 ? rt.rect.width : rt.rect.height;
        // Differences up to 0.001 are ignored, so float rounding alone does not resize the
        // rectangle.
        if (MathF.Abs(current - size) > 0.001f) rt.SetSizeWithCurrentAnchors((RectTransform.Axis)axis, size);
    }
}
