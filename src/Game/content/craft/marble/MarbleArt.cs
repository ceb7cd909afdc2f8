using CaseWorkshop.Engine;

/// <summary>The marble tray's art: paint colours, the water disc, the tray, the pouring bottle, the needle and the button sprites.</summary>
internal static class MarbleArt
{
    public const float WaterRadius = 1.08f;
    private const int DiscRings = 16, DiscSegments = 64;
    private const float DipDepth = 0.1f;

    public static readonly Color Water = new(0.8f, 0.92f, 0.97f, 0.4f);
    public static readonly Color Table = new(0.93f, 0.82f, 0.72f, 1f);
    public static readonly Color TrayRim = new(0.98f, 0.98f, 1f, 1f);
    public static readonly Color TrayBottom = new(0.86f, 0.9f, 0.95f, 1f);
    public static readonly Color CaseBase = new(1f, 0.95f, 0.96f, 1f);

    /// <summary>The paints, in button order.</summary>
    public static readonly Color[] Paints =
    [
        new(0.96f, 0.34f, 0.5f, 1f),
        new(1f, 0.76f, 0.18f, 1f),
        new(0.16f, 0.72f, 0.68f, 1f),
        new(0.24f, 0.42f, 0.9f, 1f),
        new(0.58f, 0.32f, 0.84f, 1f),
        new(1f, 1f, 1f, 1f),
    ];

    /// <summary>
    /// A disc of water in the XZ plane facing +Y, its UVs laid flat over it; blend shape 0 sinks the middle
    /// as the case presses into the water.
    /// </summary>
    public static Mesh WaterDisc()
    {
        var vertices = new List<Vector3> { Vector3.Zero };
        var uvs = new List<Vector2> { new(0.5f, 0.5f) };
        for (int ring = 1; ring <= DiscRings; ring++)
        {
            float r = WaterRadius * ring / DiscRings;
            for (int s = 0; s < DiscSegments; s++)
            {
                float a = 2f * MathF.PI * s / DiscSegments;
                var p = new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r);
                vertices.Add(p);
                uvs.Add(new Vector2(0.5f + p.X / (2f * WaterRadius), 0.5f + p.Z / (2f * WaterRadius)));
            }
        }
        var triangles = new List<int>();
        for (int s = 0; s < DiscSegments; s++) Face(triangles, vertices, 0, 1 + s, 1 + (s + 1) % DiscSegments);
        for (int ring = 1; ring < DiscRings; ring++)
        {
            int inner = 1 + (ring - 1) * DiscSegments, outer = inner + DiscSegments;
            for (int s = 0; s < DiscSegments; s++)
            {
                int n = (s + 1) % DiscSegments;
                Face(triangles, vertices, inner + s, outer + s, outer + n);
                Face(triangles, vertices, inner + s, outer + n, inner + n);
            }
        }
        var mesh = new Mesh("WaterDisc")
        {
            Vertices = vertices.ToArray(),
            Normals = Enumerable.Repeat(Vector3.UnitY, vertices.Count).ToArray(),
            Uv = uvs.ToArray(),
            Triangles = triangles.ToArray(),
        };
        mesh.AddBlendShape("Dip", vertices.Select(v =>
        {
            float k = 1f - Math.Min(1f, v.LengthSquared() / (0.7f * WaterRadius * WaterRadius));
            return new Vector3(0f, -DipDepth * k, 0f);
        }).ToArray());
        mesh.MarkDynamic();
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>Adds a triangle facing up (+Y).</summary>
    private static void Face(List<int> triangles, List<Vector3> v, int a, int b, int c)
    {
        if (Vector3.Cross(v[b] - v[a], v[c] - v[a]).Y < 0f) (b, c) = (c, b);
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }

    /// <summary>A round paint drop for a colour button, with a white rim and a gloss spot.</summary>
    public static Sprite PaintDrop(Color color)
    {
        var canvas = new TextureCanvas(128, 128, "PaintDrop");
        canvas.Fill(Color.Clear);
        Vector2 c = new(64f, 64f);
        canvas.FillCircle(c, 62f, new Color(0.8f, 0.78f, 0.84f, 1f));
        canvas.FillCircle(c, 58f, Color.White);
        canvas.FillCircle(c, 50f, color);
        canvas.FillCircle(c + new Vector2(-18f, 20f), 12f, Color.Lerp(color, Color.White, 0.7f));
        canvas.Texture.Apply();
        return Sprite.Create(canvas.Texture);
    }

    /// <summary>The menu's marble button: rings of paint in a round dish.</summary>
    public static Sprite MarbleIcon()
    {
        var canvas = new TextureCanvas(160, 160, "MarbleIcon");
        canvas.Fill(Color.Clear);
        Vector2 c = new(80f, 80f);
        canvas.FillCircle(c, 78f, Color.White);
        canvas.FillCircle(c, 70f, new Color(0.55f, 0.8f, 0.95f, 1f));
        float[] radii = [62f, 52f, 42f, 32f, 22f, 12f];
        for (int i = 0; i < radii.Length; i++)
        {
            // Each ring is a little off centre, as a swirled ring is.
            Vector2 shift = new(MathF.Sin(i * 1.7f) * 4f, MathF.Cos(i * 1.3f) * 4f);
            canvas.FillCircle(c + shift, radii[i], Paints[i % Paints.Length]);
        }
        canvas.Texture.Apply();
        return Sprite.Create(canvas.Texture);
    }

    /// <summary>A rounded button face in one colour (drawn in, so a white tint shows it as it is).</summary>
    public static Sprite ButtonFace(Color color)
    {
        var canvas = new TextureCanvas(220, 60, "MarbleButton");
        canvas.Fill(Color.Clear);
        canvas.FillRoundedRect(new Rect(0, 0, 220, 60), 22f, color);
        canvas.Texture.Apply();
        return Sprite.Create(canvas.Texture);
    }

    /// <summary>A hint ring, as a finger's touch.</summary>
    public static Sprite HintRing()
    {
        var canvas = new TextureCanvas(128, 128, "HintRing");
        canvas.Fill(Color.Clear);
        Vector2 c = new(64f, 64f);
        canvas.SoftDot(c, 62f, new Color(1f, 1f, 1f, 0.75f), 0.3f);
        canvas.FillCircle(c, 24f, Color.White);
        canvas.Texture.Apply();
        return Sprite.Create(canvas.Texture);
    }

    /// <summary>A flat texture in one colour.</summary>
    public static Texture2D Flat(Color color, string name)
    {
        var texture = new Texture2D(4, 4, name);
        texture.Fill(color);
        texture.Apply();
        return texture;
    }
}
