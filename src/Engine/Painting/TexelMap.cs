namespace CaseWorkshop.Engine;

/// <summary>
/// Where each texel of a texture lies on a mesh: its object-space position and normal, rasterised once
/// from the mesh's texture coordinates, with the island edges grown a few texels outwards so strokes
/// leave no cracks at seams. Texels are kept in cells of a uniform grid over object space, so a stamp
/// visits only the texels near it.
/// </summary>
public sealed class TexelMap
{
    internal TexelMap(int width, int height, int[] texels, Vector3[] positions, Vector3[] normals, bool[] onSurface,
        Vector3 gridMin, float cellSize, int cellsX, int cellsY, int cellsZ, int[] cellStart)
    {
        Width = width;
        Height = height;
        Texels = texels;
        OnSurface = onSurface;
        int count = texels.Length;
        (X, Y, Z, NormalX, NormalY, NormalZ) = (new float[count], new float[count], new float[count], new float[count], new float[count], new float[count]);
        for (int i = 0; i < count; i++)
        {
            (X[i], Y[i], Z[i]) = (positions[i].X, positions[i].Y, positions[i].Z);
            (NormalX[i], NormalY[i], NormalZ[i]) = (normals[i].X, normals[i].Y, normals[i].Z);
        }
        GridMin = gridMin;
        CellSize = cellSize;
        CellsX = cellsX;
        CellsY = cellsY;
        CellsZ = cellsZ;
        CellStart = cellStart;
        Columns = new short[texels.Length];
        for (int i = 0; i < texels.Length; i++) Columns[i] = (short)(texels[i] % width);
        foreach (bool s in onSurface) if (s) SurfaceTexelCount++;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Number of mapped texels (on the surface and in the grown seam border).</summary>
    public int Count => Texels.Length;

    /// <summary>The bytes of the map's arrays.</summary>
    public long Bytes => (long)Count * (sizeof(int) + sizeof(short) + 6 * sizeof(float) + sizeof(bool)) + (long)CellStart.Length * sizeof(int);

    /// <summary>Number of texels whose centre lies on the mesh: the paintable area.</summary>
    public int SurfaceTexelCount { get; }

    /// <summary>Per mapped texel, in grid-cell order: the pixel index (y * width + x).</summary>
    internal int[] Texels { get; }
    /// <summary>Per mapped texel: its column (x), so stamps need no division.</summary>
    internal short[] Columns { get; }

    /// <summary>Per mapped texel: its object-space position and normal, one array a coordinate so stamps can test eight texels at once.</summary>
    internal float[] X { get; }
    internal float[] Y { get; }
    internal float[] Z { get; }
    internal float[] NormalX { get; }
    internal float[] NormalY { get; }
    internal float[] NormalZ { get; }

    internal Vector3 Position(int i) => new(X[i], Y[i], Z[i]);
    internal Vector3 Normal(int i) => new(NormalX[i], NormalY[i], NormalZ[i]);

    /// <summary>True for texels on the surface, false for the grown seam border.</summary>
    internal bool[] OnSurface { get; }

    internal Vector3 GridMin { get; }
    internal float CellSize { get; }
    internal int CellsX { get; }
    internal int CellsY { get; }
    internal int CellsZ { get; }

    /// <summary>Mapped texels of cell c are the range CellStart[c] .. CellStart[c + 1].</summary>
    internal int[] CellStart { get; }

    /// <summary>The cell range overlapping an object-space box; false when it misses the grid.</summary>
    internal bool CellRange(Vector3 min, Vector3 max, out int x0, out int y0, out int z0, out int x1, out int y1, out int z1)
    {
        Vector3 a = (min - GridMin) / CellSize, b = (max - GridMin) / CellSize;
        x0 = Math.Max(0, (int)MathF.Floor(a.X));
        y0 = Math.Max(0, (int)MathF.Floor(a.Y));
        z0 = Math.Max(0, (int)MathF.Floor(a.Z));
        x1 = Math.Min(CellsX - 1, (int)MathF.Floor(b.X));
        y1 = Math.Min(CellsY - 1, (int)MathF.Floor(b.Y));
        z1 = Math.Min(CellsZ - 1, (int)MathF.Floor(b.Z));
        return x0 <= x1 && y0 <= y1 && z0 <= z1 && !float.IsNaN(a.X + b.X + a.Y + b.Y + a.Z + b.Z);
    }

    internal int CellIndex(int x, int y, int z) => (z * CellsY + y) * CellsX + x;
}
