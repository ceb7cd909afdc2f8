namespace CaseWorkshop.Engine;

/// <summary>A value picked at random between two bounds for each new particle.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public FloatRange(float single) : this(single, single) { }

    public float Sample(float t) => Min + (Max - Min) * t;
}
