using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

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
        CellNormalBounds = NormalBounds(NormalX, NormalY, NormalZ, cellStart);
        RowNormalBounds = RowBounds(CellNormalBounds, cellStart, cellsX);
    }

    /// <summary>Per row of cells (all x of one y and z), the widest of its non-empty cells' normal bounds.</summary>
    private static sbyte[] RowBounds(sbyte[] cellBounds, int[] cellStart, int cellsX)
    {
        int rows = (cellStart.Length - 1) / cellsX;
        var bounds = new sbyte[rows * 6];
        for (int row = 0; row < rows; row++)
        {
            Span<sbyte> b = bounds.AsSpan(row * 6, 6);
            b[0] = b[2] = b[4] = sbyte.MaxValue;
            b[1] = b[3] = b[5] = -sbyte.MaxValue;
            bool any = false;
            for (int c = row * cellsX; c < (row + 1) * cellsX; c++)
            {
                if (cellStart[c] == cellStart[c + 1]) continue;
                any = true;
                for (int axis = 0; axis < 6; axis += 2)
                {
                    b[axis] = Math.Min(b[axis], cellBounds[c * 6 + axis]);
                    b[axis + 1] = Math.Max(b[axis + 1], cellBounds[c * 6 + axis + 1]);
                }
            }
            if (!any) b.Clear(); // never says the row faces, and its cells are skipped anyway
        }
        return bounds;
    }

    /// <summary>
    /// Per cell, six bytes: the least and the most of the normals' x, y and z in 127ths, rounded outwards, so
    /// a stamp can tell for a whole row of cells that every normal faces it. A normal component outside -1..1
    /// (or not a number) widens its cell's bounds on that axis to the whole range, which never tells.
    /// </summary>
    private static sbyte[] NormalBounds(float[] nx, float[] ny, float[] nz, int[] cellStart)
    {
        int cells = cellStart.Length - 1;
        var bounds = new sbyte[cells * 6];
        for (int c = 0; c < cells; c++)
        {
            PutBounds(bounds, c * 6, nx, cellStart[c], cellStart[c + 1]);
            PutBounds(bounds, c * 6 + 2, ny, cellStart[c], cellStart[c + 1]);
            PutBounds(bounds, c * 6 + 4, nz, cellStart[c], cellStart[c + 1]);
        }
        return bounds;
    }

    private static void PutBounds(sbyte[] bounds, int at, float[] values, int from, int to)
    {
        float low = 1f, high = -1f;
        bool wild = false;
        for (int i = from; i < to; i++)
        {
            float v = values[i];
            wild |= !(v >= -1f && v <= 1f);
            if (v < low) low = v;
            if (v > high) high = v;
        }
        if (wild || low > high) (low, high) = (-1f, 1f); // empty cells are skipped anyway
        bounds[at] = (sbyte)Math.Max(-127, (int)Math.Floor(low * 127.0));
        bounds[at + 1] = (sbyte)Math.Min(127, (int)Math.Ceiling(high * 127.0));
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Number of mapped texels (on the surface and in the grown seam border).</summary>
    public int Count => Texels.Length;

    /// <summary>The bytes of the map's arrays.</summary>
    public long Bytes => (long)Count * (sizeof(int) + sizeof(short) + 6 * sizeof(float) + sizeof(bool)) + (long)CellStart.Length * sizeof(int) + CellNormalBounds.Length + RowNormalBounds.Length;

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

    /// <summary>Per cell: the least and most normal x, y and z, in 127ths rounded outwards (see <see cref="NormalBounds"/>).</summary>
    internal sbyte[] CellNormalBounds { get; }

    /// <summary>Per row of cells: the widest normal bounds of its cells, so a row that faces as a whole needs no look at its cells.</summary>
    internal sbyte[] RowNormalBounds { get; }

    /// <summary>
    /// True when every normal in the cells first..last of a row surely gives a positive dot with the facing,
    /// with room to spare for the rounding of the dot itself; false when some may not (or it cannot tell).
    /// </summary>
    internal bool AllFace(int first, int last, Vector3 facing)
    {
        // Normals have components within -1..1, so a dot is off by a few parts in ten million of this.
        float spare = 127f * 1e-4f * (MathF.Abs(facing.X) + MathF.Abs(facing.Y) + MathF.Abs(facing.Z));
        // Per axis the bound that gives the least dot: the low one for a positive facing, the high one else.
        int ox = facing.X >= 0f ? 0 : 1, oy = facing.Y >= 0f ? 2 : 3, oz = facing.Z >= 0f ? 4 : 5;
        // The whole row's bounds hold every cell's, and a dot with them is never more than a cell's.
        sbyte[] row = RowNormalBounds;
        int r = first / CellsX * 6;
        if (last / CellsX * 6 == r && (uint)(r + 5) < (uint)row.Length && facing.X * row[r + ox] + facing.Y * row[r + oy] + facing.Z * row[r + oz] > spare) return true;
        ref sbyte b = ref MemoryMarshal.GetArrayDataReference(CellNormalBounds);
        ref int start = ref MemoryMarshal.GetArrayDataReference(CellStart);
        if ((uint)first > (uint)last || (uint)last >= (uint)(CellStart.Length - 1)) throw new ArgumentOutOfRangeException(nameof(last));
        for (int c = first; c <= last; c++)
        {
            if (Unsafe.Add(ref start, c) == Unsafe.Add(ref start, c + 1)) continue;
            ref sbyte at = ref Unsafe.Add(ref b, c * 6);
            float least = facing.X * Unsafe.Add(ref at, ox) + facing.Y * Unsafe.Add(ref at, oy) + facing.Z * Unsafe.Add(ref at, oz);
            if (!(least > spare)) return false;
        }
        return true;
    }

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
