namespace CaseWorkshop.Engine;

/// <summary>Runs layout at once instead of waiting for the end of the frame's update.</summary>
public static class LayoutRebuilder
{
    /// <summary>Fits sizes from the deepest objects up, then places children from the top down, in the subtree.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform root)
    {
        ArgumentNullException.ThrowIfNull(root);
        foreach (ContentSizeFitter fitter in root.GetComponentsInChildren<ContentSizeFitter>().Reverse())
            if (fitter.GetComponent<LayoutGroup>() is not { Enabled: true }) fitter.Fit();
        foreach (LayoutGroup group in root.GetComponentsInChildren<LayoutGroup>())
            if (group.Enabled) group.Rebuild();
    }
}
