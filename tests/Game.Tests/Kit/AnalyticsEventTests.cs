using CaseWorkshop.Engine;
using CaseWorkshop.Game.Tests.Flow;

namespace CaseWorkshop.Game.Tests.Kit;

public class AnalyticsEventTests : FlowTest
{
    private readonly List<(string Name, OrderedDictionary<string, object> Params)> _sets = new();

    public AnalyticsEventTests() => EventManager.OnParamsBuilt += (name, set) => _sets.Add((name, set));

    private static int Online => EventManager.HasInternet ? 1 : 0;

    private (string Name, (string, object)[] Params)[] Sets() =>
        _sets.Select(s => (s.Name, s.Params.Select(p => (p.Key, p.Value)).ToArray())).ToArray();

    private static void VipOrder() => new GameObject("customer").AddComponent<CustomerManager>().VipStartGame = true;

    [Fact]
    public void Craft_states_of_a_normal_order_carry_the_mission_number()
    {
        SetProgress(day: 2, level: 5);
        EventManager.SendStateStarted(1);
        EventManager.SendStateCompleted(1);

        Assert.Equal(
        [
            ("SendStateStarted", [("missionID", 5), ("online", Online), ("stateID", 1)]),
            ("SendStateCompleted", [("missionID", 5), ("online", Online), ("stateID", 1)]),
        ], Sets());
    }

    [Fact]
    public void Craft_states_of_a_vip_order_carry_the_next_vip_level_and_the_last_mission()
    {
        SetProgress(day: 4, level: 9);
        GameSettingPrefs.VipTotalTimes = 2;
        VipOrder();

        EventManager.SendStateStarted(0);

        Assert.Equal([("SendStateStarted", [("stateID", 0), ("vipLevelID", 3), ("lastMissionID", 8), ("online", Online)])], Sets());
    }

    [Fact]
    public void Mission_sets_are_built_for_normal_orders_only()
    {
        SetProgress(day: 2, level: 4);
        EventManager.SendMissionComplete(true);
        EventManager.SendMissionComplete(false);
        VipOrder();
        EventManager.SendMissionStarted();
        EventManager.SendMissionComplete(true);

        Assert.Equal(
        [
            ("SendMissionComplete", [("missionID", 4), ("online", Online), ("requirementCondition", 1)]),
            ("SendMissionComplete", [("missionID", 4), ("online", Online), ("requirementCondition", 0)]),
        ], Sets());
    }

    [Theory]
    [InlineData(false, false, 7)]
    [InlineData(true, false, 6)]
    [InlineData(false, true, 6)]
    public void Rewarded_video_sets_count_the_last_mission_before_an_order_or_in_a_vip_order(bool beforeMission, bool vip, int lastMission)
    {
        SetProgress(day: 3, level: 7);
        if (vip) VipOrder();

        EventManager.SendRvEvent(MLStringDefine.RVWatched, "ClaimButton", beforeMission);

        Assert.Equal([("rvWatched", [("lastMissionID", lastMission), ("location", (object)"ClaimButton")])], Sets());
    }

    [Fact]
    public void Vip_levels_shop_upgrades_and_interstitials()
    {
        SetProgress(day: 6, level: 12);
        GameSettingPrefs.VipTotalTimes = 3;

        EventManager.SendVipLevelStarted(4);
        EventManager.SendVipLevelStarted(-1);
        EventManager.SendVIPLevelCompleted();
        EventManager.SendShopUpgrade(UpgradeType.Wall, 2);
        EventManager.SendInterstitial("TapToStart");

        Assert.Equal(
        [
            ("SendVipLevelStarted", [("vipLevelID", 4), ("lastMissionID", 11), ("online", Online)]),
            ("SendVipLevelStarted", [("vipLevelID", 3), ("lastMissionID", 11), ("online", Online)]),
            ("SendVIPLevelCompleted", [("vipLevelID", 3), ("lastMissionID", 11), ("online", Online)]),
            ("SendShopUpgrade", [("lastMissionID", 11), ("upgradeType", "Wall"), ("upgradeLevel", 2)]),
            ("SendInterstitial", [("location", (object)"TapToStart")]),
        ], Sets());
    }

    [Fact]
    public void Unlocked_goods_give_one_set_each_in_category_order_and_the_vip_reward_is_looked_up_by_its_counter()
    {
        SetProgress(day: 2, level: 3);
        var items = new GameObject("items").AddComponent<ItemManager>();
        items.UnLockSprayCan["spray_7"] = new GoodContent { Id = "spray_7" };
        items.UnLockTwoStciker["sticker_2"] = new GoodContent { Id = "sticker_2" };
        items.TotalVipDic["vip_a"] = new GoodContent { Id = "vip_a" };
        items.TotalVipDic["vip_b"] = new GoodContent { Id = "vip_b" };
        GameSettingPrefs.VipTimes = 1;

        EventManager.SendUnLockItem();
        EventManager.SendVipUnLockItem();
        GameSettingPrefs.VipTimes = 2;
        EventManager.SendVipUnLockItem();

        Assert.Equal(
        [
            ("SendUnLockItem", [("itemName", "sticker_2"), ("lastMissionID", 3), ("online", Online)]),
            ("SendUnLockItem", [("itemName", "spray_7"), ("lastMissionID", 3), ("online", Online)]),
            ("SendVipUnLockItem", [("itemName", "vip_b"), ("lastMissionID", 2), ("online", Online)]),
        ], Sets());
    }

    [Fact]
    public void The_first_order_of_day_one_reports_its_start_when_loading_ends_and_its_end_when_counted()
    {
        LoadPhone();
        Host.StepSeconds(FirstLoadingSeconds + CaseEntranceSeconds);
        Assert.Equal(
        [
            ("SendMissionStarted", [("missionID", 1), ("online", Online)]),
            ("SendStateStarted", [("missionID", 1), ("online", Online), ("stateID", 1)]),
        ], Sets());

        Scene.DelayCallCalcu();

        // Nothing was crafted, so the order's requirements are unmet.
        Assert.Equal(
        [
            ("SendMissionStarted", [("missionID", 1), ("online", Online)]),
            ("SendStateStarted", [("missionID", 1), ("online", Online), ("stateID", 1)]),
            ("SendMissionComplete", [("missionID", 1), ("online", Online), ("requirementCondition", 0)]),
        ], Sets());
    }

    [Fact]
    public void Logging_an_event_writes_its_name_and_its_parameters_as_json()
    {
        EventManager.LogEvent(null, "level_start", new Dictionary<string, object> { ["missionID"] = 3, ["location"] = "menu" });

        Assert.Contains(Logged, l => l.Text == "<color=#FF0000><b>level_start</b></color><color=#21FF16><b>{\"missionID\":3,\"location\":\"menu\"}</b></color>");
    }
}
