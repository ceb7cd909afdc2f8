using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace CaseWorkshop.Engine;

/// <summary>
/// One sphere stamp over the texels of a cell range. Each row of cells is a contiguous run of texels; the
/// run is tested eight texels at a time (inside the sphere, facing the brush, and the strength for a soft
/// edge), and only the texels that pass are blended one by one. The rest of the run, and machines without
/// wide vectors, take the same arithmetic one texel at a time, so every texel gets the same result either way.
/// </summary>
internal readonly unsafe struct SphereStamp
{
    private readonly Vector3 _center, _objectFacing;
    private readonly float _radius, _radiusSquared, _hardness, _opacity;
    private readonly int _fullStrength;
    private readonly Color32 _color;
    private readonly bool _checkFacing;

    public SphereStamp(in SphereBrush brush, Vector3 objectFacing)
    {
        _center = brush.Center;
        _radius = brush.Radius;
        _radiusSquared = brush.Radius * brush.Radius;
        _hardness = Mathf.Clamp01(brush.Hardness);
        _opacity = Mathf.Clamp01(brush.Opacity) * Mathf.Clamp01(brush.Color.A);
        _color = brush.Color.ToColor32();
        _fullStrength = PaintBlend.ToStrength(_opacity);
        _objectFacing = objectFacing;
        _checkFacing = objectFacing.LengthSquared() > 0;
    }

    /// <summary>Paints the texels of the cells x0..x1, y0..y1, z0..z1 of the map; the matrix takes object space to world space.</summary>
    public void Paint(TexelMap map, Color32[] pixels, in Matrix4x4 toWorld, int x0, int y0, int z0, int x1, int y1, int z1, ref StampTally result)
    {
        StampTally tally = result; // a local the JIT can keep in registers
        Color32 color = _color;
        bool checkFacing = _checkFacing, hard = _hardness >= 1f;
        Vector256<int> full = Vector256.Create(_fullStrength);
        ref float px = ref MemoryMarshal.GetArrayDataReference(map.X);
        ref float py = ref MemoryMarshal.GetArrayDataReference(map.Y);
        ref float pz = ref MemoryMarshal.GetArrayDataReference(map.Z);
        ref float nx = ref MemoryMarshal.GetArrayDataReference(map.NormalX);
        ref float ny = ref MemoryMarshal.GetArrayDataReference(map.NormalY);
        ref float nz = ref MemoryMarshal.GetArrayDataReference(map.NormalZ);
        ref int texels = ref MemoryMarshal.GetArrayDataReference(map.Texels);
        ref short columns = ref MemoryMarshal.GetArrayDataReference(map.Columns);
        ref bool onSurface = ref MemoryMarshal.GetArrayDataReference(map.OnSurface);
        ref Color32 pixel0 = ref MemoryMarshal.GetArrayDataReference(pixels);
        int[] cellStart = map.CellStart;
        bool wide = Vector256.IsHardwareAccelerated, gather = wide && Avx2.IsSupported;
        Wide w = wide ? new Wide(this, toWorld) : default;
        var lanes = new LaneBlend(color, result.Threshold);
        fixed (Color32* pixelsAt = pixels)
        for (int z = z0; z <= z1; z++)
            for (int y = y0; y <= y1; y++)
            {
                int rowFirst = map.CellIndex(x0, y, z);
                int i = cellStart[rowFirst], to = cellStart[rowFirst + (x1 - x0) + 1];
                if (wide)
                    for (; i + Vector256<float>.Count <= to; i += Vector256<float>.Count)
                    {
                        nuint at = (nuint)i;
                        Vector256<float> dx = Vector256.LoadUnsafe(ref px, at) * w.M11 + Vector256.LoadUnsafe(ref py, at) * w.M21 + Vector256.LoadUnsafe(ref pz, at) * w.M31 + w.M41 - w.CenterX;
                        Vector256<float> dy = Vector256.LoadUnsafe(ref px, at) * w.M12 + Vector256.LoadUnsafe(ref py, at) * w.M22 + Vector256.LoadUnsafe(ref pz, at) * w.M32 + w.M42 - w.CenterY;
                        Vector256<float> dz = Vector256.LoadUnsafe(ref px, at) * w.M13 + Vector256.LoadUnsafe(ref py, at) * w.M23 + Vector256.LoadUnsafe(ref pz, at) * w.M33 + w.M43 - w.CenterZ;
                        Vector256<float> d2 = dx * dx + dy * dy + dz * dz;
                        Vector256<float> pass = Vector256.LessThanOrEqual(d2, w.RadiusSquared);
                        if (checkFacing)
                            pass &= Vector256.GreaterThan(Vector256.LoadUnsafe(ref nx, at) * w.FacingX + Vector256.LoadUnsafe(ref ny, at) * w.FacingY + Vector256.LoadUnsafe(ref nz, at) * w.FacingZ, Vector256<float>.Zero);
                        uint bits = pass.ExtractMostSignificantBits();
                        if (bits == 0) continue;
                        tally.Inside += BitOperations.PopCount(bits);
                        Vector256<int> strengths = hard ? full : w.Strengths(d2);
                        if (gather)
                        {
                            lanes.Paint((int*)pixelsAt, Vector256.LoadUnsafe(ref texels, at), pass.AsInt32(), strengths,
                                Vector128.LoadUnsafe(ref columns, at), Unsafe.ReadUnaligned<ulong>(ref Unsafe.As<bool, byte>(ref Unsafe.Add(ref onSurface, i))));
                            continue;
                        }
                        do
                        {
                            int k = BitOperations.TrailingZeroCount(bits);
                            bits &= bits - 1;
                            int texel = Unsafe.Add(ref texels, i + k);
                            tally.Paint(ref Unsafe.Add(ref pixel0, texel), color, strengths.GetElement(k), texel, Unsafe.Add(ref columns, i + k), Unsafe.Add(ref onSurface, i + k));
                        } while (bits != 0);
                    }
                for (; i < to; i++)
                {
                    float x = Unsafe.Add(ref px, i), yy = Unsafe.Add(ref py, i), zz = Unsafe.Add(ref pz, i);
                    float dx = x * toWorld.M11 + yy * toWorld.M21 + zz * toWorld.M31 + toWorld.M41 - _center.X;
                    float dy = x * toWorld.M12 + yy * toWorld.M22 + zz * toWorld.M32 + toWorld.M42 - _center.Y;
                    float dz = x * toWorld.M13 + yy * toWorld.M23 + zz * toWorld.M33 + toWorld.M43 - _center.Z;
                    float d2 = dx * dx + dy * dy + dz * dz;
                    if (!(d2 <= _radiusSquared)) continue;
                    if (_checkFacing && !(Unsafe.Add(ref nx, i) * _objectFacing.X + Unsafe.Add(ref ny, i) * _objectFacing.Y + Unsafe.Add(ref nz, i) * _objectFacing.Z > 0f)) continue;
                    tally.Inside++;
                    int texel = Unsafe.Add(ref texels, i);
                    tally.Paint(ref Unsafe.Add(ref pixel0, texel), color, Strength(d2), texel, Unsafe.Add(ref columns, i), Unsafe.Add(ref onSurface, i));
                }
            }
        if (gather) lanes.AddTo(ref tally);
        result = tally;
    }

    /// <summary>Full strength within the hard core; outside it fades out linearly to the rim (0..256).</summary>
    private int Strength(float d2)
    {
        if (_hardness >= 1f) return _fullStrength;
        float s = MathF.Sqrt(d2) / _radius;
        return s <= _hardness ? _fullStrength : PaintBlend.ToStrength(_opacity * (1f - (s - _hardness) / (1f - _hardness)));
    }

    /// <summary>The stamp's numbers spread over eight lanes.</summary>
    private readonly struct Wide
    {
        public readonly Vector256<float> M11, M21, M31, M41, M12, M22, M32, M42, M13, M23, M33, M43;
        public readonly Vector256<float> CenterX, CenterY, CenterZ, FacingX, FacingY, FacingZ, RadiusSquared;
        private readonly Vector256<float> _radius, _hardness, _opacity, _rim;
        private readonly Vector256<int> _full;

        public Wide(in SphereStamp s, in Matrix4x4 m)
        {
            (M11, M21, M31, M41) = (Vector256.Create(m.M11), Vector256.Create(m.M21), Vector256.Create(m.M31), Vector256.Create(m.M41));
            (M12, M22, M32, M42) = (Vector256.Create(m.M12), Vector256.Create(m.M22), Vector256.Create(m.M32), Vector256.Create(m.M42));
            (M13, M23, M33, M43) = (Vector256.Create(m.M13), Vector256.Create(m.M23), Vector256.Create(m.M33), Vector256.Create(m.M43));
            (CenterX, CenterY, CenterZ) = (Vector256.Create(s._center.X), Vector256.Create(s._center.Y), Vector256.Create(s._center.Z));
            (FacingX, FacingY, FacingZ) = (Vector256.Create(s._objectFacing.X), Vector256.Create(s._objectFacing.Y), Vector256.Create(s._objectFacing.Z));
            RadiusSquared = Vector256.Create(s._radiusSquared);
            _radius = Vector256.Create(s._radius);
            _hardness = Vector256.Create(s._hardness);
            _opacity = Vector256.Create(s._opacity);
            _rim = Vector256.Create(1f - s._hardness);
            _full = Vector256.Create(s._fullStrength);
        }

        /// <summary><see cref="Strength"/> for eight squared distances, with the same operations in the same order.</summary>
        public Vector256<int> Strengths(Vector256<float> d2)
        {
            Vector256<float> s = Vector256.Sqrt(d2) / _radius;
            Vector256<float> v = _opacity * (Vector256<float>.One - (s - _hardness) / _rim);
            Vector256<int> fade = Vector256.ConvertToInt32(v * Vector256.Create((float)PaintBlend.FullStrength) + Vector256.Create(0.5f));
            fade = Vector256.ConditionalSelect(Vector256.LessThanOrEqual(v, Vector256<float>.Zero).AsInt32(), Vector256<int>.Zero, fade);
            fade = Vector256.ConditionalSelect(Vector256.GreaterThanOrEqual(v, Vector256<float>.One).AsInt32(), Vector256.Create(PaintBlend.FullStrength), fade);
            return Vector256.ConditionalSelect(Vector256.LessThanOrEqual(s, _hardness).AsInt32(), _full, fade);
        }
    }

    /// <summary>
    /// The blend of eight texels at once: their pixels are gathered, blended and compared in lanes, only the
    /// changed ones are written back, and the coverage change and changed bounds gather in lanes until the end.
    /// </summary>
    private struct LaneBlend
    {
        private readonly Vector256<int> _r, _g, _b, _threshold;
        private Vector256<int> _coveredR, _coveredG, _coveredB, _coveredA;
        private Vector256<int> _minTexel, _maxTexel, _minColumn, _maxColumn;

        public LaneBlend(Color32 paint, byte threshold)
        {
            (_r, _g, _b) = (Vector256.Create((int)paint.R), Vector256.Create((int)paint.G), Vector256.Create((int)paint.B));
            _threshold = Vector256.Create((int)threshold);
            _coveredR = _coveredG = _coveredB = _coveredA = Vector256<int>.Zero;
            _minTexel = _minColumn = Vector256.Create(int.MaxValue);
            _maxTexel = _maxColumn = Vector256.Create(-1);
        }

        public void Paint(int* pixels, Vector256<int> texels, Vector256<int> lanes, Vector256<int> strength, Vector128<short> columns, ulong surfaceBytes)
        {
            Vector256<int> before = Avx2.GatherMaskVector256(Vector256<int>.Zero, pixels, texels, lanes, 4);
            Vector256<int> r = before & Vector256.Create(0xFF), g = Vector256.ShiftRightLogical(before, 8) & Vector256.Create(0xFF);
            Vector256<int> b = Vector256.ShiftRightLogical(before, 16) & Vector256.Create(0xFF), a = Vector256.ShiftRightLogical(before, 24);
            Vector256<int> half = Vector256.Create(128);
            Vector256<int> r2 = r + Vector256.ShiftRightArithmetic((_r - r) * strength + half, 8);
            Vector256<int> g2 = g + Vector256.ShiftRightArithmetic((_g - g) * strength + half, 8);
            Vector256<int> b2 = b + Vector256.ShiftRightArithmetic((_b - b) * strength + half, 8);
            Vector256<int> a2 = a + Vector256.ShiftRightArithmetic((Vector256.Create(255) - a) * strength + half, 8);
            Vector256<int> after = r2 | Vector256.ShiftLeft(g2, 8) | Vector256.ShiftLeft(b2, 16) | Vector256.ShiftLeft(a2, 24);
            Vector256<int> changed = ~Vector256.Equals(after, before) & lanes;
            uint bits = changed.ExtractMostSignificantBits();
            if (bits == 0) return;
            do
            {
                int k = BitOperations.TrailingZeroCount(bits);
                bits &= bits - 1;
                pixels[texels.GetElement(k)] = after.GetElement(k);
            } while (bits != 0);

            // A lane's compare is -1 when true, so "before above" less "after above" is the count's change.
            Vector256<int> counted = changed & ~Vector256.Equals(Avx2.ConvertToVector256Int32(Vector128.CreateScalar(surfaceBytes).AsByte()), Vector256<int>.Zero);
            _coveredR += (Vector256.GreaterThan(r, _threshold) - Vector256.GreaterThan(r2, _threshold)) & counted;
            _coveredG += (Vector256.GreaterThan(g, _threshold) - Vector256.GreaterThan(g2, _threshold)) & counted;
            _coveredB += (Vector256.GreaterThan(b, _threshold) - Vector256.GreaterThan(b2, _threshold)) & counted;
            _coveredA += (Vector256.GreaterThan(a, _threshold) - Vector256.GreaterThan(a2, _threshold)) & counted;
            Vector256<int> column = Avx2.ConvertToVector256Int32(columns);
            _minTexel = Vector256.Min(_minTexel, Vector256.ConditionalSelect(changed, texels, Vector256.Create(int.MaxValue)));
            _maxTexel = Vector256.Max(_maxTexel, Vector256.ConditionalSelect(changed, texels, Vector256.Create(-1)));
            _minColumn = Vector256.Min(_minColumn, Vector256.ConditionalSelect(changed, column, Vector256.Create(int.MaxValue)));
            _maxColumn = Vector256.Max(_maxColumn, Vector256.ConditionalSelect(changed, column, Vector256.Create(-1)));
        }

        public readonly void AddTo(ref StampTally tally)
        {
            tally.CoveredR += Vector256.Sum(_coveredR);
            tally.CoveredG += Vector256.Sum(_coveredG);
            tally.CoveredB += Vector256.Sum(_coveredB);
            tally.CoveredA += Vector256.Sum(_coveredA);
            for (int k = 0; k < Vector256<int>.Count; k++)
            {
                tally.MinTexel = Math.Min(tally.MinTexel, _minTexel.GetElement(k));
                tally.MaxTexel = Math.Max(tally.MaxTexel, _maxTexel.GetElement(k));
                tally.MinColumn = Math.Min(tally.MinColumn, _minColumn.GetElement(k));
                tally.MaxColumn = Math.Max(tally.MaxColumn, _maxColumn.GetElement(k));
            }
        }
    }
}
