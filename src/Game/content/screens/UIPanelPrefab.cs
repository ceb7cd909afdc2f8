/*
 * Register hands the resource system a factory for the menu and painters for its sprites. When the
 * factory runs, Build adds the UIPanel component first and then passes it to one builder after
 * another, which store the objects they make in its fields. Place creates a menu from that prefab,
 * so Register has to run before it, and then ties the menu to the desk, customer and phone of the
 * running scene. The progress bar and its text travel the other way: Place looks them up by object
 * path and hands them to the scene manager.
 */
using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The menu "UIPanel" laid out on the 1080 x 1920 portrait canvas: the day banner with the order icons
/// and the day's progress at the top, the customer's speech bubble in the middle and the start button at
/// the bottom; with the order icons, the speaking bubble and the case icons the bubble shows.
/// </summary>
internal static class UIPanelPrefab
{
    /// <summary>
    /// Anchors are fractions of the parent, with y = 1 at its upper edge, so an offset from Top
    /// needs a negative y to move into the screen and one from Bottom a positive y.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Color Pink = new(1f, 0.5f, 0.64f, 1f);
    /// <summary>
    /// Shared by the finished order's icon, its tick and the progress bar, so that progress reads
    /// in one colour.
    /// </summary>
    private static readonly Color Done = new(0.45f, 0.8f, 0.66f, 1f);
    private static readonly Color Later = new(0.8f, 0.78f, 0.84f, 1f);
    private const string SpeakBubble = UIPanel.SpeakBubbleSprite;
    /// <summary>
    /// Texture side in texels for the case icons and for the three order icons too. An order icon
    /// is laid out 124 units wide, so it is drawn at close to one texel per unit.
    /// </summary>
    private const int CaseIconSize = 128;
    private const float OrderIconSize = 124f;

    /// <summary>The start button sits clear of the banner strip along the bottom (215 high).</summary>
    private const float StartButtonY = 350f;

    public static void Register()
    {
        Resources.Register(UIPanel.ResourcePath, () => Prefab.Build("UIPanel", Build, rectTransform: true));
        UiArt.RegisterUiPrefab(MLStringDefine.PhoneIcon, root =>
        {
            root.RectTransform!.SizeDelta = new Vector2(OrderIconSize);
            // The icons are only for looking at; as a raycast target an icon would catch taps
            // meant for what lies behind it.
            root.AddComponent<Image>().RaycastTarget = false;
        });
        UiArt.RegisterSprite(MLStringDefine.Icon_phone_01, c => OrderIcon(c, Done, check: true), CaseIconSize);
        UiArt.RegisterSprite(MLStringDefine.Icon_phone_02, c => OrderIcon(c, Pink, ring: true), CaseIconSize);
        UiArt.RegisterSprite(MLStringDefine.Icon_phone_03, c => OrderIcon(c, Later), CaseIconSize);
        UiArt.RegisterSprite(SpeakBubble, c =>
        {
            // The body covers y 52 to 252. The tail's base lies at y = 60, inside the body, so the
            // two white shapes overlap and no gap shows where they join.
            c.FillRoundedRect(new Rect(4, 52, 248, 200), 64f, Color.White);
            c.FillPolygon([new(60, 60), new(110, 60), new(40, 4)], Color.White);
        }, 256);
        foreach (CaseShapes.Theme theme in CaseShapes.Themes)
        {
            string path = PreviewIcons.PhoneSpriteFolder + theme.Name;
            // A path that is already registered keeps its sprite, so this drawn icon only fills in
            // where there is none. The lambda may capture theme directly because foreach gives it
            // a new variable on each pass.
            if (!Resources.IsRegistered(path)) UiArt.RegisterSprite(path, c => CaseIcon(c, theme), CaseIconSize);
        }
    }

    /// <summary>Places the menu under the game canvas and wires it to the scene objects it shows and hides.</summary>
    public static UIPanel Place(Transform canvas, GameSceneManager scene, PhoneManager phones)
    {
        // Creat gives null when the prefab can't be made; stopping here names the cause instead of
        // failing later on a null menu.
        UIPanel menu = UIPanel.Creat(canvas) ?? throw new InvalidOperationException("The menu prefab is not registered: call UIPanelPrefab.Register first.");
        menu.Desk = scene.Desk;
        menu.SceneCharactor = scene.SceneCharactor;
        menu.Phone = phones.PhoneRoot;
        Transform t = menu.Transform;
        // These paths must match the object names and nesting made in BuildTop. A renamed or moved
        // object raises no error here: the lookup gives null and the scene is left without its bar
        // or text.
        scene.PercentBar = t.Find("Top/PercentBack/PercentBar")?.GetComponent<Image>();
        scene.PercentText = t.Find("Top/PercentBack/PercentText")?.GetComponent<Text>();
        return menu;
    }

    private static void Build(GameObject root)
    {
        root.RectTransform!.Stretch();
        // The component must exist before the builders below run, as they write their buttons,
        // labels and groups into its fields.
        var menu = root.AddComponent<UIPanel>();
        BuildTop(menu, root.Transform);
        BuildBubble(menu, root.Transform);
        BuildStart(menu, root.Transform);
        AlbumButtonParts.Build(menu, root.Transform);
        SkinButtonParts.Build(menu, root.Transform);
        UpgradePanelControlPrefab.BuildButton(menu, root.Transform);
        GameSettingPrefab.Build(menu, root.Transform);
    }

    private static void BuildTop(UIPanel menu, Transform t)
    {
        RectTransform top = t.Child("Top", Top, new Vector2(0f, -280f), new Vector2(760f, 380f));
        GameUi.Panel("Card", top, Centre, Vector2.Zero, new Vector2(760f, 380f), GameUi.Cream);
        // The card is 380 high, so y = 190 centres the banner on the card's upper edge, half above
        // it and half over it.
        Image banner = GameUi.Panel("DayBanner", top, Centre, new Vector2(0f, 190f), new Vector2(440f, 120f), Pink);
        menu.DayText = GameUi.Label("DayText", banner.Transform, Centre, Vector2.Zero, new Vector2(420f, 110f), 72, Color.White);

        // Four order icons need 4 x 124 + 3 x 36 = 604 of the 700 units; the layout group centres
        // the row, so fewer icons stay in the middle.
        RectTransform grid = top.Child("Grid", Centre, new Vector2(0f, 20f), new Vector2(700f, OrderIconSize));
        var layout = grid.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 36f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        menu.Grid = grid;

        Image back = GameUi.Panel("PercentBack", top, Centre, new Vector2(0f, -115f), new Vector2(620f, 64f), new Color(0.9f, 0.86f, 0.92f, 1f));
        Image fill = GameUi.Sprite("PercentBar", back.Transform, Centre, Vector2.Zero, new Vector2(600f, 46f), UiSprites.Bar);
        fill.Color = Done;
        // A filled image shows part of the sprite according to its fill amount, so progress
        // reveals the bar without squeezing its rounded ends. At 600 x 46 it leaves a margin of 10
        // at the sides and 9 above and below inside its 620 x 64 back.
        fill.Type = Image.ImageType.Filled;
        fill.FillMethodKind = Image.FillMethod.Horizontal;
        GameUi.Label("PercentText", back.Transform, Centre, Vector2.Zero, new Vector2(300f, 60f), 40, GameUi.Ink);
    }

    private static void BuildBubble(UIPanel menu, Transform t)
    {
        RectTransform bubble = t.Child("QiPao", Centre, new Vector2(70f, 260f), new Vector2(420f, 300f));
        // The group lies on the bubble's root, so a single alpha fades the background, icon and
        // text together.
        menu.QiPaoVanvasGroup = bubble.GameObject.AddComponent<CanvasGroup>();
        Image tip = GameUi.Sprite(UIPanel.BubbleTipPath, bubble, Centre, Vector2.Zero, new Vector2(420f, 300f), Resources.Load<Sprite>(BubbleIconArt.BubbleBg));
        // Has no sprite yet; the picture depends on what the bubble has to show.
        GameUi.Sprite("Icon", tip.Transform, Centre, new Vector2(0f, 28f), new Vector2(230f), null);
        menu.m_SpeekText = GameUi.Label("SpeekText", bubble, Centre, new Vector2(0f, 25f), new Vector2(350f, 200f), 42, GameUi.Ink);
        menu.m_SpeekText.HorizontalOverflow = HorizontalWrapMode.Wrap;
        // The text and the icon share the same bubble, so the text starts hidden, and the whole
        // bubble starts hidden below until there is something to say.
        menu.m_SpeekText.GameObject.SetActive(false);
        bubble.GameObject.SetActive(false);
    }

    private static void BuildStart(UIPanel menu, Transform t)
    {
        menu.StartButton = GameUi.Button("StartButton", t, Bottom, new Vector2(0f, StartButtonY), new Vector2(600f, 180f), Pink, "txt_ui_start", out Text caption);
        caption.FontSize = 84;
        // The button reaches 90 above its centre and the label 45 below its own, so a distance of
        // 160 leaves a gap of 25 between them.
        menu.StartText = GameUi.Label("StartText", t, Bottom, new Vector2(0f, StartButtonY + 160f), new Vector2(800f, 90f), 48, GameUi.Ink, "txt_ui_take_order");
    }

    /// <summary>
    /// Sizes are fractions of the canvas width, so the icon scales with its texture. Later shapes
    /// cover earlier ones: the ring is a full disc of radius 64 on a 128 canvas, of which the white
    /// disc of radius 56.3 leaves a rim of about 7.7 texels.
    /// </summary>
    private static void OrderIcon(TextureCanvas c, Color color, bool check = false, bool ring = false)
    {
        float s = c.Width;
        if (ring) c.FillCircle(UiArt.C(c), s * 0.5f, UiArt.Sun);
        c.FillCircle(UiArt.C(c), s * 0.44f, Color.White);
        c.FillRoundedRect(new Rect(s * 0.34f, s * 0.2f, s * 0.32f, s * 0.6f), s * 0.08f, color);
        c.FillRoundedRect(new Rect(s * 0.39f, s * 0.62f, s * 0.1f, s * 0.12f), s * 0.04f, Color.White.WithAlpha(0.85f));
        if (!check) return;
        // The white disc cuts a clear patch out of the phone's lower right corner, so the tick
        // doesn't run into a body of the same colour.
        c.FillCircle(new Vector2(s * 0.7f, s * 0.3f), s * 0.17f, Color.White);
        c.DrawLine(new(s * 0.62f, s * 0.31f), new(s * 0.68f, s * 0.24f), s * 0.05f, Done);
        c.DrawLine(new(s * 0.68f, s * 0.24f), new(s * 0.79f, s * 0.37f), s * 0.05f, Done);
    }

    /// <summary>The case outline filled with its theme colour, edges smoothed over one texel.</summary>
    internal static void CaseIcon(TextureCanvas c, CaseShapes.Theme theme)
    {
        Rect box = CaseShapes.Box;
        // Shape units per texel, taken from the box's longer side so that the whole outline fits a
        // square canvas. A box of 8 x 16 on 128 texels gives 0.125; the origin below then leaves 4
        // units free on either side of the narrow width.
        float scale = MathF.Max(box.Width, box.Height) / c.Width;
        var origin = new Vector2(box.X + box.Width / 2f - c.Width * scale / 2f, box.Y + box.Height / 2f - c.Height * scale / 2f);
        Color rim = Color.Lerp(theme.Tint, UiArt.Ink, 0.35f);
        for (int y = 0; y < c.Height; y++)
        for (int x = 0; x < c.Width; x++)
        {
            Vector2 p = origin + new Vector2(x + 0.5f, y + 0.5f) * scale;
            // Distance to the outline in texels, negative inside the case. Sampling at the texel's
            // middle, hence the 0.5 above, keeps the icon from shifting by half a texel.
            float d = CaseShapes.WithHole(theme, p) / scale;
            if (d > 1f) continue;
            // The outer 3 texels take the darker rim colour. The alpha below is 1 at d = -0.5, 0.5
            // on the outline itself and 0 from d = 0.5 on.
            Color color = d > -3f ? rim : theme.Tint;
            c.Texture.SetPixel(x, y, color.WithAlpha(Math.Clamp(0.5f - d, 0f, 1f)));
        }
    }
}
