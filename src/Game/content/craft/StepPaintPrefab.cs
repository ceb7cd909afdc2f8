using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The spray-paint step's content built in code: the spray can with its paint particles and idle motion,
/// the painting case model, the wet-paint render texture, the plain can's label and the spray dot the spray
/// tools press; and the parts the drying step's models share with it.
/// </summary>
internal static class StepPaintPrefab
{
    /// <summary>The case shader: the sprayed paint over the case colour, and while drying the wet picture blended into it by the mask.</summary>
    public const string CaseShader = "Case/Paint";

    /// <summary>Size of the sprayed paint texture (and of the wet picture).</summary>
    public const int PaintSize = 512;

    public const string SprayDotPath = "Decal/SprayDot";

    private const string IdleState = "idle";

    /// <summary>The spray's direction from the nozzle: straight into the scene, onto the spot under the nozzle.</summary>
    private static readonly Vector3 SprayAim = new(0f, 0f, 1f);

    private static readonly Color CanCap = new(0.96f, 0.96f, 0.97f);

    public static void Register()
    {
        Resources.RegisterPrefab(MLStringDefine.SprayCan, BuildSprayCan);
        // Registered after the case templates: the painting case is the plain case with its paint layer.
        Resources.RegisterPrefab(MLStringDefine.PhonePaint, BuildPaintCase);
        Resources.Register(MLStringDefine.RenderTexture, static () => new RenderTexture(PaintSize, PaintSize, "RenderTexture"));
        Resources.Register(BrushManager.SprayCanTexture, static () => DrawCanLabel());
        Resources.Register(SprayDotPath, static () => DrawSprayDot());
    }

    /// <summary>The painting case: the case with a paintable "_paint" layer, clear until sprayed.</summary>
    private static void BuildPaintCase(GameObject root)
    {
        PhoneManagerPrefab.BuildCase(root);
        UseCaseShader(root);
        root.AddComponent<PaintableTexture>().Slot = MLStringDefine.paint;
        PaintableTexture paint = root.GetComponent<PaintableTexture>()!;
        paint.Width = paint.Height = PaintSize;
        paint.InitialColor = Color.Clear;
    }

    internal static void UseCaseShader(GameObject root)
    {
        if (root.GetComponent<MeshRenderer>()?.SharedMaterial is { } material) material.ShaderName = CaseShader;
    }

    /// <summary>
    /// The spray can: "ani" carries the idle sway, "ani/SprayCan_01" the cap (material 0) and the coloured
    /// body with its label (material 1), and the paint particles leave the nozzle towards the case.
    /// </summary>
    private static void BuildSprayCan(GameObject root)
    {
        root.Transform.LocalPosition = new Vector3(0.32f, -0.32f, -0.45f);
        var ani = new GameObject("ani");
        ani.Transform.SetParent(root.Transform, false);
        var can = new GameObject("SprayCan_01");
        can.Transform.SetParent(ani.Transform, false);
        can.AddComponent<MeshFilter>().SharedMesh = CanMesh();
        can.AddComponent<MeshRenderer>().SharedMaterials =
        [
            Lit(CanCap, 0.8f),
            Lit(Color.White, 0.6f),
        ];
        var paint = new GameObject("Paint");
        paint.Transform.SetParent(can.Transform, false);
        paint.Transform.LocalPosition = new Vector3(0f, 0.005f, 0.02f);
        // The paint lands under the nozzle, so the spray goes straight at the case.
        paint.Transform.LocalRotation = QuaternionUtil.LookRotation(SprayAim);
        var particles = new GameObject("Particle Paint");
        particles.Transform.SetParent(paint.Transform, false);
        ParticleSystem spray = particles.AddComponent<ParticleSystem>();
        spray.PlayOnAwake = false;
        spray.Loop = true;
        spray.RateOverTime = 360f;
        spray.MaxParticles = 500;
        spray.StartLifetime = new FloatRange(0.3f, 0.42f);
        spray.StartSpeed = new FloatRange(1.4f, 1.9f);
        spray.StartSize = new FloatRange(0.012f, 0.032f);
        spray.ShapeAngle = 11f;
        spray.ShapeRadius = 0.004f;
        spray.SimulationSpace = ParticleSimulationSpace.World;
        spray.CollisionEnabled = true;
        spray.CollidesWith = Layers.CaseMask;
        LoadTool.GetOrAddComponent<ParticleSystemRenderer>(particles).SharedMaterial = ParticleMaterial("SprayParticle");

        Animator animator = ani.AddComponent<Animator>();
        animator.RuntimeAnimatorController = Controller(IdleState, new AnimationClip(IdleState) { Loop = true }
            .EulerAngles("", (0f, new Vector3(0f, 0f, -4f)), (0.9f, new Vector3(0f, 0f, 4f)), (1.8f, new Vector3(0f, 0f, -4f))));
        root.AddComponent<SprayCanView>()._animator = animator;
        root.AddComponent<GameMoveTool>();
    }

    /// <summary>Cap and nozzle as sub-mesh 0, the body as sub-mesh 1; the nozzle is at the origin, the body below it.</summary>
    private static Mesh CanMesh()
    {
        Mesh body = MeshParts.Offset(Shapes.Cylinder(0.055f, 0.2f, 24), new Vector3(0.012f, -0.13f, 0f));
        Mesh cap = MeshParts.Offset(Shapes.Cylinder(0.042f, 0.035f, 20), new Vector3(0.012f, -0.012f, 0f));
        Mesh nozzle = MeshParts.Offset(Shapes.Box(new Vector3(0.018f, 0.018f, 0.03f)), new Vector3(0f, 0.005f, 0.012f));
        return MeshParts.Combine("SprayCan", [cap, nozzle], [body]);
    }

    internal static AnimatorController Controller(string state, AnimationClip clip)
    {
        var controller = new AnimatorController(state) { DefaultState = state };
        controller.AddState(state, clip);
        return controller;
    }

    internal static void Part(GameObject parent, string name, Mesh mesh, Vector3 position, Vector3 euler, Color color, float gloss)
    {
        var part = new GameObject(name);
        part.Transform.SetParent(parent.Transform, false);
        part.Transform.LocalPosition = position;
        part.Transform.LocalRotation = QuaternionUtil.Euler(euler);
        part.AddComponent<MeshFilter>().SharedMesh = mesh;
        part.AddComponent<MeshRenderer>().SharedMaterial = Lit(color, gloss);
    }

    private static Material Lit(Color color, float gloss)
    {
        var material = new Material("Standard") { Color = color };
        material.SetFloat("_Glossiness", gloss);
        return material;
    }

    internal static Material ParticleMaterial(string name) =>
        new("Particles/Alpha Blended", name) { MainTex = DrawSoftDot(name), RenderQueue = 3100 };

    /// <summary>The plain can's label: white with a soft shine down one side and darker rims, tinted by the can colour.</summary>
    private static Texture2D DrawCanLabel()
    {
        const int size = 64;
        var label = new Texture2D(size, size, "SprayCan");
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = x / (float)(size - 1), v = y / (float)(size - 1);
                float shine = MathF.Exp(-MathF.Pow((u - 0.3f) * 9f, 2f)) * 0.35f;
                float rim = v < 0.06f || v > 0.94f ? 0.7f : 1f;
                float band = v is > 0.42f and < 0.47f ? 0.8f : 1f;
                float k = Math.Clamp(rim * band * (0.82f + shine), 0f, 1f);
                label.SetPixel(x, y, new Color(k, k, k, 1f));
            }
        label.Apply();
        return label;
    }

    /// <summary>The spray tools' stamp: a round, speckled dot whose edge fades out.</summary>
    private static Texture2D DrawSprayDot()
    {
        const int size = 64;
        var dot = new Texture2D(size, size, "SprayDot");
        var random = new Random(12);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                float core = Math.Clamp((1f - r) / 0.55f, 0f, 1f);
                float speckle = r > 0.45f ? (random.NextSingle() < 0.55f ? 1f : 0.25f) : 1f;
                dot.SetPixel(x, y, new Color(1f, 1f, 1f, core * core * speckle * 0.85f));
            }
        dot.Apply();
        return dot;
    }

    private static Texture2D DrawSoftDot(string name)
    {
        const int size = 32;
        var dot = new Texture2D(size, size, name);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float a = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                dot.SetPixel(x, y, new Color(1f, 1f, 1f, a * a));
            }
        dot.Apply();
        return dot;
    }
}
