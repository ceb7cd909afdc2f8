namespace CaseWorkshop.Engine;

/// <summary>How paint mixes into a pixel.</summary>
internal static class PaintBlend
{
    /// <summary>Paint over the pixel: colour moves towards the paint by the strength, alpha gains coverage.</summary>
    public static Color32 AlphaBlend(Color32 dst, Color paint, float strength)
    {
        if (strength <= 0) return dst;
        if (strength > 1) strength = 1;
        return new Color32(
            Mix(dst.R, paint.R, strength), Mix(dst.G, paint.G, strength), Mix(dst.B, paint.B, strength),
            (byte)(dst.A + (255 - dst.A) * strength + 0.5f));
    }

    private static byte Mix(byte dst, float paint, float strength)
    {
        float p = paint <= 0 ? 0 : paint >= 1 ? 255 : paint * 255f;
        return (byte)(dst + (p - dst) * strength + 0.5f);
    }
}
