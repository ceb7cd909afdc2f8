using CaseWorkshop.Engine;

/// <summary>
/// The customer's speech bubble: the value of each requested kind. A kind that was not requested keeps
/// its default (transparent black, null).
/// </summary>
public sealed class Bubble
{
    public Color PaintColor;
    public Color PaintMarkColor;
    public Color AcrylicColor;
    public Color GlitterColor;

    /// <summary>Goods id of the requested 2D sticker.</summary>
    public string? TwoId;

    /// <summary>Goods id of the requested 3D sticker.</summary>
    public string? ThreeId;
}
