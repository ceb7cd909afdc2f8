using CaseWorkshop.Engine;

/// <summary>
/// The acrylic pick: the colour goes on the acrylic box, the pen's drop and the blob; the colour chooser
/// slides away, the box brings a drop of acrylic to the case (<see cref="PrepareDo"/>), the drop spreads
/// into the blob and the blob can be rubbed (<see cref="DoChangeAnim"/>).
/// </summary>
public sealed partial class BrushManager
{
    /// <summary>The acrylic box's clip that brings it in, and the drop's clip that lands it on the case.</summary>
    public const string BoxClip = "propylene_box";
    public const string DropClip = "Change";
    private const float ChooserHiddenY = -500f;
    private const float ChooserSlideSeconds = 0.3f;

    /// <summary>The share of the box clip after which the drop is on the case.</summary>
    private const float DropOnCaseShare = 0.375f;

    private const float PickUpSoundDelay = 0.6f;
    private const float PutOnSoundDelay = 1.5f;

    public void OnAcrylicClick(GameObject pGo)
    {
        CameraTweenControl.EnableCameraTweenControl(true);
        Color color = ImageColor(pGo, "color");
        if (MissionManager.Instance is { } mission && color == mission.Bubble.AcrylicColor) MarkRequirement(Species.Acrylic);
        GameSceneManager? scene = GameSceneManager.Instance;
        StepAcrylic? step = scene?.StepAcrylic;
        step?.ChooseAnAcrylic.SetActive(false);
        PhoneManager? phones = PhoneManager.Instance;
        foreach (GameObject? tinted in new[] { scene?.SphereColor, scene?.BottleColor, phones?.Phone_001_propylene_start_001, phones?.TargetOp })
            if (tinted.IsAlive() && tinted.GetComponent<MeshRenderer>()?.Material is { } material) material.Color = color;
        if (step?.ImageBg is { } chooser)
        {
            chooser.Transform.KillTweens();
            chooser.Transform.TweenLocalMoveY(ChooserHiddenY, ChooserSlideSeconds).SetTarget(this).OnComplete(BringTheDrop);
        }
        else BringTheDrop();
        Tweens.DelayedCall(PickUpSoundDelay, () => PlayAcrylicSound(MLStringDefine.Acrylic_pick_up)).SetTarget(this);
        Tweens.DelayedCall(PutOnSoundDelay, () => PlayAcrylicSound(MLStringDefine.Acrylic_put_on_phonecase)).SetTarget(this);
    }

    /// <summary>The first-time hints, then the player's pen and the drop on the case in place of the box's pen and drop.</summary>
    public void PrepareDo()
    {
        GameSceneManager? scene = GameSceneManager.Instance;
        StepAcrylic? step = scene?.StepAcrylic;
        if (MissionManager.Instance?.PrepareType == PrepareType.Acrylic && step != null)
        {
            step.WuQ.SetActive(true);
            if (!Recod.HandShowAcrylic)
            {
                step.HandTip.SetActive(true);
                step.begin = true;
            }
        }
        scene?.SphereColor.SetActive(false);
        scene?.BrushPen001.SetActive(false);
        scene?.PenMoveRoot.SetActive(true);
        GameObject? drop = PhoneManager.Instance?.Phone_001_propylene_start_001;
        drop?.SetActive(true);
        Tweens.DelayedCall(ClipLength(drop, DropClip), DoChangeAnim).SetTarget(this);
    }

    /// <summary>The drop has spread: the blob takes its place under the pen and can be rubbed.</summary>
    public void DoChangeAnim()
    {
        GameSceneManager? scene = GameSceneManager.Instance;
        if (scene?.Propylene_ani.GetComponent<Animator>() is { } box) box.Enabled = false;
        PhoneManager? phones = PhoneManager.Instance;
        phones?.TargetOp?.SetActive(true);
        if (scene != null) scene.CanChange = true;
        phones?.Phone_001_propylene_start_001?.SetActive(false);
        if (phones?.TargetOp?.GetComponent<ShapesMorpher>() is { } morpher) morpher._toolRaycastPoint = scene?.ShapeRayHit.Transform;
    }

    /// <summary>The box comes in with the pen and its drop; the drop reaches the case part-way through the box's clip.</summary>
    private void BringTheDrop()
    {
        GameObject? box = GameSceneManager.Instance?.Propylene_ani;
        box?.SetActive(true);
        Tweens.DelayedCall(DropOnCaseShare * ClipLength(box, BoxClip), PrepareDo).SetTarget(this);
    }

    private static float ClipLength(GameObject? owner, string clip)
    {
        float length = owner.IsAlive() ? owner.GetComponent<Animator>()?.GetClipLength(clip) ?? 0f : 0f;
        return length > 0f ? length : 0f;
    }

    private static void PlayAcrylicSound(string clip) => GameSceneManager.Instance?.SoundManager.PlaySFX(clip, false);
}
