using CaseWorkshop.Engine;

/// <summary>The colour modifier of the multi-colour can: while a gradient is chosen each hit takes the swept gradient colour.</summary>
public sealed class GradientColorModifier : PaintColorModifier
{
    protected override Color? PickColor(in PaintHit hit)
    {
        BrushManager? brushes = BrushManager.Instance;
        return brushes?.Gradient != null ? brushes.GradientColor : null;
    }
}
