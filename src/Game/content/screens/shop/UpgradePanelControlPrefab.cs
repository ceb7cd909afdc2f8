/*
 * Builds the shop's objects in code and hands their references to the components that run them,
 * keeping no state of its own besides constants. Register puts the badge and card icons under
 * sprite paths, and BuildButton and Build load them from those paths, so Register has to come
 * first. BuildButton then gives the menu its button and hint, and Build takes that menu, creates
 * the room, the view marker and the panel, and calls Card for each upgrade. Objects that carry a
 * control are held inactive until their fields are filled, and sibling order decides what lies on
 * top and takes the touch.
 */
using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The shop: the menu's upgrade button (a round badge with a little house, at the right edge below the
/// skin button) with its red hint dot, and the shop panel on the game canvas: the coin bar at the top, the
/// back button, a drag surface over the whole screen to look around, and one card per upgrade type along
/// the bottom with its level, its coin price, its video offer or the day it unlocks.
/// </summary>
internal static class UpgradePanelControlPrefab
{
    public const string ButtonSprite = "UI/btn_upgrade";
    /// <summary>
    /// Side of the square texture in pixels. The drawings work in fractions of the canvas width, so
    /// changing this alters sharpness and not the layout.
    /// </summary>
    private const int BadgeTexture = 160;
    /// <summary>
    /// Anchors are fractions of the parent with y pointing up, so offsets from the right or top
    /// edge are negative and those from the bottom edge are positive.
    /// </summary>
    private static readonly Vector2 RightMiddle = new(1f, 0.5f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Color Badge = new(1f, 0.72f, 0.35f);
    private static readonly Color CoinColor = new(1f, 0.62f, 0.3f);
    private static readonly Color VideoColor = new(0.3f, 0.75f, 0.55f);
    private static readonly Color LockColor = new(0.55f, 0.52f, 0.6f);
    /// <summary>
    /// Also the size of the mask that covers a card. With cards placed 350 apart, a width of 330
    /// leaves a gap of 20 between neighbours.
    /// </summary>
    private static readonly Vector2 CardSize = new(330f, 400f);

    /// <summary>The cards stand above the banner strip along the bottom (215 high).</summary>
    private const float CardsY = 470f;

    public static void Register()
    {
        UiArt.RegisterSprite(ButtonSprite, Draw, BadgeTexture);
        UiArt.RegisterSprite(IconSprite(UpgradeType.Interior), InteriorIcon, BadgeTexture);
        UiArt.RegisterSprite(IconSprite(UpgradeType.Wall), WallIcon, BadgeTexture);
        UiArt.RegisterSprite(IconSprite(UpgradeType.Floor), FloorIcon, BadgeTexture);
    }

    /// <summary>Adds the upgrade button and its hint to the menu; the shop panel binds the button.</summary>
    public static void BuildButton(UIPanel menu, Transform t)
    {
        Image badge = GameUi.Sprite("UpgradeButton", t, RightMiddle, new Vector2(-100f, -300f), new Vector2(150f), Resources.Load<Sprite>(ButtonSprite));
        // The button lives on this image, so the image has to accept pointer hits for clicks to
        // arrive.
        badge.RaycastTarget = true;
        menu.UpgradeButton = badge.GameObject.AddComponent<Button>();
        menu.UpgradeButton.TargetGraphic = badge;
        GameUi.Label("Caption", badge.Transform, Centre, new Vector2(0f, -100f), new Vector2(200f, 50f), 38, GameUi.Ink, "txt_ui_shop");
        // A child of the badge, so it moves with it. The badge reaches 75 from its centre and the
        // dot 55 + 22 = 77, which puts the dot over the upper right corner.
        Image tip = GameUi.Sprite("UpgradeTip", badge.Transform, Centre, new Vector2(55f, 55f), new Vector2(44f), GameUi.RoundedSprite());
        tip.Color = new Color(0.95f, 0.25f, 0.3f);
        menu.UpgradeTip = tip.GameObject;
        // Starts hidden; whoever holds the menu's reference decides when the hint shows.
        menu.UpgradeTip.SetActive(false);
    }

    /// <summary>Builds the room and the shop panel on the canvas and wires them to the scene.</summary>
    public static UpgradePanelControl Build(GameSceneManager scene, Transform canvas, UIPanel menu)
    {
        BuildAppearControl room = BuildAppearControlPrefab.Build();
        RectTransform holder = canvas.Stretch("UpgradePanel");
        // Stays inactive until the last step of this method, so nothing that reacts to activation
        // meets a half-filled panel.
        holder.GameObject.SetActive(false);
        var panel = holder.GameObject.AddComponent<UpgradePanelControl>();
        panel.m_uiPanel = menu;
        panel.m_buildAppear = room;
        // These objects belong to the scene and are only referenced here. The scene must already
        // have its main camera, because its Animator is fetched at once.
        panel.m_tableModel = scene.Plan;
        panel.m_roleRoot = scene.SceneCharactor;
        panel.m_controlCamera = scene.MainCamera;
        panel.m_mainCameraAnim = scene.MainCamera.GetComponent<Animator>();

        // The view marker and the origin below are not placed under the holder, so hiding the
        // panel leaves them alone.
        var view = new GameObject("ShopCamera");
        view.Transform.Position = BuildAppearControlPrefab.ViewPosition;
        // Comes after the position is set, since the direction is worked out from where the object
        // stands.
        view.Transform.LookAt(BuildAppearControlPrefab.ViewTarget);
        panel.m_targetCamera = view.AddComponent<Camera>();
        panel.m_targetCamera.FieldOfView = BuildAppearControlPrefab.ViewFieldOfView;
        // It only marks the view; the main camera flies there and draws it.
        panel.m_targetCamera.Enabled = false;
        panel.m_originPos = new GameObject("ShopCameraOrigin").Transform;

        // Everything visible hangs under this child while the panel component sits on the holder,
        // so the shop can be hidden without switching its own component off.
        RectTransform root = holder.Stretch("Root");
        panel.m_Root = root.GameObject;
        // The room's own light, on only while the shop shows, so the work table keeps its lighting.
        var light = new GameObject("RoomLight");
        light.Transform.SetParent(root, false);
        // Set after parenting and as a world rotation, so the canvas's orientation does not turn
        // the light.
        light.Transform.Rotation = QuaternionUtil.Euler(new Vector3(35f, 200f, 0f));
        Light roomLight = light.AddComponent<Light>();
        roomLight.Intensity = 0.7f;
        roomLight.Color = new Color(1f, 0.96f, 0.9f);
        // Has to be added before the bar, the back button and the cards: later siblings lie above
        // it and get the touch first. The clear colour draws nothing, yet the surface still
        // catches drags.
        Image drag = GameUi.Panel(root.Stretch("DragPanel"), Color.Clear);
        drag.RaycastTarget = true;
        panel.m_dragPanel = drag.GameObject.AddComponent<ComUiDragOperationControl>();

        Image bar = GameUi.Panel("CoinBar", root, Top, new Vector2(0f, -95f), new Vector2(380f, 100f), GameUi.Cream);
        Image icon = GameUi.Sprite("Image", bar.Transform, Centre, new Vector2(-130f, 0f), new Vector2(86f), GameUi.CoinSprite());
        var coins = bar.GameObject.AddComponent<CoinAssetBar>();
        coins.m_icon = icon;
        coins.m_content = GameUi.Label("Count", bar.Transform, Centre, new Vector2(40f, 0f), new Vector2(260f, 90f), 56, GameUi.Ink);
        coins.m_changeAnim = true;
        panel.m_coinBar = coins;

        panel.m_backButton = GameUi.Button("BackButton", root, TopLeft, new Vector2(150f, -125f), new Vector2(220f, 100f), GameUi.Lilac, "txt_ui_back", out Text back);
        back.FontSize = 50;

        // The offsets -350, 0 and 350 centre the row. A further type needs an entry here and an
        // icon registered under its name, and the offsets have to be spread again.
        panel.m_upgradeItems =
        [
            Card(root, UpgradeType.Interior, -350f),
            Card(root, UpgradeType.Wall, 0f),
            Card(root, UpgradeType.Floor, 350f),
        ];
        // Only now does the panel go live, together with the cards, which were switched on earlier
        // but stayed dormant under the inactive holder.
        holder.GameObject.SetActive(true);
        return panel;
    }

    /// <summary>
    /// Builds one card and returns its filled component. The coin, video and lock units share the
    /// same spot and all are left active, so the choice between them belongs to the code that holds
    /// their references.
    /// </summary>
    private static ShopUpgradeItem Card(Transform root, UpgradeType type, float x)
    {
        Image card = GameUi.Panel($"Upgrade_{type}", root, Bottom, new Vector2(x, CardsY), CardSize, GameUi.Cream);
        // Stops a touch on the card's body from falling through to the drag surface behind it.
        card.RaycastTarget = true;
        card.GameObject.SetActive(false);
        Transform c = card.Transform;
        var item = card.GameObject.AddComponent<ShopUpgradeItem>();
        item.m_upgradeType = type;
        item.m_upgradeLevel = GameUi.Label("Level", c, Centre, new Vector2(0f, 140f), new Vector2(310f, 70f), 42, GameUi.Ink);
        GameUi.Sprite("Icon", c, Centre, new Vector2(0f, 30f), new Vector2(130f), Resources.Load<Sprite>(IconSprite(type)));

        RectTransform coinUnit = c.Child("CoinUnit", Centre, new Vector2(0f, -110f), new Vector2(280f, 120f));
        // The caption is empty because the coin picture and the cost label are laid over the
        // button as its children.
        item.m_coinButton = GameUi.Button("CoinButton", coinUnit, Centre, Vector2.Zero, new Vector2(280f, 120f), CoinColor, "", out _);
        GameUi.Sprite("Coin", item.m_coinButton.Transform, Centre, new Vector2(-80f, 0f), new Vector2(64f), GameUi.CoinSprite());
        item.m_coinCount = GameUi.Label("Cost", item.m_coinButton.Transform, Centre, new Vector2(30f, 0f), new Vector2(180f, 90f), 54, Color.White);
        item.m_coinUnit = coinUnit.GameObject;

        RectTransform rvUnit = c.Child("RvUnit", Centre, new Vector2(0f, -110f), new Vector2(280f, 120f));
        item.m_rvButton = GameUi.Button("RvButton", rvUnit, Centre, Vector2.Zero, new Vector2(280f, 120f), VideoColor, "txt_ui_free", out Text free);
        free.FontSize = 50;
        // Shifts the caption right to make room for the video picture, which spans -115 to -45 on
        // the left.
        free.Transform.LocalPosition = new Vector3(30f, 0f, 0f);
        GameUi.Sprite("Video", item.m_rvButton.Transform, Centre, new Vector2(-80f, 0f), new Vector2(70f), Resources.Load<Sprite>("UI/Skin/video"));
        item.m_rvUnit = rvUnit.GameObject;

        RectTransform lockUnit = c.Child("LockUnit", Centre, new Vector2(0f, -110f), new Vector2(300f, 120f));
        GameUi.Panel("LockBack", lockUnit, Centre, Vector2.Zero, new Vector2(300f, 120f), LockColor);
        item.m_lockLevel = GameUi.Label("LockDay", lockUnit, Centre, Vector2.Zero, new Vector2(290f, 110f), 34, Color.White);
        item.m_lockUnit = lockUnit.GameObject;

        // Added after the buttons, so while active it lies over them and takes their clicks as
        // well as dimming the card.
        Image mask = GameUi.Panel("UnClickMask", c, Centre, Vector2.Zero, CardSize, new Color(0.25f, 0.22f, 0.3f, 0.35f));
        mask.RaycastTarget = true;
        item.m_unClickMask = mask.GameObject;
        // The lock label reads over the mask.
        lockUnit.SetAsLastSibling();
        card.GameObject.SetActive(true);
        return item;
    }

    /// <summary>
    /// The enum member's name becomes part of the path, for example UI/Shop/icon_Wall. Registering
    /// and loading both go through here, so they cannot drift apart.
    /// </summary>
    private static string IconSprite(UpgradeType type) => $"UI/Shop/icon_{type}";

    /// <summary>
    /// Paints a darker disc and a smaller one over it, leaving a rim. At 160 pixels the radii are
    /// 76.8 and 70.4, so the rim is 6.4 wide and 3.2 stays free at the edge.
    /// </summary>
    private static void Round(TextureCanvas c, Color color)
    {
        c.FillCircle(UiArt.C(c), c.Width * 0.48f, Color.Lerp(color, UiArt.Ink, 0.25f));
        c.FillCircle(UiArt.C(c), c.Width * 0.44f, color);
    }

    /// <summary>A little sofa.</summary>
    private static void InteriorIcon(TextureCanvas c)
    {
        float s = c.Width;
        Round(c, UiArt.Sky);
        c.FillRoundedRect(new Rect(s * 0.24f, s * 0.44f, s * 0.52f, s * 0.24f), s * 0.06f, UiArt.Pink);
        c.FillRoundedRect(new Rect(s * 0.2f, s * 0.32f, s * 0.6f, s * 0.16f), s * 0.06f, Color.Lerp(UiArt.Pink, Color.White, 0.3f));
        // The arms are painted after the back and seat to cover their ends, and mirror each other
        // about the middle: 0.16 to 0.28 and 0.72 to 0.84.
        c.FillRoundedRect(new Rect(s * 0.16f, s * 0.32f, s * 0.12f, s * 0.26f), s * 0.05f, UiArt.Pink);
        c.FillRoundedRect(new Rect(s * 0.72f, s * 0.32f, s * 0.12f, s * 0.26f), s * 0.05f, UiArt.Pink);
        c.FillRect(new Rect(s * 0.24f, s * 0.24f, s * 0.06f, s * 0.08f), UiArt.Ink);
        c.FillRect(new Rect(s * 0.7f, s * 0.24f, s * 0.06f, s * 0.08f), UiArt.Ink);
    }

    /// <summary>A striped piece of wallpaper.</summary>
    private static void WallIcon(TextureCanvas c)
    {
        float s = c.Width;
        Round(c, UiArt.Mint);
        c.FillRect(new Rect(s * 0.26f, s * 0.24f, s * 0.48f, s * 0.52f), Color.White);
        // The stripes start at 0.30, 0.46 and 0.62, and the last ends at 0.69, inside the white
        // sheet's right edge at 0.74.
        for (int i = 0; i < 3; i++) c.FillRect(new Rect(s * (0.3f + i * 0.16f), s * 0.24f, s * 0.07f, s * 0.52f), UiArt.Pink);
    }

    /// <summary>A tiled floor in perspective.</summary>
    private static void FloorIcon(TextureCanvas c)
    {
        float s = c.Width;
        Round(c, Badge);
        // The near edge is 0.68 wide and the far edge 0.36, which gives the depth. The tiles below
        // meet at height 0.47, halfway up, where the sides stand at 0.24 and 0.76.
        c.FillPolygon([new(s * 0.16f, s * 0.28f), new(s * 0.84f, s * 0.28f), new(s * 0.68f, s * 0.66f), new(s * 0.32f, s * 0.66f)], Color.White);
        c.FillPolygon([new(s * 0.38f, s * 0.28f), new(s * 0.5f, s * 0.28f), new(s * 0.5f, s * 0.47f), new(s * 0.41f, s * 0.47f)], UiArt.Sky);
        c.FillPolygon([new(s * 0.5f, s * 0.47f), new(s * 0.59f, s * 0.47f), new(s * 0.56f, s * 0.66f), new(s * 0.5f, s * 0.66f)], UiArt.Sky);
        c.FillPolygon([new(s * 0.62f, s * 0.28f), new(s * 0.84f, s * 0.28f), new(s * 0.76f, s * 0.47f), new(s * 0.59f, s * 0.47f)], UiArt.Sky);
        c.FillPolygon([new(s * 0.32f, s * 0.66f), new(s * 0.41f, s * 0.47f), new(s * 0.24f, s * 0.47f)], UiArt.Sky);
    }

    /// <summary>A round badge with a little house on it.</summary>
    private static void Draw(TextureCanvas c)
    {
        float s = c.Width;
        Vector2 centre = UiArt.C(c);
        c.FillCircle(centre, s * 0.48f, Color.Lerp(Badge, UiArt.Ink, 0.25f));
        c.FillCircle(centre, s * 0.44f, Badge);
        c.FillRect(new Rect(s * 0.28f, s * 0.24f, s * 0.44f, s * 0.3f), Color.White);
        c.FillRect(new Rect(s * 0.44f, s * 0.24f, s * 0.12f, s * 0.2f), UiArt.Sky);
        // The roof goes on last: its eaves at 0.52 overlap the wall's top at 0.54, so no gap
        // shows, and it juts out 0.08 on each side.
        c.FillPolygon([new(s * 0.2f, s * 0.52f), new(s * 0.5f, s * 0.78f), new(s * 0.8f, s * 0.52f)], UiArt.Pink);
    }
}
