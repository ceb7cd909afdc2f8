using CaseWorkshop.Engine;

/// <summary>
/// The goods lists by category and unlock state for this load of the game scene. The goods table is not
/// read yet, so the lists are not built; the start-up order already calls <see cref="Initialized"/>.
/// </summary>
public sealed class ItemManager : Component
{
    public static ItemManager? Instance { get; private set; }

    // Goods that unlock at the end of today, by category, and the VIP rewards in the order VIP orders hand
    // them out; they stay empty until the goods lists are built from the goods table.
    public OrderedDictionary<string, GoodContent> UnLockTwoStciker = new();
    public OrderedDictionary<string, GoodContent> UnLockThreeSticker = new();
    public OrderedDictionary<string, GoodContent> UnLockSprayCan = new();
    public OrderedDictionary<string, GoodContent> UnLockArcylic = new();
    public OrderedDictionary<string, GoodContent> UnLockGlitter = new();
    public OrderedDictionary<string, GoodContent> UnLockPhone = new();
    public OrderedDictionary<string, GoodContent> TotalVipDic = new();

    static ItemManager() => GameHost.StaticsReset += () => Instance = null;

    protected override void Awake() => Instance = this;

    /// <summary>Start-up step 1: builds the goods lists from the day number and the VIP counters.</summary>
    public void Initialized() => GlobalDate.InitUnlockVipItem();
}
