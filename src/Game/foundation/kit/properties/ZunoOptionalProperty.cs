namespace ZunoPlay;

/// <summary>
/// A setting that is either switched off or switched on with a value. The value is kept while the switch
/// is off, so switching it on again brings the old value back.
/// </summary>
public abstract class ZunoOptionalProperty<T>
{
    protected bool m_Used;
    protected T m_Value;

    /// <summary>Switched off, the value at its default.</summary>
    protected ZunoOptionalProperty() => m_Value = default!;

    /// <summary>Switched on with the value.</summary>
    protected ZunoOptionalProperty(T value)
    {
        m_Used = true;
        m_Value = value;
    }

    public bool Used
    {
        get => m_Used;
        set => m_Used = value;
    }

    /// <summary>The value while switched on, else the type's default; a write while switched off is dropped.</summary>
    public T Value
    {
        get => m_Used ? m_Value : default!;
        set
        {
            if (m_Used) m_Value = value;
        }
    }

    /// <summary>True when both are off, or both are on with equal values.</summary>
    public bool ValueIsEquals(ZunoOptionalProperty<T>? other)
    {
        if (other == null || m_Used != other.m_Used) return false;
        if (!m_Used) return true;
        if (typeof(T).IsValueType) return ValueNonNullIsEquals(other.m_Value);
        if (m_Value is null) return other.m_Value is null;
        return other.m_Value is not null && ValueNonNullIsEquals(other.m_Value);
    }

    /// <summary>As the instance form; two missing properties are equal.</summary>
    public static bool ValueIsEquals(ZunoOptionalProperty<T>? a, ZunoOptionalProperty<T>? b) =>
        a == null ? b == null : a.ValueIsEquals(b);

    /// <summary>The value type's own equality, called with a value that is not missing.</summary>
    protected virtual bool ValueNonNullIsEquals(T other) => EqualityComparer<T>.Default.Equals(m_Value, other);

    /// <summary>Fails with a field-access failure when the property is switched off.</summary>
    public void ThrowExceptionIfDisabled()
    {
        if (!m_Used) throw new FieldAccessException($"{GetType().Name}: is NOT enabled!");
    }

    public override string ToString() => $"[ZunoOptionalProperty: Used={m_Used}, Value={Value}]";
}
