/*
 * Specialises the switchable setting for int; it reads 0 while off.
 */
namespace ZunoPlay;

public sealed class ZunoOptionalIntProperty : ZunoOptionalProperty<int>
{
    public ZunoOptionalIntProperty() { }

    public ZunoOptionalIntProperty(int value) : base(value) { }
}
