using System.Globalization;
using CaseWorkshop.Engine;

/// <summary>Shows the loading popup's progress under its bar, as the loading screen before it does.</summary>
public sealed class LoadingPopupView : Component
{
    private const string TextFormat = "正在加载中......({0}%)";

    public LoadingPopup? Popup;
    public Text? Label;

    protected override void LateUpdate()
    {
        if (Popup == null) return;
        if (Label != null) Label.Value = string.Format(CultureInfo.InvariantCulture, TextFormat, (int)MathF.Round(Popup.Fill * 100f));
    }
}
