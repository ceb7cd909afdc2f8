namespace ZunoPlay;

/// <summary>An optional layer mask: one bit per layer, as <c>LayerMask.GetMask</c> builds it.</summary>
public sealed class ZunoOptionalLayerMaskProperty : ZunoOptionalProperty<int>
{
    public ZunoOptionalLayerMaskProperty() { }

    /// <summary>Switched on with a plain int mask.</summary>
    public ZunoOptionalLayerMaskProperty(int mask) : base(mask) { }
}
