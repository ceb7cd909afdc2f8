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

    private static GroupWalk GroupsAbove(Transform from) => new(from);

    /// <summary>The enabled groups from an object up to the root, walked in place (UI drawing asks this for every graphic every frame).</summary>
    private struct GroupWalk(Transform from)
    {
        private Transform? _at = from;
        private int _next;

        public CanvasGroup Current { get; private set; } = null!;

        public readonly GroupWalk GetEnumerator() => this;

        public bool MoveNext()
        {
            while (_at != null)
            {
                IReadOnlyList<Component> components = _at.GameObject.ComponentList;
                while (_next < components.Count)
                    if (components[_next++] is CanvasGroup { IsDestroyed: false, Enabled: true } group)
                    {
                        Current = group;
                        return true;
                    }
                _at = _at.Parent;
                _next = 0;
            }
            return false;
        }
    }
}
