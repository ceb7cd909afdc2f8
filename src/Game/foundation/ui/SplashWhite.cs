using CaseWorkshop.Engine;

/// <summary>The white flash between two looks of the order scene; lives for one flash and destroys itself.</summary>
public class SplashWhite : Component
{
    private const float FadeSeconds = 1f;

    /// <summary>The canvas group of the full-screen white image.</summary>
    public CanvasGroup? White;

    public Ease alphaHideType = Ease.InQuad;

    /// <summary>A new flash at the scene root; an empty flash object (with a warning) when the template is missing.</summary>
    public static SplashWhite Creat() => LoadTool.InstantiateOrCreate<SplashWhite>(MLStringDefine.SplashWhite, null);

    /// <summary>Shows the white at full strength, fades it out over a second, then destroys the flash and calls back.</summary>
    public void ShowSplashWhite(Action? callback)
    {
        if (White == null)
        {
            Log.Warning("SplashWhite: the flash has no white image; it ends at once.");
            Destroy(GameObject);
            callback?.Invoke();
            return;
        }
        CanvasGroup white = White;
        white.GameObject.SetActive(true);
        white.Alpha = 1f;
        white.TweenAlpha(0f, FadeSeconds).SetEase(alphaHideType).SetIgnoreTimeScale().OnComplete(() =>
        {
            white.GameObject.SetActive(false);
            Destroy(GameObject);
            callback?.Invoke();
        });
    }
}
