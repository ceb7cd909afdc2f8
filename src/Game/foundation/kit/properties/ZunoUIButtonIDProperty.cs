namespace ZunoPlay;

/// <summary>A button's identity: a <see cref="ZunoUIButtonID"/> or a string key.</summary>
public sealed class ZunoUIButtonIDProperty : ZunoAlternativeProperty<ZunoUIButtonID, string?>
{
    /// <summary>The identity <see cref="ZunoUIButtonID.None"/>.</summary>
    public ZunoUIButtonIDProperty() : base(ZunoUIButtonID.None) { }

    public ZunoUIButtonIDProperty(ZunoUIButtonID id) : base(id) { }

    public ZunoUIButtonIDProperty(string? key) : base(key) { }
}
