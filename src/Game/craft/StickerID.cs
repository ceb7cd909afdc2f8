using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// Marks the child of a placed 3D sticker model that carries its mesh collider. While <see cref="CanMove"/>
/// the model (this object's parent) follows the pointer over the case, keeping its depth.
/// </summary>
public sealed class StickerID : Component
{
    private const float RayDistance = 1000f;

    /// <summary>The model follows the pointer while true.</summary>
    public bool CanMove;

    protected override void Update()
    {
        if (!CanMove || Transform.Parent is not { } root) return;
        Camera? camera = Camera.Main;
        if (camera == null || !Physics.Raycast(camera.ScreenPointToRay(Input.MousePosition), out RaycastHit hit, RayDistance)) return;
        Vector2 onCase = Vector2.Zero;
        PhoneManager? phones = PhoneManager.Instance;
        PrepareType? prepare = MissionManager.Instance?.PrepareType;
        GameObject? space = prepare switch
        {
            PrepareType.Spray => phones?.CopyPhone,
            PrepareType.Acrylic => phones?.TargetOp,
            _ => null,
        };
        if (space.IsAlive())
        {
            Vector3 local = space!.Transform.InverseTransformPoint(hit.Point);
            onCase = new Vector2(local.X, local.Y);
        }
        root.LocalPosition = new Vector3(onCase, root.LocalPosition.Z);
    }
}
