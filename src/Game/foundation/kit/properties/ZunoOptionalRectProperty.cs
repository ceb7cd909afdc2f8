/*
 * Specialises the switchable setting for Rect; it reads as default(Rect) while off.
 */
using CaseWorkshop.Engine;

namespace ZunoPlay;

public sealed class ZunoOptionalRectProperty : ZunoOptionalProperty<Rect>
{
    public ZunoOptionalRectProperty() { }

    public ZunoOptionalRectProperty(Rect value) : base(value) { }
}
