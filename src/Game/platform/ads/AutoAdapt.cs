using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>Lifts its rectangle above the banner strip, unless interstitials are skipped for debugging.</summary>
public sealed class AutoAdapt : Component
{
    /// <summary>Height of the banner strip in canvas units.</summary>
    public const float BannerHeight = 215f;

    public static float GetHeight() => CommonDebugData.SkipInterstitialEnabled ? 0f : BannerHeight;

    protected override void Start()
    {
        if (GameObject.RectTransform is { } rect) rect.AnchoredPosition = new Vector2(0f, GetHeight());
    }
}
