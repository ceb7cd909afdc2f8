namespace Qe;

/// <summary>How the SDK shows the privacy page.</summary>
[Serializable]
public sealed class PrivacyConfig
{
    public string company = "";
    public string title = "隐私政策";
    public string headerBgColor = "#1E90FF";
    public bool isShowHeader = true;
}
