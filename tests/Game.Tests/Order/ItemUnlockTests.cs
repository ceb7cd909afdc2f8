/*
 * Checks how ItemManager divides the goods for a given day into owned (HadUnLock), locked (Lock)
 * and previewed for tomorrow (UnLock). The tests store the day, the number of VIP orders and any
 * video unlocks first and call Items afterwards, because the lists are built from that state. VIP
 * goods follow their own rule: they are owned after enough VIP orders or after a video, not by the
 * day alone.
 */
namespace CaseWorkshop.Game.Tests.Order;

public class ItemUnlockTests : OrderTest
{
    /// <summary>
    /// Joins the keys in list order, so comparing the result checks the order of the goods as well
    /// as their presence.
    /// </summary>
    private static string Ids(OrderedDictionary<string, GoodContent> list) => string.Join(" ", list.Keys);

    [Fact]
    public void Day_one_owns_the_first_spray_cans_and_previews_tomorrows()
    {
        SetProgress(day: 1);
        ItemManager items = Items();

        Assert.Equal("spray_01 spray_06 spray_03 spray_05 spray_14 spray_10", Ids(items.HadUnLockSprayCan));
        Assert.Empty(items.HadUnLockTwoStciker);
        Assert.Empty(items.HadUnLockArcylic);
        Assert.Equal("spray_02 spray_04 spray_07", Ids(items.UnLockSprayCan));
        // The total gathers the previews of all kinds. Being equal to the spray list, it shows
        // that no other kind unlocks tomorrow.
        Assert.Equal("spray_02 spray_04 spray_07", Ids(items.TotalNewUnLock));
        // A previewed item is not owned yet, so it has to stay in the locked list as well.
        Assert.All(items.UnLockSprayCan.Keys, id => Assert.Contains(id, items.LockSprayCan.Keys));
    }

    [Fact]
    public void Day_four_owns_stickers_and_acrylics_and_previews_the_glitters()
    {
        SetProgress(day: 4);
        ItemManager items = Items();

        Assert.Equal("2d_heart 2d_star 2d_flower 2d_cloud 2d_rainbow", Ids(items.HadUnLockTwoStciker));
        Assert.Equal("acrylic_02 acrylic_04 acrylic_06 acrylic_10 acrylic_14", Ids(items.HadUnLockArcylic));
        Assert.Empty(items.HadUnLockThreeSticker);
        Assert.Equal("glitter_01 glitter_02 glitter_03 glitter_04 glitter_05", Ids(items.TotalNewUnLock));
    }

    [Fact]
    public void Day_ten_with_two_VIP_orders_owns_the_first_two_VIP_stickers_and_shows_the_rest_locked_after_the_normal_ones()
    {
        // Two VIP orders cover the first two VIP goods, 2d_crown and 2d_diamond; the third,
        // 3d_donut, stays locked.
        SetProgress(day: 10, vipTimes: 2);
        ItemManager items = Items();

        Assert.Contains("2d_crown", items.HadUnLockTwoStciker.Keys);
        Assert.Contains("2d_diamond", items.HadUnLockTwoStciker.Keys);
        Assert.Contains("3d_donut", items.LockThreeSticker.Keys);
        Assert.DoesNotContain("3d_donut", items.HadUnLockThreeSticker.Keys);
        // Owned lists follow the table's sort column, VIP items included.
        Assert.Equal(items.HadUnLockTwoStciker.Values.OrderBy(g => g.NormalOrder).Select(g => g.Id), items.HadUnLockTwoStciker.Keys);
        // Locked lists put the normal goods first, then the VIP goods.
        List<int> vipFlags = items.LockSprayCan.Values.Select(g => g.VipItem).ToList();
        // Sorting the flags must change nothing, so all zeros come before all ones. The next check
        // makes sure that there is a one, since a list of normal goods would pass trivially.
        Assert.Equal(vipFlags.OrderBy(v => v), vipFlags);
        Assert.Contains(1, vipFlags);
        Assert.Contains("acrylic_01", items.HadUnLockArcylic.Keys);
        Assert.Equal("2d_cherry 2d_smile 2d_moon 2d_butterfly 2d_lips", Ids(items.UnLockTwoStciker));
        Assert.Equal("2d_cherry 2d_smile 2d_moon 2d_butterfly 2d_lips", Ids(items.TotalNewUnLock));
        Assert.Equal(9, items.PhoneTypes.First(p => p.Value == "Cactus").Key);
    }

    /// <summary>
    /// The donut is third in VIP order, so two orders are one too few and three are enough. It has
    /// to be in exactly one of the two lists.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void A_VIP_sticker_is_owned_once_its_VIP_order_has_come(int vipTimes, bool owned)
    {
        SetProgress(day: 10, vipTimes: vipTimes);
        ItemManager items = Items();

        Assert.Equal(owned, items.HadUnLockThreeSticker.ContainsKey("3d_donut"));
        Assert.Equal(!owned, items.LockThreeSticker.ContainsKey("3d_donut"));
    }

    [Fact]
    public void A_VIP_item_unlocked_by_a_video_is_owned_before_its_VIP_order()
    {
        // With no VIP orders, ownership can come only from the two video unlocks. The crown has
        // neither and stays out, although it is earlier in VIP order.
        SetProgress(day: 10, vipTimes: 0);
        GlobalDate.UnLockVipItem("3d_donut");
        GlobalDate.UnLockVipItem("acrylic_09");
        ItemManager items = Items();

        Assert.Contains("3d_donut", items.HadUnLockThreeSticker.Keys);
        Assert.Contains("acrylic_09", items.HadUnLockArcylic.Keys);
        Assert.DoesNotContain("acrylic_09", items.LockArcylic.Keys);
        Assert.DoesNotContain("2d_crown", items.HadUnLockTwoStciker.Keys);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(10)]
    public void With_everything_unlocked_every_item_is_owned_none_is_locked_and_every_normal_item_is_previewed(int day)
    {
        SetProgress(day);
        // Set before Items, which reads the flag while building the lists. The three days show
        // that the result no longer depends on the day.
        GlobalDate.allUnlock = true;
        ItemManager items = Items();

        Assert.Empty(items.LockSprayCan.Concat(items.LockTwoStciker).Concat(items.LockThreeSticker).Concat(items.LockArcylic).Concat(items.LockGlitter));
        GoodGldData table = items.GoodGldData;
        // Both sides are sorted, so this compares which goods are present and leaves their order
        // open.
        Assert.Equal(table.SprayCan.Keys.Order(), items.HadUnLockSprayCan.Keys.Order());
        Assert.Equal(table.Glitter.Keys.Order(), items.HadUnLockGlitter.Keys.Order());
        // VIP goods are owned here too but are left out of the preview.
        Assert.Equal(table.SprayCan.Values.Where(g => g.VipItem != 1).Select(g => g.Id).Order(), items.UnLockSprayCan.Keys.Order());
    }

    [Fact]
    public void The_VIP_rewards_come_in_their_VIP_order()
    {
        SetProgress(day: 1);
        ItemManager items = Items();

        Assert.Equal(["2d_crown", "2d_diamond", "3d_donut"], items.TotalVipDic.Keys.Take(3));
        List<int> orders = items.TotalVipDic.Values.Select(g => g.VipOrder).ToList();
        // The list has to be in ascending VipOrder already, since VIP goods are unlocked by their
        // place in it.
        Assert.Equal(orders.Order(), orders);
        Assert.DoesNotContain(items.TotalVipDic.Values, g => g.GoodsType == GoodsType.MarkPen);
    }
}
