namespace Qe;

/// <summary>The SDK payment bridge on the phone: one Java call per operation.</summary>
public sealed class PayAndroid : PayBase
{
    public override bool IsSupportExit() => AndroidBridge.Instance.CallFun<bool>("isSupportExit");

    public override void OpenExitGame() => AndroidBridge.Instance.CallFun("openExitGame");
}
