using CaseWorkshop.Engine;

/// <summary>Shows the logo or its stand-in by the SDK's "mlogo" switch; in material mode the logo always shows.</summary>
public sealed class ADIconShow : Component
{
    private const string LogoSwitch = "mlogo";

    public GameObject? switchOn;
    public GameObject? switchOff;

    protected override void OnEnable()
    {
        bool show = GlobalDate.isSucai || Qe.CoreManager.Instance?.GetCustomSwitch(LogoSwitch) == "0";
        switchOn?.SetActive(show);
        switchOff?.SetActive(!show);
    }
}
