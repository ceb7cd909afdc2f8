/*
 * Registers factories for the unlock screen, its two card backgrounds, its two ring sprites and
 * one icon prefab for each entry of Features. Build makes the hierarchy and stores the pieces in
 * LockPanel's fields, leaving the card and the ring without a sprite; the pictures for them are
 * registered under paths that LockPanel declares. Register has to run before one of these paths is
 * loaded. The card frames come from ResultPanelPrefab.FrameSprite, so a change there alters this
 * screen too.
 */
using System.Globalization;
using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The unlock screen "UIPrefabs/LockPanel" on the 1080 x 1920 portrait canvas: a card with the title, a
/// ring of light behind the icons, the "+N" label and the continue button, clear of the banner strip; its
/// backgrounds and rings, and the large feature icons "LockIcon/UnLockFeatureicon_{id}".
/// </summary>
internal static class LockPanelPrefab
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private const float CardY = 60f;
    private const float CardWidth = 900f, CardHeight = 1100f;
    private const float TitleY = 420f;
    private const float RingSize = 720f;

    /// <summary>The icons' places are small steps apart; the icon root scales them to the card.</summary>
    private const float IconRootScale = 2.5f;

    private const int RingTexture = 256;
    private const int FeatureIconSize = 128;
    /// <summary>
    /// Each name goes unchanged into the icon's resource path and in lower case into the picture's
    /// sprite name, so a new entry needs a picture registered under its lower-case name.
    /// </summary>
    private static readonly string[] Features = ["Acrylic", "Decoration", "Glitter", "Marble"];

    public static void Register()
    {
        Resources.Register(LockPanel.ResourcePath, () => Prefab.Build("LockPanel", Build, rectTransform: true));
        Resources.Register(LockPanel.NormalBg, () => ResultPanelPrefab.FrameSprite("newitem_bg", GameUi.Blush));
        Resources.Register(LockPanel.VipBg, () => ResultPanelPrefab.FrameSprite("newitem_vip_bg", GameUi.Gold));
        Resources.Register(LockPanel.NormalCircle, () => Ring("light_00", new Color(1f, 0.93f, 0.55f, 1f)));
        Resources.Register(LockPanel.VipCircle, () => Ring("light_05", new Color(0.85f, 0.7f, 1f, 1f)));
        // The callback captures the loop variable, which is a new one on each pass, so each path
        // keeps its own feature.
        foreach (string feature in Features)
            UiArt.RegisterUiPrefab(string.Format(CultureInfo.InvariantCulture, LockPanel.FeatureIconFormat, feature), root => FeatureIcon(root, feature));
    }

    private static void Build(GameObject root)
    {
        root.RectTransform!.Stretch();
        root.AddComponent<Image>().Color = GameUi.Shade;
        var panel = root.AddComponent<LockPanel>();
        Transform t = root.Transform;

        panel.m_Bg = GameUi.Sprite("Bg", t, Centre, new Vector2(0f, CardY), new Vector2(CardWidth, CardHeight), null);
        panel.m_Bg.Type = Image.ImageType.Sliced;
        // The pieces below are children of the card, so their offsets count from its centre: the
        // title at 420 stands 480 above the middle of the screen.
        Transform card = panel.m_Bg.Transform;
        panel.m_TitleText = GameUi.Label("Title", card, Centre, new Vector2(0f, TitleY), new Vector2(820f, 120f), 76, GameUi.Ink);
        panel.m_Circle = GameUi.Sprite("Circle", card, Centre, new Vector2(0f, 20f), new Vector2(RingSize, RingSize), null);
        panel.m_Circle.GameObject.AddComponent<RotatePic>().speed = 20f;
        panel.ItemIcon = card.Child("ItemIcon", Centre, new Vector2(0f, 20f), Vector2.Zero);
        panel.ItemIcon.LocalScale = new Vector3(IconRootScale);
        panel.m_extraCount = GameUi.Label("ExtraCount", card, Centre, new Vector2(250f, -220f), new Vector2(240f, 110f), 80, GameUi.Ink);
        panel.m_extraCount.GameObject.SetActive(false);
        panel.ContinueBtn = GameUi.Button("ContinueBtn", card, Centre, new Vector2(0f, -420f), new Vector2(560f, 150f), GameUi.Mint, "txt_ui_continue", out _);
    }

    /// <summary>A soft glow with rays, brightest at the centre, for behind the icons.</summary>
    private static Sprite Ring(string name, Color color)
    {
        var canvas = new TextureCanvas(RingTexture, RingTexture, name);
        // The clear background keeps the ring's own RGB with alpha 0, so filtering at the edges of
        // the rays blends towards the same colour and leaves no dark fringe.
        canvas.Fill(new Color(color.R, color.G, color.B, 0f));
        Vector2 c = new(RingTexture / 2f);
        const int rays = 12;
        for (int i = 0; i < rays; i++)
        {
            // Each ray fills half of its step: with 12 rays a step is 30 degrees, so ray 1 runs
            // from 30 to 45 degrees and a gap of 15 follows.
            float a0 = i * MathF.Tau / rays, a1 = a0 + MathF.Tau / rays / 2f;
            float r = RingTexture * 0.5f;
            canvas.FillPolygon([c, c + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * r, c + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * r],
                color.WithAlpha(0.28f));
        }
        // Drawn after the rays, so the glow lies over the point where they meet.
        canvas.SoftDot(c, RingTexture * 0.42f, color.WithAlpha(0.85f));
        canvas.Texture.Apply();
        Sprite sprite = Sprite.Create(canvas.Texture);
        sprite.Name = name;
        return sprite;
    }

    /// <summary>The feature's picture on a round badge.</summary>
    private static void FeatureIcon(GameObject root, string feature)
    {
        root.RectTransform!.SizeDelta = new Vector2(FeatureIconSize);
        Image badge = root.AddComponent<Image>();
        badge.Sprite = Resources.Load<Sprite>(BubbleIconArt.Slot);
        badge.RaycastTarget = false;
        string picture = string.Format(CultureInfo.InvariantCulture, PreviewIcons.FeatureSpriteFormat, feature.ToLowerInvariant());
        // The picture takes 102.4 of the badge's 128, which leaves a margin of 12.8 on each side.
        UiArt.ImageChild(root, "Icon", FeatureIconSize * 0.8f, sprite: picture);
    }
}
