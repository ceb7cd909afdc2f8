namespace CaseWorkshop.Engine;

/// <summary>How paint mixes into a pixel.</summary>
internal static class PaintBlend
{
    /// <summary>Full strength in the fixed-point scale stamps use.</summary>
    public const int FullStrength = 256;

    public static int ToStrength(float strength) => strength <= 0 ? 0 : strength >= 1 ? FullStrength : (int)(strength * FullStrength + 0.5f);

    /// <summary>Paint over the pixel: colour moves towards the paint by the strength (0..256), alpha gains coverage.</summary>
    public static Color32 AlphaBlend(Color32 dst, Color32 paint, int strength) => new(
        (byte)(dst.R + (((paint.R - dst.R) * strength + 128) >> 8)),
        (byte)(dst.G + (((paint.G - dst.G) * strength + 128) >> 8)),
        (byte)(dst.B + (((paint.B - dst.B) * strength + 128) >> 8)),
        (byte)(dst.A + (((255 - dst.A) * strength + 128) >> 8)));
}
