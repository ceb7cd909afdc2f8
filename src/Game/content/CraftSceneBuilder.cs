/*
 * Creates the craft objects of the game scene and hands them over by writing references into the
 * fields of GameSceneManager, BrushManager and StepGlue. Build first adds the input, config,
 * event, haptics and camera parts, then turns the given transform into a canvas and fills it. The
 * progress bar, tool bar and glue step are each skipped when the object they serve is missing, so
 * those managers must exist before Build runs. The feature config comes from the path that
 * CraftPrefabs registers.
 */
using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The craft pieces of the game scene: input dispatch, the feature switches, the camera zoom, the UI
/// event system, the progress bar, the tool bar rows and the glue step's tool, hint and Next button.
/// </summary>
internal static class CraftSceneBuilder
{
    private const float CraftFieldOfView = 36f;
    /// <summary>
    /// Also sets the height of the Next button, so a taller bar pushes the button up with it.
    /// </summary>
    private const float ToolBarHeight = 160f;
    private static readonly Vector3 GlueToolStart = new(0.12f, 0.05f, 0f);

    public static void Build(GameSceneManager scene, Transform canvas)
    {
        scene.InputManager?.AddComponent<InputManager>();
        // The component is added before the config is loaded and assigned, so code that runs
        // during AddComponent can't yet see remoteConfigFile.
        new GameObject("RemoteConfig").AddComponent<VondRemoteConfigController>().remoteConfigFile =
            Resources.Load<VondRemoteConfig>(CraftPrefabs.RemoteConfigPath);
        // An EventSystem already in the scene is kept, so that there are not two handling the same
        // input.
        if (EngineObject.FindObjectOfType<EventSystem>() == null) new GameObject("EventSystem").AddComponent<EventSystem>();
        scene.vibration = scene.GameObject.AddComponent<HapticsFeedback>();
        if (scene.MainCamera != null)
        {
            scene.MainCamera.FieldOfView = CraftFieldOfView;
            scene.MainCamera.GameObject.AddComponent<CameraTweenControl>();
        }
        // Added without a check, so the transform passed in must not have a Canvas yet.
        canvas.GameObject.AddComponent<Canvas>();
        BuildProgressBar(scene);
        BuildToolBar(canvas);
        if (scene.StepGlue != null) BuildGlueStep(scene.StepGlue, canvas);
    }

    private static void BuildProgressBar(GameSceneManager scene)
    {
        if (scene.FillSceneobject == null) return;
        RectTransform bar = Rect(scene.FillSceneobject);
        // Equal anchors pin the bar to the top centre, which makes SizeDelta its real size and the
        // position an offset from that point, here 220 units down.
        bar.AnchorMin = bar.AnchorMax = new Vector2(0.5f, 1f);
        bar.SizeDelta = new Vector2(600f, 36f);
        bar.AnchoredPosition = new Vector2(0f, -220f);
        scene.FillSceneobject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.35f);
        GameObject fill = Child(scene.FillSceneobject.Transform, "Fill");
        Rect(fill).SizeDelta = new Vector2(600f, 36f);
        Image image = fill.AddComponent<Image>();
        image.Color = CraftPrefabs.GlueColor;
        // Only a filled image draws part of itself by its fill value: at 0.5, 300 of the 600 units
        // show.
        image.Type = Image.ImageType.Filled;
        image.FillMethodKind = Image.FillMethod.Horizontal;
        image.RaycastTarget = false;
        scene.FillAmount = scene.FillSceneobject.AddComponent<FillAmount>();
        // The image is assigned before the first SetFillValue, so that call already finds it.
        scene.FillAmount.m_FillImage = image;
        scene.FillAmount.SetFillValue(0f);
    }

    private static void BuildToolBar(Transform canvas)
    {
        // Without a BrushManager there is nothing to receive the rows, so no bar is made.
        BrushManager? brushes = BrushManager.Instance;
        if (brushes == null) return;
        GameObject bar = Child(canvas, "ToolBar");
        RectTransform rect = Rect(bar);
        // The anchors span the canvas width, so a SizeDelta X of 0 means full width. The pivot on
        // the bottom edge makes the 160 units of height grow upwards from the screen's edge.
        rect.AnchorMin = new Vector2(0f, 0f);
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(0f, ToolBarHeight);
        // The six rows all fill the same bar and so lie over each other. They are left active
        // here.
        brushes.m_AcrylicContent = Row(bar, "AcrylicContent");
        brushes.m_GlitterContent = Row(bar, "GlitterContent");
        brushes.m_BrushContent = Row(bar, "BrushContent");
        brushes.m_MarkContent = Row(bar, "MarkContent");
        // The cast holds because Child makes every row with a RectTransform.
        brushes.content_3D = (RectTransform)Row(bar, "Content3D");
        brushes.content_2D = (RectTransform)Row(bar, "Content2D");
        // The pen tool and the spray can view are scene objects at the root, not children of the
        // canvas.
        brushes.m_MarkPenTool = new GameObject("MarkPenTool").Transform;
        brushes.SprayCanView = new GameObject("SprayCanView").AddComponent<SprayCanView>();
    }

    private static Transform Row(GameObject bar, string name)
    {
        GameObject row = Child(bar.Transform, name);
        RectTransform rect = Rect(row);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 12f;
        return row.Transform;
    }

    /// <summary>
    /// Makes the glue tool and the step's UI and stores them on the step. The tool, hints and Next
    /// button are left inactive, so nothing of the step shows or paints until other code activates
    /// it.
    /// </summary>
    private static void BuildGlueStep(StepGlue step, Transform canvas)
    {
        var tool = new GameObject("GlueTool");
        tool.Transform.Position = GlueToolStart;
        // Deactivated before the painter is added, so the painting components never sit on an
        // active object during the build.
        tool.SetActive(false);
        CraftPrefabs.AddGluePainter(tool);
        step.m_Tool = tool;

        GameObject ui = Child(canvas, "GlueStepUI");
        step.m_WuQ = Inactive(Child(ui.Transform, "WuQ"));
        step.m_HaddTip = Inactive(Child(ui.Transform, "HandTip"));
        GameObject guide = Inactive(Child(ui.Transform, "GuideText"));
        RectTransform guideRect = Rect(guide);
        guideRect.AnchorMin = guideRect.AnchorMax = new Vector2(0.5f, 1f);
        guideRect.SizeDelta = new Vector2(800f, 80f);
        // Puts the text below the progress bar: the bar's lower edge is at -238 and this text's
        // upper edge at -280, a gap of 42.
        guideRect.AnchoredPosition = new Vector2(0f, -320f);
        step.guideText = guide.AddComponent<Text>();
        step.guideText.FontSize = 44;
        step.guideText.Alignment = TextAnchor.MiddleCenter;
        step.guideText.RaycastTarget = false;

        GameObject next = Child(ui.Transform, "NextButton");
        RectTransform nextRect = Rect(next);
        nextRect.AnchorMin = nextRect.AnchorMax = new Vector2(1f, 0f);
        nextRect.SizeDelta = new Vector2(220f, 110f);
        // The centre is at height 270, so the button's lower edge is at 215, 55 above the tool
        // bar. Its right edge stays 40 from the screen's side.
        nextRect.AnchoredPosition = new Vector2(-150f, ToolBarHeight + 110f);
        next.AddComponent<Image>().Color = new Color(0.3f, 0.8f, 0.4f, 1f);
        step.m_Next = next.AddComponent<Button>();
        Text label = Child(next.Transform, "Label").AddComponent<Text>();
        label.Value = "Next";
        label.FontSize = 48;
        label.Alignment = TextAnchor.MiddleCenter;
        Rect(label.GameObject).SizeDelta = new Vector2(220f, 110f);
        step._nextButtonView = next.AddComponent<NextButtonView>();
        // Hide is called while the object is still active; the next line then switches off the
        // whole button with its label.
        step._nextButtonView.Hide();
        next.SetActive(false);
    }

    /// <summary>
    /// Throws on an object with a plain Transform, so pass only objects made with a rectTransform.
    /// </summary>
    private static RectTransform Rect(GameObject obj) => (RectTransform)obj.Transform;

    private static GameObject Child(Transform parent, string name)
    {
        var child = new GameObject(name, rectTransform: true);
        child.Transform.SetParent(parent, false);
        return child;
    }

    private static GameObject Inactive(GameObject obj)
    {
        obj.SetActive(false);
        return obj;
    }
}
