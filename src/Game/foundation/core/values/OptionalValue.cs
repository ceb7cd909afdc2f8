/*
 * Pairs a value with a switch that decides whether the value may be read or written. Value checks
 * the switch on each access, while ToString and the comparisons read the fields directly and so
 * raise no warning. ValueIsEquals settles the switches and nulls first, then hands the rest to
 * ValueNonNullIsEquals, which a subclass can override. The named subclasses only fix T and pass on
 * constructor arguments.
 */
using CaseWorkshop.Engine;

namespace KV.Core;

/// <summary>Base of every optional value, so that tools can recognise them.</summary>
public abstract class OptionalValueBase;

/// <summary>
/// A value with an "in use" switch: a holder that is not in use refuses reads and writes of its value
/// with a warning, so a switched-off setting can never be taken for a real one.
/// </summary>
[Serializable]
public class OptionalValue<T> : OptionalValueBase
{
    private bool inUse;
    private T value = default!;

    public OptionalValue() { }

    /// <summary>
    /// Switches the holder on even when the value is null, so "in use with null" differs from
    /// "off".
    /// </summary>
    public OptionalValue(T value)
    {
        inUse = true;
        this.value = value;
    }

    public bool InUse
    {
        get => inUse;
        // Switching off keeps the stored value: a holder of 5 turned off reads as 0 and ignores a
        // write of 7, then gives 5 again once turned on.
        set => inUse = value;
    }

    public T Value
    {
        get
        {
            if (inUse) return value;
            WarnNotInUse();
            return default!;
        }
        set
        {
            // InUse must be set to true before Value, or the assignment is lost with just a
            // warning.
            if (inUse) this.value = value;
            else WarnNotInUse();
        }
    }

    /// <summary>
    /// Shows the stored value even when the holder is off.
    /// </summary>
    public override string ToString() => $"InUse: {inUse}, Value: {value}";

    /// <summary>Equal when both are off, or both on with equal values.</summary>
    public bool ValueIsEquals(OptionalValue<T>? other)
    {
        if (other == null || inUse != other.inUse) return false;
        // Leftover values are ignored here, so two switched-off holders storing 3 and 8 are equal.
        if (!inUse) return true;
        if (!typeof(T).IsValueType)
        {
            // Nulls are settled before the overridable comparison, so for reference types an
            // override receives no null.
            bool mineNull = value is null, theirsNull = other.value is null;
            if (mineNull || theirsNull) return mineNull && theirsNull;
        }
        return ValueNonNullIsEquals(other.value);
    }

    /// <summary>
    /// A null holder equals only another null, not a holder that is switched off.
    /// </summary>
    public static bool ValueIsEquals(OptionalValue<T>? a, OptionalValue<T>? b) => a == null ? b == null : a.ValueIsEquals(b);

    protected virtual bool ValueNonNullIsEquals(T other) => EqualityComparer<T>.Default.Equals(value, other);

    private void WarnNotInUse() => Log.Warning($"{GetType().FullName}: NOT in use!");
}

[Serializable]
public class OptionalInt : OptionalValue<int>
{
    public OptionalInt() { }
    public OptionalInt(int value) : base(value) { }
}

[Serializable]
public class OptionalFloat : OptionalValue<float>
{
    public OptionalFloat() { }
    public OptionalFloat(float value) : base(value) { }
}

[Serializable]
public class OptionalString : OptionalValue<string?>
{
    public OptionalString() { }
    public OptionalString(string? value) : base(value) { }
}

[Serializable]
public class OptionalVector2 : OptionalValue<System.Numerics.Vector2>
{
    public OptionalVector2() { }
    public OptionalVector2(System.Numerics.Vector2 value) : base(value) { }
}

[Serializable]
public class OptionalVector3 : OptionalValue<System.Numerics.Vector3>
{
    public OptionalVector3() { }
    public OptionalVector3(System.Numerics.Vector3 value) : base(value) { }
}

[Serializable]
public class OptionalColor : OptionalValue<Color>
{
    public OptionalColor() { }
    public OptionalColor(Color value) : base(value) { }
}

[Serializable]
public class OptionalLayerMask : OptionalValue<LayerMask>
{
    public OptionalLayerMask() { }
    public OptionalLayerMask(LayerMask value) : base(value) { }
    public OptionalLayerMask(int mask) : base(new LayerMask(mask)) { }
}

[Serializable]
public class OptionalRect : OptionalValue<Rect>
{
    public OptionalRect() { }
    public OptionalRect(Rect value) : base(value) { }
}

[Serializable]
public class OptionalSprite : OptionalValue<Sprite?>
{
    public OptionalSprite() { }
    public OptionalSprite(Sprite? value) : base(value) { }
}
