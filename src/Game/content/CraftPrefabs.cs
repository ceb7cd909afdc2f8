/*
 * Supplies the craft step's objects as callbacks that Resources runs on request, so nothing is
 * built when Register is called. Each prefab callback fills the empty root it is given, and the
 * icon and tool builders share the small helpers at the end for parenting, sizing and
 * deactivating. The gradients and the feature config are registered as plain factories instead.
 * AddGluePainter stands apart: CraftSceneBuilder calls it on an object that it made itself.
 * CraftSceneBuilder also loads RemoteConfigPath, so Register has to run before that scene is
 * built.
 */
using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The craft-step content built in code: the tool-bar icon templates with their lock masks, the paint
/// tools, the multi-colour spray gradients, the glue tool skins and the remote feature asset.
/// </summary>
internal static class CraftPrefabs
{
    /// <summary>Resource path of the remote feature asset.</summary>
    public const string RemoteConfigPath = "Config/VondRemoteConfig";

    /// <summary>Layer the paint tools cast on: the case layer.</summary>
    public const int CaseLayerMask = 1 << 9;

    /// <summary>The glue colour: red stays full so the glue model's red count stays its paintable area.</summary>
    public static readonly Color GlueColor = new(1f, 0.97f, 0.86f, 1f);

    /// <summary>
    /// Side of an icon's root. The other parts scale from it: the colour image is 0.7 of it (84)
    /// and the selection frame 1.1 (132).
    /// </summary>
    private const float IconSize = 120f;
    private const float SprayStampSize = 0.12f;
    private const float MarkerRadius = 0.012f;
    private const float GlueRadius = 0.06f;
    /// <summary>
    /// The last skin number, inclusive: the loop in Register makes the paths _Glue/Glue_001 to
    /// _Glue/Glue_012.
    /// </summary>
    private const int GlueSkinCount = 12;

    public static void Register()
    {
        // The colour icons share one builder and differ in child names and in withTool. The names
        // become GameObject names, so code that finds children by name depends on the exact
        // spelling and case, such as "color" here and "Color" for the brush.
        Resources.RegisterPrefab(MLStringDefine.AcrylicIcon, root => BuildColorIcon(root, "color", "shape", DayMaskName: "Mask", withTool: false));
        Resources.RegisterPrefab(MLStringDefine.GlitterIcon, root => BuildColorIcon(root, "color", "main", DayMaskName: "Mask", withTool: false));
        Resources.RegisterPrefab(MLStringDefine.BrushIcon, root => BuildColorIcon(root, "Color", "BrushIcon", DayMaskName: "LockMask", withTool: true));
        Resources.RegisterPrefab(MLStringDefine.BrushIcon_text, BuildMarkerIcon);
        Resources.RegisterPrefab(MLStringDefine.Sticker2D, BuildStickerIcon);
        Resources.RegisterPrefab(MLStringDefine.Sticker3D, BuildStickerIcon);
        Resources.RegisterPrefab(MLStringDefine.BrushTool, root => BuildSprayTool(root, gradient: false));
        Resources.RegisterPrefab(MLStringDefine.BrushMultyColor, root => BuildSprayTool(root, gradient: true));
        Resources.RegisterPrefab(MLStringDefine.BrushTool_text, BuildMarkerTool);
        for (int skin = 1; skin <= GlueSkinCount; skin++)
        {
            // A for loop has one variable for all its passes, so a callback that captured skin
            // would see 13 when run after the loop. The copy gives each callback its own number.
            int n = skin;
            Resources.RegisterPrefab($"_Glue/Glue_{n:D3}", root => BuildGlueSkin(root, n));
        }
        Resources.Register(MLStringDefine.GradientColor, static () => SprayGradients.Build());
        Resources.Register(RemoteConfigPath, static () => new VondRemoteConfig
        {
            configurableFeatures =
            [
                new VondConfigurableFeature(RemoteConfigString.GroupB, true),
                new VondConfigurableFeature(RemoteConfigString.GroupC, false),
            ],
        });
    }

    /// <summary>The glue tool's painter: a round glue brush on the case layer that follows the finger.</summary>
    public static void AddGluePainter(GameObject tool)
    {
        // The mask has only bit 9 set (1 << 9 = 512), so the painter is limited to layer 9.
        tool.AddComponent<GameScreenPainter>().LayerMask = CaseLayerMask;
        tool.AddComponent<PaintSphere>().Radius = GlueRadius;
        // The line above has just added the PaintSphere, so the lookup can't come back null.
        tool.GetComponent<PaintSphere>()!.Color = GlueColor;
        tool.AddComponent<GameMoveTool>();
    }

    /// <summary>
    /// Builds a tool-bar icon as layers: background, colour, press area, selection frame, optional
    /// tool parts, VIP mask and lock mask, with the lock mask as the last sibling. The frame and
    /// both masks start inactive, so a fresh icon looks unselected and unlocked until other code
    /// turns them on.
    /// </summary>
    private static void BuildColorIcon(GameObject root, string colorName, string buttonName, string DayMaskName, bool withTool)
    {
        Size(root, IconSize);
        root.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0.9f);
        Image color = UiChild(root, colorName, IconSize * 0.7f).AddComponent<Image>();
        // The colour image ignores pointer hits, leaving them to the larger button area created
        // next.
        color.RaycastTarget = false;
        Button button = UiChild(root, buttonName, IconSize).AddComponent<Button>();
        Image hit = button.GameObject.AddComponent<Image>();
        // Alpha 0 keeps this image unseen while it still gives the button a hit area of the full
        // 120 units, not just the 84 of the colour.
        hit.Color = new Color(1f, 1f, 1f, 0f);
        // The button's own image is transparent, so its state feedback is pointed at the visible
        // colour image.
        button.TargetGraphic = color;
        Inactive(UiChild(root, MLStringDefine.Select, IconSize * 1.1f)).AddComponent<Image>().Color = new Color(1f, 0.85f, 0.2f, 0.6f);
        if (withTool)
        {
            Inactive(new GameObject("Tool").Parent(root));
            UiChild(root, "Effect", IconSize * 0.3f);
        }
        Inactive(UiChild(root, "VipMask", IconSize)).AddComponent<Image>().Color = new Color(0.95f, 0.75f, 0.1f, 0.75f);
        GameObject mask = Inactive(UiChild(root, DayMaskName, IconSize));
        mask.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.55f);
        // The day label is a child of the mask, so it appears and disappears with it.
        Text day = UiChild(mask, "Day", IconSize).AddComponent<Text>();
        day.Alignment = TextAnchor.MiddleCenter;
        day.FontSize = 26;
        day.RaycastTarget = false;
    }

    /// <summary>
    /// Unlike BuildColorIcon, this makes no background, VIP mask or lock mask, so the icon has no
    /// parts for showing a locked state.
    /// </summary>
    private static void BuildMarkerIcon(GameObject root)
    {
        Size(root, IconSize);
        UiChild(root, "Color", IconSize * 0.7f).AddComponent<Image>().RaycastTarget = false;
        Button button = UiChild(root, "BrushIcon", IconSize).AddComponent<Button>();
        button.GameObject.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0f);
        Inactive(UiChild(root, MLStringDefine.Select, IconSize * 1.1f)).AddComponent<Image>().Color = new Color(1f, 0.85f, 0.2f, 0.6f);
    }

    /// <summary>
    /// Serves both the 2D and the 3D sticker path. The root image gets no sprite here, and there is
    /// no button or selection frame.
    /// </summary>
    private static void BuildStickerIcon(GameObject root)
    {
        Size(root, IconSize);
        root.AddComponent<Image>();
        Inactive(UiChild(root, "VipMask", IconSize)).AddComponent<Image>().Color = new Color(0.95f, 0.75f, 0.1f, 0.75f);
        GameObject mask = Inactive(UiChild(root, "Mask", IconSize));
        mask.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.55f);
        UiChild(mask, "Day", IconSize).AddComponent<Text>().Alignment = TextAnchor.MiddleCenter;
    }

    private static void BuildSprayTool(GameObject root, bool gradient)
    {
        root.AddComponent<GameScreenPainter>().LayerMask = CaseLayerMask;
        root.AddComponent<PaintDecal>().Size = new Vector2(SprayStampSize, SprayStampSize);
        // The dot texture is loaded when the prefab is built, not when it is registered, so
        // SprayDotPath only has to be available by then.
        root.GetComponent<PaintDecal>()!.Texture = Resources.Load<Texture2D>(SprayDryContent.SprayDotPath);
        if (gradient) root.AddComponent<GradientColorModifier>();
    }

    private static void BuildMarkerTool(GameObject root)
    {
        root.AddComponent<GameScreenPainter>().LayerMask = CaseLayerMask;
        root.AddComponent<PaintSphere>().Radius = MarkerRadius;
    }

    /// <summary>A glue bottle: a body and a nozzle in the skin's colour, rocking while glue is spread.</summary>
    private static void BuildGlueSkin(GameObject root, int skin)
    {
        // Body and nozzle both hang from Motion, so moving it carries them together and leaves the
        // root's own transform alone.
        var motion = new GameObject("Motion").Parent(root);
        // Starts disabled so the bottle stays still until other code enables the animator.
        motion.AddComponent<GlueToolAnimator>().Enabled = false;
        // Skins count from 1 and the list from 0, hence skin - 1. The remainder wraps round when
        // there are more skins than colours: with 8 colours, skin 9 would take index 0 again. An
        // empty list would throw here. The lerp moves each channel 40% towards white, so 0.5
        // becomes 0.7.
        Color tint = Color.Lerp(MLStringDefine.AllColorList[(skin - 1) % MLStringDefine.AllColorList.Count], Color.White, 0.4f);
        // The cylinders are centred on their positions: the body spans heights 0.02 to 0.18 and
        // the nozzle -0.03 to 0.03, so they overlap by 0.01 and show no gap.
        Part(motion, "Body", Shapes.Cylinder(0.05f, 0.16f, 20), new Vector3(0f, 0.1f, 0f), tint);
        Part(motion, "Nozzle", Shapes.Cylinder(0.015f, 0.06f, 12), new Vector3(0f, 0.0f, 0f), Color.White);
    }

    private static void Part(GameObject parent, string name, Mesh mesh, Vector3 position, Color color)
    {
        var part = new GameObject(name).Parent(parent);
        part.Transform.LocalPosition = position;
        part.AddComponent<MeshFilter>().SharedMesh = mesh;
        // Each part gets a material of its own, so recolouring one leaves the others unchanged.
        part.AddComponent<MeshRenderer>().SharedMaterial = new Material("Standard") { Color = color };
    }

    private static GameObject UiChild(GameObject parent, string name, float size)
    {
        var child = new GameObject(name, rectTransform: true).Parent(parent);
        Size(child, size);
        return child;
    }

    /// <summary>
    /// Does nothing on an object with a plain Transform, which is why UiChild asks for a
    /// rectTransform.
    /// </summary>
    private static void Size(GameObject obj, float size)
    {
        if (obj.Transform is RectTransform rect) rect.SizeDelta = new Vector2(size, size);
    }

    /// <summary>
    /// Returns its argument so that a component can be added in the same expression.
    /// </summary>
    private static GameObject Inactive(GameObject obj)
    {
        obj.SetActive(false);
        return obj;
    }

    private static GameObject Parent(this GameObject child, GameObject parent)
    {
        // With false the child keeps its local values and takes them relative to the new parent,
        // instead of holding its world pose.
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }
}
