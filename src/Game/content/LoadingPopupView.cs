using System.Globalization;
using CaseWorkshop.Engine;

/// <summary>Shows the loading popup's progress on its bar and under it, as the loading screen before it does.</summary>
public sealed class LoadingPopupView : Component
{
    private const string TextFormat = "正在加载中......({0}%)";

    public LoadingPopup? Popup;
    public Image? Bar;
    public Text? Label;

    protected override void LateUpdate()
    {
        if (Popup == null) return;
        if (Bar != null) Bar.FillAmount = Popup.Fill;
        if (Label != null) Label.Value = string.Format(CultureInfo.InvariantCulture, TextFormat, (int)MathF.Round(Popup.Fill * 100f));
    }
}
