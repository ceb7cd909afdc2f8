namespace CaseWorkshop.Engine;

/// <summary>Triangles a graphic draws, in its rect transform's local space.</summary>
public sealed class UiMesh
{
    public List<UiVertex> Vertices { get; } = new();

    /// <summary>Three indices into <see cref="Vertices"/> per triangle, counter-clockwise.</summary>
    public List<int> Indices { get; } = new();

    public void Clear()
    {
        Vertices.Clear();
        Indices.Clear();
    }

    // One index at a time: the UI is rebuilt every frame, and a list of three would be an array each time.
    private void AddTriangle(int a, int b, int c)
    {
        Indices.Add(a);
        Indices.Add(b);
        Indices.Add(c);
    }

    /// <summary>Adds a quad from a local rectangle and its rectangle of texture coordinates.</summary>
    public void AddQuad(Rect position, Rect uv, Color color)
    {
        if (position.Width <= 0 || position.Height <= 0) return;
        int start = Vertices.Count;
        Vertices.Add(new UiVertex(new Vector2(position.XMin, position.YMin), new Vector2(uv.XMin, uv.YMin), color));
        Vertices.Add(new UiVertex(new Vector2(position.XMax, position.YMin), new Vector2(uv.XMax, uv.YMin), color));
        Vertices.Add(new UiVertex(new Vector2(position.XMax, position.YMax), new Vector2(uv.XMax, uv.YMax), color));
        Vertices.Add(new UiVertex(new Vector2(position.XMin, position.YMax), new Vector2(uv.XMin, uv.YMax), color));
        AddTriangle(start, start + 1, start + 2);
        AddTriangle(start, start + 2, start + 3);
    }

    /// <summary>Adds a convex polygon as a fan from its first point; texture coordinates follow the points linearly over a rectangle.</summary>
    public void AddConvexPolygon(IReadOnlyList<Vector2> points, Rect position, Rect uv, Color color)
    {
        if (points.Count < 3) return;
        int start = Vertices.Count;
        foreach (Vector2 p in points)
        {
            float u = uv.XMin + (position.Width <= 0 ? 0 : (p.X - position.XMin) / position.Width) * uv.Width;
            float v = uv.YMin + (position.Height <= 0 ? 0 : (p.Y - position.YMin) / position.Height) * uv.Height;
            Vertices.Add(new UiVertex(p, new Vector2(u, v), color));
        }
        for (int i = 1; i + 1 < points.Count; i++) AddTriangle(start, start + i, start + i + 1);
    }
}
