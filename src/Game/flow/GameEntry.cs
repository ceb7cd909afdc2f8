using CaseWorkshop.Engine;

/// <summary>An entry splash: a tap on its button fades and shrinks its canvas away, then the splash removes itself.</summary>
public sealed class GameEntry : Component
{
    public Button EntryBtn = null!;
    public CanvasGroup ScaleCanvas = null!;

    /// <summary>Seconds the fade and the shrink take.</summary>
    public float AlphaAniTime = 0.3f;

    public Ease scaleHideType = Ease.InBack;
    public Ease alphaHideType = Ease.Linear;

    protected override void Start() => EntryBtn.OnClick.AddListener(OnEntryClick);

    private void OnEntryClick()
    {
        ScaleCanvas.TweenAlpha(0f, AlphaAniTime).SetEase(alphaHideType).SetIgnoreTimeScale();
        ScaleCanvas.Transform.TweenScale(0f, AlphaAniTime).SetEase(scaleHideType).SetIgnoreTimeScale()
            .OnComplete(() => Destroy(GameObject));
    }
}
