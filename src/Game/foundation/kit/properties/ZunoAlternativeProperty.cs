namespace ZunoPlay;

/// <summary>A value that holds either a first alternative of type T or a second of type U.</summary>
public abstract class ZunoAlternativeProperty<T, U>
{
    protected bool m_FirstUsed = true;
    protected T m_First;
    protected U m_Second;

    /// <summary>The first alternative at its default value.</summary>
    protected ZunoAlternativeProperty()
    {
        m_First = default!;
        m_Second = default!;
    }

    protected ZunoAlternativeProperty(T first)
    {
        m_First = first;
        m_Second = default!;
    }

    /// <summary>The second alternative; the first is reset to its default.</summary>
    protected ZunoAlternativeProperty(U second)
    {
        m_FirstUsed = false;
        m_First = default!;
        m_Second = second;
    }

    public bool FirstUsed
    {
        get => m_FirstUsed;
        set => m_FirstUsed = value;
    }

    /// <summary>The first value while it holds, else the default; a write while it does not hold is dropped.</summary>
    public T First
    {
        get => m_FirstUsed ? m_First : default!;
        set
        {
            if (m_FirstUsed) m_First = value;
        }
    }

    /// <summary>The second value while it holds, else the default; a write while it does not hold is dropped.</summary>
    public U Second
    {
        get => m_FirstUsed ? default! : m_Second;
        set
        {
            if (!m_FirstUsed) m_Second = value;
        }
    }

    /// <summary>True when both hold the same alternative with equal values.</summary>
    public bool ValueIsEquals(ZunoAlternativeProperty<T, U>? other)
    {
        if (other == null || m_FirstUsed != other.m_FirstUsed) return false;
        if (m_FirstUsed)
        {
            if (typeof(T).IsValueType) return FirstNonNullIsEquals(other.m_First);
            if (m_First is null) return other.m_First is null;
            return other.m_First is not null && FirstNonNullIsEquals(other.m_First);
        }
        if (typeof(U).IsValueType) return SecondNonNullIsEquals(other.m_Second);
        if (m_Second is null) return other.m_Second is null;
        return other.m_Second is not null && SecondNonNullIsEquals(other.m_Second);
    }

    /// <summary>As the instance form; two missing properties are equal.</summary>
    public static bool ValueIsEquals(ZunoAlternativeProperty<T, U>? a, ZunoAlternativeProperty<T, U>? b) =>
        a == null ? b == null : a.ValueIsEquals(b);

    protected virtual bool FirstNonNullIsEquals(T other) => EqualityComparer<T>.Default.Equals(m_First, other);

    protected virtual bool SecondNonNullIsEquals(U other) => EqualityComparer<U>.Default.Equals(m_Second, other);

    /// <summary>Fails with a field-access failure when the asked alternative does not hold.</summary>
    public void ThrowExceptionIfUnused(bool first)
    {
        if (first != m_FirstUsed) throw new FieldAccessException($"{GetType().Name}: {(first ? "first" : "second")} is NOT used!");
    }

    public override string ToString() =>
        $"[ZunoAlternativeProperty: FirstUsed={m_FirstUsed}, {(m_FirstUsed ? $"First={m_First}" : $"Second={m_Second}")}]";
}
