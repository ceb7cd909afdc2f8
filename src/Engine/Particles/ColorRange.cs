namespace CaseWorkshop.Engine;

/// <summary>Two colours; each new particle takes a random mix between them.</summary>
public readonly record struct ColorRange(Color Min, Color Max)
{
    public ColorRange(Color single) : this(single, single) { }

    public Color Sample(float t) => Color.LerpUnclamped(Min, Max, t);
}
