/*
 * Positions children in two passes along the main axis: the first sums each child's base size and
 * weight, the second hands out the surplus and writes each rectangle through SetChild. SetLayout
 * relies on rectChildren, which ApplyLayout refills just before calling it. Measure refills that
 * same list itself, because sizes can be asked for outside a placement. The sealed classes only
 * pick the main axis, where 0 is horizontal and 1 vertical.
 */
namespace Playroom.Platform.UI;

/// <summary>
/// Places children in a row or a column with spacing. When it controls a child's size it uses the child's
/// preferred size, and force-expand shares the free space out; otherwise children keep their size.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float spacing;
    public bool childForceExpandWidth = true;
    public bool childForceExpandHeight = true;
    public bool childControlWidth = true;
    public bool childControlHeight = true;
    public bool reverseArrangement;

    protected abstract bool IsVertical { get; }

    /// <summary>
    /// Scratch buffers kept between passes, so a layout allocates only when it outgrows them; just
    /// the first n entries are current.
    /// </summary>
    float[] _sizes = new float[16];
    float[] _flex = new float[16];

    bool Controls(int axis) => axis == 0 ? childControlWidth : childControlHeight;
    bool Expands(int axis) => axis == 0 ? childForceExpandWidth : childForceExpandHeight;

    float ChildSize(RectTransform c, int axis) =>
        Controls(axis) ? LayoutUtility.GetPreferredSize(c, axis) : (axis == 0 ? c.rect.width : c.rect.height);

    protected override void SetLayout()
    {
        int n = rectChildren.Count;
        if (n == 0) return;
        if (_sizes.Length < n) { _sizes = new float[n * 2]; _flex = new float[n * 2]; }
        int along = IsVertical ? 1 : 0, cross = 1 - along;
        var size = rectTransform.rect.size;
        float innerAlong = (along == 0 ? size.X : size.Y) - Padding(along);
        float innerCross = (cross == 0 ? size.X : size.Y) - Padding(cross);

        float total = spacing * (n - 1), flexSum = 0;
        for (int i = 0; i < n; i++)
        {
            var c = rectChildren[i];
            _sizes[i] = ChildSize(c, along);
            // The weight is the larger of the child's flexible size and 1 for force-expand, so
            // weights of 3 and 1 split the surplus into three quarters and one quarter.
            _flex[i] = MathF.Max(LayoutUtility.GetFlexibleSize(c, along), Expands(along) ? 1 : 0);
            total += _sizes[i];
            flexSum += _flex[i];
        }
        float surplus = innerAlong - total;
        float pos = PaddingStart(along);
        // Alignment shifts the whole run only when no child takes the surplus; otherwise the slots
        // already fill the space.
        if (surplus > 0 && flexSum <= 0) pos += surplus * AlignmentOnAxis(along);

        for (int k = 0; k < n; k++)
        {
            int i = reverseArrangement ? n - 1 - k : k;
            var c = rectChildren[i];
            // Children of 100 and 50 with spacing 10 in 300 units leave a surplus of 140; equal
            // weights make slots of 170 and 120. A negative surplus shrinks nothing, so the
            // children run past the far end.
            float slot = _sizes[i] + (surplus > 0 && flexSum > 0 ? surplus * _flex[i] / flexSum : 0);
            // A controlled child grows into its slot; one that keeps its size sits in the slot by the alignment.
            float s = Controls(along) ? slot : _sizes[i];
            float at = pos + (slot - s) * AlignmentOnAxis(along);

            float cs;
            if (Controls(cross))
            {
                bool grow = Expands(cross) || LayoutUtility.GetFlexibleSize(c, cross) > 0;
                // A child that does not grow takes its preferred size, but innerCross caps even
                // its minimum.
                cs = grow ? innerCross : MathF.Min(innerCross, MathF.Max(LayoutUtility.GetMinSize(c, cross), LayoutUtility.GetPreferredSize(c, cross)));
            }
            else cs = cross == 0 ? c.rect.width : c.rect.height;
            float crossAt = PaddingStart(cross) + (innerCross - cs) * AlignmentOnAxis(cross);

            if (along == 0) SetChild(c, at, crossAt, s, cs);
            else SetChild(c, crossAt, at, cs, s);
            pos += slot + spacing;
        }
    }

    public override float MinSize(int axis) => Measure(axis, true);
    public override float PreferredSize(int axis) => Measure(axis, false);

    float Measure(int axis, bool min)
    {
        CollectChildren();
        int along = IsVertical ? 1 : 0;
        float result = 0;
        for (int i = 0; i < rectChildren.Count; i++)
        {
            var c = rectChildren[i];
            float s = min ? LayoutUtility.GetMinSize(c, axis) : ChildSize(c, axis);
            result = axis == along ? result + s : MathF.Max(result, s);
        }
        // Spacing goes only between children, so three children at 10 add 20.
        if (axis == along && rectChildren.Count > 1) result += spacing * (rectChildren.Count - 1);
        return result + Padding(axis);
    }
}

public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool IsVertical => false;
}

public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool IsVertical => true;
}
