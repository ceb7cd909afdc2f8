namespace CaseWorkshop.Engine;

/// <summary>
/// A texture being painted on a mesh: its pixels, a copy of the pixels it started with, the map from its
/// texels to the mesh surface, and the coverage counts. Stamps are given in world space with the mesh's
/// object-to-world matrix; each visits only the texels near it and marks only its own rectangle dirty.
/// </summary>
public sealed class PaintCanvas
{
    private readonly Color32[] _initialPixels;

    public PaintCanvas(Texture2D texture, TexelMap map, float coverageThreshold = DefaultCoverageThreshold)
    {
        if (texture.Width != map.Width || texture.Height != map.Height)
            throw new ArgumentException($"The texel map is {map.Width}x{map.Height} but the texture {texture.Name} is {texture.Width}x{texture.Height}.", nameof(map));
        Texture = texture;
        Map = map;
        _initialPixels = texture.GetPixels32();
        Coverage = new PaintCoverage(coverageThreshold);
        Coverage.Recount(map, texture.Pixels);
        Coverage.RememberInitial();
    }

    public const float DefaultCoverageThreshold = 0.5f;

    public Texture2D Texture { get; }
    public TexelMap Map { get; }
    public PaintCoverage Coverage { get; }

    /// <summary>Paints the texels within the sphere that face it; returns how many texels it visited inside.</summary>
    public int PaintSphere(in SphereBrush brush, Matrix4x4 objectToWorld)
    {
        if (brush.Radius <= 0 || brush.Opacity <= 0) return 0;
        Matrix4x4.Invert(objectToWorld, out Matrix4x4 worldToObject);
        if (!CellRange(brush.Center, new Vector3(brush.Radius), worldToObject, out int x0, out int y0, out int z0, out int x1, out int y1, out int z1)) return 0;
        // The world sphere lies within an object-space sphere as wide as the matrix stretches it at most; its
        // box is tighter than the box around the world box for a turned model, and its rows tell the stamp
        // which cells of each row it can reach.
        Vector3 objectCenter = Vector3.Transform(brush.Center, worldToObject);
        float reach = brush.Radius * MaxStretch(worldToObject);
        reach += reach * 1e-3f + Map.CellSize * 1e-3f + (MathF.Abs(objectCenter.X) + MathF.Abs(objectCenter.Y) + MathF.Abs(objectCenter.Z)) * 1e-6f;
        if (!Map.CellRange(objectCenter - new Vector3(reach), objectCenter + new Vector3(reach), out int rx0, out int ry0, out int rz0, out int rx1, out int ry1, out int rz1)) return 0;
        (x0, y0, z0, x1, y1, z1) = (Math.Max(x0, rx0), Math.Max(y0, ry0), Math.Max(z0, rz0), Math.Min(x1, rx1), Math.Min(y1, ry1), Math.Min(z1, rz1));
        if (x0 > x1 || y0 > y1 || z0 > z1) return 0;
        var stamp = new SphereStamp(brush, Vector3.TransformNormal(brush.Facing, worldToObject), objectCenter, reach, CoreReach(brush, objectToWorld, objectCenter, reach));
        var tally = new StampTally(Coverage.ThresholdByte);
        stamp.Paint(Map, Texture.Pixels, objectToWorld, x0, y0, z0, x1, y1, z1, ref tally);
        return Finish(tally);
    }

    /// <summary>Presses a decal into the texels within its box that face it; returns how many texels it visited inside.</summary>
    public int PaintDecal(in DecalBrush brush, Matrix4x4 objectToWorld)
    {
        if (brush.Size.X <= 0 || brush.Size.Y <= 0 || brush.Opacity <= 0 || brush.Normal.LengthSquared() == 0) return 0;
        Matrix4x4.Invert(objectToWorld, out Matrix4x4 worldToObject);
        var stamp = new DecalStamp(brush, Vector3.TransformNormal(brush.Normal, worldToObject));
        Vector3 half = Vector3.Abs(stamp.Right) * (brush.Size.X * 0.5f) + Vector3.Abs(stamp.Up) * (brush.Size.Y * 0.5f) +
                       Vector3.Abs(stamp.Normal) * stamp.Depth;
        return Stamp(ref stamp, brush.Center, half, objectToWorld, worldToObject);
    }

    /// <summary>The replace operation: every pixel back to what the canvas started with.</summary>
    public void Replace()
    {
        Array.Copy(_initialPixels, Texture.Pixels, _initialPixels.Length);
        Coverage.RestoreInitial();
        Texture.MarkAllDirty();
        Texture.Apply();
    }

    /// <summary>Counts coverage again from every pixel (for checks; stamps keep the counts current).</summary>
    public void RecountCoverage() => Coverage.Recount(Map, Texture.Pixels);

    /// <summary>The map's cells overlapping the object-space box around a world box; false when it misses the grid.</summary>
    private bool CellRange(Vector3 worldCenter, Vector3 worldHalf, in Matrix4x4 worldToObject, out int x0, out int y0, out int z0, out int x1, out int y1, out int z1)
    {
        Vector3 center = Vector3.Transform(worldCenter, worldToObject);
        // The object-space box around the world box: each object axis gathers the world half extents through the matrix.
        Vector3 half = new(
            MathF.Abs(worldToObject.M11) * worldHalf.X + MathF.Abs(worldToObject.M21) * worldHalf.Y + MathF.Abs(worldToObject.M31) * worldHalf.Z,
            MathF.Abs(worldToObject.M12) * worldHalf.X + MathF.Abs(worldToObject.M22) * worldHalf.Y + MathF.Abs(worldToObject.M32) * worldHalf.Z,
            MathF.Abs(worldToObject.M13) * worldHalf.X + MathF.Abs(worldToObject.M23) * worldHalf.Y + MathF.Abs(worldToObject.M33) * worldHalf.Z);
        return Map.CellRange(center - half, center + half, out x0, out y0, out z0, out x1, out y1, out z1);
    }

    /// <summary>
    /// How far from the brush centre, in object space, every texel surely lies within the brush's full-strength
    /// core (the whole sphere for a hard edge) as the stamp's own float arithmetic works it out: the core is
    /// shrunk by a thousandth, by far more than the rounding of a texel's world position can move it, and by
    /// how much the object-to-world matrix can stretch. 0 where no such distance is sure.
    /// </summary>
    private float CoreReach(in SphereBrush brush, in Matrix4x4 objectToWorld, Vector3 objectCenter, float reach)
    {
        float core = brush.Radius * Mathf.Clamp01(brush.Hardness);
        if (!(core > 0f)) return 0f;
        float stretch = MaxStretch(objectToWorld);
        if (!(stretch > 0f) || !float.IsFinite(stretch)) return 0f;
        Vector3 c = brush.Center, t = objectToWorld.Translation, g = Map.GridMin;
        float objectSize = MathF.Abs(objectCenter.X) + MathF.Abs(objectCenter.Y) + MathF.Abs(objectCenter.Z) + reach;
        float worldSize = MathF.Abs(c.X) + MathF.Abs(c.Y) + MathF.Abs(c.Z) + MathF.Abs(t.X) + MathF.Abs(t.Y) + MathF.Abs(t.Z) + 2f * stretch * objectSize;
        float world = core * (1f - 1e-3f) - worldSize * 1e-5f;
        float objectCore = world / stretch - Map.CellSize * 1e-3f - (objectSize + MathF.Abs(g.X) + MathF.Abs(g.Y) + MathF.Abs(g.Z) + worldSize / stretch) * 1e-5f;
        return objectCore > 0f && float.IsFinite(objectCore) ? objectCore : 0f;
    }

    /// <summary>
    /// At least the longest an object-space vector gets from a world vector of length one through the matrix:
    /// the square root of a bound (the largest row sum) on the largest eigenvalue of the linear part times its
    /// transpose. Exact for a turn with an even scale, a little more for an uneven one.
    /// </summary>
    private static float MaxStretch(in Matrix4x4 m)
    {
        var r1 = new Vector3(m.M11, m.M12, m.M13);
        var r2 = new Vector3(m.M21, m.M22, m.M23);
        var r3 = new Vector3(m.M31, m.M32, m.M33);
        float g11 = Vector3.Dot(r1, r1), g22 = Vector3.Dot(r2, r2), g33 = Vector3.Dot(r3, r3);
        float g12 = MathF.Abs(Vector3.Dot(r1, r2)), g13 = MathF.Abs(Vector3.Dot(r1, r3)), g23 = MathF.Abs(Vector3.Dot(r2, r3));
        return MathF.Sqrt(MathF.Max(g11 + g12 + g13, MathF.Max(g12 + g22 + g23, g13 + g23 + g33)));
    }

    /// <summary>Marks the changed rectangle dirty and takes in the coverage change; gives the texels visited inside.</summary>
    private int Finish(in StampTally tally)
    {
        if (tally.Changed)
        {
            Coverage.Add(tally);
            int minY = tally.MinTexel / Map.Width, maxY = tally.MaxTexel / Map.Width;
            Texture.MarkDirty(tally.MinColumn, minY, tally.MaxColumn - tally.MinColumn + 1, maxY - minY + 1);
            Texture.Apply();
        }
        return tally.Inside;
    }

    private int Stamp<TStamp>(ref TStamp stamp, Vector3 worldCenter, Vector3 worldHalf, Matrix4x4 objectToWorld, Matrix4x4 worldToObject)
        where TStamp : struct, IStampShape
    {
        if (!CellRange(worldCenter, worldHalf, worldToObject, out int x0, out int y0, out int z0, out int x1, out int y1, out int z1)) return 0;
        TexelMap map = Map;
        Color32[] pixels = Texture.Pixels;
        float[] px = map.X, py = map.Y, pz = map.Z, nx = map.NormalX, ny = map.NormalY, nz = map.NormalZ;
        int[] texels = map.Texels, cellStart = map.CellStart;
        bool[] onSurface = map.OnSurface;
        short[] columns = map.Columns;
        var tally = new StampTally(Coverage.ThresholdByte);

        for (int z = z0; z <= z1; z++)
            for (int y = y0; y <= y1; y++)
            {
                int rowFirst = map.CellIndex(x0, y, z);
                int from = cellStart[rowFirst], to = cellStart[rowFirst + (x1 - x0) + 1];
                for (int i = from; i < to; i++)
                {
                    Vector3 world = Vector3.Transform(new Vector3(px[i], py[i], pz[i]), objectToWorld);
                    if (!stamp.Strength(world, new Vector3(nx[i], ny[i], nz[i]), out int strength, out Color32 color)) continue;
                    tally.Inside++;
                    int texel = texels[i];
                    tally.Paint(ref pixels[texel], color, strength, texel, columns[i], onSurface[i]);
                }
            }
        return Finish(tally);
    }
}
