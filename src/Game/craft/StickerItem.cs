using System.Numerics;
using CaseWorkshop.Engine;
using ZunoPlay;

/// <summary>
/// One sticker icon of the decoration step's rows. Pressed, it starts dragging a new sticker: a flat
/// preview of a 2D sticker, which becomes a decal on the case where it is let go, or the model of a 3D
/// sticker, which stays on the case. Every icon also watches the pointer for a placed 3D sticker being
/// picked up and moved again; only one may be moved at a time. Let go off the case, a sticker is removed.
/// </summary>
public sealed class StickerItem : ZunoScrollDragButton
{
    private const float LongRay = 1000f;
    private const float CaseRay = 100f;
    private const float DecalRay = 200f;
    public const string PlaneName = "Plane";
    public const string PreviewPicture = "Sprite";

    // The case's back faces the camera (-Z) in the case models' own space, so the depths over it are negative.
    private const float ModelDepth = -0.08f;
    private const float PreviewDepth = -0.1f;
    private const float ModelScale = 2f * 1.3f;
    private const float PreviewScale = 0.04f;
    private const float DecalScale = 0.2f * 1.2f;

    /// <summary>The day-lock mask.</summary>
    public Image Mask = null!;

    /// <summary>The sticker picture.</summary>
    internal Sprite? Sprite;

    /// <summary>The decal template, this icon's instance of it and the instance's material (2D stickers).</summary>
    internal DecalProjector? DecalPrefab;
    internal DecalProjector? WriteDecal;
    internal Material? material;

    /// <summary>The model of a 3D sticker.</summary>
    internal GameObject? Modle_3d;

    public StickerType StickerType;

    /// <summary>The sticker being dragged.</summary>
    internal GameObject? _Sticker;

    /// <summary>A new sticker is being dragged from this icon.</summary>
    public bool _HadDraged;

    /// <summary>The icon's picture and its drag picture (the sticker's shadow under it).</summary>
    public Image RootImg = null!;
    public Image MoveImg = null!;

    /// <summary>The picture that stops catching the pointer while a sticker is dragged from it.</summary>
    internal Image? image;

    /// <summary>Alternates on every 2D placement of this icon.</summary>
    public bool t;

    /// <summary>Time of the last press.</summary>
    public float time;

    /// <summary>This icon is moving a placed 3D sticker.</summary>
    public bool move;

    /// <summary>The collider object hit when picking up.</summary>
    internal GameObject? moveGo;

    /// <summary>The last decal placed by this icon.</summary>
    internal ProjectedDecal? decal;

    /// <summary>When true the icon is locked and ignores presses.</summary>
    public bool EnableDrag;

    protected override void Start()
    {
        base.Start();
        // The icon starts stickers on press; it never leaves its row itself.
        m_EnableMove = false;
        image = RootImg;
        if (StickerType != StickerType.Stciker_2D) return;
        GameObject? template = Resources.Load<GameObject>(MLStringDefine.StickerReciver);
        DecalPrefab = template?.GetComponent<DecalProjector>();
        if (template == null || DecalPrefab == null)
        {
            Log.Error($"The decal template \"{MLStringDefine.StickerReciver}\" is missing; sticker {GameObject.Name} cannot be placed.");
            return;
        }
        GameObject instance = Instantiate(template, GameSceneManager.Instance?.StickerRecive.Transform, false);
        WriteDecal = instance.GetComponent<DecalProjector>();
        if (WriteDecal?.Material == null) return;
        material = new Material(WriteDecal.Material) { MainTex = Sprite?.Texture };
        WriteDecal.Material = material;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (EnableDrag || GameSceneManager.Instance is not { } scene) return;
        time = Time.TimeSinceStart;
        if (StickerType == StickerType.Stciker_2D) StartPreview(scene);
        else if (Modle_3d != null) StartModel(scene);
    }

    public override void OnPointerUp(PointerEventData eventData) { }

    private void StartPreview(GameSceneManager scene)
    {
        GameObject? preview = Resources.Load<GameObject>(MLStringDefine.SpriteTicker);
        if (preview == null) return;
        scene.SoundManager.PlayGeneralSFX();
        _Sticker = Instantiate(preview);
        if (_Sticker.Transform.Find(PreviewPicture)?.GetComponent<MeshRenderer>() is { } picture && picture.Material is { } look) look.MainTex = Sprite?.Texture;
        AddMark(_Sticker, StickerType.Stciker_2D);
        _HadDraged = true;
        scene.IsDrag = true;
        if (image != null) image.RaycastTarget = false;
        PhoneManager? phones = PhoneManager.Instance;
        GameObject? model = IsAcrylic ? phones?.TargetOp : phones?.CopyPhone;
        if (!model.IsAlive()) return;
        foreach (StickerID sticker in model!.GetComponentsInChildren<StickerID>(true))
            if (sticker.GetComponent<MeshCollider>() is { } collider) collider.Enabled = false;
    }

    private void StartModel(GameSceneManager scene)
    {
        scene.SoundManager.PlayGeneralSFX();
        _Sticker = Instantiate(Modle_3d!);
        if (_Sticker.Transform.ChildCount > 0)
        {
            GameObject first = _Sticker.Transform.GetChild(0).GameObject;
            if (first.GetComponent<MeshCollider>() is { } collider) collider.Enabled = false;
            first.AddComponent<StickerID>();
        }
        _HadDraged = true;
        scene.IsDrag = true;
        AddMark(_Sticker, StickerType.Stciker_3D);
    }

    private void AddMark(GameObject sticker, StickerType type)
    {
        StickerMark mark = sticker.AddComponent<StickerMark>();
        mark.StickerType = type;
        mark.Id = GetComponent<StickerMark>()?.Id ?? GameObject.Name;
    }

    protected override void Update()
    {
        if (GameSceneManager.Instance is not { } scene) return;
        WatchPlacedModels(scene);
        if (_HadDraged) DragNewSticker(scene);
    }

    private static bool IsAcrylic => MissionManager.Instance?.PrepareType == PrepareType.Acrylic;

    private static bool PointerRay(float distance, int layers, out RaycastHit hit)
    {
        hit = default;
        Camera? camera = Camera.Main;
        return camera != null && Physics.Raycast(camera.ScreenPointToRay(Input.MousePosition), out hit, distance, layers);
    }

    /// <summary>Picks up a placed 3D sticker under a held pointer, and puts it down (or removes it off the case) on release.</summary>
    private void WatchPlacedModels(GameSceneManager scene)
    {
        if (Input.GetMouseButton(0) && !scene.IsDrag && scene.PaintType is not (PaintType.MarkPen or PaintType.Compelete or PaintType.Glitter) &&
            PointerRay(LongRay, Physics.DefaultRaycastLayers, out RaycastHit hit) && !move && hit.Collider != null)
        {
            moveGo = hit.Collider.GameObject;
            if (moveGo.Name.Contains("decoration", StringComparison.Ordinal)) scene.SetCollider(true, false);
            if (moveGo.GetComponent<StickerID>() is { } picked && scene.MoveCount < 1)
            {
                scene.Move3d = true;
                move = true;
                if (moveGo.GetComponent<MeshCollider>() is { } collider) collider.Enabled = false;
                picked.CanMove = true;
                scene.MoveCount++;
            }
        }
        if (!Input.GetMouseButtonUp(0) || !move || scene.IsDrag || scene.PaintType is PaintType.MarkPen or PaintType.Glitter) return;
        scene.SetCollider(true, true);
        scene.MoveCount = 0;
        scene.Move3d = false;
        if (!moveGo.IsAlive() || moveGo!.GetComponent<StickerID>() is not { } moved) return;
        moved.CanMove = false;
        move = false;
        MeshCollider? moveCollider = moveGo.GetComponent<MeshCollider>();
        if (PointerRay(CaseRay, Layers.CaseMask, out RaycastHit onCase) && onCase.Collider?.GameObject.Name != PlaneName)
        {
            if (moveCollider != null) moveCollider.Enabled = true;
            return;
        }
        GameObject? root = moveGo.Transform.Parent?.GameObject;
        if (root != null)
        {
            scene._3DSticker.Remove(root);
            scene.Check3DStickerLogic();
            Destroy(root);
        }
        if (moveCollider != null) moveCollider.Enabled = true;
    }

    /// <summary>The new sticker follows the pointer over the case and is placed, or removed, on release.</summary>
    private void DragNewSticker(GameSceneManager scene)
    {
        if (!_Sticker.IsAlive())
        {
            EndDrag(scene);
            return;
        }
        if (PointerRay(CaseRay, Layers.CaseMask, out RaycastHit hit)) Follow(hit);
        else
        {
            if (image != null) image.RaycastTarget = true;
            _Sticker!.SetActive(false);
        }
        if (!Input.GetMouseButtonUp(0)) return;
        EndDrag(scene);
        if (!PointerRay(CaseRay, Layers.CaseMask, out RaycastHit release) || release.Collider?.GameObject.Name == PlaneName)
        {
            Destroy(_Sticker!);
        }
        else if (StickerType == StickerType.Stciker_3D)
        {
            scene._3DSticker.Add(_Sticker!);
            scene.Check3DStickerLogic();
            scene.SoundManager.PlaySFX(MLStringDefine.attaching_sticker, false);
        }
        else PlaceDecal(scene);
        _Sticker = null;
        scene.SetCollider(true, true);
    }

    private void EndDrag(GameSceneManager scene)
    {
        if (image != null) image.RaycastTarget = true;
        _HadDraged = false;
        scene.IsDrag = false;
    }

    /// <summary>The dragged sticker lies on the case under the pointer, facing the camera.</summary>
    private void Follow(in RaycastHit hit)
    {
        GameObject sticker = _Sticker!;
        sticker.SetActive(true);
        PhoneManager? phones = PhoneManager.Instance;
        bool threeD = StickerType == StickerType.Stciker_3D;
        GameObject? parent = IsAcrylic ? phones?.TargetOp : phones?.CopyPhone.IsAlive() == true ? phones.CopyPhone : phones?.Phone;
        // Parented first, so the placement below is in the case's own space from the first frame.
        if (parent.IsAlive()) sticker.Transform.SetParent(parent!.Transform, true);
        Vector3 local = parent.IsAlive() ? parent!.Transform.InverseTransformPoint(hit.Point) : Vector3.Zero;
        float depth = threeD ? ModelDepth : PreviewDepth;
        sticker.Transform.LocalPosition = parent.IsAlive() ? new Vector3(local.X, local.Y, depth) : Vector3.Zero;
        sticker.Transform.LocalRotation = Quaternion.Identity;
        sticker.Transform.LocalScale = new Vector3(threeD ? ModelScale : PreviewScale);
        if (image != null) image.RaycastTarget = false;
    }

    /// <summary>The preview gives way to a decal pressed onto the case where it was let go.</summary>
    private void PlaceDecal(GameSceneManager scene)
    {
        Destroy(_Sticker!);
        if (WriteDecal == null || !PointerRay(DecalRay, Physics.DefaultRaycastLayers, out RaycastHit hit) || hit.Collider == null ||
            hit.Collider.GameObject.Name == PlaneName) return;
        MLStringDefine.RenderQueue++;
        if (WriteDecal.Material != null) WriteDecal.Material.RenderQueue = MLStringDefine.RenderQueue;
        decal = WriteDecal.Project(hit.Collider.GameObject, hit.Point, hit.Normal);
        StickerMark mark = decal.GameObject.AddComponent<StickerMark>();
        mark.StickerType = StickerType.Stciker_2D;
        mark.Id = GetComponent<StickerMark>()?.Id ?? GameObject.Name;
        decal.Transform.LocalScale = new Vector3(DecalScale);
        bool before = t;
        t = !t;
        if (!before) decal.CancelFade();
        scene._2DSticker.Add(decal.GameObject);
        scene.SoundManager.PlaySFX(MLStringDefine.attaching_sticker, false);
        scene.Check2DStickerLogic();
        decal.Bake();
    }
}
