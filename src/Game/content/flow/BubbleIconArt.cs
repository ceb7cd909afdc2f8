/*
 * Registers sprites and small UI prefabs under fixed resource paths, so that other code can load
 * them by name. Register handles the sprites first and then the prefabs, which are put together
 * from a few helpers: Slotted lays the round background, ColorIcon or Picture adds the content,
 * and Locked adds the badge. The sprites are drawn in code on a TextureCanvas whose y axis points
 * up. The side bubble and the wide preview background build their own canvas, because one needs
 * slice borders and the other is not square.
 */
using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The "Ok" mark of the requirement icons, the sticker requirement icon, the unlock preview icons (a
/// tinted spray can, glitter jar or acrylic drop, or a picture) with their lock badge,
/// the feature icons and the bubble and preview backgrounds.
/// </summary>
internal static class BubbleIconArt
{
    private const float IconSize = 110f;
    public const float OkSize = 52f;
    private const int PreviewWideWidth = 512;

    public const string SprayShape = "UI/Icon/spray_shape";
    public const string MarkerShape = "UI/Icon/marker_shape";
    public const string GlitterShape = "UI/Icon/glitter_shape";
    public const string DropShape = "UI/Icon/drop_shape";
    public const string OkMark = RequirementIcons.OkSprite;
    public const string LockBadge = "UI/Icon/lock";
    public const string Slot = "UI/Icon/slot";
    public const string BubbleBg = UIPanel.OrderBubbleSprite;

    /// <summary>The craft steps' bubble: a column with its tail on the left, towards the case; nine-sliced so it grows with its icons.</summary>
    public const string SideBubbleBg = "WW1/Bubble/popup_bg_side";

    /// <summary>How far in from the side bubble's left edge its body starts, past the tail.</summary>
    public const float SideBubbleTail = 24f;

    private const int SideBubbleTexture = 128;
    private const float SideBubbleRadius = 28f;
    public const string PreviewBg = "UI/Icon/preview_bg";
    public const string PreviewBgWide = "UI/Icon/preview_bg_wide";

    /// <summary>
    /// Each name goes into the sprite path and also selects the drawing in DrawFeature. A name
    /// added here without a case there gets the marble drawing.
    /// </summary>
    private static readonly string[] Features = ["acrylic", "decoration", "glitter", "marble"];

    public static void Register()
    {
        // Shapes go first because Slotted loads the Slot sprite by its path, which must be
        // registered by the time a prefab is built.
        RegisterShapes();
        UiArt.RegisterUiPrefab(MLStringDefine.RequireColor, root =>
        {
            Slotted(root).Color = Color.White;
            UiArt.ImageChild(root, "Ok", OkSize, sprite: OkMark).GameObject.SetActive(false);
            // The offset is 110 * 0.32 = 35.2 right and down, so the 52 wide mark reaches 61.2
            // from the centre and overhangs the slot's half width of 55 a little. The mark starts
            // switched off, and Find still returns it.
            root.Transform.Find("Ok")!.LocalPosition = new Vector3(IconSize * 0.32f, -IconSize * 0.32f, 0f);
        });
        // The child is "Color" here but "color" in the glitter and acrylic prefabs. Lookups by
        // name are case-sensitive, so keep each spelling.
        UiArt.RegisterUiPrefab(PreviewIcons.BrushLock, root => Locked(ColorIcon(root, "Color", SprayShape)));
        UiArt.RegisterUiPrefab(PreviewIcons.GlitterLock, root => Locked(ColorIcon(root, "color", GlitterShape)));
        UiArt.RegisterUiPrefab(PreviewIcons.AcrylicLock, root => Locked(ColorIcon(root, "color", DropShape)));
        UiArt.RegisterUiPrefab(PreviewIcons.StickerLock, root => Locked(Picture(root)));
        UiArt.RegisterUiPrefab(PreviewIcons.PhoneLock, root => Locked(Picture(root)));
        UiArt.RegisterUiPrefab(PreviewIcons.FeatureLock, root => Locked(Picture(root)));
    }

    /// <summary>The preview icon background with a shape child tinted by the goods colour.</summary>
    private static GameObject ColorIcon(GameObject root, string child, string shape)
    {
        // The shape is added at 88 (110 * 0.8) without a colour; the tint has to be set on the
        // named child once the goods are known.
        Slotted(root);
        UiArt.ImageChild(root, child, IconSize * 0.8f, sprite: shape);
        return root;
    }

    /// <summary>
    /// The Icon child gets its size, 77, but no sprite, so whoever uses the prefab has to supply
    /// the picture.
    /// </summary>
    private static GameObject Picture(GameObject root)
    {
        Slotted(root);
        UiArt.ImageChild(root, "Icon", IconSize * 0.7f);
        return root;
    }

    /// <summary>
    /// Goes around ColorIcon or Picture so that the badge is added after the content. It sits 37.4
    /// up and right of the centre, the corner above the one the Ok mark uses.
    /// </summary>
    private static GameObject Locked(GameObject root)
    {
        Image badge = UiArt.ImageChild(root, "Lock", OkSize * 0.8f, sprite: LockBadge);
        badge.Transform.LocalPosition = new Vector3(IconSize * 0.34f, IconSize * 0.34f, 0f);
        return root;
    }

    /// <summary>
    /// Needs a root that already has a RectTransform. The raycast target is turned off so that the
    /// background does not catch touches meant for what lies behind it.
    /// </summary>
    private static Image Slotted(GameObject root)
    {
        root.RectTransform!.SizeDelta = new Vector2(IconSize, IconSize);
        Image slot = root.AddComponent<Image>();
        slot.Sprite = Resources.Load<Sprite>(Slot);
        slot.RaycastTarget = false;
        return slot;
    }

    /// <summary>
    /// The goods shapes are white with grey details because an image's colour multiplies its
    /// sprite: a tint of (1, 0.5, 0) leaves the white body in that colour and turns the 0.8 grey
    /// spray cap into (0.8, 0.4, 0). Colour painted in here would spoil the tint.
    /// </summary>
    private static void RegisterShapes()
    {
        UiArt.RegisterSprite(Slot, c =>
        {
            c.FillCircle(UiArt.C(c), 47f, UiArt.Pink.WithAlpha(0.55f));
            c.FillCircle(UiArt.C(c), 43f, UiArt.Cream);
        });
        UiArt.RegisterSprite(SprayShape, c =>
        {
            c.FillRoundedRect(new Rect(24, 6, 48, 64), 12f, Color.White);
            c.FillRect(new Rect(38, 70, 20, 12), new Color(0.8f, 0.8f, 0.8f));
            c.FillRect(new Rect(58, 74, 12, 6), new Color(0.8f, 0.8f, 0.8f));
        });
        UiArt.RegisterSprite(MarkerShape, c =>
        {
            c.DrawLine(new(24, 20), new(70, 66), 20f, Color.White);
            c.FillPolygon([new(70, 56), new(80, 66), new(88, 86), new(66, 78)], new Color(0.35f, 0.35f, 0.35f));
        });
        UiArt.RegisterSprite(GlitterShape, c =>
        {
            c.FillRoundedRect(new Rect(24, 8, 48, 58), 14f, Color.White);
            c.FillRoundedRect(new Rect(30, 66, 36, 14), 4f, new Color(0.85f, 0.85f, 0.85f));
            UiArt.Star(c, new Vector2(48, 38), 14f, 5f, new Color(1f, 1f, 1f, 0.4f), 4);
        });
        // The triangle's base lies at y 42, 6 above the circle's centre, where the circle is about
        // 25.3 wide to each side. The base runs 25 to each side, so the two join without a visible
        // step.
        UiArt.RegisterSprite(DropShape, c =>
        {
            c.FillCircle(new Vector2(48, 36), 26f, Color.White);
            c.FillPolygon([new(23, 42), new(73, 42), new(48, 88)], Color.White);
        });
        UiArt.RegisterSprite(OkMark, c =>
        {
            c.FillCircle(UiArt.C(c), 44f, UiArt.Mint);
            UiArt.Check(c, Color.White, 12f);
        });
        // The shackle is drawn before the body: its legs start at y 52 and the body reaches up to
        // 56, which hides their ends. The keyhole comes last, on top of the body.
        UiArt.RegisterSprite(LockBadge, c =>
        {
            c.DrawLine(new(34, 52), new(34, 70), 9f, UiArt.Ink);
            c.DrawLine(new(62, 52), new(62, 70), 9f, UiArt.Ink);
            c.DrawLine(new(34, 72), new(62, 72), 9f, UiArt.Ink);
            c.FillRoundedRect(new Rect(20, 10, 56, 46), 10f, UiArt.Sun);
            c.FillCircle(new Vector2(48, 34), 6f, UiArt.Ink);
        });
        UiArt.RegisterSprite(BubbleBg, c =>
        {
            c.FillRoundedRect(new Rect(4, 28, 120, 96), 30f, Color.White);
            c.FillPolygon([new(30, 32), new(54, 32), new(22, 4)], Color.White);
        }, 128);
        Resources.Register(SideBubbleBg, SideBubble);
        UiArt.RegisterSprite(PreviewBg, c => c.FillRoundedRect(new Rect(2, 2, 124, 124), 28f, UiArt.Ink.WithAlpha(0.55f)), 128);
        // Keeps the margin of 2, the radius of 28 and the colour of the square background, so the
        // two match; only the width differs.
        Resources.Register(PreviewBgWide, () =>
        {
            var canvas = new TextureCanvas(PreviewWideWidth, 128, "preview_bg_wide");
            canvas.Fill(Color.Clear);
            canvas.FillRoundedRect(new Rect(2, 2, PreviewWideWidth - 4, 124), 28f, UiArt.Ink.WithAlpha(0.55f));
            canvas.Texture.Apply();
            return Sprite.Create(canvas.Texture);
        });
        // Each pass has its own loop variable, so a drawing callback keeps the name it was
        // registered with even if it runs later.
        foreach (string feature in Features)
            UiArt.RegisterSprite(string.Format(System.Globalization.CultureInfo.InvariantCulture, PreviewIcons.FeatureSpriteFormat, feature), c => DrawFeature(c, feature));
    }

    /// <summary>
    /// The body fills the texture past the tail; the tail sits in the top-left corner slice, so it keeps its
    /// shape and its place near the top however tall the bubble grows.
    /// </summary>
    private static Sprite SideBubble()
    {
        const int size = SideBubbleTexture;
        float tail = SideBubbleTail;
        var canvas = new TextureCanvas(size, size, "popup_bg_side");
        canvas.Fill(Color.Clear);
        // With a tail of 24 the body covers x 24 to 124 and y 4 to 124. The tail's two right-hand
        // points lie at x 28, 4 inside the body, so no gap shows between them.
        canvas.FillRoundedRect(new Rect(tail, 4, size - tail - 4, size - 8), SideBubbleRadius, Color.White);
        canvas.FillPolygon([new(tail + 4, size - 28), new(tail + 4, size - 58), new(2, size - 24)], Color.White);
        canvas.Texture.Apply();
        // The borders must enclose whatever may not stretch. Left is 24 + 28 + 4 = 56, for tail
        // and corner; right and bottom are 28 + 4 = 32. Top is 68, so that slice starts at y 60,
        // below the tail's lowest point at 70. This leaves a 40 by 28 middle to stretch; a change
        // to the tail or radius must keep the tail inside the corner.
        float left = tail + SideBubbleRadius + 4, right = SideBubbleRadius + 4, bottom = SideBubbleRadius + 4, top = 68f;
        return Sprite.Create(canvas.Texture, new Rect(0, 0, size, size), new Vector2(0.5f), 100f, new Vector4(left, bottom, right, top));
    }

    /// <summary>
    /// These icons are painted in their final colours, unlike the white shapes meant for tinting;
    /// the acrylic drop repeats the outline of DropShape.
    /// </summary>
    private static void DrawFeature(TextureCanvas c, string feature)
    {
        switch (feature)
        {
            case "acrylic":
                c.FillCircle(new Vector2(48, 36), 26f, UiArt.Mint);
                c.FillPolygon([new(23, 42), new(73, 42), new(48, 88)], UiArt.Mint);
                break;
            case "decoration":
                UiArt.Star(c, UiArt.C(c), 40f, 17f, UiArt.Sun);
                break;
            case "glitter":
                UiArt.Star(c, new Vector2(42, 44), 32f, 8f, UiArt.Pink, 4);
                UiArt.Star(c, new Vector2(72, 72), 14f, 4f, UiArt.Sun, 4);
                break;
            default:
                c.FillCircle(UiArt.C(c), 40f, UiArt.Sky);
                c.DrawLine(new(22, 48), new(74, 58), 8f, Color.White);
                c.DrawLine(new(30, 34), new(70, 40), 6f, UiArt.Pink);
                break;
        }
    }
}
