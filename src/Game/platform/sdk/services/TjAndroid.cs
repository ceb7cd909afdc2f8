namespace Qe;

/// <summary>The SDK analytics on the phone: one Java call per event.</summary>
public sealed class TjAndroid : TjBase
{
    public override void TJCustomEvent(string eventId) => AndroidBridge.Instance.CallFun("TJCustomEvent", eventId);

    public override void StartLevel(string level) => AndroidBridge.Instance.CallFun("startLevel", level);

    public override void FinishLevel(string level, string score) => AndroidBridge.Instance.CallFun("finishLevel", level, score);

    public override void FailLevel(string level, string score) => AndroidBridge.Instance.CallFun("failLevel", level, score);
}
