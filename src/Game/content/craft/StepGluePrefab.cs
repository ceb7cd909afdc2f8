using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The glue step's content built in code: the glue tool of each glue skin, the glue model's mask and
/// glue layer, and the glue tool's painter.
/// </summary>
internal static class StepGluePrefab
{
    /// <summary>Resource path of the glue model's mask: the texture its glue is painted into.</summary>
    public const string GlueMaskPath = "_Glue/GlueMask";

    /// <summary>The glue colour: red stays full so the glue model's red count stays its paintable area.</summary>
    public static readonly Color GlueColor = new(1f, 0.87f, 0.42f, 1f);

    /// <summary>The bare case under the glue: red above the counting threshold (the paintable area), alpha 0 (nothing glued).</summary>
    public static readonly Color GlueMaskColor = new(0.84f, 0.83f, 0.9f, 0f);

    private const float GlueRadius = 0.085f;
    private const int GlueMaskSize = 512;
    private const float GlueFilmOpacity = 0.8f;
    private const int GlueSkinCount = 12;

    public static void Register()
    {
        for (int skin = 1; skin <= GlueSkinCount; skin++)
        {
            int n = skin;
            Resources.RegisterPrefab(string.Format(System.Globalization.CultureInfo.InvariantCulture, StepGlue.GlueSkinPath, n), root => BuildGlueSkin(root, n));
        }
        Resources.Register(GlueMaskPath, static () => GlueMask());
    }

    /// <summary>
    /// The glue tool's painter: a round glue brush on the case layer that follows the finger. The drag tool
    /// comes first, so a press takes its grab offset and starts its paint delay before the painter reads them.
    /// </summary>
    public static void AddGluePainter(GameObject tool)
    {
        tool.AddComponent<GameMoveTool>();
        tool.AddComponent<GameScreenPainter>().LayerMask = Layers.CaseMask;
        PaintSphere brush = tool.AddComponent<PaintSphere>();
        brush.Radius = GlueRadius;
        brush.Color = GlueColor;
    }

    /// <summary>
    /// Makes a case model the glue model: its first material shows the glue mask, which takes the glue
    /// (so its red count is the paintable area and its alpha count the glued area), and the "_hunhe"
    /// film lays the finished glue layer over it.
    /// </summary>
    public static void AddGlueLayer(GameObject model)
    {
        if (model.GetComponent<MeshRenderer>() is not { } renderer) return;
        var material = new Material("Standard") { Color = Color.White, MainTex = Resources.Load<Texture2D>(GlueMaskPath) };
        material.SetFloat("_Glossiness", 0.7f);
        material.SetFloat(MLStringDefine.hunhe, 0f);
        renderer.SharedMaterial = material;
        model.AddComponent<PaintableTexture>();

        var film = new GameObject("GlueFilm");
        film.Transform.SetParent(model.Transform, false);
        film.AddComponent<MeshFilter>().SharedMesh = model.GetComponent<MeshFilter>()?.SharedMesh;
        var filmMaterial = new Material("Transparent/Glue") { Color = new Color(GlueColor.R, GlueColor.G, GlueColor.B, 0f), RenderQueue = 3000 };
        filmMaterial.SetFloat("_Glossiness", 0.9f);
        MeshRenderer filmRenderer = film.AddComponent<MeshRenderer>();
        filmRenderer.SharedMaterial = filmMaterial;
        film.SetActive(false);
        GlueLayerBlend blend = model.AddComponent<GlueLayerBlend>();
        blend.m_Film = filmRenderer;
        blend.m_GlueColor = new Color(GlueColor.R, GlueColor.G, GlueColor.B, GlueFilmOpacity);
    }

    private static Texture2D GlueMask()
    {
        var mask = new Texture2D(GlueMaskSize, GlueMaskSize, "GlueMask");
        mask.Fill(GlueMaskColor);
        return mask;
    }

    /// <summary>
    /// A glue bottle in the skin's colour with its nozzle tip at the origin, leaning right so the case stays
    /// in sight; it sits on the glue tool and rocks while glue is spread.
    /// </summary>
    private static void BuildGlueSkin(GameObject root, int skin)
    {
        root.AddComponent<GlueToolFollow>();
        var motion = new GameObject("Motion").Parent(root);
        motion.Transform.LocalRotation = QuaternionUtil.Euler(new Vector3(0f, 0f, -28f));
        motion.AddComponent<GlueToolAnimator>().Enabled = false;
        Color tint = SkinPalette.Glue(skin);
        Part(motion, "Body", Shapes.Cylinder(0.085f, 0.3f, 24), new Vector3(0f, 0.27f, 0f), tint);
        Part(motion, "Cap", Shapes.Cylinder(0.05f, 0.05f, 20), new Vector3(0f, 0.1f, 0f), Color.White);
        Part(motion, "Nozzle", Shapes.Cylinder(0.018f, 0.08f, 12), new Vector3(0f, 0.04f, 0f), Color.White);
        Part(motion, "Drop", Shapes.Sphere(0.022f, 12, 8), Vector3.Zero, GlueColor);
    }

    private static void Part(GameObject parent, string name, Mesh mesh, Vector3 position, Color color)
    {
        var part = new GameObject(name).Parent(parent);
        part.Transform.LocalPosition = position;
        part.AddComponent<MeshFilter>().SharedMesh = mesh;
        part.AddComponent<MeshRenderer>().SharedMaterial = new Material("Standard") { Color = color };
    }

    private static GameObject Parent(this GameObject child, GameObject parent)
    {
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }
}
