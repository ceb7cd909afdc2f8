using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The decoration step's content built in code: the decoration layer over a dried case, the marker model,
/// the sticker icons, the flat preview of a dragged 2D sticker, the decal template that presses it onto the
/// case (with its drag handle), the 3D sticker models and the tab looks.
/// </summary>
internal static class StepDecorationPrefab
{
    private const float IconSize = 120f;
    private const int LayerTextureSize = 512;

    /// <summary>The layer's strokes and decals draw after the case, the decals in their own rising queues above it.</summary>
    private const int LayerRenderQueue = 2005;

    /// <summary>Width of the 2D preview's picture in its own units; the drag scales it by 0.04 to the size of the decal.</summary>
    private const float PreviewSize = 8.1f;

    /// <summary>The decal's box in its own units; placed, it is scaled by 0.24 to about a quarter of the case's width.</summary>
    private const float DecalSize = 1.35f;
    private const float DecalDepth = 0.6f;
    private const float DecalFadeSeconds = 0.2f;

    /// <summary>A 3D sticker's half width in model units; the drag scales it by 2.6 to the size of a 2D sticker.</summary>
    private const float ModelHalfWidth = 0.06f;
    private const float ModelThickness = 0.018f;
    private const float PartThickness = 0.008f;

    public static void Register()
    {
        Resources.RegisterPrefab(MLStringDefine.PhoneDecoration, BuildLayer);
        Resources.RegisterPrefab(MLStringDefine.Marker_001, BuildMarker);
        Resources.RegisterPrefab(MLStringDefine.SpriteTicker, BuildPreview);
        Resources.RegisterPrefab(MLStringDefine.StickerReciver, BuildDecalTemplate);
        UiArt.RegisterUiPrefab(MLStringDefine.Sticker2D, BuildStickerIcon);
        UiArt.RegisterUiPrefab(MLStringDefine.Sticker3D, BuildStickerIcon);
        Resources.Register(MLStringDefine.lable_bg, () => TabSprite(chosen: true));
        Resources.Register(MLStringDefine.lable_bg_xz, () => TabSprite(chosen: false));
        if (GameGldInit.GameGoodsGld == null) GameGldInit.InitGld();
        GoodGldData goods = GameGldInit.GameGoodsGld?.goodGldData ?? new GoodGldData();
        foreach (string id in goods.ThreeSticker.Keys)
        {
            string sticker = id;
            Resources.RegisterPrefab(BrushManager.StickerModels + sticker, root => BuildModel(root, sticker));
        }
    }

    /// <summary>
    /// The decoration layer: a see-through copy of the case's back (its mesh is set per order) that the marker
    /// paints and the 2D stickers are pressed onto, with a collider for both and the "phone_Screen" child.
    /// </summary>
    private static void BuildLayer(GameObject root)
    {
        root.Layer = Layers.Case;
        root.AddComponent<MeshFilter>();
        // Clear until the marker paints it; the paintable copies it for each layer.
        var clear = new Texture2D(LayerTextureSize, LayerTextureSize, "DecorationLayer");
        clear.Fill(new Color(1f, 1f, 1f, 0f));
        var material = new Material("Transparent/Marker") { Color = Color.White, MainTex = clear, RenderQueue = LayerRenderQueue };
        material.SetFloat("_Glossiness", 0.35f);
        root.AddComponent<MeshRenderer>().SharedMaterial = material;
        root.AddComponent<PaintableTexture>();
        root.AddComponent<MeshCollider>();
        var screen = new GameObject(MLStringDefine.Phone_Screen) { Layer = Layers.Case };
        screen.Transform.SetParent(root.Transform, false);
        screen.AddComponent<MeshFilter>();
    }

    /// <summary>
    /// A marker pen that follows the finger with its tip where the ink lands; "marker" carries the body
    /// (material 0) and the cap and tip in the pen's colour (material 1).
    /// </summary>
    private static void BuildMarker(GameObject root)
    {
        root.Transform.LocalPosition = new Vector3(0.25f, -0.45f, -0.5f);
        root.AddComponent<GameMoveTool>();
        var pen = new GameObject(BrushManager.MarkerModel);
        pen.Transform.SetParent(root.Transform, false);
        // The ink lands under the pen's tip, which is the root that follows the finger; the body leans to the lower right.
        pen.Transform.LocalRotation = QuaternionUtil.Euler(new Vector3(-20f, 0f, 40f));
        Mesh body = MeshParts.Offset(Shapes.Cylinder(0.028f, 0.3f, 20), new Vector3(0f, -0.2f, 0f));
        Mesh cap = MeshParts.Offset(Shapes.Cylinder(0.03f, 0.07f, 20), new Vector3(0f, -0.36f, 0f));
        Mesh tip = MeshParts.Offset(Shapes.Cylinder(0.012f, 0.05f, 12), new Vector3(0f, -0.025f, 0f));
        Mesh ring = MeshParts.Offset(Shapes.Cylinder(0.03f, 0.02f, 20), new Vector3(0f, -0.06f, 0f));
        pen.AddComponent<MeshFilter>().SharedMesh = MeshParts.Combine("Marker", [body, ring], [cap, tip]);
        pen.AddComponent<MeshRenderer>().SharedMaterials = [Lit(new Color(0.97f, 0.97f, 0.98f), 0.6f), Lit(Color.White, 0.7f)];
    }

    /// <summary>The flat picture of a 2D sticker while it is dragged over the case; "Sprite" shows the picture.</summary>
    private static void BuildPreview(GameObject root)
    {
        var picture = new GameObject(StickerItem.PreviewPicture);
        picture.Transform.SetParent(root.Transform, false);
        picture.AddComponent<MeshFilter>().SharedMesh = Shapes.Quad(PreviewSize, PreviewSize);
        picture.AddComponent<MeshRenderer>().SharedMaterial = new Material("Sprites/Default") { RenderQueue = 3050 };
    }

    /// <summary>
    /// The decal that presses a 2D sticker's picture onto the case (its picture is set per icon), with a drag
    /// handle over it: "Canvas/Image", an invisible image on a canvas in the scene that catches the pointer.
    /// </summary>
    private static void BuildDecalTemplate(GameObject root)
    {
        root.Layer = Layers.Case;
        DecalProjector projector = root.AddComponent<DecalProjector>();
        projector.Material = new Material("Sprites/Decal") { Color = Color.White, RenderQueue = MLStringDefine.FirstStickerRenderQueue };
        projector.Size = new Vector3(DecalSize, DecalSize, DecalDepth);
        projector.FadeInSeconds = DecalFadeSeconds;
        GameObject canvasObject = root.Transform.Child("Canvas", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f)).GameObject;
        canvasObject.Transform.LocalScale = new Vector3(DecalSize / 100f);
        canvasObject.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;
        RectTransform handle = canvasObject.Transform.Child("Image", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f));
        handle.Fill(Color.Clear);
        handle.GameObject.AddComponent<MoveSticker2d>();
    }

    /// <summary>
    /// A sticker icon: a round tile with the picture over its shadow (the drag picture), the VIP lock in gold
    /// with the try's video badge and ribbon, and the day lock, a dark cut-out of the picture with the unlock
    /// day over it.
    /// </summary>
    private static void BuildStickerIcon(GameObject root)
    {
        root.RectTransform!.SizeDelta = new Vector2(IconSize, IconSize);
        Image tile = root.AddComponent<Image>();
        tile.Sprite = GameUi.RoundedSprite();
        tile.Type = Image.ImageType.Sliced;
        tile.Color = Color.White;
        StickerItem item = root.AddComponent<StickerItem>();
        Image shadow = UiArt.ImageChild(root, "Move", IconSize * 0.78f, new Color(0.3f, 0.2f, 0.3f, 0.22f));
        shadow.RectTransform.AnchoredPosition = new Vector2(4f, -5f);
        item.MoveImg = shadow;
        Image picture = UiArt.ImageChild(root, "Icon", IconSize * 0.78f);
        picture.RaycastTarget = true;
        item.RootImg = picture;
        GameObject vip = UiArt.ImageChild(root, BrushManager.VipMask, IconSize * 0.78f, new Color(1f, 0.78f, 0.2f, 1f)).GameObject;
        vip.SetActive(false);
        Image mask = UiArt.ImageChild(root, BrushManager.DayMask, IconSize * 0.78f, new Color(0.15f, 0.12f, 0.18f, 0.8f));
        item.Mask = mask;
        Text day = GameUi.Label("Day", mask.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(IconSize, 40f), 26, Color.White);
        day.RaycastTarget = false;
        mask.GameObject.SetActive(false);
        // The VIP try's video badge and ribbon: a tap on a VIP-locked sticker offers its try.
        VipTryParts.Build(root, null, IconSize);
    }

    /// <summary>The look of a tab: chosen, a warm pill; otherwise a pale one.</summary>
    private static Sprite TabSprite(bool chosen)
    {
        var canvas = new TextureCanvas(96, 48, chosen ? "lable_bg" : "lable_bg_xz");
        canvas.Fill(Color.Clear);
        Color fill = chosen ? new Color(1f, 0.62f, 0.45f) : new Color(0.97f, 0.9f, 0.86f);
        canvas.FillRoundedRect(new Rect(1f, 1f, 94f, 46f), 22f, Color.Lerp(fill, UiArt.Ink, 0.15f));
        canvas.FillRoundedRect(new Rect(2f, 4f, 92f, 43f), 21f, fill);
        canvas.Texture.Apply();
        return Sprite.Create(canvas.Texture, new Rect(0, 0, 96, 48), new Vector2(0.5f, 0.5f), 100f, new Vector4(24f, 24f, 24f, 24f));
    }

    /// <summary>
    /// A 3D sticker: its design's parts as puffy slabs stacked towards the camera (-Z), the base part first
    /// with the collider that covers the whole sticker, the rear face where it touches the case.
    /// </summary>
    private static void BuildModel(GameObject root, string id)
    {
        root.Layer = Layers.Case;
        IReadOnlyList<StickerDesigns.Part> parts = StickerDesigns.Of(id);
        float rear = ModelThickness / 2f + 0.002f;
        for (int k = 0; k < parts.Count; k++)
        {
            StickerDesigns.Part part = parts[k];
            float thickness = k == 0 ? ModelThickness : PartThickness;
            List<Vector2> outline = part.Outline.Select(static p => p * ModelHalfWidth).ToList();
            IReadOnlyList<IReadOnlyList<Vector2>>? holes = part.Hole is { } hole ? [hole.Select(static p => p * ModelHalfWidth).ToList()] : null;
            Mesh mesh = Shapes.Extrude(outline, holes, thickness, thickness * 0.45f, 3);
            var piece = new GameObject(k == 0 ? "Body" : "Part" + k) { Layer = Layers.Case };
            piece.Transform.SetParent(root.Transform, false);
            // The base's rear touches the case; each later part sits on the base's front face, lifted by its own share.
            float z = k == 0 ? rear - ModelThickness / 2f : rear - ModelThickness - part.Lift * ModelHalfWidth;
            piece.Transform.LocalPosition = new Vector3(0f, 0f, z);
            piece.AddComponent<MeshFilter>().SharedMesh = mesh;
            piece.AddComponent<MeshRenderer>().SharedMaterial = Lit(part.Color.WithAlpha(1f), 0.8f);
            if (k == 0) piece.AddComponent<MeshCollider>().SharedMesh = Cover(parts);
        }
    }

    /// <summary>A flat disc over the whole sticker, so a press anywhere on it picks it up.</summary>
    private static Mesh Cover(IReadOnlyList<StickerDesigns.Part> parts)
    {
        float reach = parts.SelectMany(static p => p.Outline).Max(static p => p.Length()) * ModelHalfWidth;
        return Shapes.Extrude(StickerDesigns.Circle(Vector2.Zero, reach, 24), null, ModelThickness);
    }

    private static Material Lit(Color color, float gloss)
    {
        var material = new Material("Standard") { Color = color };
        material.SetFloat("_Glossiness", gloss);
        return material;
    }
}
