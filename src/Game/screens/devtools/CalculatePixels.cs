using CaseWorkshop.Engine;

/// <summary>A developer tool that writes every texel of its material's main texture to the debug log at start.</summary>
public sealed class CalculatePixels : Component
{
    public Material? material;
    public Texture2D? texture2D;

    protected override void Start() => GetPixels();

    /// <summary>Logs the main texture's colours column by column; nothing when it is not a 2D texture.</summary>
    public void GetPixels()
    {
        material = GetComponent<MeshRenderer>()?.SharedMaterial;
        if (material?.MainTex is not Texture2D texture) return;
        texture2D = texture;
        for (int x = 0; x < texture.Width; x++)
            for (int y = 0; y < texture.Height; y++)
                Log.Info(texture.GetPixel(x, y).ToString());
    }
}
