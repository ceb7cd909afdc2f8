namespace CaseWorkshop.Engine;

/// <summary>How paint mixes into a pixel.</summary>
internal static class PaintBlend
{
    /// <summary>Full strength in the fixed-point scale stamps use.</summary>
    public const int FullStrength = 256;

    public static int ToStrength(float strength) => strength <= 0 ? 0 : strength >= 1 ? FullStrength : (int)(strength * FullStrength + 0.5f);

    /// <summary>
    /// Paint over the pixel by the strength (0..256): alpha gains coverage, and the colour is the mix of the
    /// paint and of the pixel's own colour as far as the pixel was covered, so paint on an empty pixel keeps
    /// its own colour at any strength (a soft edge fades out, it does not darken towards the empty black).
    /// Over a fully covered pixel the colour simply moves towards the paint by the strength.
    /// </summary>
    public static Color32 AlphaBlend(Color32 dst, Color32 paint, int strength)
    {
        int alpha = dst.A + (((255 - dst.A) * strength + 128) >> 8);
        if (alpha == 0) return dst;
        int own = dst.A * (FullStrength - strength), added = 255 * strength, total = own + added;
        if (total == 0) return new Color32(dst.R, dst.G, dst.B, (byte)alpha);
        int half = total / 2;
        return new Color32(
            (byte)((paint.R * added + dst.R * own + half) / total),
            (byte)((paint.G * added + dst.G * own + half) / total),
            (byte)((paint.B * added + dst.B * own + half) / total),
            (byte)alpha);
    }
}
