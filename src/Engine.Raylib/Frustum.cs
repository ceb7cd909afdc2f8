namespace CaseWorkshop.Engine.Raylib;

/// <summary>The six planes of a view-projection (row vectors), for skipping renderers out of view.</summary>
internal readonly struct Frustum
{
    private readonly Vector4[] _planes;

    public Frustum(Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _planes = [c4 + c1, c4 - c1, c4 + c2, c4 - c2, c4 + c3, c4 - c3];
    }

    /// <summary>False only when the box is wholly outside one plane.</summary>
    public bool Intersects(Bounds b)
    {
        foreach (Vector4 p in _planes)
        {
            var n = new Vector3(p.X, p.Y, p.Z);
            float r = Vector3.Dot(b.Extents, Vector3.Abs(n));
            if (Vector3.Dot(n, b.Center) + p.W < -r) return false;
        }
        return true;
    }
}
