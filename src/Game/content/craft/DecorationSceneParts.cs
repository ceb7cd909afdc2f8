using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The decoration step's pieces of the game scene: its tool panel over the tool bar with the three tabs and
/// the rows of 2D stickers, 3D stickers and marker colours as their pages (two lines of icons each, shrunk
/// together to keep on the panel when the day offers more), its
/// cancel and Next buttons above the panel, the sticker hand hint with the ends of its path, and the
/// inactive holder of the sticker icons' decal templates.
/// </summary>
internal static class DecorationSceneParts
{
    private const float PanelHeight = 300f;
    private const float TabHeight = 66f;
    private const float TabWidth = 250f;
    private const float CellSize = 100f;
    private const float CellSpacing = 12f;
    private const int IconsPerLine = 9;

    /// <summary>How far a locked sticker's try badge and ribbon stand out of its cell, above and below.</summary>
    private const float TryMarksOverhang = 18f;

    /// <summary>The panel waits off screen to the right and slides in when the step starts.</summary>
    private const float PanelOutX = 1100f;

    private const string NextCaption = "txt_ui_next";
    private const string CancelCaption = "txt_ui_redo";
    private static readonly string[] TabCaptions = ["txt_ui_tab_stickers", "txt_ui_tab_3d_stickers", "txt_ui_tab_marker"];
    private static readonly Vector2 ButtonSize = new(260f, 110f);

    private static float ButtonRow => AutoAdapt.GetHeight() + PanelHeight + 80f;

    public static void Build(GameSceneManager scene, Transform canvas)
    {
        var holder = new GameObject("StickerRecive");
        holder.SetActive(false);
        scene.StickerRecive = holder;
        if (scene.StepDecoration is not { } step) return;

        RectTransform ui = canvas.Stretch("DecorationStepUI");
        BuildPanel(step, ui);
        step.m_Cancle = GameUi.Button("CancelButton", ui, new Vector2(0f, 0f), new Vector2(170f, ButtonRow), ButtonSize, GameUi.Peach, CancelCaption, out _);
        step.m_Cancle.GameObject.SetActive(false);
        step.m_NextBtn = GameUi.Button("NextButton", ui, new Vector2(1f, 0f), new Vector2(-170f, ButtonRow), ButtonSize, GameUi.Mint, NextCaption, out _);
        step._nextButtonView = step.m_NextBtn.GameObject.AddComponent<NextButtonView>();
        step._nextButtonView.Hide();
        step.m_NextBtn.GameObject.SetActive(false);
        BuildHandHint(step, ui);
    }

    /// <summary>
    /// The panel sits on the tool bar (so it keeps clear of the banner strip), or alone at the bottom of the
    /// canvas without one; the rows of the tool bar become its pages.
    /// </summary>
    private static void BuildPanel(StepDecoration step, Transform ui)
    {
        BrushManager? brushes = BrushManager.Instance;
        Transform? toolBar = brushes?.content_2D?.Parent;
        RectTransform panel = (toolBar ?? ui).Child("DecorationToolBar", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, PanelHeight));
        panel.AnchorMin = new Vector2(0f, 0f);
        panel.AnchorMax = new Vector2(1f, 0f);
        panel.Pivot = new Vector2(0.5f, 0f);
        panel.AnchoredPosition = new Vector2(PanelOutX, 0f);
        if (toolBar == null) panel.GameObject.AddComponent<AutoAdapt>();
        GameUi.Panel(panel, GameUi.Cream).RaycastTarget = true;
        step.m_ImageBg = panel.GameObject;

        Button[] tabs = new Button[TabCaptions.Length];
        for (int k = 0; k < tabs.Length; k++)
        {
            float x = (k - 1) * (TabWidth + 24f);
            RectTransform tab = panel.Child("Tab" + k, new Vector2(0.5f, 1f), new Vector2(x, -TabHeight / 2f - 10f), new Vector2(TabWidth, TabHeight));
            Image look = tab.GameObject.AddComponent<Image>();
            look.Sprite = Resources.Load<Sprite>(MLStringDefine.lable_bg_xz);
            look.Type = Image.ImageType.Sliced;
            tabs[k] = tab.GameObject.AddComponent<Button>();
            tabs[k].TargetGraphic = look;
            GameUi.Label("Text", tab, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(TabWidth, TabHeight), 38, GameUi.Ink, TabCaptions[k]);
        }
        step._2DButton = tabs[0];
        step._3DButton = tabs[1];
        step.MarkPen = tabs[2];

        step._2DContent = Page(brushes?.content_2D, "Content2D", panel);
        step._3DContent = Page(brushes?.content_3D, "Content3D", panel);
        step._MarkContent = Page(brushes?.m_MarkContent, "MarkContent", panel);
        panel.GameObject.SetActive(false);
    }

    /// <summary>A row of the tool bar under the tabs, laid out in two lines of icons; a fresh row without a tool bar.</summary>
    private static GameObject Page(Transform? row, string name, RectTransform panel)
    {
        RectTransform page = row as RectTransform ?? panel.Stretch(name);
        page.SetParent(panel, false);
        page.AnchorMin = Vector2.Zero;
        page.AnchorMax = Vector2.One;
        page.Pivot = new Vector2(0.5f, 0.5f);
        // From just over the panel's foot to just under the tabs.
        page.SizeDelta = new Vector2(-40f, -(TabHeight + 18f));
        page.AnchoredPosition = new Vector2(0f, -(TabHeight + 10f) / 2f);
        if (page.GameObject.GetComponent<HorizontalLayoutGroup>() is { } line) EngineObject.DestroyImmediate(line);
        GridLayoutGroup grid = LoadTool.GetOrAddComponent<GridLayoutGroup>(page.GameObject);
        grid.CellSize = new Vector2(CellSize, CellSize);
        grid.Spacing = new Vector2(CellSpacing, CellSpacing);
        grid.Constraint = GridLayoutGroup.ConstraintKind.FixedColumnCount;
        grid.ConstraintCount = IconsPerLine;
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        // A late day offers more stickers than two lines hold at full size: the page shrinks to keep them on the panel.
        LoadTool.GetOrAddComponent<FitGrid>(page.GameObject).Init(grid, TryMarksOverhang);
        page.GameObject.SetActive(false);
        return page.GameObject;
    }

    /// <summary>The hand that drags from the sticker row up onto the case.</summary>
    private static void BuildHandHint(StepDecoration step, Transform ui)
    {
        RectTransform origin = ui.Child("OriginPos", new Vector2(0.5f, 0f), new Vector2(-450f, AutoAdapt.GetHeight() + 120f), Vector2.Zero);
        RectTransform target = ui.Child("TargetPos", new Vector2(0.5f, 0.5f), new Vector2(40f, 120f), Vector2.Zero);
        step.OriginPos = origin;
        step.TargetPos = target;
        RectTransform hint = ui.Child("HandTip", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(140f, 140f));
        Image hand = GameUi.Sprite(MLStringDefine.Hand, hint, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(140f, 140f), BrushManagerPrefab.HandSprite());
        // The hand's tap; the hint holds it still while it drags.
        var tap = new AnimationClip("tap") { Length = 0.6f, Loop = true };
        tap.Scale("", (0f, Vector3.One), (0.3f, new Vector3(0.85f)), (0.6f, Vector3.One));
        var controller = new AnimatorController("HandTip");
        controller.AddState("tap", tap);
        hand.GameObject.AddComponent<Animator>().RuntimeAnimatorController = controller;
        step.m_HandTip = hint.GameObject;
        hint.GameObject.SetActive(false);
    }
}
