/*
 * A switchable string setting; on with null is unequal to off.
 */
namespace ZunoPlay;

public sealed class ZunoOptionalStringProperty : ZunoOptionalProperty<string?>
{
    public ZunoOptionalStringProperty() { }

    public ZunoOptionalStringProperty(string? value) : base(value) { }
}
