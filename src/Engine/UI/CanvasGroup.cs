namespace CaseWorkshop.Engine;

/// <summary>
/// Alpha, interactability and ray-cast blocking for a whole UI subtree, multiplied (alpha) or combined
/// (the switches) with the groups above it unless <see cref="IgnoreParentGroups"/> is set.
/// </summary>
public class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
    public bool IgnoreParentGroups { get; set; }

    /// <summary>The product of the alphas of the enabled groups from the object up.</summary>
    public static float AlphaFor(Transform from)
    {
        float alpha = 1f;
        foreach (CanvasGroup g in GroupsAbove(from))
        {
            alpha *= g.Alpha;
            if (g.IgnoreParentGroups) break;
        }
        return alpha;
    }

    /// <summary>False when an enabled group from the object up does not block ray casts.</summary>
    public static bool BlocksRaycastsFor(Transform from)
    {
        foreach (CanvasGroup g in GroupsAbove(from))
        {
            if (!g.BlocksRaycasts) return false;
            if (g.IgnoreParentGroups) break;
        }
        return true;
    }

    /// <summary>False when an enabled group from the object up is not interactable.</summary>
    public static bool InteractableFor(Transform from)
    {
        foreach (CanvasGroup g in GroupsAbove(from))
        {
            if (!g.Interactable) return false;
            if (g.IgnoreParentGroups) break;
        }
        return true;
    }

    private static IEnumerable<CanvasGroup> GroupsAbove(Transform from)
    {
        for (Transform? t = from; t != null; t = t.Parent)
            foreach (CanvasGroup g in t.GameObject.GetComponents<CanvasGroup>())
                if (g.Enabled) yield return g;
    }
}
