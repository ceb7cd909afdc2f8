namespace Qe;

/// <summary>The advertising SDK on the phone: one Java call of the bridge class per operation.</summary>
public sealed class ADAndroid : ADBase
{
    public override bool IsAdReady(string name) => AndroidBridge.Instance.CallFun<bool>("isAdReady", name);

    public override void OpenAd(string name) => AndroidBridge.Instance.CallFun("openAd", name);

    /// <summary>The rectangle travels as whole units.</summary>
    public override void OpenNativeAd(string name, float x, float y, float width, float height, float winWidth, float winHeight) =>
        AndroidBridge.Instance.CallFun("openNativeAd", name, Whole(x), Whole(y), Whole(width), Whole(height), Whole(winWidth), Whole(winHeight));

    public override void CloseAd(string name) => AndroidBridge.Instance.CallFun("closeAd", name);

    public override bool IsAdBeOpenInLevel(string name, int level) => AndroidBridge.Instance.CallFun<bool>("isAdBeOpenInLevel", name, level);

    private static int Whole(float value) => (int)MathF.Round(value);
}
