/*
 * Specialises the switchable setting for Vector3; it reads (0, 0, 0) while off.
 */
using System.Numerics;

namespace ZunoPlay;

public sealed class ZunoOptionalVector3Property : ZunoOptionalProperty<Vector3>
{
    public ZunoOptionalVector3Property() { }

    public ZunoOptionalVector3Property(Vector3 value) : base(value) { }
}
