using CaseWorkshop.Engine;

/// <summary>Greys out the images of a control (a disabled button) with the material "Materials/Gray".</summary>
public class GraphGrayEffect : Component
{
    public const string GrayMaterialPath = "Materials/Gray";

    /// <summary>The images found when the effect was added; later ones are not greyed.</summary>
    public List<Image> m_graphics = new();

    private Material? m_grayMaterial;

    /// <summary>Adds the effect to the target with every image of it and of its active children.</summary>
    public static GraphGrayEffect AddComponent(GameObject target)
    {
        var effect = target.AddComponent<GraphGrayEffect>();
        effect.m_graphics = target.GetComponentsInChildren<Image>().ToList();
        return effect;
    }

    /// <summary>Grey, or back to each image's default material.</summary>
    public void SetGray(bool gray)
    {
        Material? material = gray ? m_grayMaterial ??= Resources.Load<Material>(GrayMaterialPath) : null;
        foreach (Image image in m_graphics)
            if (image.IsAlive()) image.Material = material;
    }
}
