namespace CaseWorkshop.Engine;

/// <summary>A round brush: paints the texels within <see cref="Radius"/> of each point that face the hit normal.</summary>
public sealed class PaintSphere : PaintTool
{
    /// <summary>Radius in world units.</summary>
    public float Radius { get; set; } = 0.05f;

    /// <summary>Share of the radius painted at full strength; the rest fades out to the rim.</summary>
    public float Hardness { get; set; } = 1f;

    public override float StampRadius => Radius;

    protected override bool Stamp(PaintableTexture target, in PaintHit hit, Color color) =>
        target.PaintSphere(new SphereBrush(hit.Point, Radius, color) { Hardness = Hardness, Opacity = Opacity, Facing = hit.Normal });
}
