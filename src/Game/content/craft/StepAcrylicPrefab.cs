using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The acrylic content built in code: the blob of the acrylic shape with its shape morph and its wet
/// ripples (a bump that sets flat when the blob is finished), the drop that lands on the case and spreads
/// ("Change"), and the pen models of the acrylic box and of the player.
/// </summary>
internal static class StepAcrylicPrefab
{
    public const string BumpPath = "Arcylic/acrylic_ripples";
    public const string DropClip = BrushManager.DropClip;

    private const string AcrylicShader = "Transparent/Acrylic";
    private const float WetBumpScale = 0.5f;
    private const float DropSeconds = 0.6f;
    private const int BumpSize = 128;

    /// <summary>Where the drop lands on the case's back (case units), the point the fill spreads from.</summary>
    private static Vector3 DropPlace => new(CaseModelArt.PourPoint, -(CaseModelArt.Thickness / 2 + 0.012f));

    /// <summary>From the pen's tip towards its cap: towards the camera, up and to the right.</summary>
    private static readonly Vector3 PenLean = new(0.45f, 0.55f, -0.7f);

    private static readonly Color AcrylicWhite = new(0.96f, 0.96f, 0.98f, 1f);
    private static readonly Color PenBody = new(0.55f, 0.75f, 0.98f);
    private static readonly Color PenCap = new(0.98f, 0.95f, 0.9f);

    public static void Register()
    {
        // Registered after the case templates: these replace the plain shape and drop with the working ones.
        Resources.RegisterPrefab(MLStringDefine.Phone_Acrylic, BuildBlob);
        Resources.RegisterPrefab(MLStringDefine.Phone_001_propylene_start_001, BuildDrop);
        Resources.Register(BumpPath, static () => DrawRipples());
    }

    /// <summary>The blob: the fill's start shape on the case layer, its morph tuned so a few seconds of rubbing spread it.</summary>
    private static void BuildBlob(GameObject root)
    {
        root.Layer = Layers.Case;
        Mesh? start = Resources.Load<Mesh>(MLStringDefine.ArcylicPath + MLStringDefine.PhoneList[0][6]);
        root.AddComponent<MeshFilter>().SharedMesh = start;
        root.AddComponent<MeshRenderer>().SharedMaterial = WetAcrylic();
        root.AddComponent<MeshCollider>().SharedMesh = start;
        ShapesMorpher morpher = root.AddComponent<ShapesMorpher>();
        morpher._radius = 0.25f;
        morpher._strength = 0.08f;
        morpher._falloffCurve = AnimationCurve.EaseInOut(0f, 1f, 1f, 0f);
        // The case faces the camera, so world up runs along the case: the pen's touch point is taken as it is.
        morpher._toolVerticalDisplacement = 0f;
        morpher._horizontalStrength = 1f;
        morpher._verticalStrength = 1f;
        // Only a jump of the pen (a new touch far from the last, or a wild flick) pushes hard enough to spring
        // back: the acrylic it shoved flows part of the way back over two seconds, less as the blob spreads.
        morpher._minStrengthToActivateRetraction = 0.06f;
        morpher._retractionForceOverProgress = AnimationCurve.Linear(0f, -0.0001f, 1f, -0.00003f);
        morpher._retractionForceOverVertexDistance = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    }

    /// <summary>Wet acrylic: glossy, with ripples that the finish sets flat.</summary>
    private static Material WetAcrylic()
    {
        var material = new Material(AcrylicShader) { Color = AcrylicWhite, RenderQueue = 3000 };
        material.SetFloat("_Glossiness", 0.95f);
        material.SetTexture("_BumpMap", Resources.Load<Texture2D>(BumpPath));
        material.SetFloat(StepAcrylic.BumpScale, WetBumpScale);
        return material;
    }

    /// <summary>
    /// The drop of acrylic: a small dome on the case's back at the pour point. Its clip "Change" lands it
    /// from a tall drop and spreads it flat into the blob's start shape.
    /// </summary>
    private static void BuildDrop(GameObject root)
    {
        root.Layer = Layers.Case;
        Vector3 place = DropPlace;
        Mesh dome = Shapes.Sphere(0.5f, 24, 14);
        dome.Vertices = dome.Vertices.Select(v => place + new Vector3(v.X * 0.3f, v.Y * 0.44f, MathF.Min(v.Z, 0f) * 0.05f)).ToArray();
        dome.RecalculateNormals();
        dome.RecalculateBounds();
        root.AddComponent<MeshFilter>().SharedMesh = dome;
        root.AddComponent<MeshRenderer>().SharedMaterial = WetAcrylic();
        var clip = new AnimationClip(DropClip) { Length = DropSeconds };
        clip.Scale("", (0f, new Vector3(0.3f, 0.3f, 2.4f)), (0.3f, new Vector3(1.08f, 1.08f, 0.9f)), (0.45f, new Vector3(0.97f, 0.97f, 1.05f)),
            (DropSeconds, Vector3.One));
        var controller = new AnimatorController(DropClip) { DefaultState = DropClip };
        controller.AddState(DropClip, clip);
        root.AddComponent<Animator>().RuntimeAnimatorController = controller;
    }

    /// <summary>
    /// A pen with its tip at the object's origin, leaning towards the camera and up to the right, so the
    /// tip stays on the point it touches. Gives the tip, where a drop of acrylic may hang.
    /// </summary>
    public static Transform BuildPen(GameObject root)
    {
        var model = new GameObject("Model");
        model.Transform.SetParent(root.Transform, false);
        // The pen's axis runs along the model's Y; turned so it rises from the tip towards the camera and the top right.
        Vector3 lean = Vector3.Normalize(PenLean);
        model.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, lean)),
            MathF.Acos(Vector3.Dot(Vector3.UnitY, lean)));
        Part(model, "Nib", Shapes.Cylinder(0.012f, 0.05f, 12), new Vector3(0f, 0.025f, 0f), PenCap);
        Part(model, "Body", Shapes.Cylinder(0.03f, 0.42f, 16), new Vector3(0f, 0.26f, 0f), PenBody);
        Part(model, "Cap", Shapes.Cylinder(0.034f, 0.08f, 16), new Vector3(0f, 0.47f, 0f), PenCap);
        var tip = new GameObject("Tip");
        tip.Transform.SetParent(root.Transform, false);
        return tip.Transform;
    }

    private static void Part(GameObject parent, string name, Mesh mesh, Vector3 position, Color color)
    {
        var part = new GameObject(name);
        part.Transform.SetParent(parent.Transform, false);
        part.Transform.LocalPosition = position;
        part.AddComponent<MeshFilter>().SharedMesh = mesh;
        part.AddComponent<MeshRenderer>().SharedMaterial = Lit(color, 0.6f);
    }

    public static Material Lit(Color color, float gloss)
    {
        var material = new Material("Standard") { Color = color };
        material.SetFloat("_Glossiness", gloss);
        return material;
    }

    /// <summary>A normal map of soft, uneven ripples like freshly spread paint.</summary>
    private static Texture2D DrawRipples()
    {
        var texture = new Texture2D(BumpSize, BumpSize, "acrylic_ripples");
        static float Height(float u, float v) =>
            0.5f * MathF.Sin(u * 19f + MathF.Sin(v * 7f) * 1.6f) + 0.35f * MathF.Sin(v * 23f + u * 4f) + 0.15f * MathF.Sin((u + v) * 41f);
        const float step = 1f / BumpSize;
        for (int y = 0; y < BumpSize; y++)
            for (int x = 0; x < BumpSize; x++)
            {
                float u = x * step, v = y * step;
                float dx = (Height(u + step, v) - Height(u - step, v)) * 3f;
                float dy = (Height(u, v + step) - Height(u, v - step)) * 3f;
                Vector3 n = Vector3.Normalize(new Vector3(-dx, -dy, 1f));
                texture.SetPixel(x, y, new Color(n.X * 0.5f + 0.5f, n.Y * 0.5f + 0.5f, n.Z * 0.5f + 0.5f));
            }
        texture.Apply();
        return texture;
    }
}
