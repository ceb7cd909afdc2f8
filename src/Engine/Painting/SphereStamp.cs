using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace CaseWorkshop.Engine;

/// <summary>
/// One sphere stamp over the texels of a cell range. Each row of cells is a contiguous run of texels, cut to
/// the cells the sphere can reach; the run is tested eight texels at a time (inside the sphere, facing the
/// brush, and the strength for a soft edge) and the texels that pass are blended eight at a time where the
/// machine can gather, one by one where it cannot. Cells that lie wholly within the full-strength core are
/// blended without a test. The end of the map, and machines without wide vectors,
/// take the same arithmetic one texel at a time, so every texel gets the same result either way.
/// </summary>
internal readonly unsafe struct SphereStamp
{
    /// <summary>How many runs of eight are tested before their blends.</summary>
    private const int RunsPerBatch = 32;

    private readonly Vector3 _center, _objectFacing, _objectCenter;
    private readonly float _objectReach, _objectCore, _radius, _radiusSquared, _hardness, _opacity;
    private readonly int _fullStrength;
    private readonly Color32 _color;
    private readonly bool _checkFacing;

    /// <param name="objectCenter">The brush centre in object space.</param>
    /// <param name="objectReach">How far from it, in object space, a texel can be and still lie inside the world sphere.</param>
    /// <param name="objectCore">How far from it, in object space, every texel surely lies inside the sphere's full-strength core (0: nowhere).</param>
    public SphereStamp(in SphereBrush brush, Vector3 objectFacing, Vector3 objectCenter, float objectReach, float objectCore)
    {
        _objectCenter = objectCenter;
        _objectReach = objectReach;
        _objectCore = objectCore;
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
        int count = map.Count;
        bool wide = Vector256.IsHardwareAccelerated, gather = wide && Avx2.IsSupported;
        Wide w = wide ? new Wide(this, toWorld) : default;
        var lanes = new LaneBlend(color, result.Threshold);
        Vector256<int> laneIndex = Vector256.Create(0, 1, 2, 3, 4, 5, 6, 7);
        int* batchStart = stackalloc int[RunsPerBatch];
        Vector256<int>* batchPass = stackalloc Vector256<int>[RunsPerBatch];
        Vector256<int>* batchStrength = stackalloc Vector256<int>[RunsPerBatch];
        Vector256<int>* batchBefore = stackalloc Vector256<int>[RunsPerBatch];

        // Each row of cells is cut to the cells the reach sphere can touch: its chord through the row's slab.
        Vector3 reachCenter = _objectCenter;
        float reach2 = _objectReach * _objectReach, cell = map.CellSize;
        Vector3 gridMin = map.GridMin;
        fixed (Color32* pixelsAt = pixels)
        for (int z = z0; z <= z1; z++)
        {
            float gapZ = SlabGap(reachCenter.Z, gridMin.Z + z * cell, cell);
            float left = reach2 - gapZ * gapZ;
            if (left < 0f) continue;
            for (int y = y0; y <= y1; y++)
            {
                float gapY = SlabGap(reachCenter.Y, gridMin.Y + y * cell, cell);
                float chord2 = left - gapY * gapY;
                if (chord2 < 0f) continue;
                float chord = MathF.Sqrt(chord2);
                int rowX0 = Math.Max(x0, (int)MathF.Floor((reachCenter.X - chord - gridMin.X) / cell));
                int rowX1 = Math.Min(x1, (int)MathF.Floor((reachCenter.X + chord - gridMin.X) / cell));
                if (rowX0 > rowX1) continue;
                int rowFirst = map.CellIndex(rowX0, y, z);
                int i = cellStart[rowFirst], rowTo = cellStart[rowFirst + (rowX1 - rowX0) + 1];
                // The map's texels of the row after next and the pixels of the next row are asked for while this
                // row is worked on: rows lie far apart in the map, and a row's pixels are spread over the texture.
                if (Sse.IsSupported)
                {
                    (int nextY, int nextZ) = y < y1 ? (y + 1, z) : (y0, z + 1);
                    (int afterY, int afterZ) = nextY < y1 ? (nextY + 1, nextZ) : (y0, nextZ + 1);
                    Ahead(map, rowX0, rowX1, nextY, nextZ, y0, y1, z1, out int nextFrom, out int nextTo);
                    Ahead(map, rowX0, rowX1, afterY, afterZ, y0, y1, z1, out int afterFrom, out int afterTo);
                    for (int k = nextFrom; k < nextTo; k += 8)
                        Sse.Prefetch0(pixelsAt + Unsafe.Add(ref texels, k));
                    for (int k = afterFrom; k < afterTo; k += 16)
                    {
                        Sse.Prefetch0(Unsafe.AsPointer(ref Unsafe.Add(ref px, k)));
                        Sse.Prefetch0(Unsafe.AsPointer(ref Unsafe.Add(ref py, k)));
                        Sse.Prefetch0(Unsafe.AsPointer(ref Unsafe.Add(ref pz, k)));
                        Sse.Prefetch0(Unsafe.AsPointer(ref Unsafe.Add(ref texels, k)));
                        if ((k & 16) == 0) Sse.Prefetch0(Unsafe.AsPointer(ref Unsafe.Add(ref columns, k)));
                    }
                }
                // A row whose normals all face the brush needs no facing test per texel.
                bool checkRow = checkFacing && !map.AllFace(rowFirst, rowFirst + (rowX1 - rowX0), _objectFacing);
                // The cells wholly within the core need neither positions nor strengths: every texel in them is
                // painted at full strength. The row is worked on as the stretch before them, those cells and the
                // stretch after them.
                int coreFrom = rowTo, coreTo = rowTo;
                if (gather && !checkRow && _objectCore > 0f)
                {
                    float farY = MathF.Max(MathF.Abs(reachCenter.Y - (gridMin.Y + y * cell)), MathF.Abs(reachCenter.Y - (gridMin.Y + (y + 1) * cell)));
                    float farZ = MathF.Max(MathF.Abs(reachCenter.Z - (gridMin.Z + z * cell)), MathF.Abs(reachCenter.Z - (gridMin.Z + (z + 1) * cell)));
                    float coreLeft = _objectCore * _objectCore - farY * farY - farZ * farZ;
                    if (coreLeft > 0f)
                    {
                        float coreChord = MathF.Sqrt(coreLeft);
                        int coreX0 = Math.Max(rowX0, (int)MathF.Ceiling((reachCenter.X - coreChord - gridMin.X) / cell));
                        int coreX1 = Math.Min(rowX1, (int)MathF.Floor((reachCenter.X + coreChord - gridMin.X) / cell) - 1);
                        if (coreX0 <= coreX1)
                            (coreFrom, coreTo) = (cellStart[rowFirst + (coreX0 - rowX0)], cellStart[rowFirst + (coreX1 - rowX0) + 1]);
                    }
                }
                for (int stretch = 0; stretch < 3; stretch++)
                {
                    int to = stretch == 0 ? coreFrom : stretch == 1 ? coreTo : rowTo;
                    if (stretch == 1)
                    {
                        // Their pixels are read a batch of runs ahead of the blends, as a soft edge's are.
                        while (i < to && i + Vector256<float>.Count <= count)
                        {
                            int held = 0, batchFirst = i;
                            for (; held < RunsPerBatch && i < to && i + Vector256<float>.Count <= count; i += Vector256<float>.Count)
                                batchBefore[held++] = Avx2.GatherVector256((int*)pixelsAt, Vector256.LoadUnsafe(ref texels, (nuint)i), 4);
                            for (int run = 0; run < held; run++)
                            {
                                int first = batchFirst + run * Vector256<float>.Count;
                                Vector256<int> pass = first + Vector256<float>.Count > to ? Vector256.LessThan(laneIndex, Vector256.Create(to - first)) : Vector256<int>.AllBitsSet;
                                tally.Inside += BitOperations.PopCount(pass.ExtractMostSignificantBits());
                                lanes.Paint((int*)pixelsAt, batchBefore[run], Vector256.LoadUnsafe(ref texels, (nuint)first), pass, full,
                                    Vector128.LoadUnsafe(ref columns, (nuint)first), Unsafe.ReadUnaligned<ulong>(ref Unsafe.As<bool, byte>(ref Unsafe.Add(ref onSurface, first))));
                            }
                        }
                        for (; i < to; i++)
                        {
                            tally.Inside++;
                            int texel = Unsafe.Add(ref texels, i);
                            tally.Paint(ref Unsafe.Add(ref pixel0, texel), color, _fullStrength, texel, Unsafe.Add(ref columns, i), Unsafe.Add(ref onSurface, i));
                        }
                        i = to; // the last run of eight masked off the lanes past the stretch
                        continue;
                    }
                    // A stretch's last few texels go in one more run of eight, the lanes past it masked off, as long
                    // as eight mapped texels are left in the map to read.
                    // A soft edge's runs are tested in batches, each painted run's pixels read as soon as it passes,
                    // and the batch's runs blended after it, so the tests, strengths and reads of many runs are worked
                    // on at once instead of each waiting on the blend before it. A hard edge has no strength to work
                    // out: its runs go straight on to their blends.
                    if (wide && gather && !hard)
                        while (i < to && i + Vector256<float>.Count <= count)
                        {
                            int held = 0;
                            for (; held < RunsPerBatch && i < to && i + Vector256<float>.Count <= count; i += Vector256<float>.Count)
                            {
                                Vector256<float> pass = w.Test(ref px, ref py, ref pz, ref nx, ref ny, ref nz, (nuint)i, checkRow, out Vector256<float> d2);
                                if (i + Vector256<float>.Count > to) pass &= Vector256.LessThan(laneIndex, Vector256.Create(to - i)).AsSingle();
                                uint bits = pass.ExtractMostSignificantBits();
                                if (bits == 0) continue;
                                tally.Inside += BitOperations.PopCount(bits);
                                batchStart[held] = i;
                                batchPass[held] = pass.AsInt32();
                                batchStrength[held] = w.Strengths(d2, pass);
                                batchBefore[held] = Avx2.GatherVector256((int*)pixelsAt, Vector256.LoadUnsafe(ref texels, (nuint)i), 4);
                                held++;
                            }
                            // Each pixel is in the map once, so no blend of the batch changes a pixel another one reads.
                            for (int run = 0; run < held; run++)
                            {
                                int first = batchStart[run];
                                lanes.Paint((int*)pixelsAt, batchBefore[run], Vector256.LoadUnsafe(ref texels, (nuint)first), batchPass[run], batchStrength[run],
                                    Vector128.LoadUnsafe(ref columns, (nuint)first), Unsafe.ReadUnaligned<ulong>(ref Unsafe.As<bool, byte>(ref Unsafe.Add(ref onSurface, first))));
                            }
                        }
                    else if (wide)
                        for (; i < to && i + Vector256<float>.Count <= count; i += Vector256<float>.Count)
                        {
                            nuint at = (nuint)i;
                            Vector256<float> pass = w.Test(ref px, ref py, ref pz, ref nx, ref ny, ref nz, at, checkRow, out Vector256<float> d2);
                            if (i + Vector256<float>.Count > to) pass &= Vector256.LessThan(laneIndex, Vector256.Create(to - i)).AsSingle();
                            uint bits = pass.ExtractMostSignificantBits();
                            if (bits == 0) continue;
                            tally.Inside += BitOperations.PopCount(bits);
                            Vector256<int> strengths = hard ? full : w.Strengths(d2, pass);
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
                        if (checkRow && !(Unsafe.Add(ref nx, i) * _objectFacing.X + Unsafe.Add(ref ny, i) * _objectFacing.Y + Unsafe.Add(ref nz, i) * _objectFacing.Z > 0f)) continue;
                        tally.Inside++;
                        int texel = Unsafe.Add(ref texels, i);
                        tally.Paint(ref Unsafe.Add(ref pixel0, texel), color, Strength(d2), texel, Unsafe.Add(ref columns, i), Unsafe.Add(ref onSurface, i));
                    }
                    i = to;
                }
            }
        }
        if (gather) lanes.AddTo(ref tally);
        result = tally;
    }

    /// <summary>The map's texels of the cells x0..x1 of row y, z: none past the last row of the stamp.</summary>
    private static void Ahead(TexelMap map, int x0, int x1, int y, int z, int y0, int y1, int z1, out int from, out int to)
    {
        if (z > z1 || y < y0 || y > y1) (from, to) = (0, 0);
        else (from, to) = (map.CellStart[map.CellIndex(x0, y, z)], map.CellStart[map.CellIndex(x1, y, z) + 1]);
    }

    /// <summary>How far a coordinate lies outside the slab low..low + size (0 inside it).</summary>
    private static float SlabGap(float value, float low, float size) => MathF.Max(0f, MathF.Max(low - value, value - (low + size)));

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
        private readonly Vector256<float> _radius, _hardness, _opacity, _rim, _inverseRadius, _inverseRim, _deepCore, _margin;
        private readonly Vector256<int> _full;
        private readonly bool _estimate;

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
            float rim = 1f - s._hardness;
            _rim = Vector256.Create(rim);
            _full = Vector256.Create(s._fullStrength);
            _inverseRadius = Vector256.Create(1f / s._radius);
            _inverseRim = Vector256.Create(1f / rim);
            float core = s._hardness * s._radius;
            _deepCore = Vector256.Create(core * core * (1f - 1e-4f));
            // How far the estimated strength (before rounding down, in 0..256.5) can be from the exact one:
            // the root and the two quotients are each within a few parts in ten million.
            float margin = PaintBlend.FullStrength * (2e-6f / rim + 2e-6f) + 2e-4f;
            _margin = Vector256.Create(margin);
            _estimate = Avx.IsSupported && rim > 0f && margin < 0.25f;
        }

        /// <summary>The eight texels from <paramref name="at"/> within the sphere (and facing the brush when asked), with their squared distances.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public Vector256<float> Test(ref float px, ref float py, ref float pz, ref float nx, ref float ny, ref float nz, nuint at, bool checkFacing, out Vector256<float> d2)
        {
            Vector256<float> x = Vector256.LoadUnsafe(ref px, at), y = Vector256.LoadUnsafe(ref py, at), z = Vector256.LoadUnsafe(ref pz, at);
            Vector256<float> dx = x * M11 + y * M21 + z * M31 + M41 - CenterX;
            Vector256<float> dy = x * M12 + y * M22 + z * M32 + M42 - CenterY;
            Vector256<float> dz = x * M13 + y * M23 + z * M33 + M43 - CenterZ;
            d2 = dx * dx + dy * dy + dz * dz;
            Vector256<float> pass = Vector256.LessThanOrEqual(d2, RadiusSquared);
            if (checkFacing)
                pass &= Vector256.GreaterThan(Vector256.LoadUnsafe(ref nx, at) * FacingX + Vector256.LoadUnsafe(ref ny, at) * FacingY + Vector256.LoadUnsafe(ref nz, at) * FacingZ, Vector256<float>.Zero);
            return pass;
        }

        /// <summary>
        /// <see cref="Strength"/> for eight squared distances, with the same results. Texels deep in the hard
        /// core take full strength without a root; the others are estimated without a division (the core's
        /// edge included, where the estimate is the full strength itself), and only when some painted texel's
        /// estimate lies too near a step of the rounding to be sure of, the eight are worked out exactly with
        /// the operations of <see cref="Strength"/> in the same order.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public Vector256<int> Strengths(Vector256<float> d2, Vector256<float> painted)
        {
            if ((~Vector256.LessThan(d2, _deepCore) & painted) == Vector256<float>.Zero) return _full;
            if (_estimate)
            {
                Vector256<float> guess = Avx.ReciprocalSqrt(d2);
                guess *= Vector256.Create(1.5f) - Vector256.Create(0.5f) * d2 * guess * guess; // one Newton step
                // Inside the core the estimate is the full strength itself: v is the opacity exactly.
                Vector256<float> s = Vector256.Max(d2 * guess * _inverseRadius, _hardness);
                Vector256<float> v = _opacity * (Vector256<float>.One - (s - _hardness) * _inverseRim);
                Vector256<float> x = Vector256.Min(Vector256.Max(v * Vector256.Create((float)PaintBlend.FullStrength) + Vector256.Create(0.5f), Vector256.Create(0.5f)),
                    Vector256.Create(PaintBlend.FullStrength + 0.5f));
                Vector256<float> step = x - Vector256.Floor(x);
                // Written as what is sure, so a lane that came out NaN (a texel at the very centre) is not.
                Vector256<float> sure = Vector256.GreaterThan(step, _margin) & Vector256.LessThan(step, Vector256<float>.One - _margin);
                if ((~sure & painted) == Vector256<float>.Zero) return Vector256.ConvertToInt32Native(x);
            }
            return Exact(d2);
        }

        [MethodImpl(MethodImplOptions.NoInlining)]
        private Vector256<int> Exact(Vector256<float> d2)
        {
            Vector256<float> s = Vector256.Sqrt(d2) / _radius;
            Vector256<float> v = _opacity * (Vector256<float>.One - (s - _hardness) / _rim);
            Vector256<int> fade = Vector256.ConvertToInt32Native(v * Vector256.Create((float)PaintBlend.FullStrength) + Vector256.Create(0.5f));
            fade = Vector256.ConditionalSelect(Vector256.LessThanOrEqual(v, Vector256<float>.Zero).AsInt32(), Vector256<int>.Zero, fade);
            fade = Vector256.ConditionalSelect(Vector256.GreaterThanOrEqual(v, Vector256<float>.One).AsInt32(), Vector256.Create(PaintBlend.FullStrength), fade);
            return Vector256.ConditionalSelect(Vector256.LessThanOrEqual(s, _hardness).AsInt32(), _full, fade);
        }
    }

    /// <summary>
    /// The blend of eight texels at once: their pixels are gathered, blended and compared in lanes and written
    /// back, and the coverage change and changed bounds gather in lanes until the end.
    /// </summary>
    private struct LaneBlend
    {
        /// <summary>How many blends the byte-wide count changes can take in before they must be widened.</summary>
        private const int StepsPerFlush = sbyte.MaxValue;

        private readonly Vector256<int> _r, _g, _b;
        private readonly Vector256<byte> _threshold;
        private Vector256<int> _coveredR, _coveredG, _coveredB, _coveredA;
        private Vector256<sbyte> _steps;
        private int _stepsHeld;
        private Vector256<int> _minTexel, _maxTexel, _minColumn, _maxColumn;

        public LaneBlend(Color32 paint, byte threshold)
        {
            (_r, _g, _b) = (Vector256.Create((int)paint.R), Vector256.Create((int)paint.G), Vector256.Create((int)paint.B));
            _threshold = Vector256.Create(threshold);
            _coveredR = _coveredG = _coveredB = _coveredA = Vector256<int>.Zero;
            _steps = Vector256<sbyte>.Zero;
            _stepsHeld = 0;
            _minTexel = _minColumn = Vector256.Create(int.MaxValue);
            _maxTexel = _maxColumn = Vector256.Create(-1);
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Paint(int* pixels, Vector256<int> texels, Vector256<int> lanes, Vector256<int> strength, Vector128<short> columns, ulong surfaceBytes) =>
            Paint(pixels, Avx2.GatherVector256(pixels, texels, 4), texels, lanes, strength, columns, surfaceBytes);

        /// <summary>The blend of eight texels whose pixels were read already (<paramref name="before"/>).</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Paint(int* pixels, Vector256<int> before, Vector256<int> texels, Vector256<int> lanes, Vector256<int> strength, Vector128<short> columns, ulong surfaceBytes)
        {
            // Every lane's pixel is read (each texel of the map is its own pixel, so all eight are valid and
            // distinct) and every lane written back, unchanged where it is not painted: no branch per lane.
            Vector256<int> r = before & Vector256.Create(0xFF), g = Vector256.ShiftRightLogical(before, 8) & Vector256.Create(0xFF);
            Vector256<int> b = Vector256.ShiftRightLogical(before, 16) & Vector256.Create(0xFF), a = Vector256.ShiftRightLogical(before, 24);
            // PaintBlend.AlphaBlend in lanes. Over covered pixels it is the plain move towards the paint; where
            // any pixel is partly covered, each colour is a quotient of sums that stay below 2^24 (exact as
            // floats): one reciprocal serves the three, and each estimate, off by at most one, is put right
            // by its remainder.
            Vector256<int> alpha = a + Vector256.ShiftRightArithmetic((Vector256.Create(255) - a) * strength + Vector256.Create(128), 8);
            Vector256<int> r2, g2, b2;
            if ((~Vector256.Equals(a, Vector256.Create(255)) & lanes) == Vector256<int>.Zero)
            {
                Vector256<int> half = Vector256.Create(128);
                r2 = r + Vector256.ShiftRightArithmetic((_r - r) * strength + half, 8);
                g2 = g + Vector256.ShiftRightArithmetic((_g - g) * strength + half, 8);
                b2 = b + Vector256.ShiftRightArithmetic((_b - b) * strength + half, 8);
            }
            else
            {
                Vector256<int> own = a * (Vector256.Create(PaintBlend.FullStrength) - strength), added = Vector256.Create(255) * strength;
                Vector256<int> total = own + added, round = Vector256.ShiftRightLogical(total, 1);
                Vector256<float> inverse = Vector256<float>.One / Vector256.ConvertToSingle(total);
                r2 = Quotient(_r * added + r * own + round, total, inverse);
                g2 = Quotient(_g * added + g * own + round, total, inverse);
                b2 = Quotient(_b * added + b * own + round, total, inverse);
            }
            Vector256<int> a2 = alpha;
            // A pixel left without coverage stays as it was (and so does every lane not painted).
            Vector256<int> painted = lanes & ~Vector256.Equals(alpha, Vector256<int>.Zero);
            Vector256<int> after = Vector256.ConditionalSelect(painted, r2 | Vector256.ShiftLeft(g2, 8) | Vector256.ShiftLeft(b2, 16) | Vector256.ShiftLeft(a2, 24), before);
            Vector256<int> changed = ~Vector256.Equals(after, before);
            if (changed == Vector256<int>.Zero) return;
            pixels[texels.GetElement(0)] = after.GetElement(0);
            pixels[texels.GetElement(1)] = after.GetElement(1);
            pixels[texels.GetElement(2)] = after.GetElement(2);
            pixels[texels.GetElement(3)] = after.GetElement(3);
            pixels[texels.GetElement(4)] = after.GetElement(4);
            pixels[texels.GetElement(5)] = after.GetElement(5);
            pixels[texels.GetElement(6)] = after.GetElement(6);
            pixels[texels.GetElement(7)] = after.GetElement(7);

            // The four channels of every lane are compared with the threshold at once, byte by byte. A true
            // compare is -1, so "before above" less "after above" is each count's change (nothing where the
            // pixel did not change); the changes gather in bytes and are widened before a byte can overflow.
            Vector256<sbyte> surface = (~Vector256.Equals(Avx2.ConvertToVector256Int32(Vector128.CreateScalar(surfaceBytes).AsByte()), Vector256<int>.Zero)).AsSByte();
            _steps += (Vector256.GreaterThan(before.AsByte(), _threshold).AsSByte() - Vector256.GreaterThan(after.AsByte(), _threshold).AsSByte()) & surface;
            if (++_stepsHeld == StepsPerFlush) FlushSteps();
            Vector256<int> column = Avx2.ConvertToVector256Int32(columns);
            _minTexel = Vector256.Min(_minTexel, Vector256.ConditionalSelect(changed, texels, Vector256.Create(int.MaxValue)));
            _maxTexel = Vector256.Max(_maxTexel, Vector256.ConditionalSelect(changed, texels, Vector256.Create(-1)));
            _minColumn = Vector256.Min(_minColumn, Vector256.ConditionalSelect(changed, column, Vector256.Create(int.MaxValue)));
            _maxColumn = Vector256.Max(_maxColumn, Vector256.ConditionalSelect(changed, column, Vector256.Create(-1)));
        }

        /// <summary>n / d rounded down, from an estimate through the reciprocal that is off by at most one.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static Vector256<int> Quotient(Vector256<int> n, Vector256<int> d, Vector256<float> inverse)
        {
            Vector256<int> q = Vector256.ConvertToInt32Native(Vector256.ConvertToSingle(n) * inverse);
            Vector256<int> rest = n - q * d;
            // A true compare is -1: one less where the rest went below zero, one more where it reached d.
            return q + Vector256.LessThan(rest, Vector256<int>.Zero) - Vector256.GreaterThanOrEqual(rest, d);
        }

        private void FlushSteps()
        {
            Vector256<int> steps = _steps.AsInt32(); // R in the low byte of each lane, A in the high one
            _coveredR += Vector256.ShiftRightArithmetic(Vector256.ShiftLeft(steps, 24), 24);
            _coveredG += Vector256.ShiftRightArithmetic(Vector256.ShiftLeft(steps, 16), 24);
            _coveredB += Vector256.ShiftRightArithmetic(Vector256.ShiftLeft(steps, 8), 24);
            _coveredA += Vector256.ShiftRightArithmetic(steps, 24);
            _steps = Vector256<sbyte>.Zero;
            _stepsHeld = 0;
        }

        public void AddTo(ref StampTally tally)
        {
            FlushSteps();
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
