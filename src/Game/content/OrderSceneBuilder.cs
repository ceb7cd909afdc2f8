using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The order's part of the game scene "Phone": the camera at the customer view, the working and the
/// presentation light, the workshop room, the work desk with the case stand and its mat, the customer's
/// place behind the desk, and on the canvas the requirement bubble, the unlock preview bar and the row of
/// step lights. The desk is hidden until an order starts; the customer's place is hidden while the player
/// works on the case.
/// </summary>
internal static class OrderSceneBuilder
{
    private const string LitShader = "Standard";
    private const string UnlitShader = "Unlit/Color";
    private const string SpriteShader = "Sprites/Default";
    private const float FieldOfView = 36f;

    /// <summary>The camera's pose; the order loop puts it back here when the customer looks at the case.</summary>
    public static readonly Vector3 CameraPosition = new(0f, 3.675f, -1.5f);
    public static readonly Vector3 CameraEuler = new(45f, 180f, 0f);

    /// <summary>Height of the desk top; the floor lies below it.</summary>
    public const float DeskTop = -0.05f;
    public const float Floor = -0.85f;

    /// <summary>Where the customer stands: below the menu's day card, left of its speech bubble (world +X is screen left).</summary>
    public static readonly Vector3 CustomerPlace = new(0.45f, Floor, -4.85f);

    /// <summary>The case stand: 4.3 units along the view, a little below its centre, facing the camera.</summary>
    private const float CaseDistance = 4.3f;
    private const float CaseDrop = 0.15f;

    private static readonly Vector3 LampPosition = new(-1f, 2.2f, -3f);
    private const float LampRange = 5.5f;

    private static readonly Color Wall = new(0.98f, 0.82f, 0.8f);
    private static readonly Color WallTrim = new(0.93f, 0.86f, 0.8f);
    private static readonly Color FloorWood = new(0.86f, 0.7f, 0.56f);
    private static readonly Color DeskWood = new(0.93f, 0.8f, 0.64f);
    private static readonly Color DeskLeg = new(0.64f, 0.48f, 0.38f);
    private static readonly Color Mat = new(0.55f, 0.78f, 0.74f);
    private static readonly Color Stand = new(0.66f, 0.6f, 0.88f);
    private static readonly Color Rug = new(0.98f, 0.72f, 0.76f);
    private static readonly Color RugRing = new(1f, 0.9f, 0.86f);
    private static readonly Color PotClay = new(0.86f, 0.52f, 0.4f);
    private static readonly Color Leaf = new(0.42f, 0.74f, 0.45f);
    private static readonly Color Ambient = new(0.42f, 0.4f, 0.44f);

    public static void Build(GameSceneManager scene, Transform canvas, PhoneManager phones)
    {
        BuildCamera(scene);
        BuildLights(scene);
        BuildRoom();
        BuildDesk(scene, phones);
        scene.Desk?.SetActive(false);
        BuildCustomerPlace(scene);
        FitCanvas(canvas);
        OrderCanvasBuilder.Build(scene, canvas);
    }

    /// <summary>The point the case presentation sits at, in front of the camera's pose.</summary>
    public static Vector3 CasePoint
    {
        get
        {
            Quaternion view = QuaternionUtil.Euler(CameraEuler);
            return CameraPosition + Vector3.Transform(Vector3.UnitZ, view) * CaseDistance - Vector3.Transform(Vector3.UnitY, view) * CaseDrop;
        }
    }

    private static void BuildCamera(GameSceneManager scene)
    {
        Camera? camera = scene.MainCamera;
        if (camera == null) return;
        camera.GameObject.Tag = "MainCamera";
        camera.Transform.LocalPosition = CameraPosition;
        camera.Transform.LocalRotation = QuaternionUtil.Euler(CameraEuler);
        camera.FieldOfView = FieldOfView;
        camera.BackgroundColor = Wall;
        camera.NearClipPlane = 0.1f;
        camera.FarClipPlane = 60f;
    }

    /// <summary>The working light: a warm key from above the right and a cool fill from the left; the presentation light is brighter and more frontal.</summary>
    private static void BuildLights(GameSceneManager scene)
    {
        RenderSettings.AmbientLight = Ambient;
        if (scene.SceneLight01 != null)
        {
            AddLight(scene.SceneLight01, new Vector3(60f, 130f, 0f), new Color(1f, 0.96f, 0.9f), 0.45f);
            AddLight(Child(scene.SceneLight01, "Fill"), new Vector3(25f, 235f, 0f), new Color(0.8f, 0.86f, 1f), 0.16f);
            AddPointLight(Child(scene.SceneLight01, "Lamp"), LampPosition, new Color(1f, 0.95f, 0.88f), 0.8f);
        }
        if (scene.SceneLight02 != null)
        {
            AddLight(scene.SceneLight02, new Vector3(35f, 145f, 0f), new Color(1f, 0.97f, 0.92f), 0.45f);
            AddPointLight(Child(scene.SceneLight02, "Lamp"), LampPosition, new Color(1f, 0.97f, 0.94f), 1.2f);
        }
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }

    /// <summary>A lamp above the desk on the right, so the case shades from its near corner.</summary>
    private static void AddPointLight(GameObject obj, Vector3 position, Color color, float intensity)
    {
        obj.Transform.Position = position;
        Light light = obj.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = color;
        light.Intensity = intensity;
        light.Range = LampRange;
    }

    private static void AddLight(GameObject obj, Vector3 euler, Color color, float intensity)
    {
        obj.Transform.LocalRotation = QuaternionUtil.Euler(euler);
        Light light = LoadTool.GetOrAddComponent<Light>(obj);
        light.Type = LightType.Directional;
        light.Color = color;
        light.Intensity = intensity;
    }

    private static void BuildRoom()
    {
        var room = new GameObject("Room");
        Solid(room.Transform, "Floor", Shapes.Plane(14f, 14f), new(0f, Floor, -5f), Vector3.Zero, FloorWood, 0.1f);
        // The far wall is a flat painted backdrop: no lamp reaches it.
        Backdrop(Solid(room.Transform, "BackWall", Shapes.Quad(14f, 6f), new(0f, Floor + 3f, -8.2f), new(0f, 180f, 0f), Wall, 0f));
        Backdrop(Solid(room.Transform, "Wainscot", Shapes.Box(new Vector3(14f, 0.9f, 0.08f)), new(0f, Floor + 0.45f, -8.14f), Vector3.Zero, WallTrim, 0f));
        Solid(room.Transform, "Shelf", Shapes.RoundedBox(new Vector3(2.6f, 0.08f, 0.4f), 0.03f, 3), new(0.4f, Floor + 2.2f, -8f), Vector3.Zero, DeskWood, 0.2f);
    }

    /// <summary>The work desk with its legs, the stand that holds the case up to the camera, and the mat ("Plane") around it.</summary>
    private static void BuildDesk(GameSceneManager scene, PhoneManager phones)
    {
        GameObject? desk = scene.Desk;
        if (desk == null) return;
        Transform t = desk.Transform;
        const float depth = 2.6f, width = 3.2f, centreZ = -4.3f;
        Solid(t, "Top", Shapes.RoundedBox(new Vector3(width, 0.12f, depth), 0.05f, 3), new(0f, DeskTop - 0.06f, centreZ), Vector3.Zero, DeskWood, 0.25f);
        foreach (float x in new[] { -width / 2 + 0.15f, width / 2 - 0.15f })
            foreach (float z in new[] { centreZ - depth / 2 + 0.15f, centreZ + depth / 2 - 0.15f })
                Solid(t, "Leg", Shapes.Cylinder(0.07f, 1f, 12), new(x, (DeskTop + Floor) / 2f, z), Vector3.Zero, DeskLeg, 0.1f, new Vector3(1f, DeskTop - Floor - 0.1f, 1f));

        Vector3 casePoint = CasePoint;
        Solid(t, "Stand", Shapes.RoundedBox(new Vector3(1.25f, 1.75f, 0.06f), 0.08f, 3), casePoint + Vector3.Transform(new Vector3(0f, 0.12f, 0.12f), QuaternionUtil.Euler(CameraEuler)),
            CameraEuler, Stand, 0.3f);

        if (scene.Plan != null)
        {
            scene.Plan.Transform.SetParent(t, false);
            scene.Plan.Transform.LocalPosition = new Vector3(0f, DeskTop + 0.004f, centreZ);
            scene.Plan.Transform.LocalRotation = Quaternion.Identity;
            Mesh mat = Shapes.Plane(2.6f, 2f);
            LoadTool.GetOrAddComponent<MeshFilter>(scene.Plan).SharedMesh = mat;
            LoadTool.GetOrAddComponent<MeshRenderer>(scene.Plan).SharedMaterial = Lit(Mat, 0.15f);
            LoadTool.GetOrAddComponent<MeshCollider>(scene.Plan).SharedMesh = mat;
        }

        if (phones.PhoneRoot == null) return;
        phones.PhoneRoot.Transform.LocalPosition = casePoint;
        phones.PhoneRoot.Transform.LocalRotation = QuaternionUtil.Euler(CameraEuler);
        var models = new GameObject("Phone");
        models.Transform.SetParent(phones.PhoneRoot.Transform, false);
        phones.PhoneRoot_Phone = models.Transform;
        scene.m_phoneEffect = Sparkle(phones.PhoneRoot.Transform);
    }

    /// <summary>Gold twinkles around the case, shown with the praise.</summary>
    private static GameObject Sparkle(Transform caseRoot)
    {
        var sparkle = new GameObject("PhoneEffect");
        sparkle.Transform.SetParent(caseRoot, false);
        var canvas = new TextureCanvas(64, 64, "Twinkle");
        canvas.Fill(Color.Clear);
        UiArt.Star(canvas, new Vector2(32f, 32f), 30f, 8f, UiArt.Sun, 4);
        canvas.Texture.Apply();
        var material = new Material(SpriteShader) { MainTex = canvas.Texture, RenderQueue = 3100 };
        Vector2[] spots = [new(-0.5f, 0.7f), new(0.45f, 0.85f), new(0.55f, 0.1f), new(-0.55f, -0.3f), new(0.4f, -0.75f), new(-0.2f, 0.95f)];
        for (int k = 0; k < spots.Length; k++)
        {
            var twinkle = new GameObject("Twinkle" + k);
            twinkle.Transform.SetParent(sparkle.Transform, false);
            twinkle.Transform.LocalPosition = new Vector3(spots[k], -0.12f);
            twinkle.Transform.LocalScale = new Vector3(0.14f + 0.05f * (k % 3));
            twinkle.AddComponent<MeshFilter>().SharedMesh = Shapes.Quad();
            twinkle.AddComponent<MeshRenderer>().SharedMaterial = material;
        }
        sparkle.SetActive(false);
        return sparkle;
    }

    /// <summary>
    /// The customer's place with a rug and a plant, under the menu-time scene character so it all hides
    /// while the case is worked on.
    /// </summary>
    private static void BuildCustomerPlace(GameSceneManager scene)
    {
        CustomerManager? customers = CustomerManager.Instance;
        if (customers == null || scene.SceneCharactor == null) return;
        var place = new GameObject("PlayerRoot");
        place.Transform.SetParent(scene.SceneCharactor.Transform, false);
        place.Transform.LocalPosition = CustomerPlace;
        place.Transform.LocalRotation = QuaternionUtil.Euler(0f, 180f, 0f);
        customers.m_PlayerRoot = place.Transform;
        customers.UiCamera = scene.MainCamera;

        Transform shop = scene.SceneCharactor.Transform;
        Solid(shop, "Rug", Shapes.Cylinder(0.5f, 1f, 40), CustomerPlace + new Vector3(0f, 0.01f, 0.2f), Vector3.Zero, Rug, 0.05f, new Vector3(2f, 0.02f, 1.6f));
        Solid(shop, "RugRing", Shapes.Cylinder(0.5f, 1f, 40), CustomerPlace + new Vector3(0f, 0.02f, 0.2f), Vector3.Zero, RugRing, 0.05f, new Vector3(1.6f, 0.02f, 1.25f));
        Vector3 pot = new(-1.1f, Floor, -6.9f);
        Solid(shop, "Pot", Shapes.Cylinder(0.5f, 1f, 20), pot + new Vector3(0f, 0.25f, 0f), Vector3.Zero, PotClay, 0.2f, new Vector3(0.45f, 0.5f, 0.45f));
        for (int k = 0; k < 5; k++)
        {
            float a = k * MathF.PI * 2f / 5f;
            Solid(shop, "Leaf" + k, Shapes.Sphere(0.5f, 12, 8), pot + new Vector3(MathF.Cos(a) * 0.18f, 0.75f + 0.08f * (k % 2), MathF.Sin(a) * 0.18f),
                new Vector3(20f * MathF.Sin(a), 0f, 20f * MathF.Cos(a)), Leaf, 0.3f, new Vector3(0.32f, 0.55f, 0.32f));
        }
    }

    /// <summary>The in-game canvas covers the screen at the reference resolution of the game's UI.</summary>
    private static void FitCanvas(Transform canvas)
    {
        if (canvas.GameObject.GetComponent<Canvas>() == null) canvas.GameObject.AddComponent<Canvas>();
        if (canvas.GameObject.GetComponent<CanvasScaler>() != null) return;
        CanvasScaler scaler = canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = UiFactory.ReferenceResolution;
        scaler.MatchWidthOrHeight = 0.5f;
    }

    private static GameObject Solid(Transform parent, string name, Mesh mesh, Vector3 position, Vector3 euler, Color color, float gloss, Vector3? scale = null)
    {
        var part = new GameObject(name);
        part.Transform.SetParent(parent, false);
        part.Transform.LocalPosition = position;
        part.Transform.LocalRotation = QuaternionUtil.Euler(euler);
        part.Transform.LocalScale = scale ?? Vector3.One;
        part.AddComponent<MeshFilter>().SharedMesh = mesh;
        part.AddComponent<MeshRenderer>().SharedMaterial = Lit(color, gloss);
        return part;
    }

    private static void Backdrop(GameObject part)
    {
        MeshRenderer renderer = part.GetComponent<MeshRenderer>()!;
        renderer.SharedMaterial = new Material(UnlitShader) { Color = renderer.SharedMaterial!.Color };
    }

    private static Material Lit(Color color, float gloss)
    {
        var material = new Material(LitShader) { Color = color };
        material.SetFloat("_Glossiness", gloss);
        return material;
    }
}
