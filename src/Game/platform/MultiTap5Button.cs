using CaseWorkshop.Engine;
using Qe;

namespace Pellmor.GRPlugins;

/// <summary>
/// A hidden button that opens the native SDK's debug dialog after ten quick taps: a pause of more than half
/// a second starts the count again.
/// </summary>
public sealed class MultiTap5Button : Button
{
    public const int RequiredTapCount = 10;
    public const float ResetTime = 0.5f;

    private float _lastTap;
    private int _tapCount;

    protected override void Awake()
    {
        base.Awake();
        OnClick.AddListener(OnDebugClick);
    }

    public override void OnPointerClick(PointerEventData eventData)
    {
        if (Time.UnscaledTime - _lastTap > ResetTime) _tapCount = 0;
        _lastTap = Time.UnscaledTime;
        _tapCount++;
        if (_tapCount < RequiredTapCount) return;
        _tapCount = 0;
        base.OnPointerClick(eventData);
    }

    /// <summary>The button's click (the tenth quick tap): opens the SDK's debug dialog.</summary>
    public void OnDebugClick()
    {
        Log.Info("ShowRkDebugDialog");
        CoreManager.Instance?.ShowRkDebugDialog();
    }
}
