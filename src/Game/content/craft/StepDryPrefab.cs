using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The drying step's content built in code: the hair dryer of each dryer skin with its smoke and buzz, the
/// drying case model, the blur material and the drying blend mask.
/// </summary>
internal static class StepDryPrefab
{
    /// <summary>Size of the drying blend mask.</summary>
    public const int MaskSize = 256;

    /// <summary>The mask value of wet paint; the dryer paints towards 1.</summary>
    public const float WetMask = 0.1f;

    private const string BuzzState = "buzz";
    private const float BlurRadius = 6f;
    private const float DryerRadius = 0.13f;
    private const float DryerOpacity = 0.3f;

    /// <summary>The dryer's model sits to the right of its root and in front of it, towards the camera over the case's back.</summary>
    private static readonly Vector3 DryerModelOffset = new(0.2f, -0.04f, -0.36f);

    /// <summary>The dryer's turn: seen from the side, its nozzle towards the case and the left.</summary>
    private static readonly Vector3 DryerTurn = new(8f, -62f, 0f);

    /// <summary>The spot on the case the dryer dries, from its root.</summary>
    private static readonly Vector3 DryerSpot = new(0f, 0f, -0.14f);

    public static void Register()
    {
        for (int skin = 1; skin <= SkinPalette.SkinCount; skin++)
        {
            (Color body, Color trim) = SkinPalette.Dryer(skin);
            Resources.RegisterPrefab(string.Format(System.Globalization.CultureInfo.InvariantCulture, StepDry.DryerSkinPath, skin), root => BuildDryer(root, body, trim));
        }
        // The drying case is the plain case with its drying mask.
        Resources.RegisterPrefab(MLStringDefine.PhoneDry, BuildDryingCase);
        Resources.Register(MLStringDefine.Blur, static () =>
        {
            var blur = new Material("UI/Blur", "Blur");
            blur.SetFloat(DryBlur.BlurSize, BlurRadius);
            return blur;
        });
        Resources.Register(MLStringDefine.Hunhe, static () => DrawMask());
    }

    /// <summary>The drying case: the dryer paints its "_hunhe" mask; "Particles" holds its effects.</summary>
    private static void BuildDryingCase(GameObject root)
    {
        PhoneManagerPrefab.BuildCase(root);
        StepPaintPrefab.UseCaseShader(root);
        root.AddComponent<PaintableTexture>().Slot = MLStringDefine.hunhe;
        new GameObject(StepDry.ParticlesChild).Transform.SetParent(root.Transform, false);
    }

    /// <summary>
    /// The hair dryer: the root paints the drying mask under the finger and follows it; "Body" holds the
    /// barrel, the handle and the nozzle and buzzes while it blows; the smoke leaves the nozzle.
    /// </summary>
    private static void BuildDryer(GameObject root, Color bodyColor, Color trimColor)
    {
        root.AddComponent<GameScreenPainter>().LayerMask = Layers.CaseMask;
        PaintSphere blower = root.AddComponent<PaintSphere>();
        blower.Color = Color.White;
        blower.Radius = DryerRadius;
        blower.Hardness = 0.35f;
        blower.Opacity = DryerOpacity;

        var body = new GameObject("Body");
        body.Transform.SetParent(root.Transform, false);
        body.Transform.LocalPosition = DryerModelOffset;
        body.Transform.LocalRotation = QuaternionUtil.Euler(DryerTurn);
        var model = new GameObject("Model");
        model.Transform.SetParent(body.Transform, false);
        StepPaintPrefab.Part(model, "Barrel", Shapes.Cylinder(0.075f, 0.26f, 24), new Vector3(0f, 0f, -0.13f), new Vector3(90f, 0f, 0f), bodyColor, 0.6f);
        StepPaintPrefab.Part(model, "Nozzle", Shapes.Cylinder(0.05f, 0.06f, 20), new Vector3(0f, 0f, 0.025f), new Vector3(90f, 0f, 0f), trimColor, 0.7f);
        StepPaintPrefab.Part(model, "Back", Shapes.Cylinder(0.07f, 0.02f, 24), new Vector3(0f, 0f, -0.265f), new Vector3(90f, 0f, 0f), trimColor, 0.5f);
        StepPaintPrefab.Part(model, "Handle", Shapes.Cylinder(0.032f, 0.2f, 16), new Vector3(0f, -0.12f, -0.17f), new Vector3(-15f, 0f, 0f), bodyColor, 0.6f);

        // The smoke leaves the nozzle towards the spot the dryer dries, under the finger on the case.
        Vector3 nozzle = DryerModelOffset + Vector3.Transform(new Vector3(0f, 0f, 0.06f), body.Transform.LocalRotation);
        var em = new GameObject("em");
        em.Transform.SetParent(root.Transform, false);
        em.Transform.LocalPosition = nozzle;
        em.Transform.LocalRotation = QuaternionUtil.LookRotation(DryerSpot - nozzle);
        var emitter = new GameObject("em (1)");
        emitter.Transform.SetParent(em.Transform, false);
        var smokeObject = new GameObject("Particle_Smoke");
        smokeObject.Transform.SetParent(emitter.Transform, false);
        ParticleSystem smoke = smokeObject.AddComponent<ParticleSystem>();
        smoke.Loop = true;
        smoke.RateOverTime = 110f;
        smoke.MaxParticles = 200;
        smoke.StartLifetime = new FloatRange(0.35f, 0.55f);
        smoke.StartSpeed = new FloatRange(0.5f, 0.85f);
        smoke.StartSize = new FloatRange(0.08f, 0.19f);
        smoke.StartColor = new ColorRange(new Color(0.7f, 0.8f, 0.94f, 0.8f), new Color(0.9f, 0.94f, 1f, 0.45f));
        smoke.ShapeAngle = 20f;
        smoke.ShapeRadius = 0.03f;
        smoke.SimulationSpace = ParticleSimulationSpace.World;
        LoadTool.GetOrAddComponent<ParticleSystemRenderer>(smokeObject).SharedMaterial = StepPaintPrefab.ParticleMaterial("DryerSmoke");

        Animator animator = root.AddComponent<Animator>();
        animator.RuntimeAnimatorController = StepPaintPrefab.Controller(BuzzState, new AnimationClip(BuzzState) { Loop = true }
            .EulerAngles("Body/Model", (0f, new Vector3(0f, 0f, -2.5f)), (0.04f, new Vector3(1.5f, 0f, 2.5f)), (0.08f, new Vector3(0f, 0f, -2.5f))));
        animator.Enabled = false;
    }

    /// <summary>The drying mask: wet everywhere, a little uneven so the wet paint does not look flat.</summary>
    private static Texture2D DrawMask()
    {
        var mask = new Texture2D(MaskSize, MaskSize, "hunhe");
        for (int y = 0; y < MaskSize; y++)
            for (int x = 0; x < MaskSize; x++)
            {
                float u = x / (float)MaskSize, v = y / (float)MaskSize;
                float ripple = 0.5f + 0.25f * MathF.Sin(u * 23f + MathF.Sin(v * 9f) * 2f) + 0.25f * MathF.Sin(v * 31f + u * 5f);
                float value = WetMask * (0.6f + 0.8f * ripple);
                mask.SetPixel(x, y, new Color(value, value, value, 1f));
            }
        mask.Apply();
        return mask;
    }
}
