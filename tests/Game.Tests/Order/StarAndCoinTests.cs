/*
 * Checks how an order's stars add up, which coins they pay, and which table row a day or phone
 * type leads to. The star tests set up a mission, then overwrite NewSpecies and Require by hand,
 * so the random draw has no say in the result. Decorate puts one kind of decoration in place
 * through the mission or a new PhoneManager, and the mission's properties are read only after
 * that. The remaining tests compare the mission with the level table, and phone types with their
 * row numbers.
 */
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Order;

public class StarAndCoinTests : OrderTest
{
    /// <summary>
    /// Each value but None is one way to earn the decoration star, built by its own case in
    /// Decorate.
    /// </summary>
    public enum Decoration { None, MarkPen, StickerOnDriedCase, DecalOnDecorationLayer, StickerOnAcrylic }

    /// <summary>Day, whether every requested kind was met, the decoration on the case, the stars and the coins they pay.</summary>
    public static TheoryData<int, bool, Decoration, int, int> Rows => new()
    {
        // Day 3, order 1 pays 30 / 45 / 70; day 4, order 1 pays 35 / 50 / 80.
        { 3, false, Decoration.None, 2, 45 },
        { 3, true, Decoration.None, 3, 70 },
        { 4, false, Decoration.None, 1, 35 },
        { 4, true, Decoration.None, 2, 50 },
        { 4, true, Decoration.StickerOnDriedCase, 3, 80 },
        { 4, false, Decoration.MarkPen, 2, 50 },
        { 4, true, Decoration.DecalOnDecorationLayer, 3, 80 },
        { 4, true, Decoration.StickerOnAcrylic, 3, 80 },
        // Every bonus at once: four stars still pay the three-star reward.
        { 3, true, Decoration.MarkPen, 4, 70 },
        { 1, true, Decoration.StickerOnDriedCase, 4, 50 },
    };

    /// <summary>
    /// One star is for the order itself, and one each for an early day, all requirements met and a
    /// decoration. Day 3 with nothing met and no decoration gives 1 + 1 = 2 stars and 45 coins; day
    /// 4 lacks the early star and gives 1 star and 35 coins.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void Stars_count_the_order_the_first_days_all_requirements_and_decoration_and_pay_their_reward(
        int day, bool allMet, Decoration decoration, int stars, int coins)
    {
        SetProgress(day);
        Items();
        MissionManager mission = Mission();
        // With one requested kind, the single Require entry set below decides whether all are met.
        mission.NewSpecies = new Dictionary<int, Species> { [0] = Species.PaintColor };
        if (allMet) mission.Require[Species.PaintColor] = true;
        Decorate(mission, decoration);

        // The two conditions are checked before the total, so a failure shows which part of the
        // sum went wrong.
        Assert.Equal(allMet, mission.ComPeleteAllRequire);
        Assert.Equal(decoration != Decoration.None, mission.HasDecorationStar);
        Assert.Equal(stars, mission.StarNum);
        Assert.Equal(coins, mission.CurDayCurCoin());
    }

    /// <summary>
    /// The PhoneManager is created even for None and MarkPen, so those rows run with the manager
    /// present but no decorated object assigned to it here.
    /// </summary>
    private static void Decorate(MissionManager mission, Decoration decoration)
    {
        PhoneManager phones = Manager<PhoneManager>();
        switch (decoration)
        {
            case Decoration.MarkPen:
                mission.HasMarkPen = true;
                break;
            case Decoration.StickerOnDriedCase:
                phones.CopyPhone = new GameObject("CopyPhone");
                Child(phones.CopyPhone, "bow").AddComponent<StickerID>();
                break;
            case Decoration.DecalOnDecorationLayer:
                phones.PhoneNewCopyCopy = new GameObject("PhoneNewCopyCopy");
                // This layer is recognised by a StickerMark with a 2D type, whereas the other two
                // objects carry a StickerID. In each case the component sits on a child, not on
                // the object handed to the manager.
                Child(phones.PhoneNewCopyCopy, "heart").AddComponent<StickerMark>().StickerType = StickerType.Stciker_2D;
                break;
            case Decoration.StickerOnAcrylic:
                phones.TargetOp = new GameObject("TargetOp");
                Child(phones.TargetOp, "pearl").AddComponent<StickerID>();
                break;
        }
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }

    [Fact]
    public void All_requirements_met_means_each_requested_kind_not_just_as_many()
    {
        SetProgress(day: 6);
        Items();
        MissionManager mission = Mission();
        mission.NewSpecies = new Dictionary<int, Species> { [0] = Species.PaintColor, [1] = Species.TwoDSticker };
        mission.Require[Species.PaintColor] = true;
        // Glitter was not requested. Two kinds are now met and two requested, so comparing counts
        // would pass where comparing kinds must fail.
        mission.Require[Species.Glitter] = true;

        Assert.False(mission.ComPeleteAllRequire);

        // The unrequested Glitter entry stays true, which shows that a surplus kind does no harm.
        mission.Require[Species.TwoDSticker] = true;
        Assert.True(mission.ComPeleteAllRequire);
    }

    [Fact]
    public void An_order_without_requirements_counts_as_all_met()
    {
        SetProgress(day: 5);
        Items();
        MissionManager mission = Mission();
        mission.NewSpecies = new Dictionary<int, Species>();

        Assert.True(mission.ComPeleteAllRequire);
        // One star for the order and one for the empty list counting as met; day 5 brings no early
        // star and nothing is decorated.
        Assert.Equal(2, mission.StarNum);
    }

    /// <summary>
    /// Day 30 is past the limit, day 22 sits on it, and day 9 must keep its own row.
    /// </summary>
    [Theory]
    [InlineData(30, 2, 22)]
    [InlineData(22, 2, 22)]
    [InlineData(9, 3, 9)]
    public void Later_days_replay_the_orders_of_day_22(int day, int order, int tableDay)
    {
        SetProgress(day, order);
        MissionManager mission = Mission();

        DailyPhoneRequir row = MissionManager.GetDailyPhoneRequire(tableDay, order)!;
        Assert.Equal(row.PrepareType, mission.PrepareType);
        Assert.Equal(row.PhoneType, mission.CurDayCurPhoneType);
        // An empty list counts as all met, which makes two stars on these days, hence the
        // comparison with the two-star reward.
        mission.NewSpecies = new Dictionary<int, Species>();
        Assert.Equal(row.TwoStarReward, mission.CurDayCurCoin());
    }

    /// <summary>
    /// Normal and NoPhone share row 0, so a row number cannot be turned back into a single phone
    /// type.
    /// </summary>
    [Theory]
    [InlineData(PhoneType.Normal, 0)]
    [InlineData(PhoneType.Rabbit, 1)]
    [InlineData(PhoneType.Cactus, 2)]
    [InlineData(PhoneType.Unicorn, 3)]
    [InlineData(PhoneType.PineApple, 4)]
    [InlineData(PhoneType.StarBucks, 5)]
    [InlineData(PhoneType.Cola, 6)]
    [InlineData(PhoneType.Foot, 7)]
    [InlineData(PhoneType.NoPhone, 0)]
    public void Each_phone_type_finds_its_case_model_row(PhoneType type, int row) =>
        Assert.Equal(row, MissionManager.GetListIndex(type));
}
