using System.Collections;
using CaseWorkshop.Engine;

/// <summary>
/// The customer's arrival at the menu: the customer walks in ("irl_come"), then the speech bubble pops up
/// with the case the customer wants (a VIP customer says his line instead).
/// </summary>
public sealed partial class UIPanel
{
    private const string BubbleSprite = "WW1/Bubble/popup_bg";
    private const string VipBubbleSprite = "WW1/Bubble/popup_bg_speek";
    private const float BubbleDelay = 0.2f;

    /// <summary>Duration of the speech bubble's fade and scale-in, and their eases.</summary>
    public float AlphaAniTime = 0.3f;
    public Ease scaleHideType = Ease.OutBack;
    public Ease alphaHideType = Ease.OutQuad;

    /// <summary>The customer's speech bubble.</summary>
    public CanvasGroup? QiPaoVanvasGroup;

    /// <summary>The VIP customer's spoken line inside the bubble.</summary>
    public Text? m_SpeekText;

    /// <summary>Plays the arrival and then brings the bubble in.</summary>
    private void PlayArrival()
    {
        CustomerAnimator? customer = CustomerManager.Instance?.PlayerAnim;
        float walk = customer.IsAlive() ? customer.Play(CustomerAnimator.Come) : 0f;
        StartRoutine(ShowBubbleAfter(walk));
    }

    private IEnumerator ShowBubbleAfter(float walk)
    {
        if (QiPaoVanvasGroup == null) yield break;
        QiPaoVanvasGroup.Alpha = 0f;
        QiPaoVanvasGroup.Transform.LocalScale = System.Numerics.Vector3.Zero;
        yield return new WaitForSeconds(walk);
        SetUpBubble(QiPaoVanvasGroup.Transform);
        yield return new WaitForSecondsRealtime(BubbleDelay);
        GameSceneManager.Instance?.SoundManager?.PlayQuestpopupopen();
        CanvasGroup group = QiPaoVanvasGroup;
        Tweens.To(() => group.Alpha, a => group.Alpha = a, 1f, AlphaAniTime).SetEase(alphaHideType).SetIgnoreTimeScale().SetTarget(group);
        group.Transform.TweenScale(1f, AlphaAniTime).SetEase(scaleHideType).SetIgnoreTimeScale();
    }

    private void SetUpBubble(Transform bubble)
    {
        bubble.GameObject.SetActive(true);
        Image? back = bubble.Find("TipQP")?.GetComponent<Image>();
        Image? icon = bubble.Find("TipQP/Icon")?.GetComponent<Image>();
        if (CustomerManager.Instance?.IsVipCustomer == true)
        {
            if (back != null) back.Sprite = Resources.Load<Sprite>(VipBubbleSprite) ?? back.Sprite;
            icon?.GameObject.SetActive(false);
            List<string> lines = CustomerManager.Instance.VipCustomData.VipSpeek;
            if (m_SpeekText != null && lines.Count > 0)
            {
                m_SpeekText.GameObject.SetActive(true);
                m_SpeekText.Value = LocalizationMgr.Instance?.GetLocalization(lines[Rand.Range(0, lines.Count)]) ?? "";
            }
            return;
        }
        m_SpeekText?.GameObject.SetActive(false);
        if (back != null) back.Sprite = Resources.Load<Sprite>(BubbleSprite);
        if (icon == null) return;
        icon.GameObject.SetActive(true);
        icon.Sprite = Resources.Load<Sprite>(MissionManager.Instance?.PaintPhoneData.Sprite ?? "");
    }
}
