using CaseWorkshop.Engine;
using Game.SaveData;

namespace CaseWorkshop.Game.Tests.Order;

/// <summary>Stored counters that name no playable order, coins at the top of their range, and an order with nothing to ask for.</summary>
public class StoredProgressRepairTests : OrderTest
{
    public static TheoryData<int, int, int, int> StoredOrders => new()
    {
        // stored day, stored order of the day, then the day and order played
        { 0, 1, 1, 1 },
        { -4, 2, 1, 1 },
        { 2, 0, 2, 1 },
        { 2, 9, 2, 1 },
        { 3, 3, 3, 3 },
        { 40, 4, 40, 4 },
        { 40, 9, 40, 1 },
    };

    [Theory]
    [MemberData(nameof(StoredOrders))]
    public void A_stored_order_that_does_not_exist_becomes_the_first_order_of_its_day(int day, int order, int playedDay, int playedOrder)
    {
        SetProgress(day, order);

        MissionManager mission = Mission();

        Assert.Equal((playedDay, playedOrder), (GameSettingPrefs.ShowDay, GameSettingPrefs.SmallIndex));
        Assert.NotNull(MissionManager.GetDailyPhoneRequire(MissionManager.TableDay, GameSettingPrefs.SmallIndex));
        Assert.True(mission.RequireCount > 0);
    }

    [Theory]
    [InlineData(0, 50, 50)]
    [InlineData(int.MaxValue - 10, 50, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(100, -30, 100)]
    public void Coins_stop_at_the_largest_number_instead_of_wrapping_negative(int coins, int paid, int expected)
    {
        GameSettingPrefs.CoinCount = coins;
        GameSettingPrefs.AddCoins(paid);
        Assert.Equal(expected, GameSettingPrefs.CoinCount);
        Assert.Equal(expected, OrderOutcome.AddCoins(coins, paid));
    }

    [Fact]
    public void An_order_with_no_kind_the_player_can_meet_asks_for_nothing_instead_of_failing()
    {
        // An acrylic order on day 3 can only ask for an acrylic colour, and with no item manager the player owns none.
        SetProgress(3, 2);
        MissionManager mission = Mission(PrepareType.Acrylic);

        Bubble bubble = mission.InitMission();

        Assert.NotNull(bubble);
        Assert.Empty(mission.NewSpecies);
    }
}
