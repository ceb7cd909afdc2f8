/*
 * Sorts the goods table into per-category lists by comparing each item's unlock day with the
 * current day, and VIP items by their own counters. Initialized does all the work: the static
 * helpers filter categories into fresh lists, GetVipDic also fills the shared TotalVipDic, and the
 * two Insert methods then merge VIP items into the owned and locked lists. That order matters,
 * because each merge reads m_DicVip and writes into lists that must already be built. GameStartUp
 * runs it before the other managers, and MissionManager later draws order requirements from the
 * owned lists.
 */
using CaseWorkshop.Engine;

/// <summary>
/// The goods of the goods table sorted for this load of the game scene: what the player owns, what is
/// still locked, what unlocks at the end of today and the VIP reward items in the order VIP customers hand
/// them out. Every list keeps a meaningful order: the tool bar and the screens show entries in it.
/// </summary>
public sealed class ItemManager : Component
{
    public static ItemManager? Instance
    {
        get => RunState.Of<State>().Instance;
        private set => RunState.Of<State>().Instance = value;
    }

    /// <summary>The goods table by category.</summary>
    public GoodGldData GoodGldData = new();

    /// <summary>Unlock day to the id of the case model that unlocks that day (days above 1 only).</summary>
    public OrderedDictionary<int, string> PhoneTypes = new();

    /// <summary>
    /// Normal items whose unlock day is tomorrow. They also stand in the Lock lists, since they are
    /// not owned yet today.
    /// </summary>
    public OrderedDictionary<string, GoodContent> UnLockTwoStciker = new();
    public OrderedDictionary<string, GoodContent> UnLockThreeSticker = new();
    public OrderedDictionary<string, GoodContent> UnLockSprayCan = new();
    public OrderedDictionary<string, GoodContent> UnLockArcylic = new();
    public OrderedDictionary<string, GoodContent> UnLockGlitter = new();
    public OrderedDictionary<string, GoodContent> UnLockPhone = new();

    /// <summary>Everything that unlocks at the end of today: spray cans, 2D, 3D stickers, acrylics, glitters, case models.</summary>
    public OrderedDictionary<string, GoodContent> TotalNewUnLock = new();

    /// <summary>
    /// VIP items of one category in table order, whether already owned or not; only the combined
    /// lists below are sorted.
    /// </summary>
    public OrderedDictionary<string, GoodContent> VipTwoSticker = new();
    public OrderedDictionary<string, GoodContent> VipThreeSticker = new();
    public OrderedDictionary<string, GoodContent> VipSpraySticker = new();
    public OrderedDictionary<string, GoodContent> VipAcrylicSticker = new();
    public OrderedDictionary<string, GoodContent> VipGlitterSticker = new();

    /// <summary>All VIP goods by VIP order: entry n is the reward of the n-th VIP order.</summary>
    public OrderedDictionary<string, GoodContent> TotalVipDic = new();

    /// <summary>
    /// What the player owns today, normal and VIP items mixed by NormalOrder. MissionManager asks
    /// only for kinds that have a suitable entry here.
    /// </summary>
    public OrderedDictionary<string, GoodContent> HadUnLockTwoStciker = new();
    public OrderedDictionary<string, GoodContent> HadUnLockThreeSticker = new();
    public OrderedDictionary<string, GoodContent> HadUnLockSprayCan = new();
    public OrderedDictionary<string, GoodContent> HadUnLockArcylic = new();
    public OrderedDictionary<string, GoodContent> HadUnLockGlitter = new();

    /// <summary>
    /// Items not owned yet: normal ones first, then VIP ones by NormalOrder.
    /// </summary>
    public OrderedDictionary<string, GoodContent> LockTwoStciker = new();
    public OrderedDictionary<string, GoodContent> LockThreeSticker = new();
    public OrderedDictionary<string, GoodContent> LockSprayCan = new();
    public OrderedDictionary<string, GoodContent> LockArcylic = new();
    public OrderedDictionary<string, GoodContent> LockGlitter = new();

    /// <summary>All VIP goods by their normal order.</summary>
    private OrderedDictionary<string, GoodContent> m_DicVip = new();

    private sealed class State
    {
        public ItemManager? Instance;
    }

    /// <summary>
    /// The component that woke last becomes the instance.
    /// </summary>
    protected override void Awake() => Instance = this;

    /// <summary>Start-up step 1: builds every list from the day number and the VIP counters.</summary>
    public void Initialized()
    {
        // Without a goods table an empty data object stands in, so the code below needs no null
        // checks.
        GoodGldData = GameTables.Goods?.goodGldData ?? new GoodGldData();
        // Has to come before the Insert steps, which ask GlobalDate.IsUnLock about each VIP item.
        GlobalDate.InitUnlockVipItem();
        int day = GameSettingPrefs.DayIndex;

        // Every list is replaced, not refilled, because the debug popup can run this method again.
        // A reference kept from an earlier run goes on showing the old values.
        UnLockTwoStciker = GetNewUnLock(GoodGldData.TwoSticker, day);
        UnLockThreeSticker = GetNewUnLock(GoodGldData.ThreeSticker, day);
        UnLockSprayCan = GetNewUnLock(GoodGldData.SprayCan, day);
        UnLockArcylic = GetNewUnLock(GoodGldData.Arcylic, day);
        UnLockGlitter = GetNewUnLock(GoodGldData.Glitter, day);
        UnLockPhone = GetNewUnLock(GoodGldData.Phone, day);

        PhoneTypes = new OrderedDictionary<int, string>();
        // TryAdd keeps the first case model when two share an unlock day.
        foreach (GoodContent phone in GoodGldData.Phone.Values)
            if (phone.UnLockDay > 1) PhoneTypes.TryAdd(phone.UnLockDay, phone.Id);

        // The argument order is the display order of the joined list.
        TotalNewUnLock = Join(UnLockSprayCan, UnLockTwoStciker, UnLockThreeSticker, UnLockArcylic, UnLockGlitter, UnLockPhone);

        // Must be emptied before the GetVipDic calls, as each of them appends its category's items
        // to it.
        TotalVipDic = new OrderedDictionary<string, GoodContent>();
        VipTwoSticker = GetVipDic(GoodGldData.TwoSticker);
        VipThreeSticker = GetVipDic(GoodGldData.ThreeSticker);
        VipSpraySticker = GetVipDic(GoodGldData.SprayCan);
        VipAcrylicSticker = GetVipDic(GoodGldData.Arcylic);
        VipGlitterSticker = GetVipDic(GoodGldData.Glitter);
        // Sorting waits until all five categories are in. Items with equal VipOrder stay in the
        // order of the calls above.
        TotalVipDic = SortedBy(TotalVipDic, static g => g.VipOrder);
        m_DicVip = SortedBy(TotalVipDic, static g => g.NormalOrder);

        HadUnLockArcylic = GetHadUnLock(GoodGldData.Arcylic, day);
        HadUnLockGlitter = GetHadUnLock(GoodGldData.Glitter, day);
        HadUnLockSprayCan = GetHadUnLock(GoodGldData.SprayCan, day);
        HadUnLockThreeSticker = GetHadUnLock(GoodGldData.ThreeSticker, day);
        HadUnLockTwoStciker = GetHadUnLock(GoodGldData.TwoSticker, day);
        // Needs both m_DicVip and the finished owned lists, because it adds to the list objects
        // the fields hold at this moment.
        InsertVipUnLockType();

        LockArcylic = GetNorLock(GoodGldData.Arcylic, day);
        LockGlitter = GetNorLock(GoodGldData.Glitter, day);
        LockSprayCan = GetNorLock(GoodGldData.SprayCan, day);
        LockThreeSticker = GetNorLock(GoodGldData.ThreeSticker, day);
        LockTwoStciker = GetNorLock(GoodGldData.TwoSticker, day);
        InsertVipLockType();
    }

    /// <summary>True when a VIP item counts as owned: its VIP order has come, a video unlocked it, or all is unlocked.</summary>
    private static bool VipOwned(GoodContent item) =>
        item.VipOrder <= GameSettingPrefs.VipTimes || GlobalDate.IsUnLock(item.Id) || GlobalDate.allUnlock;

    /// <summary>
    /// On day 3 this keeps items with unlock day 4. With allUnlock set it keeps every normal item,
    /// whatever its day.
    /// </summary>
    private static OrderedDictionary<string, GoodContent> GetNewUnLock(OrderedDictionary<string, GoodContent> category, int day) =>
        Normal(category, g => GlobalDate.allUnlock || g.UnLockDay == day + 1);

    /// <summary>
    /// Unlock day up to and including today: on day 3, items of days 1 to 3.
    /// </summary>
    private static OrderedDictionary<string, GoodContent> GetHadUnLock(OrderedDictionary<string, GoodContent> category, int day) =>
        Normal(category, g => GlobalDate.allUnlock || g.UnLockDay <= day);

    /// <summary>
    /// The exact opposite of GetHadUnLock, so a normal item is either owned or locked, never both.
    /// With allUnlock set nothing is locked.
    /// </summary>
    private static OrderedDictionary<string, GoodContent> GetNorLock(OrderedDictionary<string, GoodContent> category, int day) =>
        Normal(category, g => !GlobalDate.allUnlock && g.UnLockDay > day);

    /// <summary>
    /// VIP items are left out here whatever their unlock day; the Insert methods add them by
    /// VipOwned instead.
    /// </summary>
    private static OrderedDictionary<string, GoodContent> Normal(OrderedDictionary<string, GoodContent> category, Func<GoodContent, bool> keep)
    {
        var list = new OrderedDictionary<string, GoodContent>(StringComparer.Ordinal);
        foreach (GoodContent item in category.Values)
            if (item.VipItem != 1 && keep(item)) list.TryAdd(item.Id, item);
        return list;
    }

    /// <summary>
    /// Besides returning the category's list, this adds each item to TotalVipDic, so it may run
    /// only after that list is reset.
    /// </summary>
    private OrderedDictionary<string, GoodContent> GetVipDic(OrderedDictionary<string, GoodContent> category)
    {
        var list = new OrderedDictionary<string, GoodContent>(StringComparer.Ordinal);
        foreach (GoodContent item in category.Values)
        {
            if (item.VipItem != 1) continue;
            list.TryAdd(item.Id, item);
            TotalVipDic.TryAdd(item.Id, item);
        }
        return list;
    }

    private void InsertVipUnLockType()
    {
        // With VipTimes at 2, items of VIP order 1 and 2 are added; order 3 only if unlocked by id
        // or by allUnlock.
        foreach (GoodContent item in m_DicVip.Values)
            if (VipOwned(item)) OwnedList(item.GoodsType)?.TryAdd(item.Id, item);
        // VIP items were appended at the end, so sorting moves them among the normal ones: orders
        // 1, 3 and then VIP 2 become 1, 2, 3.
        HadUnLockSprayCan = SortedBy(HadUnLockSprayCan, static g => g.NormalOrder);
        HadUnLockTwoStciker = SortedBy(HadUnLockTwoStciker, static g => g.NormalOrder);
        HadUnLockThreeSticker = SortedBy(HadUnLockThreeSticker, static g => g.NormalOrder);
        HadUnLockGlitter = SortedBy(HadUnLockGlitter, static g => g.NormalOrder);
        HadUnLockArcylic = SortedBy(HadUnLockArcylic, static g => g.NormalOrder);
    }

    private void InsertVipLockType()
    {
        // Uses the negated test of InsertVipUnLockType, so a VIP item goes to the owned or the
        // locked side, not both.
        foreach (GoodContent item in m_DicVip.Values)
            if (!VipOwned(item)) LockedList(item.GoodsType)?.TryAdd(item.Id, item);
        LockSprayCan = NormalFirst(LockSprayCan);
        LockTwoStciker = NormalFirst(LockTwoStciker);
        LockThreeSticker = NormalFirst(LockThreeSticker);
        LockGlitter = NormalFirst(LockGlitter);
        LockArcylic = NormalFirst(LockArcylic);
    }

    /// <summary>
    /// Returns the live list, so adding to the result changes the field's list. Other goods types
    /// give null and the caller skips them.
    /// </summary>
    private OrderedDictionary<string, GoodContent>? OwnedList(GoodsType type) => type switch
    {
        GoodsType.SprayCan => HadUnLockSprayCan,
        GoodsType.TwoSticker => HadUnLockTwoStciker,
        GoodsType.ThreeSticker => HadUnLockThreeSticker,
        GoodsType.Glitter => HadUnLockGlitter,
        GoodsType.Acrylic => HadUnLockArcylic,
        _ => null,
    };

    /// <summary>
    /// Must cover the same goods types as OwnedList, or a VIP item could show up on one side only.
    /// </summary>
    private OrderedDictionary<string, GoodContent>? LockedList(GoodsType type) => type switch
    {
        GoodsType.SprayCan => LockSprayCan,
        GoodsType.TwoSticker => LockTwoStciker,
        GoodsType.ThreeSticker => LockThreeSticker,
        GoodsType.Glitter => LockGlitter,
        GoodsType.Acrylic => LockArcylic,
        _ => null,
    };

    /// <summary>
    /// Lists are appended in argument order; an id that occurs twice keeps its first place and
    /// item.
    /// </summary>
    private static OrderedDictionary<string, GoodContent> Join(params OrderedDictionary<string, GoodContent>[] lists)
    {
        var joined = new OrderedDictionary<string, GoodContent>(StringComparer.Ordinal);
        foreach (var list in lists)
            foreach (var (id, item) in list) joined.TryAdd(id, item);
        return joined;
    }

    /// <summary>A copy ordered by the key; LINQ's ordering is stable, so equal keys keep their order.</summary>
    private static OrderedDictionary<string, GoodContent> SortedBy(OrderedDictionary<string, GoodContent> list, Func<GoodContent, int> key)
    {
        var sorted = new OrderedDictionary<string, GoodContent>(StringComparer.Ordinal);
        // Add would throw on a repeated id, but the ids come from a dictionary and are already
        // unique.
        foreach (var (id, item) in list.OrderBy(pair => key(pair.Value))) sorted.Add(id, item);
        return sorted;
    }

    /// <summary>
    /// The sort key is 0 for normal and 1 for VIP items, and the stable sort keeps the existing
    /// order inside both groups.
    /// </summary>
    private static OrderedDictionary<string, GoodContent> NormalFirst(OrderedDictionary<string, GoodContent> list)
    {
        var sorted = new OrderedDictionary<string, GoodContent>(StringComparer.Ordinal);
        foreach (var (id, item) in list.OrderBy(pair => pair.Value.VipItem == 1 ? 1 : 0)) sorted.Add(id, item);
        return sorted;
    }
}
