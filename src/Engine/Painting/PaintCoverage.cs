namespace CaseWorkshop.Engine;

/// <summary>
/// Per-channel counts of the paintable area's texels whose channel is above a threshold. Stamps update
/// the counts from the texels they change, so reading them costs nothing.
/// </summary>
public sealed class PaintCoverage
{
    private readonly int[] _counts = new int[4];
    private readonly int[] _initialCounts = new int[4];
    private byte _threshold;

    internal PaintCoverage(float threshold) => Threshold = threshold;

    /// <summary>A texel counts for a channel when its value is above this (0..1), fixed when the canvas is made.</summary>
    public float Threshold
    {
        get => _threshold / 255f;
        private set => _threshold = (byte)Math.Clamp((int)MathF.Floor(value * 255f), 0, 255);
    }

    /// <summary>Number of texels in the paintable area.</summary>
    public int AreaTexels { get; private set; }

    /// <summary>Texels of the paintable area whose channel is above the threshold.</summary>
    public int Count(ColorChannel channel) => _counts[(int)channel];

    /// <summary>The channel's count as a share of the paintable area (0..1).</summary>
    public float Ratio(ColorChannel channel) => AreaTexels == 0 ? 0f : _counts[(int)channel] / (float)AreaTexels;

    internal byte ThresholdByte => _threshold;

    /// <summary>Takes in the count changes one stamp gathered.</summary>
    internal void Add(in StampTally tally)
    {
        _counts[0] += tally.CoveredR;
        _counts[1] += tally.CoveredG;
        _counts[2] += tally.CoveredB;
        _counts[3] += tally.CoveredA;
    }

    /// <summary>Counts from scratch over the paintable area of the map.</summary>
    internal void Recount(TexelMap map, Color32[] pixels)
    {
        Array.Clear(_counts);
        AreaTexels = 0;
        byte t = _threshold;
        for (int i = 0; i < map.Count; i++)
        {
            if (!map.OnSurface[i]) continue;
            Color32 c = pixels[map.Texels[i]];
            AreaTexels++;
            if (c.R > t) _counts[0]++;
            if (c.G > t) _counts[1]++;
            if (c.B > t) _counts[2]++;
            if (c.A > t) _counts[3]++;
        }
    }

    internal void RememberInitial() => Array.Copy(_counts, _initialCounts, 4);

    internal void RestoreInitial() => Array.Copy(_initialCounts, _counts, 4);
}
