/*
 * Supplies builders for the item icons and painting tools under resource paths, so that loading
 * such a path yields a template put together from code. Register hands these over and has to run
 * before CraftSceneParts loads the remote feature asset by its path. Icons are registered with a
 * UI root and tools with a plain one; both are assembled by the Build methods, which lean on the
 * small helpers at the end for parenting, sizing and hiding. StarTexture and HandSprite stand
 * apart from the registration: they draw a new picture on each call, for the scene builders to use
 * directly.
 */
using System.Numerics;
using CaseWorkshop.Engine;
using static UiArt;

/// <summary>
/// The tool bar's content built in code: the colour icon templates with their lock masks, the paint tools,
/// the multi-colour spray gradients and the remote feature asset; and the hint pictures the steps share.
/// </summary>
internal static class BrushManagerPrefab
{
    /// <summary>Resource path of the remote feature asset.</summary>
    public const string RemoteConfigPath = "Config/VondRemoteConfig";

    /// <summary>
    /// Side of an icon in canvas units. The parts are multiples of it (blob 0.72 = 86.4, selection
    /// ring 1.12 = 134.4), so they follow a change here; the day text's font size does not.
    /// </summary>
    private const float IconSize = 120f;
    private const float SprayStampSize = 0.12f;
    private const float MarkerRadius = 0.012f;

    public static void Register()
    {
        // The child names are arguments because they differ between the icons, down to the capital
        // in "Color"; only the spray icon also gets the tool parts and its own day mask name.
        RegisterUiPrefab(MLStringDefine.AcrylicIcon, root => BuildColorIcon(root, "color", "shape", DayMaskName: BrushManager.DayMask, withTool: false));
        RegisterUiPrefab(MLStringDefine.GlitterIcon, root => BuildColorIcon(root, "color", "main", DayMaskName: BrushManager.DayMask, withTool: false));
        RegisterUiPrefab(MLStringDefine.BrushIcon, root => BuildColorIcon(root, "Color", "BrushIcon", DayMaskName: BrushManager.SprayDayMask, withTool: true));
        RegisterUiPrefab(MLStringDefine.BrushIcon_text, BuildMarkerIcon);
        Resources.RegisterPrefab(MLStringDefine.BrushTool, root => BuildSprayTool(root, gradient: false));
        Resources.RegisterPrefab(MLStringDefine.BrushMultyColor, root => BuildSprayTool(root, gradient: true));
        Resources.RegisterPrefab(MLStringDefine.BrushTool_text, BuildMarkerTool);
        Resources.Register(MLStringDefine.GradientColor, static () => SprayGradientArt.Build());
        Resources.Register(RemoteConfigPath, static () => new VondRemoteConfig
        {
            configurableFeatures =
            [
                new VondConfigurableFeature(RemoteConfigString.GroupB, true),
                new VondConfigurableFeature(RemoteConfigString.GroupC, false),
            ],
        });
    }

    /// <summary>A template whose root is a UI object, so rows and layouts place it.</summary>
    private static void RegisterUiPrefab(string path, Action<GameObject> build) =>
        Resources.Register(path, () => Prefab.Build(Path.GetFileName(path), build, rectTransform: true));

    /// <summary>A four-pointed golden sparkle.</summary>
    public static Texture2D StarTexture()
    {
        const int size = 64;
        var canvas = new TextureCanvas(size, size, "Sparkle");
        canvas.Fill(new Color(1f, 1f, 1f, 0f));
        Vector2 c = new(32f, 32f);
        // The points alternate between tips 31 pixels from the centre and inner corners at 7 by 7,
        // which pinches the sides inwards. Around the centre at 32 the tips reach 1 and 63, just
        // inside the 64-pixel canvas.
        canvas.FillPolygon([c + new Vector2(0f, 31f), c + new Vector2(7f, 7f), c + new Vector2(31f, 0f), c + new Vector2(7f, -7f),
            c + new Vector2(0f, -31f), c + new Vector2(-7f, -7f), c + new Vector2(-31f, 0f), c + new Vector2(-7f, 7f)], new Color(1f, 0.86f, 0.3f, 1f));
        canvas.SoftDot(c, 10f, new Color(1f, 1f, 0.9f, 1f), 0.3f);
        return canvas.Texture;
    }

    /// <summary>A pointing finger for the hand hints.</summary>
    public static Sprite HandSprite()
    {
        const int size = 96;
        var canvas = new TextureCanvas(size, size, "HandTip");
        canvas.Fill(new Color(1f, 1f, 1f, 0f));
        canvas.FillCircle(new Vector2(48f, 40f), 30f, new Color(0.98f, 0.82f, 0.7f, 1f));
        // The finger starts at y 46, inside the palm's circle (y 10 to 70), and has the same
        // colour, so the two join without a seam.
        canvas.FillRoundedRect(new Rect(38f, 46f, 20f, 46f), 10f, new Color(0.98f, 0.82f, 0.7f, 1f));
        canvas.FillCircle(new Vector2(48f, 84f), 7f, new Color(1f, 0.93f, 0.88f, 1f));
        return Sprite.Create(canvas.Texture);
    }

    /// <summary>The VIP try of a lockable icon; an icon that is unlocked loses it.</summary>
    private static void AddVipTry(GameObject root, Button? button) => VipTryParts.Build(root, button, IconSize);

    /// <summary>The selection ring of an icon, hidden until it is picked.</summary>
    private static void SelectMark(GameObject root)
    {
        // At 1.12 times the icon the ring stands out 7.2 units on each side. Its centre stays
        // unfilled so the blob shows through, and it ignores touches because it lies over the
        // button.
        Image ring = Inactive(UiChild(root, MLStringDefine.Select, IconSize * 1.12f)).AddComponent<Image>();
        ring.Sprite = GameUi.RoundedSprite();
        ring.Type = Image.ImageType.Sliced;
        ring.FillCenter = false;
        ring.Color = new Color(1f, 0.62f, 0.2f, 1f);
        ring.RaycastTarget = false;
    }

    /// <summary>A round blob of paint with a soft highlight, tinted by the icon's colour.</summary>
    private static Sprite BlobSprite()
    {
        const int size = 96;
        var canvas = new TextureCanvas(size, size, "PaintBlob");
        canvas.Fill(new Color(1f, 1f, 1f, 0f));
        // The grey disc shows only as a rim around the white one. As that is smaller and shifted
        // by 2, the rim is 6 pixels wide at low y and 2 at high y. White and grey let a tint come
        // through as the colour and a darker shade of it.
        canvas.FillCircle(new Vector2(48f, 48f), 44f, new Color(0.82f, 0.82f, 0.82f, 1f));
        canvas.FillCircle(new Vector2(48f, 50f), 40f, Color.White);
        canvas.SoftDot(new Vector2(36f, 62f), 10f, new Color(1f, 1f, 1f, 0.9f));
        return Sprite.Create(canvas.Texture);
    }

    private static void BuildColorIcon(GameObject root, string colorName, string buttonName, string DayMaskName, bool withTool)
    {
        Size(root, IconSize);
        Image back = root.AddComponent<Image>();
        back.Sprite = GameUi.RoundedSprite();
        back.Type = Image.ImageType.Sliced;
        back.Color = Color.White;
        Image color = UiChild(root, colorName, IconSize * 0.72f).AddComponent<Image>();
        color.Sprite = BlobSprite();
        color.RaycastTarget = false;
        Button button = UiChild(root, buttonName, IconSize).AddComponent<Button>();
        Image hit = button.GameObject.AddComponent<Image>();
        // Fully transparent, this image only gives the button a touch area as large as the icon,
        // while the button's state colours go to the visible blob.
        hit.Color = new Color(1f, 1f, 1f, 0f);
        button.TargetGraphic = color;
        SelectMark(root);
        if (withTool)
        {
            // An empty holder with a plain transform, not a UI one.
            Inactive(new GameObject("Tool").Parent(root));
            UiChild(root, "Effect", IconSize * 0.3f);
        }
        Inactive(UiChild(root, BrushManager.VipMask, IconSize)).AddComponent<Image>().Color = new Color(0.95f, 0.75f, 0.1f, 0.75f);
        AddVipTry(root, button);
        // Added last, so when shown it darkens all the parts before it; the day text is its child
        // and appears and hides with it.
        GameObject mask = Inactive(UiChild(root, DayMaskName, IconSize));
        mask.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.55f);
        Text day = UiChild(mask, "Day", IconSize).AddComponent<Text>();
        day.Alignment = TextAnchor.MiddleCenter;
        day.FontSize = 26;
        day.RaycastTarget = false;
    }

    private static void BuildMarkerIcon(GameObject root)
    {
        Size(root, IconSize);
        Image color = UiChild(root, "Color", IconSize * 0.72f).AddComponent<Image>();
        color.Sprite = BlobSprite();
        color.RaycastTarget = false;
        Button button = UiChild(root, "BrushIcon", IconSize).AddComponent<Button>();
        button.GameObject.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0f);
        SelectMark(root);
    }

    private static void BuildSprayTool(GameObject root, bool gradient)
    {
        root.AddComponent<GameScreenPainter>().LayerMask = Layers.CaseMask;
        root.AddComponent<PaintDecal>().Size = new Vector2(SprayStampSize, SprayStampSize);
        // The dot texture is loaded while the tool is being built, so its path must be available
        // by then.
        root.GetComponent<PaintDecal>()!.Texture = Resources.Load<Texture2D>(StepPaintPrefab.SprayDotPath);
        // The plain and the multi-colour spray differ only in this component.
        if (gradient) root.AddComponent<GradientColorModifier>();
    }

    private static void BuildMarkerTool(GameObject root)
    {
        root.AddComponent<GameScreenPainter>().LayerMask = Layers.CaseMask;
        root.AddComponent<PaintSphere>().Radius = MarkerRadius;
    }

    private static GameObject UiChild(GameObject parent, string name, float size)
    {
        // Centre anchor and zero offset keep children of different sizes concentric.
        return parent.Transform.Child(name, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size)).GameObject;
    }

    private static void Size(GameObject obj, float size)
    {
        // Only a UI transform has a size; on a plain one this does nothing.
        if (obj.Transform is RectTransform rect) rect.SizeDelta = new Vector2(size, size);
    }

    private static GameObject Inactive(GameObject obj)
    {
        obj.SetActive(false);
        return obj;
    }

    private static GameObject Parent(this GameObject child, GameObject parent)
    {
        // Passing false keeps the child's local placement, so a new object sits at the parent's
        // origin.
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }
}
