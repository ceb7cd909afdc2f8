using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The spray and drying pieces of the game scene: the spray step's tool-bar background holding the
/// spray-can row, its cancel and Next buttons and guide text; the drying step's tool area, hint frame
/// with the hand, cancel and Next buttons and guide text; the blur canvas with the case picture and the
/// drying camera's object.
/// </summary>
internal static class SprayDrySceneParts
{
    private const float ToolBarHeight = 230f;

    /// <summary>Height of the centre of the spray step's cancel and Next buttons: above its tool bar, which sits above the banner strip.</summary>
    private static float ButtonRow => AutoAdapt.GetHeight() + ToolBarHeight + 90f;

    /// <summary>
    /// Height of the centre of the buttons of a step without a tool bar: just above the banner strip, under
    /// the case and near the thumb.
    /// </summary>
    public static float LowButtonRow => AutoAdapt.GetHeight() + 110f;
    private const string MainCameraTag = "MainCamera";
    private const string PaintGuide = "txt_ui_spray_guide";
    private const string DryGuide = "txt_ui_dry_guide";
    private const string NextCaption = "txt_ui_next";
    private const string CancelCaption = "txt_ui_redo";

    private static readonly Vector2 BottomLeft = new(0f, 0f);
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 ButtonSize = new(260f, 110f);

    public static void Build(GameSceneManager scene, PhoneManager phones, Transform canvas)
    {
        // The spray tools and the dryer paint through the main camera's screen.
        scene.MainCamera.GameObject.Tag = MainCameraTag;
        scene.vibration ??= scene.GameObject.AddComponent<HapticsFeedback>();
        BuildBlurCanvas(phones);
        BuildPaintStep(scene, scene.StepPaint, canvas);
        BuildDryStep(scene.StepDry, canvas);
    }

    /// <summary>The picture of the case that the drying step blurs; it is never drawn on screen.</summary>
    private static void BuildBlurCanvas(PhoneManager phones)
    {
        var blur = new GameObject("DryBlurCanvas", rectTransform: true);
        GameObject image = blur.Transform.Child("ImagePhone", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f)).GameObject;
        image.AddComponent<Image>().RaycastTarget = false;
        blur.SetActive(false);
        phones.Canvas = blur.Transform;
        phones.ImagePhone = image;
        var camera = new GameObject("HariDryCamera");
        camera.SetActive(false);
        phones.HariDryCamera = camera.Transform;
    }

    private static void BuildPaintStep(GameSceneManager scene, StepPaint step, Transform canvas)
    {
        RectTransform ui = canvas.Stretch("PaintStepUI");
        RectTransform bar = SprayBar(ui);
        step.m_Image_Bg = bar.GameObject;
        bar.GameObject.SetActive(false);

        step.m_CancleBtn = GameUi.Button("CancelButton", ui, BottomLeft, new Vector2(170f, ButtonRow), ButtonSize, GameUi.Peach, CancelCaption, out _);
        step.m_CancleBtn.GameObject.SetActive(false);
        step.m_NextBtn = GameUi.Button("NextButton", ui, BottomRight, new Vector2(-170f, ButtonRow), ButtonSize, GameUi.Mint, NextCaption, out _);
        step.m_Next = step.m_NextBtn.GameObject.AddComponent<NextButtonView>();
        step.m_Next.Hide();
        step.guideText = Guide(ui, PaintGuide);
        step._nextButtonView = scene.StepGlue._nextButtonView;
    }

    /// <summary>
    /// The spray step's bar over the tool bar, holding the spray-can row (with the scroll view that holds it,
    /// when there is one), so the cans' tools paint only while the spray step shows it; without a tool bar
    /// it stands alone above the banner strip.
    /// </summary>
    private static RectTransform SprayBar(Transform ui)
    {
        BrushManager? brushes = BrushManager.Instance;
        Transform? row = brushes?.m_BrushContent;
        Transform? holder = row?.GetComponentInParent<ScrollRect>()?.Transform ?? row;
        Transform? toolBar = holder?.Parent;
        RectTransform bar;
        if (toolBar != null) bar = toolBar.Stretch("SprayToolBar");
        else
        {
            bar = ui.Child("SprayToolBar", new Vector2(0.5f, 0f), new Vector2(0f, ToolBarHeight / 2f), new Vector2(1080f, ToolBarHeight));
            bar.Pivot = new Vector2(0.5f, 0f);
            bar.AnchoredPosition = Vector2.Zero;
            bar.GameObject.AddComponent<AutoAdapt>();
        }
        GameUi.Panel(bar, GameUi.Cream).RaycastTarget = false;
        if (brushes == null) return bar;
        if (holder != null && row != null)
        {
            holder.SetParent(bar, false);
            row.GameObject.SetActive(true);
            return bar;
        }
        RectTransform fresh = bar.Stretch("BrushContent");
        fresh.SizeDelta = new Vector2(-40f, -40f);
        HorizontalLayoutGroup layout = fresh.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 18f;
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        brushes.m_BrushContent = fresh;
        return bar;
    }

    private static void BuildDryStep(StepDry step, Transform canvas)
    {
        RectTransform ui = canvas.Stretch("DryStepUI");
        step.Tool = ui.Stretch("DryTool").GameObject;
        RectTransform frame = ui.Child("WuQ", new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(760f, 1100f));
        GameUi.Panel(frame, new Color(1f, 1f, 1f, 0.18f)).RaycastTarget = false;
        step.m_Wuq = frame.GameObject;
        step.HandTip = GameUi.Sprite("HandTip", frame, new Vector2(0.72f, 0.25f), Vector2.Zero, new Vector2(140f, 140f), HandSprite()).GameObject;
        step.HandTip.SetActive(false);
        step.m_Wuq.SetActive(false);

        // The buttons belong to the dryer's tool area, shown only while the drying step runs.
        Transform tool = step.Tool.Transform;
        step.m_CancleBtn = GameUi.Button("CancelButton", tool, BottomLeft, new Vector2(170f, LowButtonRow), ButtonSize, GameUi.Peach, CancelCaption, out _);
        step.m_NextBtn = GameUi.Button("NextButton", tool, BottomRight, new Vector2(-170f, LowButtonRow), ButtonSize, GameUi.Mint, NextCaption, out _);
        step.m_Next = step.m_NextBtn.GameObject.AddComponent<NextButtonView>();
        step.m_Next.Hide();
        step.Tool.SetActive(false);
        step.guideText = Guide(ui, DryGuide);
    }

    /// <summary>The guide in the top left corner, under the step lights and above the case, clear of the requirement bubble on the right.</summary>
    private static Text Guide(Transform parent, string value)
    {
        Text guide = GameUi.Label("GuideText", parent, TopLeft, new Vector2(200f, -250f), new Vector2(340f, 170f), 46, GameUi.Ink, value);
        guide.Alignment = TextAnchor.MiddleLeft;
        guide.GameObject.SetActive(false);
        return guide;
    }

    /// <summary>A round fingertip with a ring, the hand hint of the drying step.</summary>
    private static Sprite HandSprite()
    {
        var canvas = new TextureCanvas(64, 64, "DryHandTip");
        canvas.Fill(Color.Clear);
        canvas.FillCircle(new Vector2(32f, 32f), 30f, new Color(1f, 1f, 1f, 0.55f));
        canvas.FillCircle(new Vector2(32f, 32f), 18f, new Color(1f, 0.86f, 0.76f, 1f));
        canvas.Texture.Apply();
        return Sprite.Create(canvas.Texture);
    }
}
