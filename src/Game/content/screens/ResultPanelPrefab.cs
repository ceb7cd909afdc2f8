/*
 * Registers factories for the result screen, the flying coin, four frame backgrounds and one
 * banner for each name in PraiseLabel.PictureNames. Build adds the ResultPanel component first,
 * then passes it with the root transform to one method per section, and each of these stores what
 * it makes in the panel's fields. The order of those calls is also the drawing order, because
 * later siblings are drawn over earlier ones. Several pieces, such as the claim button and the
 * coin rows, are built inactive and have to be switched on before they show.
 */
using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The result screen "UIPrefabs/ResultPanel" and its art, laid out on the 1080 x 1920 portrait canvas:
/// the photo, praise, stars, day progress and reward stacked without overlapping above the native
/// advertisement's area (972 x 544 from 328 above the bottom, so its top is 88 below the middle), the
/// claim and no-thanks buttons below it inside the panel, and the coin bar above the panel's top edge.
/// Heights are the centres of the pieces, from the middle of the screen.
/// </summary>
internal static class ResultPanelPrefab
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private const float StarSpacing = 170f;
    private const float StarSize = 130f;
    /// <summary>
    /// On a canvas 1920 high the panel reaches from 830 above the middle to 910 below it, which
    /// leaves 130 free at the top for the title and the coin bar.
    /// </summary>
    private const float PanelY = -40f, PanelHeight = 1740f;
    /// <summary>
    /// The photo spans 363 to 803, so its top stays 27 under the panel's top edge at 830.
    /// </summary>
    private const float PhotoY = 583f, PhotoSize = 440f;
    private const float PraiseY = 290f;
    /// <summary>
    /// With its centre at 290 the ribbon spans 234 to 346, which leaves 17 to the photo above. The
    /// same two numbers size the banner sprites, so the picture and its place change together.
    /// </summary>
    private const int PraiseWidth = 520, PraiseHeight = 112;
    /// <summary>
    /// The middle star stands 22 higher than the outer two. It spans 90 to 220 and they span 68 to
    /// 198, so 14 stays free under the ribbon.
    /// </summary>
    private const float MiddleStarY = 155f, SideStarY = 133f;
    /// <summary>
    /// The bar's back is 46 high and spans 10 to 56, 12 under the outer stars.
    /// </summary>
    private const float ProgressY = 33f;
    /// <summary>
    /// The coin row is 70 high and spans -77 to -7, so it ends 11 above the advertisement's top at
    /// -88.
    /// </summary>
    private const float CoinsY = -42f;
    /// <summary>
    /// The title is 400 wide and spans -308 to 92 from the centre line; the coin bar starts at 120,
    /// so moving either one has to respect that gap of 28.
    /// </summary>
    private const float VipTitleX = -108f;
    /// <summary>
    /// The advertisement ends 328 above the bottom, which is -632 from the middle. The button spans
    /// -777 to -647 and so starts 15 below it.
    /// </summary>
    private const float ClaimY = -712f, ClaimHeight = 130f;
    /// <summary>
    /// The button is 80 high and spans -880 to -800, between the claim button's lower edge at -777
    /// and the panel's at -910.
    /// </summary>
    private const float NoThanksY = -840f;
    private static readonly Color ClaimGreen = new(0.3f, 0.75f, 0.55f, 1f);

    public static void Register()
    {
        Resources.Register(ResultPanel.ResourcePath, () => Prefab.Build("ResultPanel", Build, rectTransform: true));
        Resources.Register(ResultPanel.FlyCoinPath, () => Prefab.Build("FlyCoin",
            root => GameUi.Sprite("Coin", root.Transform, Centre, Vector2.Zero, new Vector2(90f), GameUi.CoinSprite()), rectTransform: true));
        Resources.Register(ResultPanel.NormalBgPath, () => FrameSprite("NormalBg", GameUi.Blush));
        Resources.Register(ResultPanel.VipBgPath, () => FrameSprite("vipBg", GameUi.Lilac));
        Resources.Register(ResultPanel.PhotoNormalBgPath, () => FrameSprite("photo_normal_bg", GameUi.Peach));
        Resources.Register(ResultPanel.PhotoVipBgPath, () => FrameSprite("photo_vip_bg", GameUi.Gold));
        // The factory captures the loop variable, which is new on each pass, so each path keeps
        // its own picture name.
        foreach (string name in PraiseLabel.PictureNames)
            Resources.Register("UI/" + name, () => Named(GameUi.BannerSprite(name, GameUi.Mint, PraiseWidth, PraiseHeight), name));
    }

    /// <summary>
    /// Returns the same sprite it renames, so that the naming fits into the factory's single
    /// expression.
    /// </summary>
    private static Sprite Named(Sprite sprite, string name)
    {
        sprite.Name = name;
        return sprite;
    }

    /// <summary>A rounded frame in one colour with a lighter inside, sliced so it stretches without bending its corners.</summary>
    internal static Sprite FrameSprite(string name, Color color)
    {
        const int size = 160;
        const float radius = 56f;
        var canvas = new TextureCanvas(size, size, name);
        canvas.Fill(new Color(1f, 1f, 1f, 0f));
        canvas.FillRoundedRect(new Rect(0, 0, size, size), radius, color);
        // The inner shape is inset by 12 and its radius shrinks by the same 12, from 56 to 44, so
        // the rim keeps one width round the corners too.
        canvas.FillRoundedRect(new Rect(12, 12, size - 24, size - 24), radius - 12f, Color.Lerp(color, Color.White, 0.45f));
        canvas.Texture.Apply();
        // The slice border is 60 on each side, 4 more than the corner radius, so the whole curve
        // lies in the parts that do not stretch. That leaves 40 of the 160 pixels in the middle to
        // stretch; a radius near 76 would leave nothing.
        Sprite sprite = Sprite.Create(canvas.Texture, new Rect(0, 0, size, size), new Vector2(0.5f), 100f, new Vector4(radius + 4f));
        sprite.Name = name;
        return sprite;
    }

    private static void Build(GameObject root)
    {
        root.RectTransform!.Stretch();
        var panel = root.AddComponent<ResultPanel>();
        Transform t = root.Transform;

        panel.BG = root.AddComponent<Image>();
        panel.BG.Color = GameUi.Shade;
        panel.m_BigBg = GameUi.Panel("BigBg", t, Centre, new Vector2(0f, PanelY), new Vector2(1010f, PanelHeight), Color.White);
        panel.m_BigBg.Type = Image.ImageType.Sliced;
        // The VIP title stands above the panel's top edge, between the version text in the corner and the coin bar.
        panel.VipTitle = GameUi.Panel("VipTitle", t, Top, new Vector2(VipTitleX, -80f), new Vector2(400f, 100f), GameUi.Gold).GameObject;
        // Shares the rectangle of the gold VIP plate and is built after it, so the words are drawn
        // over the plate.
        panel.m_TitleText = GameUi.Label("Title", t, Top, new Vector2(VipTitleX, -80f), new Vector2(400f, 100f), 52, GameUi.Ink);

        BuildPhoto(panel, t);
        BuildStars(panel, t);
        BuildProgress(panel, t);
        BuildCoins(panel, t);
        BuildButtons(panel, t);
        BuildCoinBar(panel, t);

        panel.BottomUnLockBar = t.Child("BottomUnLockBar", Centre, new Vector2(0f, -980f), new Vector2(900f, 160f)).GameObject;
        panel.m_iconBg = GameUi.Panel(panel.BottomUnLockBar.Transform.Stretch("IconBg"), GameUi.Cream);
        panel.IconBar = panel.BottomUnLockBar.Transform.Child("IconBar", Centre, Vector2.Zero, new Vector2(880f, 140f));
        panel.IconBar.GameObject.AddComponent<HorizontalLayoutGroup>();
        panel.mParticle = t.Child("Particle", Centre, Vector2.Zero, Vector2.Zero).GameObject;
        // The image has alpha 0 and shows nothing. As a later sibling the shield lies over the
        // sections built above, while the MoreGames button that follows lies over the shield.
        panel.m_shield = t.Stretch("Shield").GameObject;
        panel.m_shield.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0f);
        panel.mgBtn = GameUi.Button("MoreGames", t, Top, new Vector2(-215f, -65f), new Vector2(170f, 90f), GameUi.Lilac, "txt_ui_more", out _);
    }

    private static void BuildPhoto(ResultPanel panel, Transform t)
    {
        RectTransform frame = t.Child("ShotScreen", Centre, new Vector2(0f, PhotoY), new Vector2(PhotoSize, PhotoSize));
        panel.m_ShotScreen = frame.GameObject;
        panel.m_PhoneBg = GameUi.Sprite("PhoneBg", frame, Centre, Vector2.Zero, new Vector2(PhotoSize, PhotoSize), null);
        panel.m_PhoneBg.Type = Image.ImageType.Sliced;
        // The photo's layers nest inside the frame of 440: the backing is 384 and the picture 376,
        // so the frame shows 28 wide and the backing 4 wide on each side.
        panel.m_photoBg = GameUi.Panel("PhotoBg", frame, Centre, Vector2.Zero, new Vector2(PhotoSize - 56f, PhotoSize - 56f), GameUi.Cream);
        panel.ShowImage = GameUi.Sprite("ShowImage", frame, Centre, Vector2.Zero, new Vector2(PhotoSize - 64f, PhotoSize - 64f), null);
        // The flash is a sibling of the frame and not its child. It is 460 wide, so it covers the
        // photo with 10 to spare on each side, and it starts both clear and inactive.
        panel.m_FlashImage = GameUi.Sprite("Flash", t, Centre, new Vector2(0f, PhotoY), new Vector2(PhotoSize + 20f, PhotoSize + 20f), null);
        panel.m_FlashImage.Color = new Color(1f, 1f, 1f, 0f);
        panel.m_FlashImage.GameObject.AddComponent<CanvasGroup>();
        panel.m_FlashImage.GameObject.SetActive(false);

        // The praise picture is set at its native size, so its sprite's size is the ribbon's.
        panel.HappyImage = GameUi.Sprite("HappyImage", t, Centre, new Vector2(0f, PraiseY), new Vector2(PraiseWidth, PraiseHeight), null);
        var praise = panel.HappyImage.GameObject.AddComponent<PraiseLabel>();
        praise.Picture = panel.HappyImage;
        praise.Label = GameUi.Label("Word", panel.HappyImage.Transform, Centre, Vector2.Zero, new Vector2(PraiseWidth - 20f, PraiseHeight - 10f), 62, Color.White);
        panel.HappyImage.GameObject.SetActive(false);
    }

    private static void BuildStars(ResultPanel panel, Transform t)
    {
        var white = new Image[3];
        var yellow = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            // The factor i - 1 puts the columns at -170, 0 and 170, and index 1 alone gets the
            // higher middle place.
            var position = new Vector2((i - 1) * StarSpacing, i == 1 ? MiddleStarY : SideStarY);
            white[i] = GameUi.Sprite("WhiteStar" + i, t, Centre, position, new Vector2(StarSize), GameUi.StarSprite(false));
            // Stands exactly over the white star of the same index, so the white one shows until
            // the yellow one grows.
            yellow[i] = GameUi.Sprite("YellowStar" + i, t, Centre, position, new Vector2(StarSize), GameUi.StarSprite(true));
            // The small highlight is a child of the yellow star, so it scales with it.
            GameUi.Sprite("cstar", yellow[i].Transform, Centre, Vector2.Zero, new Vector2(StarSize * 0.38f), GameUi.StarSprite(true)).Color = new Color(1f, 0.97f, 0.75f, 1f);
            // A scale of zero hides the star while its object stays active; raising the scale is
            // what reveals it.
            yellow[i].Transform.LocalScale = Vector3.Zero;
        }
        panel.WhiteStars = white;
        panel.YellowStars = yellow;
    }

    private static void BuildProgress(ResultPanel panel, Transform t)
    {
        GameUi.Panel("PercentBack", t, Centre, new Vector2(0f, ProgressY), new Vector2(640f, 46f), new Color(0.9f, 0.86f, 0.9f, 1f));
        panel.BottomPercentBar = GameUi.Sprite("PercentBar", t, Centre, new Vector2(0f, ProgressY), new Vector2(624f, 32f), UiSprites.Bar);
        panel.BottomPercentBar.Color = GameUi.Mint;
        // A filled image shows a part of its width by its fill amount, so progress needs no change
        // to the bar's size.
        panel.BottomPercentBar.Type = Image.ImageType.Filled;
        panel.BottomPercentBar.FillMethodKind = Image.FillMethod.Horizontal;
        panel.BottomPercent = GameUi.Label("Percent", t, Centre, new Vector2(0f, ProgressY), new Vector2(300f, 46f), 34, GameUi.Ink);
    }

    private static void BuildCoins(ResultPanel panel, Transform t)
    {
        var size = new Vector2(440f, 70f);
        // The normal and the VIP row share one place and size, so just one of them can be shown at
        // a time; both start inactive.
        panel.m_CoinGo = t.Child("CoinGo", Centre, new Vector2(0f, CoinsY), size).GameObject;
        panel.m_BottomCoinIcon = GameUi.Sprite("CoinIcon", panel.m_CoinGo.Transform, Centre, new Vector2(-60f, 0f), new Vector2(64f), GameUi.CoinSprite());
        panel.m_BottomCoinText = GameUi.Label("CoinText", panel.m_CoinGo.Transform, Centre, new Vector2(50f, 0f), new Vector2(140f, 70f), 58, GameUi.Ink);
        panel.m_CoinVipGo = t.Child("CoinVipGo", Centre, new Vector2(0f, CoinsY), size).GameObject;
        GameUi.Sprite("CoinIcon", panel.m_CoinVipGo.Transform, Centre, new Vector2(-60f, 0f), new Vector2(64f), GameUi.CoinSprite());
        panel.m_BottomCoinVipText = GameUi.Label("CoinText", panel.m_CoinVipGo.Transform, Centre, new Vector2(50f, 0f), new Vector2(140f, 70f), 58, GameUi.Ink);
        panel.m_CoinGo.SetActive(false);
        panel.m_CoinVipGo.SetActive(false);
    }

    private static void BuildButtons(ResultPanel panel, Transform t)
    {
        var claimSize = new Vector2(640f, ClaimHeight);
        // Both claim buttons fill this one root. The green one is built second and would cover the
        // grey one, but it starts inactive, so the grey one shows first.
        RectTransform claimRoot = t.Child("Claim", Centre, new Vector2(0f, ClaimY), claimSize);
        panel.m_NoClaimBtn = GameUi.Button("NoClaimBtn", claimRoot, Centre, Vector2.Zero, claimSize, new Color(0.75f, 0.72f, 0.76f, 1f), "", out Text lockCaption);
        panel.m_lockClaimText = Caption(lockCaption);
        panel.m_NoClaimValue = Value(panel.m_NoClaimBtn.Transform);
        panel.m_ClaimBtn = GameUi.Button("ClaimBtn", claimRoot, Centre, Vector2.Zero, claimSize, ClaimGreen, "", out Text caption);
        panel.m_ClaimText = Caption(caption);
        panel.m_claimTextValue = Value(panel.m_ClaimBtn.Transform);
        panel.m_ClaimBtn.GameObject.SetActive(false);
        // The button's background has alpha 0, so just its words are visible while the whole 420
        // by 80 rectangle belongs to the button.
        panel.m_NoThanksBtn = GameUi.Button("NoThanksBtn", t, Centre, new Vector2(0f, NoThanksY), new Vector2(420f, 80f), new Color(1f, 1f, 1f, 0f), "txt_ui_no_thanks", out Text noThanks);
        noThanks.Color = GameUi.Ink;
        noThanks.FontSize = 50;
        panel.m_NoThanksBtn.GameObject.SetActive(false);
    }

    /// <summary>
    /// Moves the caption 90 to the left of the button's middle to make room for the coin and the
    /// amount that Value adds on the right.
    /// </summary>
    private static Text Caption(Text label)
    {
        label.RectTransform.AnchoredPosition = new Vector2(-90f, 0f);
        label.FontSize = 60;
        return label;
    }

    /// <summary>
    /// Adds the coin and the amount to a claim button and returns the amount's label. The label
    /// spans 160 to 320 from the middle, so it ends at the edge of the button of 640.
    /// </summary>
    private static Text Value(Transform button)
    {
        GameUi.Sprite("Coin", button, Centre, new Vector2(150f, 0f), new Vector2(70f), GameUi.CoinSprite());
        return GameUi.Label("Value", button, Centre, new Vector2(240f, 0f), new Vector2(160f, 120f), 60, Color.White);
    }

    private static void BuildCoinBar(ResultPanel panel, Transform t)
    {
        // Hangs 65 below the top edge and so spans 845 to 945 above the middle, 15 clear of the
        // panel's top at 830.
        RectTransform root = t.Child("CoinBarRoot", Top, new Vector2(300f, -65f), new Vector2(360f, 100f));
        panel.m_CoinBar = root.GameObject;
        Image bar = GameUi.Panel("CoinBar", root, Centre, Vector2.Zero, new Vector2(360f, 100f), GameUi.Cream);
        var coins = bar.GameObject.AddComponent<CoinAssetBar>();
        coins.m_changeAnim = true;
        coins.m_icon = GameUi.Sprite("Image", bar.Transform, Centre, new Vector2(-125f, 0f), new Vector2(84f), GameUi.CoinSprite());
        coins.m_content = GameUi.Label("Count", bar.Transform, Centre, new Vector2(35f, 0f), new Vector2(250f, 96f), 60, GameUi.Ink);
        panel.m_CoinBar.SetActive(false);
    }
}
