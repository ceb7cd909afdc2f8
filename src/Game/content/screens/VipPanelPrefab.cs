using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The VIP offer "UIPrefabs/VipPanel" on the 1080 x 1920 portrait canvas, where the menu's start button
/// stands: a gold-framed card with its ribbon, the VIP coin reward, the "+" and the reward item's badge,
/// the start buttons (through a video, its disabled look, the free first start) and the skip button; and
/// the crown that floats over the customer. Only the card takes taps; the menu around it stays as it is and
/// in reach.
/// </summary>
internal static class VipPanelPrefab
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Color Royal = new(0.56f, 0.3f, 0.74f, 1f);
    private static readonly Color Disabled = new(0.74f, 0.72f, 0.78f, 1f);

    /// <summary>
    /// The card sits where the start button was, clear of the banner strip (215 high), and left of the menu's
    /// column of round buttons at the right edge (the shop button and its caption start 200 from the edge).
    /// </summary>
    private static readonly Vector2 CardPlace = new(-70f, 440f);
    private static readonly Vector2 CardSize = new(800f, 420f);
    private const float RowY = 40f;
    private const float ButtonY = -110f;
    private const float StartX = 130f;
    private const float SkipX = -270f;
    private static readonly Vector2 StartSize = new(500f, 140f);
    private static readonly Vector2 SkipSize = new(240f, 110f);

    /// <summary>The reward item's icon is a preview icon (110 across) under a root that brings it to the badge's glow.</summary>
    private const float RewardRootScale = 1.35f;

    public const string CrownSprite = "UI/Vip/crown";
    public const string VideoSprite = "UI/Vip/video";

    public static void Register()
    {
        Resources.Register(VipPanel.ResourcePath, () => Prefab.Build("VipPanel", Build, rectTransform: true));
        UiArt.RegisterSprite(CrownSprite, DrawCrown, 128);
        UiArt.RegisterSprite(VideoSprite, DrawVideo, 96);
    }

    private static void Build(GameObject root)
    {
        root.RectTransform!.Stretch();
        var panel = root.AddComponent<VipPanel>();
        root.AddComponent<PopupAnim>();

        // The crown floats over the scene; it only fades with the popup.
        RectTransform overScene = root.Transform.Stretch(PopupAnim.UnscaledChild);
        panel.m_Crown = GameUi.Sprite("Crown", overScene, Centre, Vector2.Zero, new Vector2(130f, 130f), Resources.Load<Sprite>(CrownSprite));
        // Placed at the customer's crown, it sits on her head.
        panel.m_Crown.RectTransform.Pivot = new Vector2(0.5f, 0.3f);

        Image card = GameUi.Sprite(PopupAnim.ScaledChild, root.Transform, Bottom, CardPlace, CardSize, Resources.Load<Sprite>(LockPanel.VipBg));
        card.Type = Image.ImageType.Sliced;
        card.RaycastTarget = true;
        Transform t = card.Transform;
        Image ribbon = GameUi.Panel("Ribbon", t, Centre, new Vector2(0f, CardSize.Y / 2f), new Vector2(500f, 96f), Royal);
        GameUi.Sprite("RibbonCrown", ribbon.Transform, new Vector2(0f, 0.5f), new Vector2(60f, 4f), new Vector2(72f, 72f), Resources.Load<Sprite>(CrownSprite));
        GameUi.Label("RibbonText", ribbon.Transform, Centre, new Vector2(38f, 0f), new Vector2(400f, 90f), 48, Color.White, "VIP CUSTOMER");

        BuildReward(panel, t);
        BuildButtons(panel, t);
    }

    private static void BuildReward(VipPanel panel, Transform card)
    {
        RectTransform row = card.Child("UnlockItem", Centre, new Vector2(0f, RowY), new Vector2(860f, 170f));
        panel.m_UnlockItem = row;
        GameUi.Sprite("CoinIcon", row, Centre, new Vector2(-290f, 0f), new Vector2(110f, 110f), GameUi.CoinSprite());
        panel.m_CoinText = GameUi.Label("CoinText", row, Centre, new Vector2(-150f, 0f), new Vector2(180f, 110f), 80, GameUi.Ink);
        panel.m_Add = GameUi.Label("Add", row, Centre, new Vector2(10f, 0f), new Vector2(90f, 110f), 96, Royal, "+").GameObject;
        Image badge = GameUi.Sprite("VipIcon", row, Centre, new Vector2(200f, 0f), new Vector2(230f, 230f), Resources.Load<Sprite>(LockPanel.VipCircle));
        panel.m_VipIcon = badge.GameObject;
        RectTransform use = badge.Transform.Child("VipUse", Centre, Vector2.Zero, Vector2.Zero);
        use.LocalScale = new Vector3(RewardRootScale);
        panel.VipUse = use;
    }

    private static void BuildButtons(VipPanel panel, Transform card)
    {
        var startAt = new Vector2(StartX, ButtonY);
        panel.m_StartBtn = StartButton("StartBtn", card, startAt, GameUi.Peach, video: true);
        panel.m_UnStartBtn = StartButton("UnStartBtn", card, startAt, Disabled, video: true);
        panel.m_UnStartBtn.Interactable = false;
        panel.m_UnStartBtn.GameObject.SetActive(false);
        panel.m_FirstBtn = StartButton("FirstBtn", card, startAt, GameUi.Mint, video: false);
        Image free = GameUi.Panel("FreeTag", panel.m_FirstBtn.Transform, new Vector2(1f, 1f), new Vector2(-40f, -6f), new Vector2(130f, 56f), GameUi.Gold);
        free.RaycastTarget = false;
        GameUi.Label("FreeText", free.Transform, Centre, Vector2.Zero, new Vector2(130f, 56f), 34, GameUi.Ink, "FREE");
        panel.m_FirstBtn.GameObject.SetActive(false);
        panel.m_SkipBtn = GameUi.Button("SkipBtn", card, Centre, new Vector2(SkipX, ButtonY), SkipSize, Disabled, "txt_ui_skip", out Text skip);
        skip.FontSize = 50;
        panel.m_SkipBtn.GameObject.SetActive(false);
    }

    /// <summary>A start button; the video start carries the video mark before its caption.</summary>
    private static Button StartButton(string name, Transform card, Vector2 at, Color color, bool video)
    {
        Button button = GameUi.Button(name, card, Centre, at, StartSize, color, "txt_ui_vip_start", out Text caption);
        caption.FontSize = 70;
        if (!video) return button;
        caption.RectTransform.AnchoredPosition = new Vector2(40f, 0f);
        GameUi.Sprite("Video", button.Transform, Centre, new Vector2(-140f, 0f), new Vector2(90f, 90f), Resources.Load<Sprite>(VideoSprite));
        return button;
    }

    /// <summary>A gold crown with three points, a band and red and blue gems.</summary>
    private static void DrawCrown(TextureCanvas c)
    {
        var gold = new Color(1f, 0.78f, 0.2f, 1f);
        var deep = new Color(0.88f, 0.56f, 0.08f, 1f);
        c.FillPolygon([new(14, 34), new(14, 92), new(38, 62), new(64, 108), new(90, 62), new(114, 92), new(114, 34)], deep);
        c.FillPolygon([new(20, 38), new(20, 82), new(40, 56), new(64, 98), new(88, 56), new(108, 82), new(108, 38)], gold);
        c.FillRoundedRect(new Rect(12, 20, 104, 26), 8f, deep);
        c.FillRoundedRect(new Rect(16, 24, 96, 18), 6f, gold);
        c.FillCircle(new Vector2(14, 94), 8f, gold);
        c.FillCircle(new Vector2(64, 110), 9f, gold);
        c.FillCircle(new Vector2(114, 94), 8f, gold);
        c.FillCircle(new Vector2(64, 33), 7f, new Color(0.9f, 0.2f, 0.35f, 1f));
        c.FillCircle(new Vector2(36, 33), 5f, new Color(0.3f, 0.55f, 1f, 1f));
        c.FillCircle(new Vector2(92, 33), 5f, new Color(0.3f, 0.55f, 1f, 1f));
        c.SoftDot(new Vector2(48, 70), 8f, new Color(1f, 1f, 1f, 0.7f));
    }

    /// <summary>A white film frame with a play mark, the sign of a rewarded video.</summary>
    private static void DrawVideo(TextureCanvas c)
    {
        c.FillRoundedRect(new Rect(6, 16, 84, 64), 16f, Color.White);
        c.FillPolygon([new(38, 30), new(38, 66), new(66, 48)], GameUi.Peach);
    }
}
