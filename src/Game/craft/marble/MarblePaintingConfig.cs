using CaseWorkshop.Engine;

/// <summary>Tuning and shared surfaces of marble painting: the solver's size and forces, the water's materials and textures.</summary>
public sealed class MarblePaintingConfig
{
    /// <summary>Side of the square simulation and surface textures, in texels.</summary>
    public int resolution = 256;

    /// <summary>Fluid viscosity of the solver.</summary>
    public float viscosity = 1e-8f;

    /// <summary>Force factor of the stirring needle.</summary>
    public float stirForce = 1600f;

    /// <summary>Sharpness of the force splat.</summary>
    public float exponent = 20000f;

    /// <summary>Water-surface material used while pouring (draws the colour ring).</summary>
    public Material? circleFluidsMaterial;

    /// <summary>Water-surface material used while stirring (draws the water surface).</summary>
    public Material? stableFluidsMaterial;

    /// <summary>The colour of clean water; its alpha marks water texels (paint has alpha 1).</summary>
    public Color initialColor = new(0.82f, 0.93f, 0.97f, 0.5f);

    /// <summary>The water surface, written by pouring and by the solver.</summary>
    public RenderTexture? waterSurfaceTexture;

    /// <summary>The pattern transferred onto the case.</summary>
    public RenderTexture? nailTexture;
}
