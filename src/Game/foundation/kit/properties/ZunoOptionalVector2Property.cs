/*
 * Specialises the switchable setting for Vector2; it reads (0, 0) while off.
 */
using System.Numerics;

namespace ZunoPlay;

public sealed class ZunoOptionalVector2Property : ZunoOptionalProperty<Vector2>
{
    public ZunoOptionalVector2Property() { }

    public ZunoOptionalVector2Property(Vector2 value) : base(value) { }
}
