namespace CaseWorkshop.Engine;

/// <summary>Draws the particles of the <see cref="ParticleSystem"/> on the same object as camera-facing quads.</summary>
public sealed class ParticleSystemRenderer : Renderer
{
    public override Bounds Bounds => GetComponent<ParticleSystem>()?.WorldBounds() ?? new Bounds(Transform.Position, Vector3.Zero);
}
