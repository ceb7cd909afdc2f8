namespace CaseWorkshop.Engine;

/// <summary>
/// A brush that paints every paint point it is given onto the paintable textures of the hit object. A
/// <see cref="PaintColorModifier"/> on the same object may change the colour of each hit.
/// </summary>
public abstract class PaintTool : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Strength of each stamp, 0..1.</summary>
    public float Opacity { get; set; } = 1f;

    /// <summary>Half the stamp's width in world units; points of a stroke are joined at most half of it apart.</summary>
    public abstract float StampRadius { get; }

    /// <summary>Paints one point; false when the hit object has no enabled paintable texture.</summary>
    public bool Paint(in PaintHit hit)
    {
        Color color = Color;
        if (GetComponent<PaintColorModifier>() is { IsActiveAndEnabled: true } modifier) color = modifier.Modify(color, hit);
        bool painted = false;
        foreach (PaintableTexture target in hit.GameObject.GetComponents<PaintableTexture>())
            painted |= Stamp(target, hit, color);
        return painted;
    }

    protected abstract bool Stamp(PaintableTexture target, in PaintHit hit, Color color);
}
