/*
 * Registers the skin screen, its cell template and the small sprites they use, then builds both as
 * object trees in code. Register hands the two builders to Resources by path, and Build later
 * loads the cell by its path and copies it into the grid, so Register has to run before the screen
 * is loaded. The helpers below Build each make one part, give it to a field of SkinPanelControl or
 * return it to be stored there, and rely on child order for what is drawn on top. The tree holds
 * layout and references only; prices, skin pictures and counts are left unset.
 */
using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The skin screen "UIPrefabs/SkinPanel" on the 1080 x 1920 canvas: the coin bar at the top, a card with
/// the kind's title, the three kind tabs, a grid of twelve skin cells and, at the bottom, the roll button
/// with its price, the coin video's button and the back button; and the cell template "UIPrefabs/SkinItem".
/// </summary>
internal static class SkinPanelControlPrefab
{
    public const string CellBg = "UI/Skin/cell_bg";
    public const string CellBgSelected = "UI/Skin/cell_bg_select";
    private const string HighlightFrame = "UI/Skin/cell_roll";
    private const string LockIcon = "UI/Skin/lock";
    private const string CheckIcon = "UI/Skin/check";
    private const string VideoIcon = "UI/Skin/video";
    /// <summary>
    /// Used for both the grid's width and its column limit, so the two cannot drift apart.
    /// </summary>
    private const int Columns = 4;
    private static readonly Vector2 CellSize = new(200f, 236f);
    private static readonly Vector2 CellSpacing = new(22f, 22f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Color Pink = new(1f, 0.55f, 0.68f);
    private static readonly Color TabOff = new(0.9f, 0.87f, 0.93f);
    private static readonly Color RollColor = new(1f, 0.62f, 0.3f);
    /// <summary>
    /// Shared by the video button, its halo and the play triangle of the video icon; the triangle
    /// looks cut out of the white plate only while it matches the button.
    /// </summary>
    private static readonly Color VideoColor = new(0.3f, 0.75f, 0.55f);
    private static readonly Color Highlight = new(1f, 0.85f, 0.2f);

    public static void Register()
    {
        // The builders are passed as lambdas, with the panel ahead of the cell and sprites it
        // needs. This order works because they run on load, not here.
        Resources.Register(SkinPanelControl.ResourcePath, () => Prefab.Build("SkinPanel", Build, rectTransform: true));
        Resources.Register(SkinItem.ResourcePath, () => Prefab.Build("SkinItem", BuildCell, rectTransform: true));
        // The sprites are drawn on square textures of the given size with measures relative to the
        // width, so a size can change without redrawing. On the 200 x 236 cell a square back is
        // stretched: its 5% rim becomes 10 units at the sides and 11.8 at top and bottom.
        UiArt.RegisterSprite(CellBg, c => CellBack(c, new Color(0.88f, 0.85f, 0.9f)), 128);
        UiArt.RegisterSprite(CellBgSelected, c => CellBack(c, Pink), 128);
        UiArt.RegisterSprite(HighlightFrame, c => Frame(c, Highlight), 128);
        UiArt.RegisterSprite(LockIcon, Padlock, 96);
        UiArt.RegisterSprite(CheckIcon, c =>
        {
            // The white disc is drawn first and shows as a rim around the green one: at 64 pixels
            // the radii are 30.7 and 25.6, which leaves about 5 pixels.
            c.FillCircle(UiArt.C(c), c.Width * 0.48f, Color.White);
            c.FillCircle(UiArt.C(c), c.Width * 0.4f, new Color(0.35f, 0.78f, 0.55f));
            UiArt.Check(c, Color.White, c.Width * 0.1f);
        }, 64);
        UiArt.RegisterSprite(VideoIcon, c =>
        {
            float s = c.Width;
            c.FillRoundedRect(new Rect(s * 0.08f, s * 0.2f, s * 0.84f, s * 0.6f), s * 0.14f, Color.White);
            c.FillPolygon([new(s * 0.4f, s * 0.32f), new(s * 0.4f, s * 0.68f), new(s * 0.68f, s * 0.5f)], VideoColor);
        }, 64);
    }

    private static void Build(GameObject root)
    {
        root.RectTransform!.Stretch();
        var panel = root.AddComponent<SkinPanelControl>();
        GameObject ui = PopupAnimParts.PopupRoots(root);
        // Makes the full-screen backdrop catch taps so they don't reach what lies behind the
        // popup. The lookup follows PopupRoots and isn't checked: a missing child or Image throws
        // here.
        root.Transform.Find(PopupAnim.UnscaledChild)!.GetComponent<Image>()!.RaycastTarget = true;
        panel.m_popupAnim = root.AddComponent<PopupAnim>();
        Transform t = ui.Transform;

        BuildCoinBar(panel, t);
        Image card = GameUi.Panel("Card", t, Centre, new Vector2(0f, 0f), new Vector2(1000f, 1420f), GameUi.Cream);
        card.RaycastTarget = true;
        Transform c = card.Transform;
        Image banner = GameUi.Panel("TitleBanner", c, Centre, new Vector2(0f, 705f), new Vector2(620f, 130f), Pink);
        panel.m_typeTitle = GameUi.Label("Title", banner.Transform, Centre, Vector2.Zero, new Vector2(600f, 120f), 64, Color.White);

        // Tabs are 290 wide and 310 apart, which leaves gaps of 20 and a row of 910 inside the
        // 1000 wide card.
        panel.m_skinTables =
        [
            Tab(c, SkinType.Glue, -310f),
            Tab(c, SkinType.Table, 0f),
            Tab(c, SkinType.Dryer, 310f),
        ];

        // The size is exactly what the cells need: 4 * 200 + 3 * 22 = 866 wide and 3 * 236 + 2 *
        // 22 = 752 high. The 3 rows are written out by hand for 12 skins in 4 columns, so a change
        // to SkinCount or Columns must change them too.
        RectTransform grid = c.Child("Grid", Centre, new Vector2(0f, 80f), new Vector2(Columns * CellSize.X + (Columns - 1) * CellSpacing.X, 3 * CellSize.Y + 2 * CellSpacing.Y));
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = CellSize;
        layout.Spacing = CellSpacing;
        layout.Constraint = GridLayoutGroup.ConstraintKind.FixedColumnCount;
        layout.ConstraintCount = Columns;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        panel.m_grid = grid;
        var cell = Resources.Load<GameObject>(SkinItem.ResourcePath)!;
        // The cells are identical copies that differ only in name, SkinItem_01 to SkinItem_12,
        // numbered from 1 as skins are in SkinPalette.
        for (int i = 0; i < SkinPalette.SkinCount; i++) EngineObject.Instantiate(cell, grid).Name = $"SkinItem_{i + 1:D2}";

        BuildRollButton(panel, c);
        BuildVideoButton(panel, c);
        panel.m_backButton = GameUi.Button("BackButton", c, Centre, new Vector2(0f, -595f), new Vector2(380f, 110f), GameUi.Lilac, "txt_ui_back", out Text back);
        back.FontSize = 54;

        // Over everything of the screen while a roll or the coin flight runs.
        Image shield = GameUi.Panel(t.Stretch("Shield"), Color.Clear);
        // A clear image is unseen but still catches taps. It has to stay the last child added to
        // the popup's root, because later siblings lie on top of earlier ones.
        shield.RaycastTarget = true;
        panel.m_shield = shield.GameObject;
    }

    private static void BuildCoinBar(SkinPanelControl panel, Transform t)
    {
        Image bar = GameUi.Panel("CoinBar", t, Top, new Vector2(0f, -95f), new Vector2(380f, 100f), GameUi.Cream);
        Image icon = GameUi.Sprite("Image", bar.Transform, Centre, new Vector2(-130f, 0f), new Vector2(86f), GameUi.CoinSprite());
        var coins = bar.GameObject.AddComponent<CoinAssetBar>();
        coins.m_icon = icon;
        coins.m_content = GameUi.Label("Count", bar.Transform, Centre, new Vector2(40f, 0f), new Vector2(260f, 90f), 56, GameUi.Ink);
        coins.m_changeAnim = true;
        // The icon's live transform is handed over, not a copied position, so a reader gets the
        // icon's place at the time it asks.
        panel.m_TargetPos = icon.Transform;
    }

    private static SkinTable Tab(Transform card, SkinType type, float x)
    {
        // The kind's enum name goes into the object name here and into the icon's key below
        // (UI/SKin/Glue_001 for Glue), so renaming a SkinType member changes which picture is
        // loaded.
        RectTransform root = card.Child($"Tab_{type}", Centre, new Vector2(x, 560f), new Vector2(290f, 140f));
        var tab = root.GameObject.AddComponent<SkinTable>();
        tab.m_type = type;
        tab.m_SelelctBg = GameUi.Panel("SelectBg", root, Centre, Vector2.Zero, new Vector2(290f, 140f), Pink).GameObject;
        // Both backgrounds have the same size and start active, so this later one covers the
        // selected look until one of them is switched off.
        tab.m_UnSelectBg = GameUi.Panel("UnSelectBg", root, Centre, Vector2.Zero, new Vector2(290f, 140f), TabOff).GameObject;
        tab.m_icon = GameUi.Sprite("Icon", root, Centre, Vector2.Zero, new Vector2(124f), Resources.Load<Sprite>($"UI/SKin/{type}_001"));
        tab.m_unSelectColor = new Color(1f, 1f, 1f, 0.7f);
        // The root gets its own clear image as the button's graphic, so the whole 290 x 140 area
        // belongs to the button whichever background is showing.
        var hit = root.GameObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        tab.m_selectButton = root.GameObject.AddComponent<Button>();
        tab.m_selectButton.TargetGraphic = hit;
        return tab;
    }

    private static void BuildRollButton(SkinPanelControl panel, Transform card)
    {
        RectTransform rollRoot = card.Child("RollRoot", Centre, new Vector2(-225f, -410f), new Vector2(420f, 170f));
        // The halo is made before the button so that it lies behind it.
        panel.m_coinEffect = Glow("Effect", rollRoot, RollColor);
        Button roll = GameUi.Button("CoinButton", rollRoot, Centre, Vector2.Zero, new Vector2(400f, 150f), RollColor, "txt_ui_roll", out Text caption);
        caption.FontSize = 56;
        // The caption starts in the middle of the button; raising it by 30 makes room for the coin
        // and price, which sit 32 below the middle.
        caption.Transform.LocalPosition = new Vector3(0f, 30f, 0f);
        GameUi.Sprite("Coin", roll.Transform, Centre, new Vector2(-60f, -32f), new Vector2(58f), GameUi.CoinSprite());
        panel.m_CostCoinText = GameUi.Label("Price", roll.Transform, Centre, new Vector2(30f, -32f), new Vector2(200f, 64f), 50, Color.White);
        // Added after the caption, coin and price so that it dims them as well. It ignores
        // raycasts, so a tap on the greyed button still reaches the button.
        Image mask = GameUi.Panel("GrayMask", roll.Transform, Centre, Vector2.Zero, new Vector2(400f, 150f), new Color(0.2f, 0.2f, 0.25f, 0.35f));
        mask.RaycastTarget = false;
        panel.m_coinGrayMask = mask.GameObject;
        panel.m_CoinButton = roll;
    }

    private static void BuildVideoButton(SkinPanelControl panel, Transform card)
    {
        RectTransform rvRoot = card.Child("RvRoot", Centre, new Vector2(225f, -410f), new Vector2(420f, 170f));
        panel.m_rvEffect = Glow("Effect", rvRoot, VideoColor);
        Button video = GameUi.Button("RvButton", rvRoot, Centre, Vector2.Zero, new Vector2(400f, 150f), VideoColor, "", out Text caption);
        // GameUi.Button makes a centred caption in any case; it is hidden because this button
        // shows an icon with a separate label instead.
        caption.GameObject.SetActive(false);
        GameUi.Sprite("Video", video.Transform, Centre, new Vector2(-110f, 30f), new Vector2(70f), Resources.Load<Sprite>(VideoIcon));
        GameUi.Label("Free", video.Transform, Centre, new Vector2(30f, 30f), new Vector2(200f, 64f), 50, Color.White, "txt_ui_free");
        GameUi.Sprite("Coin", video.Transform, Centre, new Vector2(-60f, -32f), new Vector2(58f), GameUi.CoinSprite());
        panel.m_GainCoinText = GameUi.Label("Gain", video.Transform, Centre, new Vector2(30f, -32f), new Vector2(200f, 64f), 50, Color.White);
        // At 110 above the middle this line lies outside the button, whose half-height is 75, yet
        // as its child it moves with it. It starts hidden.
        panel.m_GainCoinText_2 = GameUi.Label("Gain2", video.Transform, Centre, new Vector2(0f, 110f), new Vector2(300f, 50f), 36, GameUi.Ink);
        panel.m_GainCoinText_2.GameObject.SetActive(false);
        panel.m_Rvbutton = video;
        panel.m_originPos = video.Transform;
    }

    /// <summary>A soft halo behind a button that shows it can be pressed.</summary>
    private static GameObject Glow(string name, Transform parent, Color color)
    {
        // The size is fixed to suit the 400 x 150 buttons: 430 x 180 shows 15 units on each side.
        Image glow = GameUi.Panel(name, parent, Centre, Vector2.Zero, new Vector2(430f, 180f), color.WithAlpha(0.35f));
        return glow.GameObject;
    }

    /// <summary>
    /// A skin cell: its back (swapped when chosen), the picture, the rarity label, the chosen mark, the
    /// roll's highlight frame and the lock cover, which takes the taps of a locked skin.
    /// </summary>
    private static void BuildCell(GameObject root)
    {
        root.RectTransform!.SizeDelta = CellSize;
        var item = root.AddComponent<SkinItem>();
        // The visible parts hang under Content, not the root, so the animations can scale them
        // while the grid keeps placing the root.
        RectTransform content = root.Transform.Child("Content", Centre, Vector2.Zero, CellSize);
        item.m_normalBgSprite = Resources.Load<Sprite>(CellBg);
        item.m_SelectBGSprite = Resources.Load<Sprite>(CellBgSelected);
        item.m_bg = GameUi.Sprite("Bg", content, Centre, Vector2.Zero, CellSize, item.m_normalBgSprite);
        item.m_bg.RaycastTarget = true;
        // The picture and the rarity label get no sprite here, since one template serves all kinds
        // and skins.
        item.m_contentIcon = GameUi.Sprite("Icon", content, Centre, new Vector2(0f, 22f), new Vector2(160f), null);
        item.m_label = GameUi.Sprite("Label", content, Centre, new Vector2(0f, -84f), new Vector2(128f, 45f), null);
        item.m_selectBg = GameUi.Sprite("SelectMark", content, Centre, new Vector2(72f, 92f), new Vector2(56f), Resources.Load<Sprite>(CheckIcon)).GameObject;
        // Each side reaches 8 units past the cell, so the frame surrounds the back instead of
        // hiding its rim.
        item.m_intentionBg = GameUi.Sprite("Intention", content, Centre, Vector2.Zero, CellSize + new Vector2(16f), Resources.Load<Sprite>(HighlightFrame)).GameObject;
        // Comes last in the content so it tints everything beneath it; at 55% opacity the skin
        // still shows through.
        Image cover = GameUi.Panel("Lock", content, Centre, Vector2.Zero, CellSize, new Color(0.25f, 0.2f, 0.3f, 0.55f));
        cover.RaycastTarget = true;
        GameUi.Sprite("Padlock", cover.Transform, Centre, new Vector2(0f, 22f), new Vector2(80f), Resources.Load<Sprite>(LockIcon));
        item.m_lockPanel = cover.GameObject;
        item.m_SelectButton = root.AddComponent<Button>();
        item.m_SelectButton.TargetGraphic = item.m_bg;
        Animator animator = content.GameObject.AddComponent<Animator>();
        var controller = new AnimatorController("SkinItem") { DefaultState = "Idle" };
        // The empty path aims the clip at the Animator's own object, Content.
        controller.AddState("Idle", new AnimationClip("Idle").Scale("", (0f, Vector3.One)));
        // State names come from SkinItem's constants, which keeps them in step with code that
        // plays them by name. No transition to Idle is added, so both clips end at scale 1
        // themselves.
        controller.AddState(SkinItem.SelectState, new AnimationClip(SkinItem.SelectState)
            .Scale("", (0f, Vector3.One), (0.1f, new Vector3(1.08f)), (0.22f, Vector3.One)));
        controller.AddState(SkinItem.NewGainState, new AnimationClip(SkinItem.NewGainState)
            .Scale("", (0f, new Vector3(0.6f)), (0.2f, new Vector3(1.2f)), (0.35f, new Vector3(0.95f)), (0.5f, Vector3.One)));
        animator.RuntimeAnimatorController = controller;
    }

    private static void CellBack(TextureCanvas c, Color rim)
    {
        float s = c.Width;
        c.FillRoundedRect(new Rect(0, 0, s, s), s * 0.16f, rim);
        c.FillRoundedRect(new Rect(s * 0.05f, s * 0.05f, s * 0.9f, s * 0.9f), s * 0.12f, Color.White);
    }

    private static void Frame(TextureCanvas c, Color color)
    {
        float s = c.Width;
        // Insetting by half the line width plus 1 keeps the stroke inside the texture: at 128
        // pixels w is 10.24 and a is 6.12, so its outer edge lies 1 pixel in.
        float w = s * 0.08f, a = w / 2f + 1f, b = s - a;
        Vector2[] corners = [new(a, a), new(b, a), new(b, b), new(a, b)];
        // The modulo joins the last corner back to the first and closes the frame.
        for (int i = 0; i < corners.Length; i++) c.DrawLine(corners[i], corners[(i + 1) % corners.Length], w, color);
    }

    private static void Padlock(TextureCanvas c)
    {
        float s = c.Width;
        // The shackle is drawn before the body and its posts start at 0.5, below the body's top
        // edge at 0.56, so the body covers their ends. Y grows upwards here.
        c.DrawLine(new(s * 0.32f, s * 0.5f), new(s * 0.32f, s * 0.68f), s * 0.09f, Color.White);
        c.DrawLine(new(s * 0.68f, s * 0.5f), new(s * 0.68f, s * 0.68f), s * 0.09f, Color.White);
        c.DrawLine(new(s * 0.32f, s * 0.68f), new(s * 0.5f, s * 0.84f), s * 0.09f, Color.White);
        c.DrawLine(new(s * 0.5f, s * 0.84f), new(s * 0.68f, s * 0.68f), s * 0.09f, Color.White);
        c.FillRoundedRect(new Rect(s * 0.2f, s * 0.12f, s * 0.6f, s * 0.44f), s * 0.08f, Color.White);
        c.FillCircle(new(s * 0.5f, s * 0.36f), s * 0.07f, new Color(0.4f, 0.35f, 0.45f));
    }
}
