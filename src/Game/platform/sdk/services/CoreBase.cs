namespace Qe;

/// <summary>
/// The SDK core interface, as far as the game uses it so far: channel, switches, packaged files, the SDK log,
/// configuration values and the legal pages.
/// Every operation answers nothing by default.
/// </summary>
public abstract class CoreBase
{
    public virtual void init() { }

    public virtual string GetChannel() => "";

    public virtual string GetCustomSwitch(string key) => "";

    public virtual string getAssetsFileData(string fileName) => "";

    public virtual void Log(string tag, string msg) { }

    public virtual string getConfigMorgameValue(string key) => "";

    public virtual void OpenUserAgreement() { }

    public virtual void OpenPrivacyPolicy() { }

    public virtual void OpenUserAgreementByWeb() { }

    public virtual void OpenUserAgreementNoCompany() { }
}
