using CaseWorkshop.Engine;

/// <summary>
/// The acrylic pen: it follows the finger, and while the blob can be rubbed it puts the blob's progress on
/// the progress bar; at <see cref="CompleteAt"/> it snaps the blob to its end shape and starts the step's finish.
/// </summary>
public sealed class PenMove : GameMoveTool
{
    /// <summary>The progress at which the acrylic counts as done.</summary>
    public const float CompleteAt = 0.989f;

    /// <summary>The acrylic has been completed.</summary>
    public bool Com;

    protected override void LateUpdate()
    {
        base.LateUpdate();
        GameSceneManager? scene = GameSceneManager.Instance;
        if (!Input.GetMouseButton(0) || Com || scene is not { CanChange: true }) return;
        if (_currentCamera != null) scene.ShapeRayHit.Transform.Rotation = _currentCamera.Transform.Rotation;
        ShapesMorpher? morpher = PhoneManager.Instance?.TargetOp?.GetComponent<ShapesMorpher>();
        if (morpher == null) return;
        float progress = morpher.CalculatePercantage();
        scene.FillAmount.SetFillValue(progress);
        if (progress < CompleteAt) return;
        morpher.CompleteNail();
        scene.FillAmount.SetFillValue(1f);
        Com = true;
        CameraTweenControl.EnableCameraTweenControl(false);
        StartRoutine(scene.StepAcrylic.ChangeArcylic());
    }
}
