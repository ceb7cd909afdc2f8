namespace CaseWorkshop.Engine;

/// <summary>
/// Places its active children (those not ignoring layout) inside its rectangle minus padding. Layout runs
/// every frame after Update (LateUpdate) and at once through <see cref="Rebuild"/> or
/// <see cref="LayoutRebuilder.ForceRebuildLayoutImmediate"/>; switching the component off leaves children where they are.
/// </summary>
public abstract class LayoutGroup : Component
{
    public RectOffset Padding { get; set; } = new();
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public RectTransform RectTransform =>
        GameObject.RectTransform ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs a RectTransform.");

    /// <summary>The children that take part in layout, in sibling order.</summary>
    protected List<RectTransform> LayoutChildren()
    {
        var list = new List<RectTransform>();
        foreach (Transform child in Transform.Children)
        {
            if (child is not RectTransform rect || !child.GameObject.ActiveSelf) continue;
            if (child.GameObject.GetComponent<LayoutElement>() is { Enabled: true, IgnoreLayout: true }) continue;
            list.Add(rect);
        }
        return list;
    }

    /// <summary>The size the children and padding need along an axis (0 horizontal, 1 vertical).</summary>
    public abstract float PreferredSize(int axis);

    /// <summary>Sizes the object when it has a content size fitter, then places the children.</summary>
    public void Rebuild()
    {
        GetComponent<ContentSizeFitter>()?.Fit();
        PlaceChildren();
    }

    protected abstract void PlaceChildren();

    protected internal override void OnEnable() => Rebuild();

    protected internal override void LateUpdate() => Rebuild();

    /// <summary>The offset along an axis of a block of the given size inside the padded area, by the child alignment.</summary>
    protected float AlignmentOffset(int axis, float blockSize)
    {
        Rect r = RectTransform.Rect;
        float available = axis == 0 ? r.Width - Padding.Horizontal : r.Height - Padding.Vertical;
        float fraction = axis == 0 ? ((int)ChildAlignment % 3) * 0.5f : ((int)ChildAlignment / 3) * 0.5f;
        return (available - blockSize) * fraction;
    }

    /// <summary>Puts a child at a distance from the left and top edges with a size (how layout groups place children).</summary>
    protected static void Place(RectTransform child, float left, float top, float width, float height)
    {
        child.SetInsetAndSizeFromParentEdge(RectTransform.Edge.Left, left, width);
        child.SetInsetAndSizeFromParentEdge(RectTransform.Edge.Top, top, height);
    }
}
