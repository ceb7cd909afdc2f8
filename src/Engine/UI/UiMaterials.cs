namespace CaseWorkshop.Engine;

/// <summary>The UI's material shaders: the default draws textures tinted; grey draws them in greyscale (locked items).</summary>
public static class UiMaterials
{
    public const string DefaultShader = "UI/Default";
    public const string GreyShader = "UI/Grey";

    /// <summary>A new grey material; set it as a graphic's material to show it greyed out.</summary>
    public static Material CreateGrey() => new(GreyShader, "UI Grey");

    public static bool IsGrey(Material? material) =>
        material != null && string.Equals(material.ShaderName, GreyShader, StringComparison.OrdinalIgnoreCase);
}
