using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Order;

/// <summary>
/// A fresh headless host with the game's content registered and the shipped tables, and the order-scene
/// managers on plain objects, so each test sets the counters and runs the step it is about.
/// </summary>
public abstract class OrderTest : GameTest
{
    protected override bool RegistersContent => true;

    protected static void SetProgress(int day, int smallIndex = 1, int vipTimes = 0)
    {
        GameSettingPrefs.ShowDay = day;
        GameSettingPrefs.SmallIndex = smallIndex;
        GameSettingPrefs.VipTimes = vipTimes;
    }

    protected static T Manager<T>() where T : Component => new GameObject(typeof(T).Name).AddComponent<T>();

    /// <summary>The item lists of the current counters.</summary>
    protected static ItemManager Items()
    {
        ItemManager items = ItemManager.Instance ?? Manager<ItemManager>();
        items.Initialized();
        return items;
    }

    /// <summary>The order of the current counters with its case model picked, optionally of a forced prepare type.</summary>
    protected static MissionManager Mission(PrepareType? prepare = null)
    {
        MissionManager mission = MissionManager.Instance ?? Manager<MissionManager>();
        if (prepare != null)
        {
            mission.DebugForpaintMode = true;
            mission._PrepareType = prepare.Value;
        }
        mission.InitPhoneData();
        mission.InitDic();
        return mission;
    }
}
