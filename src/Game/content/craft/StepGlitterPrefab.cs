using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The glitter content built in code: the glitter bottle tool (a shaker bottle whose fill takes the chosen
/// glitter colour, and its sequin emitter that shoots sequins at the case) and the sequin left on the case,
/// a small faceted hexagon whose facets and gloss catch the light at its random tilt, so the glitter sparkles.
/// </summary>
internal static class StepGlitterPrefab
{
    /// <summary>The sequins' shader: lit and glossy, so their tilted facets glint.</summary>
    public const string SequinShader = "Glitter/Sequin";

    private const float SequinGloss = 2f;

    private const float SequinRadius = 0.014f;

    /// <summary>How far the sequin's centre stands off the surface it lies on, so it stays above it at any tilt.</summary>
    private const float SequinLift = 0.0055f;

    /// <summary>How far the centre of the sequin is cupped out above its rim.</summary>
    private const float SequinCup = 0.004f;

    private const float BottleRadius = 0.055f;
    private const float BottleHeight = 0.19f;

    /// <summary>The bottle's rest place under the case root: on the right above the Next button, in front of the case.</summary>
    private static readonly Vector3 BottlePlace = new(0.36f, -0.28f, -0.55f);

    /// <summary>Which way the bottle's shaker top points: at the case, up and to the left; its body comes towards the camera.</summary>
    private static readonly Vector3 BottleAxis = new(-0.42f, 0.5f, 0.75f);

    /// <summary>Which way the sequins leave the top: into the case, a little downwards.</summary>
    private static readonly Vector3 SequinAim = new(0f, -0.12f, 1f);

    /// <summary>The facets of a sequin are cut a little differently, so they never all shine alike.</summary>
    private static readonly Color32[] FacetShades =
    [
        new(255, 255, 255, 255), new(196, 196, 196, 255), new(232, 232, 232, 255),
        new(178, 178, 178, 255), new(245, 245, 245, 255), new(210, 210, 210, 255),
    ];

    private static readonly Color CapColor = new(0.95f, 0.93f, 0.97f);

    public static void Register()
    {
        Resources.RegisterPrefab(MLStringDefine.Glitter, BuildBottleTool);
        Resources.RegisterPrefab(TestParticle.ParticlePrefabPath, BuildSequin);
    }

    /// <summary>
    /// The bottle tool: the root follows the finger; "bottle_01" is the cap (material 0) and the glitter
    /// fill (material 1, tinted by the pick); "Squin_Single_Particle" shoots the sequins from the cap.
    /// </summary>
    private static void BuildBottleTool(GameObject root)
    {
        root.Transform.LocalPosition = BottlePlace;
        root.AddComponent<GlitterFollow>();

        var bottle = new GameObject(BrushManager.GlitterBottle);
        bottle.Transform.SetParent(root.Transform, false);
        bottle.Transform.LocalRotation = FromUp(Vector3.Normalize(BottleAxis));
        bottle.AddComponent<MeshFilter>().SharedMesh = BottleMesh();
        var cap = new Material("Standard", "GlitterCap") { Color = CapColor, MainTex = CapTexture() };
        cap.SetFloat("_Glossiness", 0.7f);
        var fill = new Material(SequinShader, "GlitterFill") { MainTex = FillTexture() };
        fill.SetFloat("_Glossiness", 0.9f);
        bottle.AddComponent<MeshRenderer>().SharedMaterials = [cap, fill];
        bottle.AddComponent<GlitterBottleShake>();

        var emitter = new GameObject(MLStringDefine.Squin_Single_Particle);
        emitter.Transform.SetParent(root.Transform, false);
        emitter.Transform.LocalRotation = QuaternionUtil.LookRotation(SequinAim);
        ParticleSystem sequins = emitter.AddComponent<ParticleSystem>();
        sequins.PlayOnAwake = false;
        sequins.Loop = true;
        sequins.RateOverTime = 120f;
        sequins.MaxParticles = 400;
        sequins.StartLifetime = new FloatRange(0.5f, 0.7f);
        sequins.StartSpeed = new FloatRange(1.8f, 2.4f);
        sequins.StartSize = new FloatRange(0.014f, 0.022f);
        sequins.ShapeAngle = 9f;
        sequins.ShapeRadius = 0.02f;
        sequins.GravityModifier = 0.25f;
        sequins.CollisionEnabled = true;
        sequins.CollidesWith = Layers.CaseMask;
        var material = new Material(SequinShader, "Sequin") { MainTex = SequinTexture() };
        material.SetFloat("_Glossiness", SequinGloss);
        LoadTool.GetOrAddComponent<ParticleSystemRenderer>(emitter).SharedMaterial = material;
        emitter.AddComponent<TestParticle>();
    }

    /// <summary>The sequin left on the case: a faceted hexagon on both faces, lifted off the surface along its +Z.</summary>
    private static void BuildSequin(GameObject root)
    {
        root.AddComponent<MeshFilter>().SharedMesh = SequinMesh();
        var material = new Material(SequinShader, "Sequin") { MainTex = SequinTexture() };
        material.SetFloat("_Glossiness", SequinGloss);
        root.AddComponent<MeshRenderer>().SharedMaterial = material;
    }

    /// <summary>
    /// Six facets rising to a cupped centre on the outer face, the same facets on the inner face; each facet has
    /// its own flat normal, so the light catches the facets one by one.
    /// </summary>
    private static Mesh SequinMesh()
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var colors = new List<Color32>();
        var triangles = new List<int>();
        Vector3 centre = new(0f, 0f, SequinLift + SequinCup);
        foreach (float side in new[] { 1f, -1f })
            for (int k = 0; k < 6; k++)
            {
                Vector3 a = Rim(k), b = Rim(k + 1);
                Vector3 normal = Vector3.Normalize(Vector3.Cross(a - centre, b - centre));
                if (normal.Z * side < 0f) normal = -normal;
                int first = vertices.Count;
                foreach (Vector3 v in new[] { centre, a, b })
                {
                    vertices.Add(v);
                    normals.Add(normal);
                    uvs.Add(new Vector2(0.5f + v.X / (2f * SequinRadius), 0.5f + v.Y / (2f * SequinRadius)));
                    colors.Add(FacetShades[k]);
                }
                // Wound as the engine's front faces, seen from the side the facet faces.
                bool along = Vector3.Dot(Vector3.Cross(a - centre, b - centre), normal) > 0f;
                triangles.AddRange(along ? [first, first + 1, first + 2] : [first, first + 2, first + 1]);
            }
        var mesh = new Mesh("Particleshape")
        {
            Vertices = vertices.ToArray(), Normals = normals.ToArray(), Uv = uvs.ToArray(), Uv2 = uvs.ToArray(), Colors = colors.ToArray(),
        };
        mesh.Triangles = triangles.ToArray();
        mesh.RecalculateBounds();
        return mesh;
    }

    private static Vector3 Rim(int k)
    {
        float angle = MathF.PI / 3f * k;
        return new Vector3(MathF.Cos(angle) * SequinRadius, MathF.Sin(angle) * SequinRadius, SequinLift);
    }

    /// <summary>The bottle along +Y with its shaker top at the origin: the cap, collar and dotted label as sub-mesh 0, the glitter fill as sub-mesh 1.</summary>
    private static Mesh BottleMesh()
    {
        Mesh top = MeshParts.Offset(Shapes.Cylinder(BottleRadius * 0.8f, 0.035f, 24), new Vector3(0f, -0.0175f, 0f));
        Mesh collar = MeshParts.Offset(Shapes.Cylinder(BottleRadius * 1.04f, 0.02f, 24), new Vector3(0f, -0.045f, 0f));
        Mesh body = MeshParts.Offset(Shapes.Cylinder(BottleRadius, BottleHeight, 24), new Vector3(0f, -0.055f - BottleHeight / 2f, 0f));
        Mesh label = MeshParts.Offset(Shapes.Cylinder(BottleRadius * 1.03f, BottleHeight * 0.36f, 24), new Vector3(0f, -0.055f - BottleHeight * 0.55f, 0f));
        return MeshParts.Combine("GlitterBottle", [top, collar, label], [body]);
    }

    /// <summary>The turn that takes +Y to the direction.</summary>
    private static Quaternion FromUp(Vector3 direction)
    {
        Vector3 axis = Vector3.Cross(Vector3.UnitY, direction);
        float degrees = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.UnitY, direction), -1f, 1f)) * Mathf.Rad2Deg;
        return QuaternionUtil.AngleAxis(degrees, Vector3.Normalize(axis));
    }

    /// <summary>The sequin's face: bright in the middle, a shade darker to the rim, with a fine shine line across.</summary>
    private static Texture2D SequinTexture()
    {
        const int size = 32;
        var texture = new Texture2D(size, size, "Sequin");
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float r = MathF.Min(1f, MathF.Sqrt(dx * dx + dy * dy));
                float shine = MathF.Exp(-MathF.Pow((dx + dy) * 3.2f, 2f)) * 0.15f;
                float k = Math.Clamp(0.84f + 0.16f * (1f - r) + shine, 0f, 1f);
                texture.SetPixel(x, y, new Color(k, k, k, 1f));
            }
        texture.Apply();
        return texture;
    }

    /// <summary>The glitter in the bottle: a dense speckle of light and dark flakes, tinted by the fill colour.</summary>
    private static Texture2D FillTexture()
    {
        const int size = 64;
        var texture = new Texture2D(size, size, "GlitterFill");
        var random = new Random(5);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float roll = random.NextSingle();
                float k = roll > 0.93f ? 1f : roll < 0.2f ? 0.55f : 0.72f + 0.18f * random.NextSingle();
                texture.SetPixel(x, y, new Color(k, k, k, 1f));
            }
        texture.Apply();
        return texture;
    }

    /// <summary>The shaker top: white with a ring of round holes on its end; round the label the holes are its dots.</summary>
    private static Texture2D CapTexture()
    {
        const int size = 64;
        var canvas = new TextureCanvas(size, size, "GlitterCap");
        canvas.Fill(Color.White);
        var hole = new Color(0.45f, 0.42f, 0.5f, 1f);
        canvas.FillCircle(new Vector2(32f, 32f), 3.5f, hole);
        for (int k = 0; k < 6; k++)
        {
            float angle = MathF.PI / 3f * k;
            canvas.FillCircle(new Vector2(32f + MathF.Cos(angle) * 14f, 32f + MathF.Sin(angle) * 14f), 3.5f, hole);
        }
        canvas.Texture.Apply();
        return canvas.Texture;
    }
}
