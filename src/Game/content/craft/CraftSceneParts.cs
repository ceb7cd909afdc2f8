using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The craft pieces of the game scene: the work table seen by the main camera, input dispatch, the
/// feature switches with their version label, the camera zoom, the UI event system, the progress bar,
/// the tool bar rows and the glue step's tool, hint and Next button.
/// </summary>
internal static class CraftSceneParts
{
    private const float CraftFieldOfView = 36f;
    private const float ToolBarHeight = 230f;
    private const string StarClip = StepGlue.StarClip;
    private const float StarClipSeconds = StepGlue.StarClipSeconds;

    /// <summary>Where the case lies: its back turned to the camera, a little above the middle of the screen.</summary>
    private static readonly Vector3 CasePlace = new(0f, 0.1f, 4.3f);

    /// <summary>The glue hint's frame around the case (canvas units from the middle of the screen) and its hand, just under the glue tool's nozzle.</summary>
    private static readonly Vector2 GlueHintFrame = new(0f, 72f);
    private static readonly Vector2 GlueHintFrameSize = new(600f, 1100f);
    private static readonly Vector2 GlueHandOnFrame = new(316f, -440f);

    /// <summary>The glue tool's rest place, between the camera and the case; it keeps this depth while it follows the finger.</summary>
    private static readonly Vector3 GlueToolStart = new(0.42f, -0.5f, 3.8f);

    private static readonly Color TableColor = new(0.93f, 0.8f, 0.68f);
    private static readonly Color Backdrop = new(0.98f, 0.9f, 0.86f);

    /// <summary>Builds the pieces; the tool bar waits, hidden, for the menu to start the order.</summary>
    public static void Build(GameSceneManager scene, Transform canvas, UIPanel? menu)
    {
        scene.InputManager.AddComponent<InputManager>();
        new GameObject("RemoteConfig").AddComponent<VondRemoteConfigController>().remoteConfigFile =
            Resources.Load<VondRemoteConfig>(BrushManagerPrefab.RemoteConfigPath);
        if (EngineObject.FindObjectOfType<EventSystem>() == null) new GameObject("EventSystem").AddComponent<EventSystem>();
        scene.vibration = scene.GameObject.AddComponent<HapticsFeedback>();
        BuildWorkTable(scene);
        BuildCanvas(canvas);
        BuildProgressBar(scene);
        GameObject? toolBar = BuildToolBar(canvas);
        if (toolBar != null && menu != null)
        {
            toolBar.SetActive(false);
            menu.OnStartCallBack += () => toolBar.SetActive(true);
        }
        BuildGlueStep(scene.StepGlue, canvas);
        BuildVersionLabel(canvas);
    }

    /// <summary>The camera looks along +Z at the case lying on the table; the table is the background plane the case rays also hit.</summary>
    private static void BuildWorkTable(GameSceneManager scene)
    {
        RenderSettings.AmbientLight = new Color(0.4f, 0.38f, 0.4f);
        scene.MainCamera.GameObject.Tag = "MainCamera";
        scene.MainCamera.FieldOfView = CraftFieldOfView;
        scene.MainCamera.BackgroundColor = Backdrop;
        scene.MainCamera.GameObject.AddComponent<CameraTweenControl>();
        Light light = scene.SceneLight01.AddComponent<Light>();
        light.Intensity = 0.55f;
        light.Color = new Color(1f, 0.97f, 0.92f);
        scene.SceneLight01.Transform.Rotation = QuaternionUtil.Euler(new Vector3(18f, -12f, 0f));
        Mesh table = Shapes.Quad(14f, 14f);
        scene.Plan.Transform.Position = new Vector3(0f, 0f, CasePlace.Z + 0.6f);
        scene.Plan.AddComponent<MeshFilter>().SharedMesh = table;
        MeshRenderer surface = scene.Plan.AddComponent<MeshRenderer>();
        surface.SharedMaterial = new Material("Standard") { Color = TableColor };
        scene.Plan.AddComponent<TableSkinControl>().m_tableRenderer = surface;
        scene.Plan.AddComponent<MeshCollider>().SharedMesh = table;
        BuildPhoneStar(scene.PhoneStar);
        if (PhoneManager.Instance is { PhoneRoot: { } root } phones)
        {
            root.Transform.Position = CasePlace;
            phones.PhoneRoot_Phone ??= root.Transform;
        }
    }

    /// <summary>The game scene's canvas scales with the screen; its group fills it and the step lights sit at the top.</summary>
    private static void BuildCanvas(Transform canvas)
    {
        LoadTool.GetOrAddComponent<Canvas>(canvas.GameObject);
        CanvasScaler scaler = LoadTool.GetOrAddComponent<CanvasScaler>(canvas.GameObject);
        scaler.ReferenceResolution = GameUi.ReferenceResolution;
        scaler.MatchWidthOrHeight = 0.5f;
        if (canvas.Find("CanvasGroup") is RectTransform group) group.Stretch();
        if (canvas.Find("TipQpao") is RectTransform bubble)
        {
            bubble.AnchorMin = bubble.AnchorMax = new Vector2(1f, 1f);
            bubble.AnchoredPosition = new Vector2(-120f, -460f);
            bubble.SizeDelta = new Vector2(160f, 160f);
        }
        if (canvas.Find("CanvasGroup/StepLights") is RectTransform lights)
        {
            lights.AnchorMin = lights.AnchorMax = new Vector2(0.5f, 1f);
            lights.AnchoredPosition = new Vector2(0f, -130f);
            lights.SizeDelta = new Vector2(700f, 100f);
            HorizontalLayoutGroup row = LoadTool.GetOrAddComponent<HorizontalLayoutGroup>(lights.GameObject);
            row.Spacing = 24f;
            row.ChildAlignment = TextAnchor.MiddleCenter;
        }
    }


    private static void BuildProgressBar(GameSceneManager scene)
    {
        RectTransform bar = Rect(scene.FillSceneobject);
        bar.AnchorMin = bar.AnchorMax = new Vector2(0.5f, 1f);
        bar.SizeDelta = new Vector2(640f, 44f);
        bar.AnchoredPosition = new Vector2(0f, -230f);
        GameUi.Panel(bar, new Color(0.36f, 0.3f, 0.4f, 0.35f)).RaycastTarget = false;
        GameObject fill = Child(scene.FillSceneobject.Transform, "Fill");
        Rect(fill).SizeDelta = new Vector2(628f, 32f);
        Image image = fill.AddComponent<Image>();
        // A pill, so the filled part keeps a round start instead of a stretched corner.
        image.Sprite = UiSprites.Bar;
        image.Color = new Color(1f, 0.78f, 0.3f, 1f);
        image.Type = Image.ImageType.Filled;
        image.FillMethodKind = Image.FillMethod.Horizontal;
        image.RaycastTarget = false;
        scene.FillAmount = scene.FillSceneobject.AddComponent<ProgressBarView>();
        scene.FillAmount._image = image;
        image.FillAmount = 0f;
        scene.FillSceneobject.SetActive(false);
    }

    /// <summary>
    /// The bar at the bottom: one row per kind of item; the spray cans show first, the steps switch rows.
    /// The bar itself draws nothing: each step that offers items shows its own background under them (the
    /// spray step its spray bar), so the glue and drying steps, which offer none, show no empty strip. It
    /// still takes touches, so a drag begun on it does not reach the scene.
    /// </summary>
    private static GameObject? BuildToolBar(Transform canvas)
    {
        BrushManager? brushes = BrushManager.Instance;
        if (brushes == null) return null;
        GameObject bar = Child(canvas, "ToolBar");
        RectTransform rect = Rect(bar);
        rect.AnchorMin = new Vector2(0f, 0f);
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(0f, ToolBarHeight);
        bar.AddComponent<Image>().Color = Color.Clear;
        bar.AddComponent<AutoAdapt>();
        brushes.m_BrushContent = ScrollingRow(bar, "BrushContent");
        brushes.m_AcrylicContent = Row(bar, "StepAcrylicPrefab", shown: false);
        brushes.m_GlitterContent = Row(bar, "StepGlitterPrefab", shown: false);
        brushes.m_MarkContent = Row(bar, "MarkContent", shown: false);
        brushes.content_3D = (RectTransform)Row(bar, "Content3D", shown: false);
        brushes.content_2D = (RectTransform)Row(bar, "Content2D", shown: false);
        brushes.m_MarkPenTool = new GameObject("MarkPenTool").Transform;
        brushes.SprayCanView = new GameObject("SprayCanView").AddComponent<SprayCanView>();
        return bar;
    }

    private static Transform Row(GameObject bar, string name, bool shown)
    {
        GameObject row = bar.Transform.Child(name, (Vector2.Zero, Vector2.One), Vector2.Zero, new Vector2(-40f, -40f)).GameObject;
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 18f;
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        row.SetActive(shown);
        return row.Transform;
    }

    /// <summary>
    /// A row longer than the bar: it sits in a scroll view that clips it to the bar, and the player drags it
    /// sideways (on an icon or between them) to bring every item into reach.
    /// </summary>
    private static Transform ScrollingRow(GameObject bar, string name)
    {
        var row = (RectTransform)Row(bar, name, shown: true);
        GameUi.SideScroll(bar.RectTransform!, name + "Scroll", row);
        return row;
    }

    private static void BuildGlueStep(StepGlue step, Transform canvas)
    {
        var tool = new GameObject("GlueTool");
        tool.Transform.Position = GlueToolStart;
        tool.SetActive(false);
        StepGluePrefab.AddGluePainter(tool);
        step.m_Tool = tool;
        // While the glue step runs, the glue the tool lays also shows as glue splats on the case, under its tip.
        PaintGlue stamps = step.GameObject.AddComponent<PaintGlue>();
        GameScreenPainter painter = tool.GetComponent<GameScreenPainter>()!;
        stamps.m_Painter = painter;
        painter.m_GlueStamps = stamps;

        GameObject ui = Child(canvas, "GlueStepUI");
        Rect(ui).Stretch();
        // The hint frame lies over the case with the hand on the glue tool's nozzle; the guide line stands on
        // its own between the progress bar and the case, dark on the table, as it also shows without the frame.
        RectTransform frame = ui.Transform.Child("WuQ", new Vector2(0.5f, 0.5f), GlueHintFrame, GlueHintFrameSize);
        GameUi.Panel(frame, new Color(1f, 1f, 1f, 0.18f)).RaycastTarget = false;
        step.m_WuQ = Inactive(frame.GameObject);
        step.m_HaddTip = Inactive(GameUi.Sprite("HandTip", frame, new Vector2(0.5f, 0.5f), GlueHandOnFrame, new Vector2(96f, 96f), BrushManagerPrefab.HandSprite()).GameObject);
        step.guideText = GameUi.Label("GuideText", ui.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -330f), new Vector2(700f, 100f), 52, GameUi.Ink);
        step.guideText.GameObject.SetActive(false);

        Button next = GameUi.Button("NextButton", ui.Transform, new Vector2(1f, 0f), new Vector2(-170f, SprayDrySceneParts.LowButtonRow),
            new Vector2(260f, 110f), GameUi.Mint, "txt_ui_next", out _);
        step.m_Next = next;
        step._nextButtonView = next.GameObject.AddComponent<NextButtonView>();
        step._nextButtonView.Hide();
        next.GameObject.SetActive(false);
    }

    /// <summary>
    /// The sparkle over the finished case: stars that pop up one after another and fade in the clip
    /// "phoneStar", which plays whenever the effect is shown.
    /// </summary>
    private static void BuildPhoneStar(GameObject star)
    {
        star.Transform.Position = CasePlace + new Vector3(0f, 0f, -0.35f);
        Vector3[] places = [new(-0.22f, 0.45f, 0f), new(0.2f, 0.22f, 0f), new(-0.12f, -0.12f, 0f), new(0.24f, -0.42f, 0f), new(-0.26f, -0.55f, 0f)];
        var clip = new AnimationClip(StarClip) { Length = StarClipSeconds };
        var material = new Material("Unlit/Transparent") { MainTex = BrushManagerPrefab.StarTexture(), RenderQueue = 3100 };
        for (int i = 0; i < places.Length; i++)
        {
            var sparkle = new GameObject("Star" + i);
            sparkle.Transform.SetParent(star.Transform, false);
            sparkle.Transform.LocalPosition = places[i];
            sparkle.Transform.LocalScale = Vector3.Zero;
            sparkle.AddComponent<MeshFilter>().SharedMesh = Shapes.Quad(0.16f, 0.16f);
            sparkle.AddComponent<MeshRenderer>().SharedMaterial = material;
            float t = i * 0.12f;
            clip.Scale(sparkle.Name, (0f, Vector3.Zero), (t, Vector3.Zero), (t + 0.2f, new Vector3(1.3f)), (t + 0.35f, Vector3.One),
                (StarClipSeconds - 0.1f, Vector3.One), (StarClipSeconds, Vector3.Zero));
        }
        var controller = new AnimatorController(StarClip);
        controller.AddState(StarClip, clip);
        star.AddComponent<Animator>().RuntimeAnimatorController = controller;
    }

    /// <summary>The version and, once the feature switches are settled, their states, small in a corner.</summary>
    private static void BuildVersionLabel(Transform canvas)
    {
        Text label = GameUi.Label("VersionLabel", canvas, new Vector2(0f, 1f), new Vector2(150f, -40f), new Vector2(280f, 40f), 24,
            new Color(0.24f, 0.2f, 0.3f, 0.5f));
        label.GameObject.AddComponent<VondRemoteVersionLabel>();
    }

    private static RectTransform Rect(GameObject obj) => (RectTransform)obj.Transform;

    private static GameObject Child(Transform parent, string name) =>
        parent.Child(name, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f)).GameObject;

    private static GameObject Inactive(GameObject obj)
    {
        obj.SetActive(false);
        return obj;
    }
}
