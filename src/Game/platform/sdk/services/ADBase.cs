namespace Qe;

/// <summary>The advertising SDK interface: readiness, opening and closing positions, interstitial frequency.</summary>
public abstract class ADBase
{
    public virtual void init() { }

    public virtual bool IsAdReady(string name) => false;

    public virtual void OpenAd(string name) { }

    /// <summary>Opens a native position in a rectangle given in the placement units of the core manager.</summary>
    public virtual void OpenNativeAd(string name, float x, float y, float width, float height, float winWidth, float winHeight) { }

    public virtual void CloseAd(string name) { }

    /// <summary>Whether an interstitial may show at this level (the SDK's frequency rules).</summary>
    public virtual bool IsAdBeOpenInLevel(string name, int level) => false;
}
