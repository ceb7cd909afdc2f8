using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The drag handle of a placed 2D sticker, two levels below the decal: dragging it slides the decal over
/// the case, which re-projects it as it goes; let go over the background plane, the sticker is removed.
/// </summary>
public sealed class MoveSticker2d : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private const float RayDistance = 1000f;

    /// <summary>A drag is under way.</summary>
    public bool drag;

    private Transform? DecalRoot => Transform.Parent?.Parent;

    public void OnBeginDrag(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData)
    {
        if (GameSceneManager.Instance is not { } scene || scene.PaintType is PaintType.MarkPen or PaintType.Glitter || scene.Move3d) return;
        SwitchOffPlacedModels();
        if (DecalRoot is not { } root) return;
        root.GetComponent<ProjectedDecal>()?.LateUnbake();
        drag = true;
        scene.IsDrag = true;
        if (Transform is not RectTransform handle) return;
        if (!RectTransformUtility.ScreenPointToWorldPointInRectangle(handle, eventData.Position, eventData.PressEventCamera ?? Camera.Main, out Vector3 point)) return;
        if (CaseOfOrder() is null) root.LocalPosition = Vector3.Zero;
        else root.Position = point;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (DecalRoot is not { } root) return;
        root.GetComponent<ProjectedDecal>()?.LateUnbake();
        GameSceneManager? scene = GameSceneManager.Instance;
        if (scene == null) return;
        if (scene.PaintType is not (PaintType.MarkPen or PaintType.Glitter))
        {
            drag = false;
            scene.IsDrag = false;
            Camera? camera = Camera.Main;
            if (camera != null && Physics.Raycast(camera.ScreenPointToRay(eventData.Position), out RaycastHit hit, RayDistance) &&
                hit.Collider?.GameObject.Name == "Plane")
            {
                scene._2DSticker.Remove(root.GameObject);
                scene.Check2DStickerLogic();
                Destroy(root.GameObject);
            }
        }
        scene.SetCollider(true, true);
    }

    /// <summary>The placed 3D stickers stop catching rays while a 2D sticker slides under them.</summary>
    private static void SwitchOffPlacedModels()
    {
        PhoneManager? phones = PhoneManager.Instance;
        GameObject? model = MissionManager.Instance?.PrepareType == PrepareType.Acrylic ? phones?.Phone_AcrylicModle : phones?.CopyPhone;
        if (!model.IsAlive()) return;
        foreach (StickerID sticker in model!.GetComponentsInChildren<StickerID>(true))
            if (sticker.GetComponent<MeshCollider>() is { } collider) collider.Enabled = false;
    }

    /// <summary>The layer the decals of the order lie on: the decoration layer of a spray order, the acrylic model of an acrylic order.</summary>
    private static GameObject? CaseOfOrder()
    {
        PhoneManager? phones = PhoneManager.Instance;
        return MissionManager.Instance?.PrepareType switch
        {
            PrepareType.Spray => phones?.PhoneNewCopyCopy,
            PrepareType.Acrylic => phones?.Phone_AcrylicModle,
            _ => null,
        };
    }
}
