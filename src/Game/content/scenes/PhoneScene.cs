using CaseWorkshop.Engine;

/// <summary>
/// The game scene "Phone": cameras and lights, the scene managers, the seven craft steps (inactive until
/// the order loop starts them), the in-game canvas with the menu, the drag strip, the bubble panel, the
/// step lights and the loading popup over them all. The start-up component is created before the loading popup so that
/// it is subscribed to the end of loading before a later load ends it at once.
/// </summary>
internal static class PhoneScene
{

    public static void Build()
    {
        var manager = new GameObject("GameSceneManager");
        GameSceneManager scene = manager.AddComponent<GameSceneManager>();
        scene.SoundManager = manager.AddComponent<SoundManager>();

        BuildWorld(scene);
        PhoneManager phones = BuildManagers();
        BuildSteps(scene);
        Transform canvas = BuildCanvas(scene);
        UIPanel menu = UIPanelPrefab.Place(canvas, scene, phones);
        CraftSceneParts.Build(scene, canvas, menu);
        MarbleSceneParts.Build(menu);
        UpgradePanelControlPrefab.Build(scene, canvas, menu);

        SprayDrySceneParts.Build(scene, phones, canvas);
        AcrylicSceneParts.Build(scene, phones, canvas);
        VipSelectSceneParts.Build(scene.StepVipSelect, canvas);
        GlitterSceneParts.Build(scene, canvas);
        DecorationSceneParts.Build(scene, canvas);
        var startUp = new GameObject("GameStartUp").AddComponent<GameStartUp>();
        startUp.UiPanel = menu;
        startUp.GameSceneManager = scene;
        startUp.PhoneManager = phones;
        startUp.Canvas = canvas;
        startUp.LoadingPopup = LoadingPopupPrefab.Build(canvas);
        OrderSceneParts.Build(scene, canvas, phones);
        CaseFramingParts.Build(scene, phones, canvas);
        // The popup covers the whole canvas while it runs.
        startUp.LoadingPopup.Transform.SetAsLastSibling();
    }

    private static void BuildWorld(GameSceneManager scene)
    {
        scene.MainCamera = new GameObject("Main Camera").AddComponent<Camera>();
        scene.MainCamera.BackgroundColor = UiSprites.BackdropTop;
        // The camera draws the queued decal stamps into their objects' decal layers after it has rendered.
        scene.MainCamera.GameObject.AddComponent<CameraRender>();
        scene.m_ShotCamera = new GameObject("ShotCamera").AddComponent<Camera>();
        scene.m_ShotCamera.BackgroundColor = Color.Clear;
        scene.m_ShotCamera.CullingMask = 1 << Layers.Case;
        scene.m_ShotCamera.Orthographic = true;
        scene.m_ShotCamera.OrthographicSize = 1f;
        scene.m_ShotCamera.GameObject.AddComponent<PhoneScreenShot>();
        scene.SceneLight01 = new GameObject("SceneLight01");
        scene.SceneLight02 = new GameObject("SceneLight02");
        scene.ShadowCamera = new GameObject("ShadowCamera");
        scene.Plan = new GameObject(StickerItem.PlaneName) { Layer = Layers.Case };
        scene.SceneCharactor = new GameObject("SceneCharactor");
        scene.Desk = new GameObject("Desk");
        scene.Propylene_ani = new GameObject("Propylene_ani");
        scene.ParticleSystem = Inactive("ParticleSystem");
        scene.PhoneStar = Inactive("PhoneStar");
        scene.InputManager = new GameObject("InputManager");
    }

    private static PhoneManager BuildManagers()
    {
        new GameObject("ItemManager").AddComponent<ItemManager>();
        new GameObject("MissionManager").AddComponent<MissionManager>();
        new GameObject("CustomerManager").AddComponent<CustomerManager>();
        new GameObject("StepManager").AddComponent<StepManager>();
        new GameObject("BrushManager").AddComponent<BrushManager>();
        new GameObject("PaintResourceManager").AddComponent<PaintResourceManager>();
        var phones = new GameObject("PhoneManager").AddComponent<PhoneManager>();
        phones.PhoneRoot = new GameObject("PhoneRoot");
        phones.PhoneRoot.Transform.SetParent(phones.Transform, false);
        phones.PhoneRoot_Phone = CasePresentationParts.Build(phones.PhoneRoot);
        return phones;
    }

    private static void BuildSteps(GameSceneManager scene)
    {
        var root = new GameObject("Steps");
        scene.StepVipSelect = Step<StepVipSelect>(root, "StepVipSelect");
        scene.StepGlue = Step<StepGlue>(root, "StepGlue");
        scene.StepPaint = Step<StepPaint>(root, "StepPaint");
        scene.StepDry = Step<StepDry>(root, "StepDry");
        scene.StepAcrylic = Step<StepAcrylic>(root, "StepAcrylic");
        scene.StepGlitter = Step<StepGlitter>(root, "StepGlitter");
        scene.StepDecoration = Step<StepDecoration>(root, "StepDecoration");
    }

    private static T Step<T>(GameObject root, string name) where T : Component
    {
        GameObject step = Child(root.Transform, name);
        step.SetActive(false);
        return step.AddComponent<T>();
    }

    private static Transform BuildCanvas(GameSceneManager scene)
    {
        Transform canvas = GameUi.Canvas("Canvas").Transform;
        scene._Canvas = canvas;
        canvas.GameObject.AddComponent<GameUIRoot>();
        // The drag strip lies under the in-game group, not in it: it must take drags while the group is
        // faded out and lets rays through, when the reward popup shows the finished case.
        scene.DragUi = Child(canvas, "DragUi");
        scene.CanvasGroup = Child(canvas, "CanvasGroup");
        scene.CanvasGroup.AddComponent<CanvasGroup>();
        Transform group = scene.CanvasGroup.Transform;
        scene.FillSceneobject = Child(group, "FillSceneobject");
        scene.btnHome = BuildHomeButton(scene, group);
        scene.btnHome.SetActive(false);
        scene.LockBar = Child(canvas, "LockBar");
        scene.SafeAreaMask = Child(canvas, "SafeAreaMask");
        scene.SafeAreaMask.SetActive(false);
        scene.TipQpao = Child(canvas, "TipQpao");
        scene.TipQpao.AddComponent<CanvasGroup>().Alpha = 0f;
        scene.QPGrid = Child(scene.TipQpao.Transform, "QPGrid").Transform;
        // The step lights are in-game UI: they fade with the canvas group when the order ends.
        GameObject lights = Child(group, "StepLights");
        lights.AddComponent<UiLightManager>().m_Parent = lights.Transform;
        return canvas;
    }

    /// <summary>
    /// The home button in the top right corner, clear of the step lights and the requirement bubble: a tap
    /// asks through the go-home panel, which leaves the order unpaid and uncounted.
    /// </summary>
    private static GameObject BuildHomeButton(GameSceneManager scene, Transform group)
    {
        Image back = GameUi.Sprite("btnHome", group, new Vector2(1f, 1f), new Vector2(-95f, -120f), new Vector2(120f, 120f), HomeSprite());
        back.RaycastTarget = true;
        Button button = back.GameObject.AddComponent<Button>();
        button.TargetGraphic = back;
        button.OnClick.AddListener(scene.ShowToHomePanel);
        return back.GameObject;
    }

    /// <summary>A round white badge with a house on it.</summary>
    private static Sprite HomeSprite()
    {
        const int size = 128;
        var canvas = new TextureCanvas(size, size, "HomeButton");
        canvas.Fill(new Color(1f, 1f, 1f, 0f));
        canvas.FillCircle(new Vector2(size / 2f), size * 0.48f, new Color(0.86f, 0.62f, 0.55f, 1f));
        canvas.FillCircle(new Vector2(size / 2f), size * 0.43f, GameUi.Cream);
        Color house = new(0.93f, 0.52f, 0.45f, 1f);
        canvas.FillPolygon([new Vector2(26f, 62f), new Vector2(64f, 98f), new Vector2(102f, 62f)], house);
        canvas.FillRect(new Rect(38, 30, 52, 36), house);
        canvas.FillRect(new Rect(57, 30, 14, 20), GameUi.Cream);
        return Sprite.Create(canvas.Texture);
    }

    private static GameObject Child(Transform parent, string name) =>
        parent.Child(name, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f)).GameObject;

    private static GameObject Inactive(string name)
    {
        var obj = new GameObject(name);
        obj.SetActive(false);
        return obj;
    }
}
