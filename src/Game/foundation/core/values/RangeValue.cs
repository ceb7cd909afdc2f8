/*
 * Keeps two bounds of one type together as public fields. The named subclasses fix the type and
 * pass both bounds to the base constructor. Nothing here sorts, clamps or compares them, so code
 * that reads a range must cope with from being above to.
 */
using CaseWorkshop.Engine;

namespace KV.Core;

/// <summary>Base of every range value.</summary>
public abstract class RangeValueBase;

/// <summary>Two bounds of a range; their order is not enforced.</summary>
[Serializable]
public class RangeValue<T> : RangeValueBase
{
    public T from;
    public T to;

    public RangeValue(T from, T to)
    {
        this.from = from;
        this.to = to;
    }

    /// <summary>
    /// RangeInt(1, 5) gives "(1 &lt;-&gt; 5)".
    /// </summary>
    public override string ToString() => $"({from} <-> {to})";
}

[Serializable]
public class RangeInt(int from, int to) : RangeValue<int>(from, to);

[Serializable]
public class RangeFloat(float from, float to) : RangeValue<float>(from, to);

[Serializable]
public class RangeVector2(System.Numerics.Vector2 from, System.Numerics.Vector2 to) : RangeValue<System.Numerics.Vector2>(from, to);

[Serializable]
public class RangeVector3(System.Numerics.Vector3 from, System.Numerics.Vector3 to) : RangeValue<System.Numerics.Vector3>(from, to);

[Serializable]
public class RangeColor(Color from, Color to) : RangeValue<Color>(from, to);
