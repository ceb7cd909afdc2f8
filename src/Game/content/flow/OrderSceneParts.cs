using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The order's part of the game scene "Phone", around the work table the craft pieces build: the camera's
/// rig, so that the pose the order loop puts the camera back in at the end of an order is the view of the
/// table; the presentation light and a lamp by the case; the customer's place before the table; the
/// praise sparkle on the case; and what the order adds to the canvas. The customer's place is hidden while
/// the player works on the case.
/// </summary>
internal static class OrderSceneParts
{
    private const string SpriteShader = "Sprites/Default";
    private const float FieldOfView = 36f;

    /// <summary>The camera's pose inside its rig; the order loop puts it back here when the customer looks at the case.</summary>
    public static readonly Vector3 CameraPosition = new(0f, 3.675f, -1.5f);
    public static readonly Vector3 CameraEuler = new(45f, 180f, 0f);

    /// <summary>
    /// Where the customer stands, in front of the table and left of the menu's speech bubble, and how large:
    /// the camera looks along +Z from the origin, so the customer fills the middle between the menu's day
    /// card and the start hint, her feet clear of the hint's words.
    /// </summary>
    public static readonly Vector3 CustomerPlace = new(-0.32f, -0.56f, 4.7f);
    public const float CustomerScale = 0.62f;

    private static readonly Vector3 LampPosition = new(0.9f, 1.3f, 2.4f);
    private const float LampRange = 4.5f;

    public static void Build(GameSceneManager scene, Transform canvas, PhoneManager phones)
    {
        BuildCameraRig(scene);
        BuildLights(scene);
        scene.Desk?.SetActive(false);
        BuildCustomerPlace(scene);
        scene.m_phoneEffect = Sparkle(phones.PhoneRoot.Transform);
        FitCanvas(canvas);
        OrderCanvasParts.Build(scene, canvas);
    }

    /// <summary>
    /// The rig turns the camera's pose into the view of the work table: the camera looks along +Z from the
    /// origin, and the order loop's reset to its pose leaves the view where it is.
    /// </summary>
    private static void BuildCameraRig(GameSceneManager scene)
    {
        Camera? camera = scene.MainCamera;
        if (camera == null) return;
        Quaternion turn = Quaternion.Inverse(QuaternionUtil.Euler(CameraEuler));
        var rig = new GameObject("CameraRoot");
        rig.Transform.LocalRotation = turn;
        rig.Transform.LocalPosition = -Vector3.Transform(CameraPosition, turn);
        camera.Transform.SetParent(rig.Transform, false);
        camera.Transform.LocalPosition = CameraPosition;
        camera.Transform.LocalRotation = QuaternionUtil.Euler(CameraEuler);
        camera.GameObject.Tag = "MainCamera";
        camera.FieldOfView = FieldOfView;
    }

    /// <summary>A warm lamp beside the case for the working light; the presentation light is brighter and frontal.</summary>
    private static void BuildLights(GameSceneManager scene)
    {
        AddPointLight(Child(scene.SceneLight01, "Lamp"), new Color(1f, 0.95f, 0.88f), 0.3f);
        scene.SceneLight02.Transform.LocalRotation = QuaternionUtil.Euler(20f, 8f, 0f);
        Light light = LoadTool.GetOrAddComponent<Light>(scene.SceneLight02);
        light.Type = LightType.Directional;
        light.Color = new Color(1f, 0.97f, 0.92f);
        light.Intensity = 0.6f;
        AddPointLight(Child(scene.SceneLight02, "Lamp"), new Color(1f, 0.97f, 0.94f), 0.6f);
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }

    private static void AddPointLight(GameObject obj, Color color, float intensity)
    {
        obj.Transform.Position = LampPosition;
        Light light = obj.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = color;
        light.Intensity = intensity;
        light.Range = LampRange;
    }

    /// <summary>The customer's place, under the menu-time scene character so it hides while the case is worked on.</summary>
    private static void BuildCustomerPlace(GameSceneManager scene)
    {
        CustomerManager? customers = CustomerManager.Instance;
        if (customers == null || scene.SceneCharactor == null) return;
        var place = new GameObject("PlayerRoot");
        place.Transform.SetParent(scene.SceneCharactor.Transform, false);
        place.Transform.LocalPosition = CustomerPlace;
        place.Transform.LocalScale = new Vector3(CustomerScale);
        customers.m_PlayerRoot = place.Transform;
        customers.UiCamera = scene.MainCamera;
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

    /// <summary>The in-game canvas covers the screen at the reference resolution of the game's UI.</summary>
    private static void FitCanvas(Transform canvas)
    {
        LoadTool.GetOrAddComponent<Canvas>(canvas.GameObject);
        if (canvas.GameObject.GetComponent<CanvasScaler>() != null) return;
        CanvasScaler scaler = canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = GameUi.ReferenceResolution;
        scaler.MatchWidthOrHeight = 0.5f;
    }
}
