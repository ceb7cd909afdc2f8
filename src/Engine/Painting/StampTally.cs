using System.Runtime.CompilerServices;

namespace CaseWorkshop.Engine;

/// <summary>
/// What one stamp did, kept in locals while it runs: the texels it visited inside, the bounds of the texels
/// it changed and the change of the coverage counts, handed to the texture and the coverage once at the end.
/// </summary>
internal struct StampTally
{
    public int Inside;
    public int MinColumn, MaxColumn, MinTexel, MaxTexel;
    public int CoveredR, CoveredG, CoveredB, CoveredA;
    private readonly byte _threshold;

    public StampTally(byte coverageThreshold)
    {
        _threshold = coverageThreshold;
        MinColumn = MinTexel = int.MaxValue;
        MaxColumn = MaxTexel = -1;
    }

    public readonly bool Changed => MaxTexel >= 0;

    public readonly byte Threshold => _threshold;

    /// <summary>Blends the paint into one texel and counts what changed.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Paint(ref Color32 pixel, Color32 paint, int strength, int texel, int column, bool onSurface)
    {
        Color32 before = pixel;
        Color32 after = PaintBlend.AlphaBlend(before, paint, strength);
        if (Unsafe.As<Color32, uint>(ref after) == Unsafe.As<Color32, uint>(ref before)) return;
        pixel = after;
        if (onSurface)
        {
            byte t = _threshold;
            CoveredR += (after.R > t ? 1 : 0) - (before.R > t ? 1 : 0);
            CoveredG += (after.G > t ? 1 : 0) - (before.G > t ? 1 : 0);
            CoveredB += (after.B > t ? 1 : 0) - (before.B > t ? 1 : 0);
            CoveredA += (after.A > t ? 1 : 0) - (before.A > t ? 1 : 0);
        }
        if (column < MinColumn) MinColumn = column;
        if (column > MaxColumn) MaxColumn = column;
        if (texel < MinTexel) MinTexel = texel;
        if (texel > MaxTexel) MaxTexel = texel;
    }
}
