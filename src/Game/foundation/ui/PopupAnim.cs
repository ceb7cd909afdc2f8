using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The show and hide animation of a popup: the child "UIRoot" fades and scales, the child "UnAnimRoot"
/// (backgrounds, dimmers) only fades. While an animation runs the popup's own controls take no taps and
/// a transparent shield over the popup keeps taps from reaching what lies behind it.
/// </summary>
public class PopupAnim : Component
{
    public const string ScaledChild = "UIRoot";
    public const string UnscaledChild = "UnAnimRoot";
    private const string ShieldName = "AnimShield";

    public bool useAlphaEffect = true;
    public float alphaAniTime = 0.2f;
    public Ease alphaShowType = Ease.InQuad;
    public Ease alphaHideType = Ease.OutQuad;
    public bool useScaleEffect = true;
    public float scaleAniTime = 0.35f;
    public Ease scaleShowType = Ease.OutBack;
    public Ease scaleHideType = Ease.InBack;
    public Vector3 toScale = Vector3.One;

    /// <summary>The canvas group of "UIRoot"; null (with a warning) when the template lacks it.</summary>
    public CanvasGroup? ScaleCanvas { get; private set; }

    /// <summary>The canvas group of "UnAnimRoot"; null (with a warning) when the template lacks it.</summary>
    public CanvasGroup? UnScaleCanvas { get; private set; }

    private GameObject? _shield;
    private Tween? _finish;

    /// <summary>True from the start of a show or hide until its callback has run.</summary>
    public bool IsAnimating => _finish is { IsActive: true };

    protected override void Awake()
    {
        ScaleCanvas = FindGroup(ScaledChild);
        UnScaleCanvas = FindGroup(UnscaledChild);
    }

    /// <summary>Shows the popup; the callback runs when the longer of the two animations is over.</summary>
    public void ShowUis(Action? callback)
    {
        BeginAnimation();
        if (useScaleEffect && ScaleCanvas != null)
        {
            ScaleCanvas.Transform.LocalScale = Vector3.Zero;
            ScaleCanvas.Transform.TweenScale(toScale, scaleAniTime).SetEase(scaleShowType).SetIgnoreTimeScale();
        }
        if (useAlphaEffect)
            foreach (CanvasGroup group in Groups())
            {
                group.Alpha = 0f;
                group.TweenAlpha(1f, alphaAniTime).SetEase(alphaShowType).SetIgnoreTimeScale();
            }
        EndAfterLongerAnimation(callback);
    }

    /// <summary>Hides the popup (the scale runs for the fade time); the callback, which normally destroys it, runs after the longer time.</summary>
    public void HideUI(Action? callback)
    {
        BeginAnimation();
        if (useScaleEffect && ScaleCanvas != null)
            ScaleCanvas.Transform.TweenScale(Vector3.Zero, alphaAniTime).SetEase(scaleHideType).SetIgnoreTimeScale();
        if (useAlphaEffect)
            foreach (CanvasGroup group in Groups())
                group.TweenAlpha(0f, alphaAniTime).SetEase(alphaHideType).SetIgnoreTimeScale();
        EndAfterLongerAnimation(callback);
    }

    private void BeginAnimation()
    {
        _finish?.Kill();
        SetCatchPointer(false);
        GameObject shield = Shield();
        shield.Transform.SetAsLastSibling();
        shield.SetActive(true);
    }

    private void EndAfterLongerAnimation(Action? callback)
    {
        _finish = Tweens.DelayedCall(MathF.Max(scaleAniTime, alphaAniTime), () =>
        {
            SetCatchPointer(true);
            _shield?.SetActive(false);
            callback?.Invoke();
        }).SetIgnoreTimeScale().SetTarget(this);
    }

    private void SetCatchPointer(bool on)
    {
        foreach (CanvasGroup group in Groups()) group.BlocksRaycasts = on;
    }

    private IEnumerable<CanvasGroup> Groups()
    {
        if (ScaleCanvas.IsAlive()) yield return ScaleCanvas;
        if (UnScaleCanvas.IsAlive()) yield return UnScaleCanvas;
    }

    /// <summary>A transparent full-size image over the popup that swallows taps while it animates.</summary>
    private GameObject Shield()
    {
        if (_shield.IsAlive()) return _shield;
        RectTransform rect = Transform.Stretch(ShieldName);
        _shield = rect.GameObject;
        rect.Fill(Color.Clear);
        return _shield;
    }

    private CanvasGroup? FindGroup(string childName)
    {
        Transform? child = Transform.Find(childName);
        CanvasGroup? group = child == null ? null : child.GetComponent<CanvasGroup>() ?? child.GameObject.AddComponent<CanvasGroup>();
        if (group == null) Log.Warning($"PopupAnim on '{Name}': the popup has no child '{childName}'; that part does not animate.");
        return group;
    }
}
