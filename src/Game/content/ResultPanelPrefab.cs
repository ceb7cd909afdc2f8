/*
 * Registers factories for the result panel, the flying coin and the pictures shown on them,
 * handing each over as a lambda instead of building it on the spot. The prefab factory passes a
 * bare root object to Build, which adds the ResultPanel component and gives it to the helper
 * methods; these create the children and store them in its fields. The filled fields are the only
 * result, so the component and the root transform must exist before any helper runs. Parts that
 * wait for a later moment of the screen start inactive, scaled to zero or fully transparent.
 */
using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>The result screen "UIPrefabs/ResultPanel" and its art, laid out on the 1080 x 1920 portrait canvas.</summary>
internal static class ResultPanelPrefab
{
    /// <summary>
    /// Anchor points in the parent from which child offsets are measured. With Centre a positive y
    /// moves up from the middle; with Top a negative y moves down from the middle of the top edge.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private const float StarSpacing = 210f;

    public static void Register()
    {
        // Build reads root.RectTransform without a null check, so the prefab must be created with
        // rectTransform: true.
        Resources.Register(ResultPanel.ResourcePath, () => Prefab.Build("ResultPanel", Build, rectTransform: true));
        Resources.Register("UIPrefabs/FlyCoin", () => Prefab.Build("FlyCoin",
            root => ScreenUi.Sprite("Coin", root.Transform, Centre, Vector2.Zero, new Vector2(90f), ScreenUi.CoinSprite()), rectTransform: true));
        Resources.Register("UI/Result/NormalBg", () => Named(ScreenUi.BannerSprite("NormalBg", ScreenUi.Blush, 256, 256), "NormalBg"));
        Resources.Register("UI/Result/vipBg", () => Named(ScreenUi.BannerSprite("vipBg", ScreenUi.Lilac, 256, 256), "vipBg"));
        Resources.Register("UI/Result/photo_normal_bg", () => Named(ScreenUi.BannerSprite("photo_normal_bg", ScreenUi.Peach, 128, 128), "photo_normal_bg"));
        Resources.Register("UI/Result/photo_vip_bg", () => Named(ScreenUi.BannerSprite("photo_vip_bg", ScreenUi.Gold, 128, 128), "photo_vip_bg"));
        // The names come from PraiseLabel's word table, so a new word there also gets a picture.
        // PraiseLabel finds its word by the sprite's name, which must therefore equal the key:
        // "txt_wow" is registered as "UI/txt_wow", its sprite is named "txt_wow", and the label
        // reads "WOW!".
        foreach (string name in PraiseLabel.PictureNames)
            Resources.Register("UI/" + name, () => Named(ScreenUi.BannerSprite(name, ScreenUi.Mint, 620, 150), name));
    }

    /// <summary>
    /// Renames the sprite it is given and returns that same object, so that it can be used inside a
    /// factory expression.
    /// </summary>
    private static Sprite Named(Sprite sprite, string name)
    {
        sprite.Name = name;
        return sprite;
    }

    /// <summary>
    /// Fills the root object in creation order, which is also the sibling order of the children.
    /// Moving a call changes which elements come later in the hierarchy than others at the same
    /// place.
    /// </summary>
    private static void Build(GameObject root)
    {
        RectTransform rect = root.RectTransform!;
        // Anchors at opposite corners make the root stretch with its parent instead of keeping a
        // fixed size.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        var panel = root.AddComponent<ResultPanel>();
        Transform t = root.Transform;

        panel.BG = root.AddComponent<Image>();
        panel.BG.Color = ScreenUi.Shade;
        panel.m_BigBg = ScreenUi.Panel("BigBg", t, Centre, new Vector2(0f, -20f), new Vector2(980f, 1620f), Color.White);
        // Replaces the type set up by ScreenUi.Panel, so that a background sprite is stretched
        // whole over the 980 x 1620 area. The white tint leaves the sprite's own colours
        // unchanged.
        panel.m_BigBg.Type = Image.ImageType.Simple;
        panel.VipTitle = ScreenUi.Panel("VipTitle", t, Centre, new Vector2(0f, 760f), new Vector2(560f, 130f), ScreenUi.Gold).GameObject;
        // Shares its centre with VipTitle and is created after it, so the text follows the gold
        // plate in sibling order and does not depend on the plate being active.
        panel.m_TitleText = ScreenUi.Label("Title", t, Centre, new Vector2(0f, 760f), new Vector2(900f, 120f), 76, ScreenUi.Ink);

        BuildPhoto(panel, t);
        BuildStars(panel, t);
        BuildProgress(panel, t);
        BuildCoins(panel, t);
        BuildButtons(panel, t);
        BuildCoinBar(panel, t);

        panel.BottomUnLockBar = ScreenUi.Rect("BottomUnLockBar", t, Centre, new Vector2(0f, -980f), new Vector2(900f, 160f)).GameObject;
        panel.m_iconBg = ScreenUi.Panel(ScreenUi.Stretch("IconBg", panel.BottomUnLockBar.Transform), ScreenUi.Cream);
        // Leaves a margin of 10 units on each side inside the 900 x 160 bar. The layout group
        // arranges whatever icons are added as children, so they need no positions of their own.
        panel.IconBar = ScreenUi.Rect("IconBar", panel.BottomUnLockBar.Transform, Centre, Vector2.Zero, new Vector2(880f, 140f));
        panel.IconBar.GameObject.AddComponent<HorizontalLayoutGroup>();
        panel.mParticle = ScreenUi.Rect("Particle", t, Centre, Vector2.Zero, Vector2.Zero).GameObject;
        panel.m_shield = ScreenUi.Stretch("Shield", t).GameObject;
        // Zero alpha keeps the full-size image invisible while it still covers the panel. Only the
        // MoreGames button is created after it.
        panel.m_shield.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0f);
        panel.mgBtn = ScreenUi.Button("MoreGames", t, Top, new Vector2(-400f, -110f), new Vector2(200f, 100f), ScreenUi.Lilac, "More", out _);
    }

    /// <summary>
    /// Nests three centred layers in one frame: 680 for the phone, 600 for the photo background and
    /// 580 for the picture, which leaves borders of 40 and 10 units. The null sprites are to be
    /// filled in by other code.
    /// </summary>
    private static void BuildPhoto(ResultPanel panel, Transform t)
    {
        RectTransform frame = ScreenUi.Rect("ShotScreen", t, Centre, new Vector2(0f, 300f), new Vector2(680f, 680f));
        panel.m_ShotScreen = frame.GameObject;
        panel.m_PhoneBg = ScreenUi.Sprite("PhoneBg", frame, Centre, Vector2.Zero, new Vector2(680f, 680f), null);
        panel.m_photoBg = ScreenUi.Panel("PhotoBg", frame, Centre, Vector2.Zero, new Vector2(600f, 600f), ScreenUi.Cream);
        panel.ShowImage = ScreenUi.Sprite("ShowImage", frame, Centre, Vector2.Zero, new Vector2(580f, 580f), null);
        // Attached to the panel root and not to the frame, so switching the frame off leaves the
        // flash alone. It has the frame's centre and, at 700, reaches 10 units beyond it on each
        // side.
        panel.m_FlashImage = ScreenUi.Sprite("Flash", t, Centre, new Vector2(0f, 300f), new Vector2(700f, 700f), null);
        panel.m_FlashImage.Color = new Color(1f, 1f, 1f, 0f);
        panel.m_FlashImage.GameObject.AddComponent<CanvasGroup>();
        panel.m_FlashImage.GameObject.SetActive(false);

        panel.HappyImage = ScreenUi.Sprite("HappyImage", t, Centre, new Vector2(0f, -110f), new Vector2(620f, 150f), null);
        // PraiseLabel does nothing until both Picture and Label are set. The label is a child of
        // the picture, so hiding the picture hides the word too.
        var praise = panel.HappyImage.GameObject.AddComponent<PraiseLabel>();
        praise.Picture = panel.HappyImage;
        praise.Label = ScreenUi.Label("Word", panel.HappyImage.Transform, Centre, Vector2.Zero, new Vector2(600f, 140f), 80, Color.White);
        panel.HappyImage.GameObject.SetActive(false);
    }

    /// <summary>
    /// Lays a yellow star exactly over each white one, with index 0 on the left. The x offsets are
    /// -210, 0 and 210, and the middle star sits 30 units higher than its neighbours.
    /// </summary>
    private static void BuildStars(ResultPanel panel, Transform t)
    {
        var white = new Image[3];
        var yellow = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            var position = new Vector2((i - 1) * StarSpacing, i == 1 ? -250f : -280f);
            white[i] = ScreenUi.Sprite("WhiteStar" + i, t, Centre, position, new Vector2(180f), ScreenUi.StarSprite(false));
            yellow[i] = ScreenUi.Sprite("YellowStar" + i, t, Centre, position, new Vector2(180f), ScreenUi.StarSprite(true));
            // Zero scale hides the yellow star while its object stays active, so it can be
            // revealed by scaling alone.
            yellow[i].Transform.LocalScale = Vector3.Zero;
        }
        panel.WhiteStars = white;
        panel.YellowStars = yellow;
    }

    private static void BuildProgress(ResultPanel panel, Transform t)
    {
        ScreenUi.Panel("PercentBack", t, Centre, new Vector2(0f, -440f), new Vector2(720f, 56f), new Color(0.9f, 0.86f, 0.9f, 1f));
        panel.BottomPercentBar = ScreenUi.Panel("PercentBar", t, Centre, new Vector2(0f, -440f), new Vector2(700f, 40f), ScreenUi.Mint);
        // The fill method only matters for a Filled image, so both are set. No fill amount is
        // chosen here; that is left to the code that shows the progress.
        panel.BottomPercentBar.Type = Image.ImageType.Filled;
        panel.BottomPercentBar.FillMethodKind = Image.FillMethod.Horizontal;
        panel.BottomPercent = ScreenUi.Label("Percent", t, Centre, new Vector2(0f, -440f), new Vector2(300f, 56f), 40, ScreenUi.Ink);
    }

    /// <summary>
    /// Builds the normal and the VIP reward rows at the same position and switches both off, so
    /// showing both at once would overlap them. The VIP row's icon is not stored in a field; only
    /// its text can be reached from the panel.
    /// </summary>
    private static void BuildCoins(ResultPanel panel, Transform t)
    {
        panel.m_CoinGo = ScreenUi.Rect("CoinGo", t, Centre, new Vector2(0f, -560f), new Vector2(500f, 120f)).GameObject;
        panel.m_BottomCoinIcon = ScreenUi.Sprite("CoinIcon", panel.m_CoinGo.Transform, Centre, new Vector2(-110f, 0f), new Vector2(100f), ScreenUi.CoinSprite());
        panel.m_BottomCoinText = ScreenUi.Label("CoinText", panel.m_CoinGo.Transform, Centre, new Vector2(60f, 0f), new Vector2(260f, 120f), 84, ScreenUi.Ink);
        panel.m_CoinVipGo = ScreenUi.Rect("CoinVipGo", t, Centre, new Vector2(0f, -560f), new Vector2(500f, 120f)).GameObject;
        ScreenUi.Sprite("CoinIcon", panel.m_CoinVipGo.Transform, Centre, new Vector2(-110f, 0f), new Vector2(100f), ScreenUi.CoinSprite());
        panel.m_BottomCoinVipText = ScreenUi.Label("CoinText", panel.m_CoinVipGo.Transform, Centre, new Vector2(60f, 0f), new Vector2(260f, 120f), 84, ScreenUi.Ink);
        panel.m_CoinGo.SetActive(false);
        panel.m_CoinVipGo.SetActive(false);
    }

    /// <summary>
    /// Puts the grey locked button and the green claim button in the same place under one parent.
    /// The claim button starts inactive, so the locked one shows first; a switch has to change
    /// both. Their captions start empty, while the coin values have labels of their own.
    /// </summary>
    private static void BuildButtons(ResultPanel panel, Transform t)
    {
        RectTransform claimRoot = ScreenUi.Rect("Claim", t, Centre, new Vector2(0f, -720f), new Vector2(640f, 160f));
        panel.m_NoClaimBtn = ScreenUi.Button("NoClaimBtn", claimRoot, Centre, Vector2.Zero, new Vector2(640f, 160f), new Color(0.75f, 0.72f, 0.76f, 1f), "", out Text lockCaption);
        panel.m_lockClaimText = Caption(lockCaption);
        panel.m_NoClaimValue = Value(panel.m_NoClaimBtn.Transform);
        panel.m_ClaimBtn = ScreenUi.Button("ClaimBtn", claimRoot, Centre, Vector2.Zero, new Vector2(640f, 160f), ScreenUi.Mint, "", out Text caption);
        panel.m_ClaimText = Caption(caption);
        panel.m_claimTextValue = Value(panel.m_ClaimBtn.Transform);
        panel.m_ClaimBtn.GameObject.SetActive(false);
        // The button's background has zero alpha, so only its caption is seen; that is why the
        // caption gets its own colour and size.
        panel.m_NoThanksBtn = ScreenUi.Button("NoThanksBtn", t, Centre, new Vector2(0f, -880f), new Vector2(420f, 100f), new Color(1f, 1f, 1f, 0f), "No, thanks", out Text noThanks);
        noThanks.Color = new Color(0.5f, 0.45f, 0.55f, 1f);
        noThanks.FontSize = 52;
    }

    /// <summary>
    /// Shifts the caption 90 units left to make room for the coin and number that Value adds on the
    /// right.
    /// </summary>
    private static Text Caption(Text label)
    {
        label.RectTransform.AnchoredPosition = new Vector2(-90f, 0f);
        label.FontSize = 60;
        return label;
    }

    /// <summary>
    /// Adds the coin and an amount label to the right part of a claim button. The label's box is
    /// centred at 240 and 160 wide, so it ends at 320, the right edge of the 640-wide button.
    /// </summary>
    private static Text Value(Transform button)
    {
        ScreenUi.Sprite("Coin", button, Centre, new Vector2(150f, 0f), new Vector2(70f), ScreenUi.CoinSprite());
        return ScreenUi.Label("Value", button, Centre, new Vector2(240f, 0f), new Vector2(160f, 120f), 60, Color.White);
    }

    private static void BuildCoinBar(ResultPanel panel, Transform t)
    {
        RectTransform root = ScreenUi.Rect("CoinBarRoot", t, Top, new Vector2(260f, -120f), new Vector2(420f, 120f));
        // The panel keeps the outer root, while CoinAssetBar sits on the inner bar. Switching the
        // root off at the end therefore hides the bar and its component together.
        panel.m_CoinBar = root.GameObject;
        Image bar = ScreenUi.Panel("CoinBar", root, Centre, Vector2.Zero, new Vector2(420f, 120f), ScreenUi.Cream);
        var coins = bar.GameObject.AddComponent<CoinAssetBar>();
        coins.m_changeAnim = true;
        coins.m_icon = ScreenUi.Sprite("Image", bar.Transform, Centre, new Vector2(-150f, 0f), new Vector2(96f), ScreenUi.CoinSprite());
        coins.m_content = ScreenUi.Label("Count", bar.Transform, Centre, new Vector2(40f, 0f), new Vector2(300f, 110f), 68, ScreenUi.Ink);
        panel.m_CoinBar.SetActive(false);
    }
}
