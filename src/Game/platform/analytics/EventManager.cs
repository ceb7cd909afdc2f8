using System.Globalization;
using System.Net.NetworkInformation;
using System.Text.Json;
using CaseWorkshop.Engine;

/// <summary>
/// Builds the parameter sets of the game's analytics events at the moments flow, steps and screens report
/// them. The sets reach no analytics service: the SDK's analytics bridge is called by the advertising
/// flow alone, and nothing sends these sets there or to <see cref="LogEvent"/>. Each set is only raised on
/// <see cref="OnParamsBuilt"/>, for whoever listens in the same run.
/// </summary>
public static class EventManager
{
    private const string EventNameFormat = "<color=#FF0000><b>{0}</b></color>";
    private const string ParamsFormat = "<color=#21FF16><b>{0}</b></color>";

    /// <summary>
    /// Raised with each parameter set built: the name is the operation's own name (such as
    /// "SendMissionStarted"), or the video key ("rvImpression", ...) for rewarded-video events.
    /// </summary>
    public static event Action<string, OrderedDictionary<string, object>>? OnParamsBuilt
    {
        add => RunState.Of<State>().OnParamsBuilt += value;
        remove => RunState.Of<State>().OnParamsBuilt -= value;
    }

    private sealed class State
    {
        public Action<string, OrderedDictionary<string, object>>? OnParamsBuilt;
    }

    /// <summary>True when the device has network access.</summary>
    public static bool HasInternet => InternetReachable();

    public static bool InternetReachable() => NetworkInterface.GetIsNetworkAvailable();

    private static int Online => HasInternet ? 1 : 0;

    private static bool IsVipOrder => CustomerManager.Instance?.VipStartGame == true;

    /// <summary>Logs the event name in red followed by its parameters as JSON in green; the other arguments are not used.</summary>
    public static void LogEvent(object? targets, string eventName, IReadOnlyDictionary<string, object>? eventParams, bool timed = false, bool isInternal = false)
    {
        _ = targets;
        _ = timed;
        _ = isInternal;
        string json = JsonSerializer.Serialize(eventParams);
        Log.Info(string.Format(CultureInfo.InvariantCulture, EventNameFormat, eventName) +
                 string.Format(CultureInfo.InvariantCulture, ParamsFormat, json));
    }

    /// <summary>A craft state (0 VIP choice, 1 glue, 2 spray, 3 acrylic, 4 glitter, 5 decoration, 6 reward popup) starts.</summary>
    public static void SendStateStarted(int pStateID)
    {
        if (IsVipOrder) SendVipStateStarted(pStateID);
        else SendNormalStateStarted(pStateID);
    }

    public static void SendStateCompleted(int pStateID)
    {
        if (IsVipOrder) SendVipStateCompleted(pStateID);
        else SendNormalStateCompleted(pStateID);
    }

    private static void SendNormalStateStarted(int pStateID) => Raise(nameof(SendStateStarted), NormalStateSet(pStateID));

    private static void SendVipStateStarted(int pStateID) => Raise(nameof(SendStateStarted), VipStateSet(pStateID));

    private static void SendNormalStateCompleted(int pStateID) => Raise(nameof(SendStateCompleted), NormalStateSet(pStateID));

    private static void SendVipStateCompleted(int pStateID) => Raise(nameof(SendStateCompleted), VipStateSet(pStateID));

    private static OrderedDictionary<string, object> NormalStateSet(int pStateID) => new()
    {
        ["missionID"] = GameSettingPrefs.Level,
        ["online"] = Online,
        ["stateID"] = pStateID,
    };

    private static OrderedDictionary<string, object> VipStateSet(int pStateID) => new()
    {
        ["stateID"] = pStateID,
        ["vipLevelID"] = GameSettingPrefs.VipTotalTimes + 1,
        ["lastMissionID"] = GameSettingPrefs.Level - 1,
        ["online"] = Online,
    };

    /// <summary>A normal order starts; a VIP order sends <see cref="SendVipLevelStarted"/> instead and nothing here.</summary>
    public static void SendMissionStarted()
    {
        if (IsVipOrder) return;
        Raise(nameof(SendMissionStarted), new OrderedDictionary<string, object>
        {
            ["missionID"] = GameSettingPrefs.Level,
            ["online"] = Online,
        });
    }

    /// <summary>A normal order is finished; nothing for a VIP order.</summary>
    public static void SendMissionComplete(bool meetRequirement)
    {
        if (IsVipOrder) return;
        Raise(nameof(SendMissionComplete), new OrderedDictionary<string, object>
        {
            ["missionID"] = GameSettingPrefs.Level,
            ["online"] = Online,
            ["requirementCondition"] = meetRequirement ? 1 : 0,
        });
    }

    /// <summary>One set per goods item that unlocks at the end of today.</summary>
    public static void SendUnLockItem()
    {
        ItemManager? items = ItemManager.Instance;
        if (items == null) return;
        OrderedDictionary<string, GoodContent>[] lists =
        [
            items.UnLockTwoStciker, items.UnLockArcylic, items.UnLockGlitter,
            items.UnLockPhone, items.UnLockSprayCan, items.UnLockThreeSticker,
        ];
        foreach (OrderedDictionary<string, GoodContent> list in lists)
            foreach (GoodContent good in list.Values)
                AddToDic(good);
    }

    private static void AddToDic(GoodContent good) => Raise(nameof(SendUnLockItem), new OrderedDictionary<string, object>
    {
        ["itemName"] = good.Id,
        ["lastMissionID"] = IsVipOrder ? GameSettingPrefs.Level - 1 : GameSettingPrefs.Level,
        ["online"] = Online,
    });

    /// <summary>The VIP reward of this VIP order; nothing when the VIP list has no entry for it.</summary>
    public static void SendVipUnLockItem()
    {
        ItemManager? items = ItemManager.Instance;
        int index = GameSettingPrefs.VipTimes;
        if (items == null || index < 0 || index >= items.TotalVipDic.Count) return;
        Raise(nameof(SendVipUnLockItem), new OrderedDictionary<string, object>
        {
            ["itemName"] = items.TotalVipDic.GetAt(index).Value.Id,
            ["lastMissionID"] = GameSettingPrefs.Level - 1,
            ["online"] = Online,
        });
    }

    /// <summary>A rewarded-video moment: <paramref name="pKey"/> is "rvImpression", "rvClicked" or "rvWatched".</summary>
    public static void SendRvEvent(string pKey, string pLocation, bool pBeforeMission)
    {
        bool before = pBeforeMission || IsVipOrder;
        Raise(pKey, new OrderedDictionary<string, object>
        {
            ["lastMissionID"] = before ? GameSettingPrefs.Level - 1 : GameSettingPrefs.Level,
            ["location"] = pLocation,
        });
    }

    /// <summary>A VIP order starts as VIP level <paramref name="pTimes"/> (the finished VIP count when negative).</summary>
    public static void SendVipLevelStarted(int pTimes) => Raise(nameof(SendVipLevelStarted), new OrderedDictionary<string, object>
    {
        ["vipLevelID"] = pTimes < 0 ? GameSettingPrefs.VipTotalTimes : pTimes,
        ["lastMissionID"] = GameSettingPrefs.Level - 1,
        ["online"] = Online,
    });

    /// <summary>A VIP order is finished; called after the finished VIP count was increased.</summary>
    public static void SendVIPLevelCompleted() => Raise(nameof(SendVIPLevelCompleted), new OrderedDictionary<string, object>
    {
        ["vipLevelID"] = GameSettingPrefs.VipTotalTimes,
        ["lastMissionID"] = GameSettingPrefs.Level - 1,
        ["online"] = Online,
    });

    public static void SendShopUpgrade(UpgradeType pType, int pLevel) => Raise(nameof(SendShopUpgrade), new OrderedDictionary<string, object>
    {
        ["lastMissionID"] = GameSettingPrefs.Level - 1,
        ["upgradeType"] = pType.ToString(),
        ["upgradeLevel"] = pLevel,
    });

    /// <summary>An interstitial place: "TapToStart", "decoration", "FinalResultScreen" or "FinalScreenToMainScene".</summary>
    public static void SendInterstitial(string pStr) => Raise(nameof(SendInterstitial), new OrderedDictionary<string, object>
    {
        ["location"] = pStr,
    });

    private static void Raise(string name, OrderedDictionary<string, object> eventParams) => RunState.Of<State>().OnParamsBuilt?.Invoke(name, eventParams);
}
