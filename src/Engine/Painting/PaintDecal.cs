namespace CaseWorkshop.Engine;

/// <summary>A stamp brush: presses <see cref="Texture"/> (or a solid rectangle) into the surface along the hit normal.</summary>
public sealed class PaintDecal : PaintTool
{
    public Texture2D? Texture { get; set; }

    /// <summary>Width and height of the stamp in world units.</summary>
    public Vector2 Size { get; set; } = new(0.1f, 0.1f);

    /// <summary>Turn of the picture about the normal, in degrees.</summary>
    public float Angle { get; set; }

    public override float StampRadius => MathF.Min(Size.X, Size.Y) * 0.5f;

    protected override bool Stamp(PaintableTexture target, in PaintHit hit, Color color) =>
        target.PaintDecal(new DecalBrush(hit.Point, hit.Normal, Size, color) { Texture = Texture, Angle = Angle, Opacity = Opacity });
}
