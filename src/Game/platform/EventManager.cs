/// <summary>
/// Builds the parameter sets of the game's analytics events. The sets are not built yet; the operations
/// are called at the moments the game reports them.
/// </summary>
public static class EventManager
{
    public static void SendMissionStarted() { }

    public static void SendMissionComplete(bool meetRequirement) => _ = meetRequirement;

    public static void SendVipLevelStarted(int pTimes) => _ = pTimes;

    public static void SendVIPLevelCompleted() { }

    public static void SendInterstitial(string pStr) => _ = pStr;
}
