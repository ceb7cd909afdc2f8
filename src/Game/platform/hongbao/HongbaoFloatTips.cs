/*
 * Each call to Show makes a separate tip object that runs its own course and destroys itself, so
 * callers have nothing to clean up. Awake places its two canvases above the current highest one,
 * then ShowMsg sets the text and starts the HideLater routine. Waiting, rising and fading all use
 * unscaled time, so a changed time scale does not hold a tip on screen.
 */
using System.Collections;
using System.Numerics;
using CaseWorkshop.Engine;

namespace HongbaoStarter;

/// <summary>A short message above the red-packet windows that waits, then rises 100 px and fades out.</summary>
public sealed class HongbaoFloatTips : Component
{
    public const string ResourcePath = "HongbaoStarterFloatTipCanvas";

    private const float FadeSeconds = 0.5f;
    private const float RiseY = 100f;

    public Canvas? canvas;
    public Canvas? mask;
    public CanvasGroup canvasGroup = null!;
    public CanvasGroup canvasGroupMask = null!;
    public Text txtMsg = null!;

    /// <summary>Makes a tip that shows msg for delayHideSeconds of real time and then goes.</summary>
    public static HongbaoFloatTips Show(string msg, float delayHideSeconds = 2f)
    {
        HongbaoFloatTips tip = LoadTool.InstantiateOrCreate<HongbaoFloatTips>(ResourcePath, null);
        tip.ShowMsg(msg, delayHideSeconds);
        return tip;
    }

    protected override void Awake()
    {
        // The result is at least 1000, so the mask gets 1001 or more and the message canvas sits
        // one above its mask.
        int highest = HongbaoUIs.HighestSortingOrder();
        if (mask != null) mask.SortingOrder = highest + 1;
        if (canvas != null) canvas.SortingOrder = highest + 2;
    }

    private void ShowMsg(string msg, float delayHideSeconds)
    {
        canvasGroup.Alpha = 1f;
        canvasGroupMask.Alpha = 1f;
        txtMsg.Value = msg;
        StartRoutine(HideLater(delayHideSeconds));
    }

    private IEnumerator HideLater(float delayHideSeconds)
    {
        yield return new WaitForSecondsRealtime(delayHideSeconds);
        // May be null; the tip then fades without rising.
        RectTransform? text = txtMsg.GameObject.RectTransform;
        Vector2 target = (text?.AnchoredPosition ?? Vector2.Zero) + new Vector2(0f, RiseY);
        // 100 px over 0.5 s gives 200 px per second, so the rise and the fade take about the same
        // time.
        const float step = RiseY / FadeSeconds;
        for (float t = 0f; t < FadeSeconds; t += Time.UnscaledDeltaTime)
        {
            if (text != null) text.AnchoredPosition = MoveTowards(text.AnchoredPosition, target, step * Time.UnscaledDeltaTime);
            // Falls from 1 towards 0 as t grows; at t = 0.25 it is 0.5.
            float alpha = 1f - Math.Clamp(t / FadeSeconds, 0f, 1f);
            canvasGroup.Alpha = alpha;
            canvasGroupMask.Alpha = alpha;
            yield return new WaitForEndOfFrame();
        }
        Destroy(GameObject);
    }

    /// <summary>
    /// Steps from towards to by at most maxDelta and lands exactly on to when it is within reach;
    /// the zero-length test keeps the division below from running on equal points.
    /// </summary>
    private static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxDelta)
    {
        Vector2 d = to - from;
        float length = d.Length();
        return length <= maxDelta || length == 0f ? to : from + d / length * maxDelta;
    }
}
