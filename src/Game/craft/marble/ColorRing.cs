using CaseWorkshop.Engine;

/// <summary>
/// Draws the poured colour ring onto a square texture: entry 0 is the centre, and the entry at a texel
/// goes by its squared distance from the centre (so outer rings are thinner); outside the disc the texel
/// takes the last entry but one.
/// </summary>
public static class ColorRing
{
    /// <summary>Entries of the ring.</summary>
    public const int Length = 256;

    public static void Draw(Color[] ring, Texture2D target)
    {
        if (ring.Length < Length) throw new ArgumentException($"The colour ring has {ring.Length} entries; it needs {Length}.", nameof(ring));
        int width = target.Width, height = target.Height;
        Color32[] pixels = target.Pixels;
        for (int y = 0; y < height; y++)
        {
            float v = (float)y / height * 2f - 1f;
            for (int x = 0; x < width; x++)
            {
                float u = (float)x / width * 2f - 1f;
                float s = Mathf.Clamp01(u * u + v * v) * Length;
                int i = Math.Min((int)s, Length - 2);
                float f = s - MathF.Floor(s);
                pixels[y * width + x] = Color.Lerp(ring[i], ring[i + 1], f);
            }
        }
        target.MarkAllDirty();
        target.Apply();
    }
}
