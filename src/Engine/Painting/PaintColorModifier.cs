namespace CaseWorkshop.Engine;

/// <summary>
/// Changes the colour of each paint hit of the tools on its object: it picks a colour (by default a random
/// one between <see cref="MinColor"/> and <see cref="MaxColor"/>) and combines it with the tool's colour by
/// <see cref="Blend"/>. Override <see cref="PickColor"/> to take the colour from elsewhere.
/// </summary>
public class PaintColorModifier : Component
{
    public PaintColorBlend Blend { get; set; } = PaintColorBlend.Replace;
    public Color MinColor { get; set; } = Color.Black;
    public Color MaxColor { get; set; } = Color.White;

    /// <summary>The hit colour after the modifier.</summary>
    public Color Modify(Color hitColor, in PaintHit hit)
    {
        if (PickColor(hit) is not { } picked) return hitColor;
        return Blend switch
        {
            PaintColorBlend.Multiply => hitColor * picked,
            PaintColorBlend.Increment => hitColor + picked,
            _ => picked,
        };
    }

    /// <summary>The colour for this hit, or null to leave the hit colour as it is.</summary>
    protected virtual Color? PickColor(in PaintHit hit) => Color.Lerp(MinColor, MaxColor, Rand.Value);
}
