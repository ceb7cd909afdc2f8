/*
 * Registers prefab builders and drawn sprites under fixed names, so the bubble and preview icons
 * are made in code. Each builder starts with Slotted, which gives the root its size and round
 * background, then adds a shape or picture child. Order icons get a hidden "Ok" mark on top, and
 * preview icons pass through Locked for a badge instead. Register is the entry point; the sprite
 * paths below link the drawings to the builders that show them.
 */
using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The requirement icons of the customer's bubble (a tinted spray can, marker, glitter jar or acrylic drop,
/// or a sticker picture, each with a hidden "Ok" mark), the unlock preview icons with their lock badge,
/// the feature icons and the bubble and preview backgrounds.
/// </summary>
internal static class BubbleIconContent
{
    /// <summary>
    /// Side of the root's square; child sizes and offsets are fractions of it, so the layout scales
    /// with it, except for the marks, which follow OkSize.
    /// </summary>
    private const float IconSize = 110f;
    private const float OkSize = 52f;

    public const string SprayShape = "UI/Icon/spray_shape";
    public const string MarkerShape = "UI/Icon/marker_shape";
    public const string GlitterShape = "UI/Icon/glitter_shape";
    public const string DropShape = "UI/Icon/drop_shape";
    public const string OkMark = "UI/Icon/ok";
    public const string LockBadge = "UI/Icon/lock";
    public const string Slot = "UI/Icon/slot";
    public const string BubbleBg = "WW1/Bubble/popup_bg";
    public const string PreviewBg = "UI/Icon/preview_bg";
    public const string PreviewBgWide = "UI/Icon/preview_bg_wide";

    /// <summary>
    /// Each name becomes a sprite path through PreviewIcons.FeatureSpriteFormat and selects a
    /// drawing in DrawFeature. "marble" has no case of its own and takes the default, as would a
    /// new name added here alone.
    /// </summary>
    private static readonly string[] Features = ["acrylic", "decoration", "glitter", "marble"];

    public static void Register()
    {
        // The builders below refer to these sprites by path, so the sprites are registered first.
        RegisterShapes();
        // The tinted child is named "Color" for the brushes but "color" for glitter and acrylic;
        // the spelling is part of each prefab, so keep it when editing.
        UiArt.RegisterUiPrefab(MLStringDefine.BrushIcon, root => ColorIcon(root, "Color", SprayShape, ok: true));
        UiArt.RegisterUiPrefab(MLStringDefine.BrushIcon_text, root => ColorIcon(root, "Color", MarkerShape, ok: true));
        UiArt.RegisterUiPrefab(MLStringDefine.GlitterIcon, root => ColorIcon(root, "color", GlitterShape, ok: true));
        UiArt.RegisterUiPrefab(MLStringDefine.AcrylicIcon, root => ColorIcon(root, "color", DropShape, ok: true));
        UiArt.RegisterUiPrefab(MLStringDefine.RequireColor, root =>
        {
            // This icon has no shape child: the root's own image is the picture, and white leaves
            // its sprite untinted.
            Slotted(root).Color = Color.White;
            UiArt.ImageChild(root, "Ok", OkSize, sprite: OkMark).GameObject.SetActive(false);
            root.Transform.Find("Ok")!.LocalPosition = new Vector3(IconSize * 0.32f, -IconSize * 0.32f, 0f);
        });
        UiArt.RegisterUiPrefab(PreviewIcons.BrushLock, root => Locked(ColorIcon(root, "Color", SprayShape, ok: false)));
        UiArt.RegisterUiPrefab(PreviewIcons.GlitterLock, root => Locked(ColorIcon(root, "color", GlitterShape, ok: false)));
        UiArt.RegisterUiPrefab(PreviewIcons.AcrylicLock, root => Locked(ColorIcon(root, "color", DropShape, ok: false)));
        UiArt.RegisterUiPrefab(PreviewIcons.StickerLock, root => Locked(Picture(root)));
        UiArt.RegisterUiPrefab(PreviewIcons.PhoneLock, root => Locked(Picture(root)));
        UiArt.RegisterUiPrefab(PreviewIcons.FeatureLock, root => Locked(Picture(root)));
    }

    /// <summary>The icon background with a shape child tinted by the order, and the hidden "Ok" mark.</summary>
    private static GameObject ColorIcon(GameObject root, string child, string shape, bool ok)
    {
        Slotted(root);
        // At 0.8 of 110 the shape is 88 wide, which leaves 11 of the slot showing on each side.
        UiArt.ImageChild(root, child, IconSize * 0.8f, sprite: shape);
        if (ok)
        {
            Image mark = UiArt.ImageChild(root, "Ok", OkSize, sprite: OkMark);
            // Puts the mark at (35.2, -35.2), towards the lower right corner. It starts inactive,
            // so whoever shows the icon must activate it.
            mark.Transform.LocalPosition = new Vector3(IconSize * 0.32f, -IconSize * 0.32f, 0f);
            mark.GameObject.SetActive(false);
        }
        return root;
    }

    private static GameObject Picture(GameObject root)
    {
        Slotted(root);
        // No sprite is given here, so the "Icon" child has to receive its picture after the prefab
        // is instantiated.
        UiArt.ImageChild(root, "Icon", IconSize * 0.7f);
        return root;
    }

    private static GameObject Locked(GameObject root)
    {
        // Added last because later siblings draw over earlier ones, so the badge covers the shape
        // or picture. Returning the root lets this wrap the other builders.
        Image badge = UiArt.ImageChild(root, "Lock", OkSize * 0.8f, sprite: LockBadge);
        badge.Transform.LocalPosition = new Vector3(IconSize * 0.34f, IconSize * 0.34f, 0f);
        return root;
    }

    private static Image Slotted(GameObject root)
    {
        root.RectTransform!.SizeDelta = new Vector2(IconSize, IconSize);
        Image slot = root.AddComponent<Image>();
        slot.Sprite = Resources.Load<Sprite>(Slot);
        // The background takes no raycasts, so it does not catch pointer hits itself.
        slot.RaycastTarget = false;
        return slot;
    }

    private static void RegisterShapes()
    {
        UiArt.RegisterSprite(Slot, c => c.FillCircle(UiArt.C(c), 46f, UiArt.Cream));
        UiArt.RegisterSprite(SprayShape, c =>
        {
            // White parts take the tint in full, while grey ones give a darker shade of it: 0.8
            // grey under a red of 1 shows as 0.8.
            c.FillRoundedRect(new Rect(30, 6, 36, 64), 10f, Color.White);
            c.FillRect(new Rect(40, 70, 16, 12), new Color(0.8f, 0.8f, 0.8f));
            c.FillRect(new Rect(56, 74, 10, 5), new Color(0.8f, 0.8f, 0.8f));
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
        UiArt.RegisterSprite(DropShape, c =>
        {
            c.FillCircle(new Vector2(48, 36), 26f, Color.White);
            // The triangle's base at y 42 runs from 23 to 73, where the circle is about 25.3 wide
            // on each side of 48, so the two outlines meet without a step.
            c.FillPolygon([new(23, 42), new(73, 42), new(48, 88)], Color.White);
        });
        UiArt.RegisterSprite(OkMark, c =>
        {
            c.FillCircle(UiArt.C(c), 44f, UiArt.Mint);
            UiArt.Check(c, Color.White, 12f);
        });
        UiArt.RegisterSprite(LockBadge, c =>
        {
            // The shackle goes first: its legs start at y 52 and the body, drawn later up to y 56,
            // hides their ends.
            c.DrawLine(new(34, 52), new(34, 70), 9f, UiArt.Ink);
            c.DrawLine(new(62, 52), new(62, 70), 9f, UiArt.Ink);
            c.DrawLine(new(34, 72), new(62, 72), 9f, UiArt.Ink);
            c.FillRoundedRect(new Rect(20, 10, 56, 46), 10f, UiArt.Sun);
            c.FillCircle(new Vector2(48, 34), 6f, UiArt.Ink);
        });
        UiArt.RegisterSprite(BubbleBg, c =>
        {
            c.FillRoundedRect(new Rect(4, 28, 120, 96), 30f, Color.White);
            // The tail points to the lower left and reaches up to y 32, past the body's edge at
            // 28, so no gap shows between them.
            c.FillPolygon([new(30, 32), new(54, 32), new(22, 4)], Color.White);
        }, 128);
        UiArt.RegisterSprite(PreviewBg, c => c.FillRoundedRect(new Rect(2, 2, 124, 124), 28f, UiArt.Ink.WithAlpha(0.55f)), 128);
        UiArt.RegisterSprite(PreviewBgWide, c => c.FillRoundedRect(new Rect(2, 34, 252, 60), 28f, UiArt.Ink.WithAlpha(0.55f)), 256);
        // The loop variable is new in each pass, so each drawing callback keeps its own feature
        // name even if it runs later.
        foreach (string feature in Features)
            UiArt.RegisterSprite(string.Format(System.Globalization.CultureInfo.InvariantCulture, PreviewIcons.FeatureSpriteFormat, feature), c => DrawFeature(c, feature));
    }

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
            // Draws the marble picture, and also serves any name without a case above.
            default:
                c.FillCircle(UiArt.C(c), 40f, UiArt.Sky);
                c.DrawLine(new(22, 48), new(74, 58), 8f, Color.White);
                c.DrawLine(new(30, 34), new(70, 40), 6f, UiArt.Pink);
                break;
        }
    }
}
