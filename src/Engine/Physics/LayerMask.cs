namespace CaseWorkshop.Engine;

/// <summary>A set of layers as a bit mask, and the layer numbers and masks made from them.</summary>
public readonly record struct LayerMask(int value)
{
    /// <summary>A mask with the given layers' bits set.</summary>
    public static int GetMask(params int[] layers)
    {
        int mask = 0;
        foreach (int layer in layers) mask |= 1 << layer;
        return mask;
    }

    public static implicit operator int(LayerMask mask) => mask.value;

    public static implicit operator LayerMask(int mask) => new(mask);

    public override string ToString() => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
