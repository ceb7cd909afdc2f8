using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The case-model templates the order instantiates: the glue, painting and acrylic models (body with a
/// mesh collider and the "phone_Screen" child), the morphing acrylic shape and the start drop of the
/// fill. All are on the case layer; their meshes are set per order from the case-model record.
/// </summary>
internal static class PhoneManagerPrefab
{
    private const string LitShader = "Standard";
    private const string AcrylicShader = "Transparent/Acrylic";

    private static readonly Color CaseWhite = new(0.97f, 0.96f, 0.95f);
    private static readonly Color ScreenGlass = new(0.1f, 0.11f, 0.16f);
    private static readonly Color AcrylicClear = new(0.85f, 0.95f, 1f, 0.55f);

    public static void Register()
    {
        Resources.RegisterPrefab(MLStringDefine.PhoneGlue, static root =>
        {
            BuildCase(root);
            StepGluePrefab.AddGlueLayer(root);
            // The glue model takes the glue stamps on its decal layer.
            root.AddComponent<StaticObj_Render>();
        });
        Resources.RegisterPrefab(MLStringDefine.PhonePaint, BuildCase);
        Resources.RegisterPrefab(MLStringDefine.Phone_AcrylicModle, BuildCase);
        Resources.RegisterPrefab(MLStringDefine.Phone_Acrylic, BuildAcrylicShape);
        Resources.RegisterPrefab(MLStringDefine.Phone_001_propylene_start_001, BuildStartDrop);
    }

    private static Mesh? FirstCase(int entry) => Resources.Load<Mesh>(MLStringDefine.MeshsPath + MLStringDefine.PhoneList[0][entry]);

    /// <summary>A case body on the case layer with its collider and its "phone_Screen" child.</summary>
    internal static void BuildCase(GameObject root)
    {
        root.Layer = Layers.Case;
        Mesh? body = FirstCase(0);
        root.AddComponent<MeshFilter>().SharedMesh = body;
        root.AddComponent<MeshRenderer>().SharedMaterial = Lit(CaseWhite, 0.55f);
        root.AddComponent<MeshCollider>().SharedMesh = body;
        // Dangling charms on the case hang in front of its back face, never through the case.
        root.AddComponent<SpringPlaneCollider>().Normal = -Vector3.UnitZ;
        AddBump(root);
        var screen = new GameObject(MLStringDefine.Phone_Screen) { Layer = Layers.Case };
        screen.Transform.SetParent(root.Transform, false);
        screen.AddComponent<MeshFilter>().SharedMesh = FirstCase(2);
        screen.AddComponent<MeshRenderer>().SharedMaterial = Lit(ScreenGlass, 0.9f);
    }

    /// <summary>The case's bump picker with the bump textures of the first seven case models.</summary>
    private static void AddBump(GameObject root)
    {
        Bump bump = root.AddComponent<Bump>();
        Texture2D? Of(int model) => model < MLStringDefine.PhoneList.Count ? Resources.Load<Texture2D>(MLStringDefine.PhoneList[model][9]) : null;
        (bump.phone01, bump.phone02, bump.phone03, bump.phone04, bump.phone05, bump.phone06, bump.phone07) = (Of(0), Of(1), Of(2), Of(3), Of(4), Of(5), Of(6));
    }

    private static void BuildAcrylicShape(GameObject root)
    {
        root.Layer = Layers.Case;
        Mesh? start = Resources.Load<Mesh>(MLStringDefine.ArcylicPath + MLStringDefine.PhoneList[0][6]);
        root.AddComponent<MeshFilter>().SharedMesh = start;
        root.AddComponent<MeshRenderer>().SharedMaterial = Acrylic();
        root.AddComponent<MeshCollider>().SharedMesh = start;
    }

    private static void BuildStartDrop(GameObject root)
    {
        root.Layer = Layers.Case;
        Mesh drop = Shapes.Sphere(0.5f, 20, 12);
        root.AddComponent<MeshFilter>().SharedMesh = drop;
        root.AddComponent<MeshRenderer>().SharedMaterial = Acrylic();
        root.AddComponent<SphereCollider>();
        root.Transform.LocalScale = new Vector3(0.12f, 0.12f, 0.03f);
    }

    private static Material Lit(Color color, float gloss)
    {
        var material = new Material(LitShader) { Color = color };
        material.SetFloat("_Glossiness", gloss);
        return material;
    }

    private static Material Acrylic()
    {
        var material = new Material(AcrylicShader) { Color = AcrylicClear, RenderQueue = 3000 };
        material.SetFloat("_Glossiness", 0.95f);
        return material;
    }
}
