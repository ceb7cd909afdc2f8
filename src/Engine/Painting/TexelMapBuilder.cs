/*
 * Turns a mesh's texture coordinates into a table from texels to places on the mesh, sorted by
 * where they lie in object space. Build rasterises each triangle into three parallel lists (pixel
 * index, position, normal), Dilate appends border texels to them, and Index sorts them into grid
 * cells for the TexelMap. An entry's place in the lists is its slot, and slotOfTexel leads from a
 * pixel to it. Surface texels must all be added before Dilate runs, since only their place at the
 * front of the lists marks them as surface.
 */
namespace CaseWorkshop.Engine;

/// <summary>Rasterises a triangle mesh's texture coordinates into a <see cref="TexelMap"/>.</summary>
public static class TexelMapBuilder
{
    /// <summary>How many texels the islands grow outwards, so bilinear reads at seams see paint.</summary>
    public const int SeamDilationTexels = 3;

    /// <summary>Average number of surface texels per grid cell.</summary>
    private const int TexelsPerCell = 12;

    /// <summary>
    /// Bounds the per-cell arrays; Index enlarges the cells until their number is within this.
    /// </summary>
    private const int MaxGridCells = 1 << 22;

    /// <summary>
    /// Maps every texel of a width x height texture to the mesh surface through the texture coordinates
    /// (0..1, v up, as pixels are stored bottom row first). Normals may be empty: face normals are used.
    /// </summary>
    public static TexelMap Build(IReadOnlyList<Vector3> positions, IReadOnlyList<Vector3> normals, IReadOnlyList<Vector2> uvs,
        IReadOnlyList<int> triangles, int width, int height)
    {
        // The width limit comes from TexelMap, which stores each texel's column as a short.
        if (width <= 0 || height <= 0 || width > short.MaxValue) throw new ArgumentOutOfRangeException(nameof(width), $"A texel map needs a size from 1 to {short.MaxValue}.");
        if (uvs.Count != positions.Count)
            throw new ArgumentException($"The mesh has {positions.Count} positions but {uvs.Count} texture coordinates; painting needs one per vertex.", nameof(uvs));
        // Any count other than one normal per position, not just an empty list, falls back to face
        // normals.
        bool hasNormals = normals.Count == positions.Count;

        int pixelCount = width * height;
        var slotOfTexel = new int[pixelCount];
        // -1 marks a texel not yet mapped, as 0 is a valid slot.
        Array.Fill(slotOfTexel, -1);
        var texels = new List<int>();
        var pos = new List<Vector3>();
        var nor = new List<Vector3>();
        double area = 0;

        for (int t = 0; t + 2 < triangles.Count; t += 3)
        {
            int i0 = triangles[t], i1 = triangles[t + 1], i2 = triangles[t + 2];
            Vector3 p0 = positions[i0], p1 = positions[i1], p2 = positions[i2];
            Vector3 face = Vector3.Cross(p1 - p0, p2 - p0);
            area += face.Length() * 0.5;
            // A triangle without area has no direction to normalise, so it takes a fixed unit
            // vector instead of NaN.
            face = face.LengthSquared() > 0 ? Vector3.Normalize(face) : Vector3.UnitZ;
            Vector3 n0 = hasNormals ? normals[i0] : face, n1 = hasNormals ? normals[i1] : face, n2 = hasNormals ? normals[i2] : face;
            Vector2 a = uvs[i0] * new Vector2(width, height), b = uvs[i1] * new Vector2(width, height), c = uvs[i2] * new Vector2(width, height);
            // Twice the signed area of the triangle in texels. Its sign cancels in the weights
            // below, so either winding works; near zero the division would fail.
            float denom = (b.Y - c.Y) * (a.X - c.X) + (c.X - b.X) * (a.Y - c.Y);
            if (MathF.Abs(denom) < 1e-12f) continue;
            // Clamping clips coordinates outside 0..1 at the texture's edge; they do not wrap.
            int xMin = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
            int yMin = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
            int xMax = Math.Min(width - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
            int yMax = Math.Min(height - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
            for (int y = yMin; y <= yMax; y++)
            {
                float py = y + 0.5f;
                for (int x = xMin; x <= xMax; x++)
                {
                    float px = x + 0.5f;
                    float w0 = ((b.Y - c.Y) * (px - c.X) + (c.X - b.X) * (py - c.Y)) / denom;
                    float w1 = ((c.Y - a.Y) * (px - c.X) + (a.X - c.X) * (py - c.Y)) / denom;
                    float w2 = 1f - w0 - w1;
                    // The slight tolerance keeps rounding from dropping a texel centre on an edge
                    // shared by two triangles.
                    const float edge = -1e-5f;
                    if (w0 < edge || w1 < edge || w2 < edge) continue;
                    int texel = y * width + x;
                    // Where triangles overlap in the texture, the first in the list keeps the
                    // texel.
                    if (slotOfTexel[texel] >= 0) continue;
                    slotOfTexel[texel] = texels.Count;
                    texels.Add(texel);
                    pos.Add(p0 * w0 + p1 * w1 + p2 * w2);
                    Vector3 n = n0 * w0 + n1 * w1 + n2 * w2;
                    nor.Add(n.LengthSquared() > 0 ? Vector3.Normalize(n) : face);
                }
            }
        }

        int surfaceCount = texels.Count;
        Dilate(slotOfTexel, texels, pos, nor, width, height);
        return Index(width, height, texels, pos, nor, surfaceCount, area);
    }

    /// <summary>Grows the islands: each empty texel next to a mapped one takes that texel's place on the mesh.</summary>
    private static void Dilate(int[] slotOfTexel, List<int> texels, List<Vector3> pos, List<Vector3> nor, int width, int height)
    {
        // A copy, because texels grows while the frontier is being walked.
        var frontier = new List<int>(texels);
        var next = new List<int>();
        for (int pass = 0; pass < SeamDilationTexels && frontier.Count > 0; pass++)
        {
            next.Clear();
            foreach (int texel in frontier)
            {
                int x = texel % width, y = texel / width, slot = slotOfTexel[texel];
                for (int dy = -1; dy <= 1; dy++)
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int nx = x + dx, ny = y + dy;
                        if ((uint)nx >= (uint)width || (uint)ny >= (uint)height) continue;
                        int neighbour = ny * width + nx;
                        if (slotOfTexel[neighbour] >= 0) continue;
                        // Claimed at once, so no later neighbour adds it again. Diagonals count
                        // too: with room around it, a lone texel becomes a 7 x 7 block after three
                        // passes.
                        slotOfTexel[neighbour] = texels.Count;
                        texels.Add(neighbour);
                        pos.Add(pos[slot]);
                        nor.Add(nor[slot]);
                        next.Add(neighbour);
                    }
            }
            (frontier, next) = (next, frontier);
        }
    }

    /// <summary>Sorts the mapped texels into grid cells sized so a cell holds about a dozen surface texels.</summary>
    private static TexelMap Index(int width, int height, List<int> texels, List<Vector3> pos, List<Vector3> nor, int surfaceCount, double area)
    {
        int count = texels.Count;
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Vector3 p in pos)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        // Without texels the bounds are still inverted; zero makes a grid of one empty cell.
        if (count == 0) min = max = Vector3.Zero;

        // For example, area 100 with 1200 surface texels asks for 100 cells' worth of surface, so
        // each cell has side 1.
        float cellSize = surfaceCount > 0 && area > 0 ? (float)Math.Sqrt(area / Math.Max(1.0, surfaceCount / (double)TexelsPerCell)) : 1f;
        Vector3 extent = max - min;
        // Keeps the longest axis to about 1024 cells, and the size above zero for a flat or
        // single-point mesh.
        cellSize = MathF.Max(cellSize, MathF.Max(extent.X, MathF.Max(extent.Y, extent.Z)) / 1024f + 1e-6f);
        int cx, cy, cz;
        while (true)
        {
            cx = (int)(extent.X / cellSize) + 1;
            cy = (int)(extent.Y / cellSize) + 1;
            cz = (int)(extent.Z / cellSize) + 1;
            // Multiplied as long, since three axes near 1024 cells can pass the limit by far.
            if ((long)cx * cy * cz <= MaxGridCells) break;
            cellSize *= 1.5f;
        }

        int cells = cx * cy * cz;
        var cellOf = new int[count];
        var cellStart = new int[cells + 1];
        for (int i = 0; i < count; i++)
        {
            Vector3 g = (pos[i] - min) / cellSize;
            // Must give the same order as TexelMap.CellIndex, x running fastest. The Min keeps a
            // texel on the far side in the last cell if rounding carries it over.
            int c = ((Math.Min(cz - 1, (int)g.Z) * cy) + Math.Min(cy - 1, (int)g.Y)) * cx + Math.Min(cx - 1, (int)g.X);
            cellOf[i] = c;
            cellStart[c + 1]++;
        }
        // Counts were stored one place up, so the running sum yields starts: counts 2, 0, 3 become
        // 0, 2, 2, 5.
        for (int c = 0; c < cells; c++) cellStart[c + 1] += cellStart[c];

        // A separate cursor per cell, as cellStart itself must keep the starts for the map.
        var fill = (int[])cellStart.Clone();
        var outTexels = new int[count];
        var outPos = new Vector3[count];
        var outNor = new Vector3[count];
        var outSurface = new bool[count];
        for (int i = 0; i < count; i++)
        {
            int at = fill[cellOf[i]]++;
            outTexels[at] = texels[i];
            outPos[at] = pos[i];
            outNor[at] = nor[i];
            outSurface[at] = i < surfaceCount;
        }
        return new TexelMap(width, height, outTexels, outPos, outNor, outSurface, min, cellSize, cx, cy, cz, cellStart);
    }
}
