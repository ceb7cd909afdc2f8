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
        Vector3 half = new(brush.Radius);
        var stamp = new SphereStamp(brush, Vector3.TransformNormal(brush.Facing, worldToObject));
        return Stamp(ref stamp, brush.Center, half, objectToWorld, worldToObject);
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

    private int Stamp<TStamp>(ref TStamp stamp, Vector3 worldCenter, Vector3 worldHalf, Matrix4x4 objectToWorld, Matrix4x4 worldToObject)
        where TStamp : struct, IStampShape
    {
        Vector3 center = Vector3.Transform(worldCenter, worldToObject);
        // The object-space box around the world box: each object axis gathers the world half extents through the matrix.
        Vector3 half = new(
            MathF.Abs(worldToObject.M11) * worldHalf.X + MathF.Abs(worldToObject.M21) * worldHalf.Y + MathF.Abs(worldToObject.M31) * worldHalf.Z,
            MathF.Abs(worldToObject.M12) * worldHalf.X + MathF.Abs(worldToObject.M22) * worldHalf.Y + MathF.Abs(worldToObject.M32) * worldHalf.Z,
            MathF.Abs(worldToObject.M13) * worldHalf.X + MathF.Abs(worldToObject.M23) * worldHalf.Y + MathF.Abs(worldToObject.M33) * worldHalf.Z);
        TexelMap map = Map;
        if (!map.CellRange(center - half, center + half, out int x0, out int y0, out int z0, out int x1, out int y1, out int z1)) return 0;

        Color32[] pixels = Texture.Pixels;
        Vector3[] positions = map.Positions, normals = map.Normals;
        int[] texels = map.Texels, cellStart = map.CellStart;
        bool[] onSurface = map.OnSurface;
        short[] columns = map.Columns;
        PaintCoverage coverage = Coverage;
        int minX = int.MaxValue, maxX = -1, minTexel = int.MaxValue, maxTexel = -1, inside = 0;

        for (int z = z0; z <= z1; z++)
            for (int y = y0; y <= y1; y++)
            {
                int rowFirst = map.CellIndex(x0, y, z);
                int from = cellStart[rowFirst], to = cellStart[rowFirst + (x1 - x0) + 1];
                for (int i = from; i < to; i++)
                {
                    Vector3 world = Vector3.Transform(positions[i], objectToWorld);
                    if (!stamp.Strength(world, normals[i], out int strength, out Color32 color)) continue;
                    inside++;
                    int texel = texels[i];
                    Color32 before = pixels[texel];
                    Color32 after = PaintBlend.AlphaBlend(before, color, strength);
                    if (after == before) continue;
                    pixels[texel] = after;
                    if (onSurface[i]) coverage.Update(before, after);
                    int tx = columns[i];
                    if (tx < minX) minX = tx;
                    if (tx > maxX) maxX = tx;
                    if (texel < minTexel) minTexel = texel;
                    if (texel > maxTexel) maxTexel = texel;
                }
            }

        if (maxX >= 0)
        {
            int minY = minTexel / map.Width, maxY = maxTexel / map.Width;
            Texture.MarkDirty(minX, minY, maxX - minX + 1, maxY - minY + 1);
            Texture.Apply();
        }
        return inside;
    }
}
