namespace CaseWorkshop.Engine;

/// <summary>
/// A light for the lit shaders: directional lights shine along the transform's +Z, point lights from the
/// transform's position out to <see cref="Range"/>.
/// </summary>
public sealed class Light : Component
{
    public LightType Type { get; set; } = LightType.Directional;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;

    /// <summary>Distance at which a point light has faded to nothing.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Enabled lights in the order they were enabled.</summary>
    public static IReadOnlyList<Light> All => World.Current.Lights;

    protected internal override void OnEnable()
    {
        if (!World.Current.Lights.Contains(this)) World.Current.Lights.Add(this);
    }

    protected internal override void OnDisable() => World.Current.Lights.Remove(this);
}
