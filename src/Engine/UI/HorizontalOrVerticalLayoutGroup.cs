/*
 * Places children one after another along a main axis, which the subclass picks, and aligns each
 * one separately on the other axis. PreferredSize and PlaceChildren both measure through
 * ChildSize, which asks for a preferred size on axes the group controls and otherwise keeps the
 * child's current size. Expanding an axis takes effect only when the group also controls that
 * axis.
 */
namespace CaseWorkshop.Engine;

/// <summary>Children in a row or a column with spacing; optionally sized by the group (preferred size, or expanded to fill).</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }
    public bool ChildControlWidth { get; set; }
    public bool ChildControlHeight { get; set; }
    public bool ChildForceExpandWidth { get; set; }
    public bool ChildForceExpandHeight { get; set; }

    /// <summary>0 for a row, 1 for a column.</summary>
    protected abstract int MainAxis { get; }

    public override float PreferredSize(int axis)
    {
        List<RectTransform> children = LayoutChildren();
        float padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        // Sizes and gaps add up along the main axis: three children of 50 with spacing 10 need 170
        // plus padding. Across it the largest child decides, and the empty case is split off
        // because Max throws on an empty sequence.
        if (axis == MainAxis)
            return padding + children.Sum(c => ChildSize(c, axis)) + Spacing * Math.Max(0, children.Count - 1);
        return padding + (children.Count == 0 ? 0 : children.Max(c => ChildSize(c, axis)));
    }

    protected override void PlaceChildren()
    {
        List<RectTransform> children = LayoutChildren();
        if (children.Count == 0) return;
        Rect r = RectTransform.Rect;
        int main = MainAxis, cross = 1 - main;
        float mainAvailable = main == 0 ? r.Width - Padding.Horizontal : r.Height - Padding.Vertical;
        float crossAvailable = cross == 0 ? r.Width - Padding.Horizontal : r.Height - Padding.Vertical;

        // Measured up front, since the total is needed before the first child can be positioned.
        var sizes = children.Select(c => ChildSize(c, main)).ToArray();
        float used = sizes.Sum() + Spacing * (children.Count - 1);
        if (Controls(main) && ForceExpands(main) && used < mainAvailable)
        {
            // Spare room is shared equally, not in proportion: three children of 100 with spacing
            // 10 use 320, so in 380 each grows by 20. Children that need more than the available
            // length are not shrunk.
            float extra = (mainAvailable - used) / children.Count;
            for (int i = 0; i < sizes.Length; i++) sizes[i] += extra;
            // The row now fills the space, so alignment must be worked out from the full length.
            used = mainAvailable;
        }

        float position = AlignmentOffset(main, used);
        for (int i = 0; i < children.Count; i++)
        {
            RectTransform child = children[i];
            // Each child is sized and aligned on the cross axis by itself, so children of
            // different heights in a row get different offsets.
            float crossSize = Controls(cross) && ForceExpands(cross) ? crossAvailable : ChildSize(child, cross);
            float crossPosition = AlignmentOffset(cross, crossSize);
            if (main == 0) Place(child, Padding.Left + position, Padding.Top + crossPosition, sizes[i], crossSize);
            else Place(child, Padding.Left + crossPosition, Padding.Top + position, crossSize, sizes[i]);
            position += sizes[i] + Spacing;
        }
    }

    private bool Controls(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;
    private bool ForceExpands(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

    private float ChildSize(RectTransform child, int axis) =>
        Controls(axis) ? LayoutUtility.GetPreferredSize(child, axis) : (axis == 0 ? child.Rect.Width : child.Rect.Height);
}
