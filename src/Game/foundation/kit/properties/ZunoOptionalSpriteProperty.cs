/*
 * A switchable sprite setting, where switched on with null differs from off.
 */
using CaseWorkshop.Engine;

namespace ZunoPlay;

public sealed class ZunoOptionalSpriteProperty : ZunoOptionalProperty<Sprite?>
{
    public ZunoOptionalSpriteProperty() { }

    public ZunoOptionalSpriteProperty(Sprite? value) : base(value) { }
}
