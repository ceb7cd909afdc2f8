namespace CaseWorkshop.Engine;

/// <summary>Layer numbers and the bit masks made from them.</summary>
public static class LayerMask
{
    /// <summary>The layer the case models are on.</summary>
    public const int CaseLayer = 9;

    /// <summary>A mask with the given layers' bits set.</summary>
    public static int GetMask(params int[] layers)
    {
        int mask = 0;
        foreach (int layer in layers) mask |= 1 << layer;
        return mask;
    }
}
