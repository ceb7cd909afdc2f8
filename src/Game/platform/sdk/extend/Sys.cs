using CaseWorkshop.Engine;

namespace Qe.Extend;

/// <summary>Small helpers of the SDK layer.</summary>
public static class Sys
{
    /// <summary>The first descendant named goName, depth first (a direct path first), or null.</summary>
    public static Transform? FindChild(Transform trans, string goName)
    {
        Transform? direct = trans.Find(goName);
        if (direct != null) return direct;
        for (int i = 0; i < trans.ChildCount; i++)
        {
            Transform? found = FindChild(trans.GetChild(i), goName);
            if (found != null) return found;
        }
        return null;
    }
}
