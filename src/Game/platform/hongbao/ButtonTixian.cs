using System.Numerics;
using CaseWorkshop.Engine;

namespace HongbaoStarter;

/// <summary>A button that opens the cash-out window; it is hidden (scale zero) and ignores taps while the module is off.</summary>
public sealed class ButtonTixian : Component
{
    public event Action? onShowTixianWin;
    public event Action? onBackFromTixianWin;

    public Vector3 initScale = Vector3.One;

    protected override void Start()
    {
        initScale = Transform.LocalScale;
        if (GameObject.GetComponent<Button>() is { } button)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(OnClick);
        }
    }

    protected override void Update() => Transform.LocalScale = HongbaoCtrl.isEnable ? initScale : Vector3.Zero;

    public void OnClick()
    {
        if (!HongbaoCtrl.isEnable) return;
        Log.Info("@@@@@@@@@ ShowTixianWin");
        onShowTixianWin?.Invoke();
        HongbaoCtrl.ShowTixianWin(() =>
        {
            onBackFromTixianWin?.Invoke();
            Log.Info("@@@@@@@@@ ShowTixianWin Back");
        });
    }
}
