/*
 * Shows toasts and works out where the native panel lies on the screen. PopTip clones the template
 * beside itself, tweens the clone and destroys it at the end, so toasts can overlap while the
 * template stays; ShownTips finds the clones by the template's name. The panel's rectangle is
 * computed on first read and then kept in the run's state.
 */
using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>The toast and the native panel's geometry.</summary>
public sealed partial class NativeAdManger
{
    private const float SameTipSeconds = 0.3f;
    private const float TipRiseY = 150f;
    private const float TipRiseSeconds = 0.5f;
    private const float TipHoldSeconds = 0.8f;
    private const float TipFadeSeconds = 0.8f;
    private const float TipFadeAlpha = 0.3f;
    private const float TipLeaveY = 350f;

    /// <summary>The toast's template and its text.</summary>
    public GameObject p_tip = null!;
    public Text tip_txt = null!;

    private string cur_tip = "";
    private float cur_time;

    private sealed class State
    {
        public Vector2 NativeSize;
        public Vector2 NativePos;
    }

    private static State Run => RunState.Of<State>();

    /// <summary>Shows a short text that rises and fades; the same text again within 0.3 s is shown once.</summary>
    public void PopTip(string txt_tip)
    {
        // The time is stored only when a toast is shown, so dropped repeats do not extend the
        // window: after a toast at 10.0 s, the same text is dropped at 10.2 s and shown at 10.4 s.
        if (txt_tip == cur_tip && Time.UnscaledTime - cur_time < SameTipSeconds) return;
        cur_tip = txt_tip;
        // Set on the template before cloning, so that the clone carries the new text.
        tip_txt.Value = txt_tip;
        GameObject clone = Instantiate(p_tip, p_tip.Transform.Parent);
        clone.SetActive(true);
        cur_time = Time.UnscaledTime;
        RectTransform rect = clone.RectTransform!;
        Image? image = clone.GetComponent<Image>();
        Tweens.To(() => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y), TipRiseY, TipRiseSeconds)
            .SetIgnoreTimeScale().SetTarget(rect);
        if (image != null)
            Tweens.To(() => image.Color.A, a => image.Color = image.Color with { A = a }, TipFadeAlpha, TipFadeSeconds)
                .SetDelay(TipHoldSeconds).SetIgnoreTimeScale().SetTarget(rect);
        // Counted from the call, the first rise ends at 0.5 s, the fade runs from 0.8 to 1.6 s and
        // this second rise from 1.3 to 2.1 s. It ends last, so destroying the clone here cuts off
        // neither of the others.
        Tweens.To(() => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y), TipLeaveY, TipFadeSeconds)
            .SetDelay(TipRiseSeconds + TipHoldSeconds).SetIgnoreTimeScale().SetTarget(rect)
            .OnComplete(() => Destroy(clone));
    }

    /// <summary>The toasts on screen now, newest last.</summary>
    internal IEnumerable<Text> ShownTips() =>
        p_tip.Transform.Parent?.Children.Where(t => t.GameObject != p_tip && t.GameObject.ActiveSelf && t.GameObject.Name.StartsWith(p_tip.Name, StringComparison.Ordinal))
            .Select(t => t.GameObject.GetComponentInChildren<Text>()!).Where(t => t != null) ?? [];

    /// <summary>The native panel's size in screen pixels.</summary>
    public static Vector2 NativeAdSize
    {
        get
        {
            if (Run.NativeSize == Vector2.Zero) ComputeNativeGeometry();
            return Run.NativeSize;
        }
    }

    /// <summary>The native panel's position in screen pixels.</summary>
    public static Vector2 NativeAdPos
    {
        get
        {
            // Size and position are filled together, so a zero size means that neither has been
            // computed.
            if (Run.NativeSize == Vector2.Zero) ComputeNativeGeometry();
            return Run.NativePos;
        }
    }

    /// <summary>Width, height, x and y of the native panel in screen pixels.</summary>
    public static (int Width, int Height, int X, int Y) GetNativeAdPosAndSize() =>
        ((int)NativeAdSize.X, (int)NativeAdSize.Y, (int)NativeAdPos.X, (int)NativeAdPos.Y);

    private static void ComputeNativeGeometry()
    {
        // On a 1080 x 1920 screen this gives width 972, height 544 (from 544.32), x 54 and y 1049
        // (from 1920 - 326.4 - 544). The integer division comes first, so a width of 1085 also
        // yields 972.
        int width = Screen.Width / 10 * 9;
        int height = (int)(width * 0.56f);
        int x = (int)((Screen.Width - width) * 0.5f);
        int y = (int)(Screen.Height - Screen.Height / 10 * 1.7f - height);
        Run.NativeSize = new Vector2(width, height);
        Run.NativePos = new Vector2(x, y);
    }
}
