using CaseWorkshop.Engine;

namespace HongbaoStarter;

/// <summary>A window of the red-packet canvas: shown with a return callback, hidden with or without running it.</summary>
public class HongbaoUI : Component
{
    /// <summary>The return callback of the current showing.</summary>
    protected Action? handlerBack;

    public virtual void Show(Action? handlerBack)
    {
        this.handlerBack = handlerBack;
        GameObject.SetActive(true);
    }

    public virtual void Hide(bool invokeHandlerBack = true)
    {
        GameObject.SetActive(false);
        Action? back = handlerBack;
        handlerBack = null;
        if (invokeHandlerBack) back?.Invoke();
    }

    /// <summary>Closes the cross-promotion view, the native panel and the banner while a window covers the game.</summary>
    protected static void CloseAds()
    {
        NativeAdManger? ads = NativeAdManger.Instance;
        ads?.ClosePushView();
        ads?.CloseNativeAd();
        ads?.CloseBanner();
    }

    /// <summary>Opens the cross-promotion view and the banner again when the player is back at the menu.</summary>
    protected static void ReopenAdsAtMenu()
    {
        if (GlobalDate.gameState != GlobalDate.GameState.MENU) return;
        NativeAdManger? ads = NativeAdManger.Instance;
        ads?.OpenPushView();
        ads?.OpenBanner();
    }
}
