namespace CaseWorkshop.Engine;

/// <summary>
/// A texture that cameras render into. The window host draws into a GPU target and reads it back into
/// <see cref="Readback"/>; the headless host only clears it.
/// </summary>
public sealed class RenderTexture : EngineObject
{
    public RenderTexture(int width, int height, string name = "RenderTexture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A render texture needs a positive size.");
        Width = width;
        Height = height;
        Name = name;
        Readback = new Texture2D(width, height, name + " (readback)");
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The CPU copy of the last rendered image, bottom row first.</summary>
    public Texture2D Readback { get; }
}
