/*
 * Specialises the switchable setting for float; it reads 0 while off.
 */
namespace ZunoPlay;

public sealed class ZunoOptionalFloatProperty : ZunoOptionalProperty<float>
{
    public ZunoOptionalFloatProperty() { }

    public ZunoOptionalFloatProperty(float value) : base(value) { }
}
