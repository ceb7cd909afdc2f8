namespace CaseWorkshop.Engine;

/// <summary>Sizes its object to its content's preferred size (a layout group's children, a text) on the chosen axes.</summary>
public class ContentSizeFitter : Component
{
    public enum FitMode { Unconstrained, PreferredSize }

    public FitMode HorizontalFit { get; set; }
    public FitMode VerticalFit { get; set; }

    /// <summary>Applies the fit now.</summary>
    public void Fit()
    {
        if (!Enabled || GameObject.RectTransform is not { } rect) return;
        if (HorizontalFit == FitMode.PreferredSize)
            rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, LayoutUtility.GetPreferredSize(rect, 0));
        if (VerticalFit == FitMode.PreferredSize)
            rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, LayoutUtility.GetPreferredSize(rect, 1));
    }

    /// <summary>A fitter on an object with a layout group fits when the group rebuilds; otherwise every frame here.</summary>
    protected internal override void LateUpdate()
    {
        if (GetComponent<LayoutGroup>() is not { Enabled: true }) Fit();
    }
}
