namespace CaseWorkshop.Engine;

/// <summary>
/// Pixel formats a read-back can be asked for. Textures keep 8-bit RGBA pixels whatever the format; a
/// format without alpha reads every pixel as opaque.
/// </summary>
public enum TextureFormat
{
    RGB24,
    RGBA32,
    ARGB32,
}
