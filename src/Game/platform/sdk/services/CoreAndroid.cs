namespace Qe;

/// <summary>The SDK core on the phone: one Java call of the bridge class per operation.</summary>
public sealed class CoreAndroid : CoreBase
{
    public override string GetChannel() => AndroidBridge.Instance.CallFun<string>("getChannel");

    public override string GetCustomSwitch(string key) => AndroidBridge.Instance.CallFun<string>("getCustomSwitch", key);

    public override string getAssetsFileData(string fileName) => AndroidBridge.Instance.CallFun<string>("getAssetsFileData", fileName);

    public override void Log(string tag, string msg) => AndroidBridge.Instance.CallFun("d", tag, msg);

    public override string getConfigMorgameValue(string key) => AndroidBridge.Instance.CallFun<string>("getConfigMorgameValue", key);

    public override void OpenUserAgreement() => AndroidBridge.Instance.CallFun("openUserAgreement");

    public override void OpenPrivacyPolicy() => AndroidBridge.Instance.CallFun("openPrivacyPolicy");

    public override void OpenUserAgreementByWeb() => AndroidBridge.Instance.CallFun("openUserAgreementByWeb");

    public override void OpenUserAgreementNoCompany() => AndroidBridge.Instance.CallFun("openUserAgreementNoCompany");
}
