using System.Collections;
using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The order scene's services for the craft steps and screens: the scene set-up, the unlock preview bar,
/// the requirement icons of the customer's bubble and their "Ok" marks, the sticker checks, the colliders
/// of placed decoration, turning the case, the praise effect and the VIP reward item.
/// </summary>
public sealed partial class GameSceneManager
{
    private const string OkChild = "Ok";
    private const string TipIconPath = "TipQP/Icon";
    private const float PhoneEffectSeconds = 2f;

    /// <summary>Parent of the unlock preview icons.</summary>
    public Transform IconBar = null!;

    /// <summary>Background of the unlock preview bar.</summary>
    public Image m_iconBg = null!;

    /// <summary>Preview background for one icon and for two or more.</summary>
    public Sprite? m_normalBg;
    public Sprite? m_multiItemBg;

    /// <summary>Fade and scale time of the requirement bubble, and its eases.</summary>
    public float AlphaAniTime = 0.25f;
    public Ease alphaHideType = Ease.OutQuad;
    public Ease scaleHideType = Ease.OutBack;

    /// <summary>The VIP reward item chosen by <see cref="IsUnLock"/>.</summary>
    internal GoodContent? VipRewarditem;

    /// <summary>Parent of the praise text.</summary>
    public Transform m_tipRoot = null!;

    /// <summary>The sparkle shown on the case with the praise text.</summary>
    public GameObject m_phoneEffect = null!;

    private Routine? m_phoneEffectHide;

    protected override void Start() => RegisterLisnterner();

    protected override void OnDestroy() => RemoveLisnterner();

    /// <summary>The drag strip turns the case.</summary>
    private void RegisterLisnterner()
    {
        DragUI? strip = DragUi.GetComponent<DragUI>();
        if (strip != null) strip.Delta += RotatePhone;
    }

    private void RemoveLisnterner()
    {
        DragUI? strip = DragUi.IsAlive() ? DragUi.GetComponent<DragUI>() : null;
        if (strip != null) strip.Delta -= RotatePhone;
    }

    /// <summary>Start-up step 3: prepares the scene for the order.</summary>
    public void InitMisc()
    {
        m_ShotCamera.GameObject.SetActive(false);
        LockBar.SetActive(true);
        SceneLight02.SetActive(false);
        SceneLight01.SetActive(true);
        PaintType = CurrentPrepareType() == PrepareType.Spray ? PaintType.Glue : PaintType.Acrylic;
        Propylene_ani.SetActive(false);
        InitUI();
    }

    /// <summary>Hides the progress bar and the in-game canvas until the order starts, then builds the requirement icons.</summary>
    public void InitUI()
    {
        Image? dragImage = DragUi.GetComponent<Image>();
        if (dragImage != null) dragImage.RaycastTarget = false;
        FillSceneobject.SetActive(false);
        SetCanvasAlpha(0f);
        InitSpecies();
    }

    /// <summary>Builds the requirement icons again (the acrylic step does so once more).</summary>
    public void InitTip() => InitSpecies();

    /// <summary>Builds one icon per requested kind under <see cref="QPGrid"/>, in the order of the kinds.</summary>
    public void InitSpecies()
    {
        foreach (Transform child in QPGrid) Destroy(child.GameObject);
        MissionManager? mission = MissionManager.Instance;
        if (mission == null) return;
        Image? tipIcon = TipQpao.Transform.Find(TipIconPath)?.GetComponent<Image>();
        if (tipIcon != null) tipIcon.Sprite = Resources.Load<Sprite>(mission.PaintPhoneData.Sprite ?? "");
        Bubble bubble = mission.Bubble;
        foreach (Species kind in mission.NewSpecies.Values.Distinct().OrderBy(static s => (int)s))
            RequirementIcons.Create(kind, bubble, QPGrid);
    }

    /// <summary>Start-up step 4: fills the preview bar of what unlocks at the end of today.</summary>
    public void InitShowType()
    {
        ItemManager? items = ItemManager.Instance;
        if (items == null || items.TotalNewUnLock.Count == 0)
        {
            LockBar.SetActive(false);
            return;
        }
        GameGoodsGLD? goods = GameTables.Goods;
        List<GoodContent>? features = goods?.GetFeatureUnlockInfo(GameSettingPrefs.ShowDay + 1);
        bool hasGoods = false;
        KeyValuePair<GoodsType, List<GoodContent>> unlock = default;
        if (goods != null) hasGoods = goods.GetUnlockInfoByLevel(GameSettingPrefs.DayIndex + 1, out unlock);
        bool hasFeatures = features is { Count: > 0 };
        if (!hasFeatures && !hasGoods) return;
        GoodsType type = hasFeatures ? GoodsType.Feature : unlock.Key;
        List<GoodContent> list = hasFeatures ? features! : unlock.Value;
        int shown = 0;
        foreach (GoodContent item in list)
            if (PreviewIcons.Create(type, item, IconBar) != null) shown++;
        m_iconBg.Sprite = shown < 2 ? m_normalBg : m_multiItemBg;
        m_iconBg.SetNativeSize();
    }

    /// <summary>The requirement icons under the bubble's grid.</summary>
    private IEnumerable<StepType> RequirementIconsOf(Func<Species, bool> kind) =>
        QPGrid.GameObject.GetComponentsInChildren<StepType>(true).Where(icon => kind(icon.Species));

    private static GameObject? OkOf(StepType icon) => icon.Transform.Find(OkChild)?.GameObject;

    private static bool IsSticker(Species kind) => kind is Species.TwoDSticker or Species.ThreeDSticker;

    /// <summary>Hides the "Ok" mark of every requirement icon.</summary>
    public void HideAllOk()
    {
        foreach (StepType icon in RequirementIconsOf(static _ => true)) OkOf(icon)?.SetActive(false);
    }

    /// <summary>Shows the "Ok" mark of the first icon of the kind, with the hint sound when it was hidden; false without such an icon.</summary>
    public bool ShowColorOk(Species pSpecies)
    {
        StepType? icon = RequirementIconsOf(kind => kind == pSpecies).FirstOrDefault();
        if (icon == null) return false;
        GameObject? ok = OkOf(icon);
        if (ok != null && !ok.ActiveSelf)
        {
            Log.Info("----------hint--------");
            SoundManager.PlaySFX(MLStringDefine.Hint, false);
        }
        ok?.SetActive(true);
        return true;
    }

    /// <summary>True when the bubble has an icon of the kind; for stickers any sticker icon counts.</summary>
    public bool HideTip(Species pSpecies) =>
        RequirementIconsOf(kind => IsSticker(pSpecies) ? IsSticker(kind) : kind == pSpecies).Any();

    /// <summary>Shows the bubble when it asks for the kind, else hides it.</summary>
    public void ShowQP(Species pSpecies)
    {
        bool show = HideTip(pSpecies);
        CanvasGroup group = TipQpao.GetComponent<CanvasGroup>() ?? TipQpao.AddComponent<CanvasGroup>();
        Tweens.Kill(group);
        TipQpao.Transform.KillTweens();
        Tweens.To(() => group.Alpha, a => group.Alpha = a, show ? 1f : 0f, AlphaAniTime)
            .SetEase(alphaHideType).SetIgnoreTimeScale().SetTarget(group);
        TipQpao.Transform.TweenScale(show ? 1f : 0f, AlphaAniTime).SetEase(scaleHideType).SetIgnoreTimeScale();
        if (show) SoundManager.PlaySFX(MLStringDefine.Quest_popup_open, false);
    }

    /// <summary>Shows only the icons of the kind; stickers are shown together.</summary>
    public void ShowOrHideIcon(Species pSpecies)
    {
        foreach (StepType icon in RequirementIconsOf(static _ => true))
            icon.GameObject.SetActive(IsSticker(pSpecies) ? IsSticker(icon.Species) : icon.Species == pSpecies);
    }

    /// <summary>Re-evaluates the 2D sticker requirement from the placed 2D stickers.</summary>
    public void Check2DStickerLogic() => CheckStickerLogic(Species.TwoDSticker, _2DSticker, MissionManager.Instance?.Bubble.TwoId);

    /// <summary>Re-evaluates the 3D sticker requirement from the placed 3D stickers.</summary>
    public void Check3DStickerLogic() => CheckStickerLogic(Species.ThreeDSticker, _3DSticker, MissionManager.Instance?.Bubble.ThreeId);

    private void CheckStickerLogic(Species kind, List<GameObject> placed, string? wanted)
    {
        MissionManager? mission = MissionManager.Instance;
        if (mission == null) return;
        mission.Require.Remove(kind);
        var ids = placed.Where(static s => s.IsAlive()).Select(static s => s.GetComponent<StickerMark>()?.Id).OfType<string>().ToHashSet();
        foreach (StepType icon in RequirementIconsOf(k => k == kind))
        {
            bool met = wanted != null && ids.Contains(wanted);
            if (met) mission.Require.TryAdd(kind, true);
            GameObject? ok = OkOf(icon);
            if (ok == null) continue;
            if (met && !ok.ActiveSelf) SoundManager.PlaySFX(MLStringDefine.Hint, false);
            ok.SetActive(met);
        }
    }

    /// <summary>Switches the colliders of placed 3D stickers and the raycasting of projected decals.</summary>
    public void SetCollider(bool pEnable, bool pEnable2)
    {
        PhoneManager? phones = PhoneManager.Instance;
        foreach (GameObject? model in new[] { phones?.CopyPhone, phones?.TargetOp })
        {
            if (!model.IsAlive()) continue;
            foreach (StickerID sticker in model.GetComponentsInChildren<StickerID>(true))
            {
                MeshCollider? collider = sticker.GetComponent<MeshCollider>();
                if (collider != null) collider.Enabled = pEnable;
            }
        }
        foreach (GameObject? model in new[] { phones?.PhoneNewCopyCopy, phones?.TargetOp })
        {
            if (!model.IsAlive()) continue;
            foreach (StickerMark decal in model.GetComponentsInChildren<StickerMark>(true))
            {
                if (decal.StickerType != StickerType.Stciker_2D) continue;
                Image? image = decal.Transform.Find("Canvas/Image")?.GetComponent<Image>();
                if (image != null) image.RaycastTarget = pEnable2;
            }
        }
    }

    /// <summary>Turns the case about its own up axis by minus the drag.</summary>
    public void RotatePhone(float pDelta)
    {
        PhoneManager? phones = PhoneManager.Instance;
        foreach (GameObject? model in new[] { phones?.CopyPhone, phones?.Phone_AcrylicModle })
            if (model.IsAlive()) model.Transform.Rotate(new Vector3(0f, -pDelta, 0f));
    }

    /// <summary>Praise: the looping sounds stop, the reward sound, a praise word and the sparkle on the case for two seconds.</summary>
    public void CreateEffectTip()
    {
        SoundManager.StopLoopSFX();
        SoundManager.PlaySFX(MLStringDefine.Rewarding_small_game, false);
        EffectTip.Create(m_tipRoot);
        m_phoneEffect.SetActive(true);
        m_phoneEffect.Transform.KillTweens();
        StopRoutine(m_phoneEffectHide);
        m_phoneEffectHide = StartRoutine(HidePhoneEffect());
    }

    private IEnumerator HidePhoneEffect()
    {
        yield return new WaitForSeconds(PhoneEffectSeconds);
        m_phoneEffect.SetActive(false);
    }

    /// <summary>Opens (true) or closes (false) the cross-promotion view.</summary>
    public void ActivationPushItem(bool enabled)
    {
        if (enabled)
        {
            Log.Info("展示互推");
            NativeAdManger.Instance?.OpenPushView();
        }
        else
        {
            Log.Info("隐藏互推");
            NativeAdManger.Instance?.ClosePushView();
        }
    }

    /// <summary>
    /// The VIP reward item: the next one by <see cref="GameSettingPrefs.VipTimes"/>, or the first after it
    /// not yet unlocked by a video (the last one when all are); none once every VIP item was handed out.
    /// </summary>
    public GoodContent? IsUnLock()
    {
        List<GoodContent> list = ItemManager.Instance?.TotalVipDic.Values.ToList() ?? new List<GoodContent>();
        int at = GameSettingPrefs.VipTimes;
        if (at < 0 || at >= list.Count)
        {
            VipRewarditem = null;
            return null;
        }
        VipRewarditem = list.Skip(at).FirstOrDefault(static item => !GlobalDate.IsUnLock(item.Id)) ?? list[^1];
        return VipRewarditem;
    }
}
