using CaseWorkshop.Engine;

/// <summary>
/// The current customer order: its level-table row, prepare type and case model, the requirements of the
/// speech bubble and the ones met so far, the star count and the coin reward.
/// </summary>
public sealed class MissionManager : Component
{
    /// <summary>Orders of a day when the level table has no row for it.</summary>
    public const int DefaultDailyPhoneCount = 3;

    /// <summary>Lookups into the level table cap the day here: later days replay this day's orders.</summary>
    public const int LastTableDay = 22;

    private const int DaysWithBonusStar = 3;
    private const int LastDayWithoutStickers = 3;
    private const int LastDayWithoutGlitter = 4;
    private const int ExtraPaintColorChance = 10;

    /// <summary>The kinds of requirement a bubble can ask for, in the order they enter the pool.</summary>
    private static readonly Species[] AllSpecies =
        [Species.PaintColor, Species.Acrylic, Species.Glitter, Species.TwoDSticker, Species.ThreeDSticker, Species.PaintMark];

    public static MissionManager? Instance
    {
        get => RunState.Of<State>().Instance;
        private set => RunState.Of<State>().Instance = value;
    }

    private Bubble? _bubble;

    /// <summary>The requirements met so far; a step adds a kind when the player meets it and removes it on undo.</summary>
    public Dictionary<Species, bool> Require = new();

    /// <summary>Marker-pen drawing on the case counts as decoration.</summary>
    public bool HasMarkPen;

    /// <summary>Debug override of the prepare type (set by the debug popup).</summary>
    public bool DebugForpaintMode;

    public PrepareType _PrepareType;

    private List<Color> Colors = new();

    /// <summary>The assets of the order's case model.</summary>
    public PaintPhoneData PaintPhoneData;

    /// <summary>Row of the case-model list used by the order; the VIP case choice changes it.</summary>
    public int PhoneIndex;

    public bool DebugSelectPhone;
    public int DebugPhoneIndex;

    /// <summary>The records of all case models.</summary>
    public LocalPhoneData localPhoneData = new();

    /// <summary>The 2D sticker sprites and 3D sticker icons of the goods table.</summary>
    public Sprite[] Sprites = [];
    public Sprite[] Icon3D = [];

    private bool _init;

    /// <summary>Debug switch: the bubble requests every kind of the pool.</summary>
    public bool QShow;

    private int species;

    /// <summary>The requested kinds keyed 0, 1, 2 ... in drawing order.</summary>
    public Dictionary<int, Species> NewSpecies = new();

    private sealed class State
    {
        public MissionManager? Instance;
    }

    protected override void Awake()
    {
        Instance = this;
        RepairStoredOrder();
    }

    /// <summary>
    /// A stored day below 1, or an order number outside the day's orders, names an order that does not exist
    /// and could never be played; the day's first order (of day 1 for a day below 1) is taken instead.
    /// </summary>
    internal static void RepairStoredOrder()
    {
        if (GameSettingPrefs.ShowDay < 1)
        {
            Log.Error($"The stored day {GameSettingPrefs.ShowDay} is below 1; play goes on from day 1, order 1.");
            GameSettingPrefs.ShowDay = 1;
            GameSettingPrefs.SmallIndex = 1;
        }
        int orders = GetDailyMission(TableDay)?.DailyPhoneRequirs.Count ?? 0;
        int order = GameSettingPrefs.SmallIndex;
        if (orders > 0 && (order < 1 || order > orders))
        {
            Log.Error($"The stored order {order} of day {GameSettingPrefs.ShowDay} is not one of its {orders} orders; play goes on from its order 1.");
            GameSettingPrefs.SmallIndex = 1;
        }
        if (GameSettingPrefs.Level < 1) GameSettingPrefs.Level = 1;
    }

    /// <summary>The day used for level-table lookups.</summary>
    public static int TableDay => Math.Min(GameSettingPrefs.DayIndex, LastTableDay);

    public PrepareType PrepareType => DebugForpaintMode ? _PrepareType : GetType(TableDay, GameSettingPrefs.SmallIndex);

    public int RequireCount => GetCount(TableDay, GameSettingPrefs.SmallIndex);

    public PhoneType CurDayCurPhoneType => GetPhoneType(TableDay, GameSettingPrefs.SmallIndex);

    public BrindleGLD? DailyMission => GetDailyMission(TableDay);

    public List<BrindleGLD> BrindleGlds => GameTables.Level?.BrindleGLDs ?? new List<BrindleGLD>();

    /// <summary>The number of orders of the current day.</summary>
    public int DailyPhoneCount => DailyMission?.DailyPhoneCount ?? DefaultDailyPhoneCount;

    /// <summary>The requirements of the order, drawn at the first read.</summary>
    public Bubble Bubble => _bubble ??= InitMission();

    /// <summary>True when every requested kind is met.</summary>
    public bool ComPeleteAllRequire => AllCompelete();

    public int StarNum => GetStarNum();

    public bool HasDecorationStar => HaveDecoration();

    public List<Color> CurDayCurPhoneColors => GetColors();

    /// <summary>Start-up step 2: loads all case models and picks the order's model.</summary>
    public void InitPhoneData()
    {
        localPhoneData = new LocalPhoneData();
        localPhoneData.InitAllPhone();
        PhoneIndex = GetListIndex(CurDayCurPhoneType);
        if (DebugSelectPhone)
        {
            PhoneIndex = DebugPhoneIndex;
            DebugSelectPhone = false;
        }
        Log.Info("PhoneIndex:" + PhoneIndex);
        if (PhoneIndex >= 0 && PhoneIndex < localPhoneData.PaintPhoneDatas.Count) PaintPhoneData = localPhoneData.PaintPhoneDatas[PhoneIndex];
        else Log.Error($"Case model row {PhoneIndex} does not exist; the order has no case model.");
    }

    /// <summary>Start-up step 5: no requirement is met yet.</summary>
    public void InitDic() => Require = new Dictionary<Species, bool>();

    /// <summary>Loads the sticker sprites and icons once.</summary>
    public void Init()
    {
        if (_init) return;
        GoodGldData goods = GameTables.Goods?.goodGldData ?? new GoodGldData();
        Sprites = LoadSprites(MLStringDefine.P2DStickers, goods.TwoSticker.Keys);
        Icon3D = LoadSprites(MLStringDefine.Icon3D, goods.ThreeSticker.Keys);
        _init = true;
    }

    private static Sprite[] LoadSprites(string folder, IEnumerable<string> ids) =>
        ids.Select(id => Resources.Load<Sprite>(folder + id)).OfType<Sprite>().ToArray();

    /// <summary>Forgets the order's request; the next read of <see cref="Bubble"/> draws a new one.</summary>
    public void ClearBubble() => _bubble = null;

    /// <summary>Draws the requirements of the order and returns the new bubble; the debug popup clears the bubble to draw again.</summary>
    public Bubble InitMission()
    {
        NewSpecies = new Dictionary<int, Species>();
        Init();
        _bubble = new Bubble();
        PrepareType prepare = PrepareType;
        List<Species> pool = Pool(prepare, GameSettingPrefs.DayIndex);
        // A kind the player owns nothing of could never be met, and its star would be lost.
        pool.RemoveAll(static kind => !HasCandidate(kind));
        if (pool.Count == 0) Log.Warning("No requirement kind can be asked for in this order; it asks for none.");
        species = pool.Count == 0 ? 0 : QShow ? pool.Count : RequireCount switch
        {
            -1 => 0,
            1 => 1,
            _ => RealRandom.GetRandom(1, pool.Count),
        };
        species = Math.Min(species, pool.Count);
        for (int key = 0; key < species; key++)
        {
            int at = RealRandom.GetRandom(0, pool.Count);
            NewSpecies[key] = pool[at];
            pool.RemoveAt(at);
        }
        // An extra paint colour now and then; an acrylic order has no spray step, so it could never be met.
        if (prepare == PrepareType.Spray && !NewSpecies.ContainsValue(Species.PaintColor) && HasCandidate(Species.PaintColor)
            && Rand.Range(0, ExtraPaintColorChance) == 0 && !NewSpecies.ContainsKey(species))
            NewSpecies[species] = Species.PaintColor;
        for (int key = 0; key < NewSpecies.Count; key++) FillBubble(_bubble, NewSpecies[key]);
        foreach (var (key, kind) in NewSpecies) Log.Info($"NewSpecies[{key}]:{kind}");
        return _bubble;
    }

    /// <summary>The kinds an order of this prepare type can ask for on the day (the uncapped day).</summary>
    public static List<Species> Pool(PrepareType prepare, int day)
    {
        var pool = new List<Species>(AllSpecies);
        if (prepare == PrepareType.Acrylic)
        {
            pool.Remove(Species.PaintColor);
            pool.Remove(Species.PaintMark);
            if (day <= LastDayWithoutGlitter) pool.Remove(Species.Glitter);
            if (day <= LastDayWithoutStickers)
            {
                pool.Remove(Species.TwoDSticker);
                pool.Remove(Species.ThreeDSticker);
            }
        }
        else
        {
            pool.Remove(Species.Glitter);
            pool.Remove(Species.Acrylic);
            if (day <= LastDayWithoutStickers)
            {
                pool.Remove(Species.TwoDSticker);
                pool.Remove(Species.ThreeDSticker);
                pool.Remove(Species.PaintMark);
            }
        }
        return pool;
    }

    /// <summary>True when the player owns an item that can meet a requirement of the kind.</summary>
    private static bool HasCandidate(Species kind)
    {
        ItemManager? items = ItemManager.Instance;
        return kind switch
        {
            Species.Acrylic => HasSolidColor(items?.HadUnLockArcylic),
            Species.PaintColor => HasSolidColor(items?.HadUnLockSprayCan),
            Species.Glitter => HasSolidColor(items?.HadUnLockGlitter),
            Species.TwoDSticker => items?.HadUnLockTwoStciker.Count > 0,
            Species.ThreeDSticker => items?.HadUnLockThreeSticker.Count > 0,
            _ => true,
        };
    }

    private static bool HasSolidColor(OrderedDictionary<string, GoodContent>? owned) =>
        owned != null && owned.Values.Any(static item => !item.IsGradientColor);

    private static void FillBubble(Bubble bubble, Species kind)
    {
        ItemManager? items = ItemManager.Instance;
        switch (kind)
        {
            case Species.Acrylic:
                if (PickPaletteColor(items?.HadUnLockArcylic, MLStringDefine.AllColorList, out Color acrylic)) bubble.AcrylicColor = acrylic;
                break;
            case Species.PaintColor:
                if (PickPaletteColor(items?.HadUnLockSprayCan, MLStringDefine.AllColorList, out Color paint)) bubble.PaintColor = paint;
                break;
            case Species.Glitter:
                if (PickPaletteColor(items?.HadUnLockGlitter, MLStringDefine.ColorForGlitters, out Color glitter)) bubble.GlitterColor = glitter;
                break;
            case Species.TwoDSticker:
                bubble.TwoId = PickId(items?.HadUnLockTwoStciker);
                break;
            case Species.ThreeDSticker:
                bubble.ThreeId = PickId(items?.HadUnLockThreeSticker);
                break;
            case Species.PaintMark:
                bubble.PaintMarkColor = MLStringDefine.AllColorList[RealRandom.GetRandom(0, MLStringDefine.AllColorList.Count)];
                break;
        }
    }

    /// <summary>
    /// A random palette colour among the owned goods. Gradient items (negative colour index) have no single
    /// colour to ask for, and an index past the palette is a table error, so neither is a candidate.
    /// </summary>
    private static bool PickPaletteColor(OrderedDictionary<string, GoodContent>? owned, IReadOnlyList<Color> palette, out Color color)
    {
        color = default;
        if (owned == null) return false;
        var candidates = new List<int>();
        foreach (GoodContent item in owned.Values)
        {
            if (item.IsGradientColor) continue;
            if (item.ColorIndex >= palette.Count)
            {
                Log.Error($"Goods item '{item.Id}' names colour {item.ColorIndex}, past the {palette.Count} colours of its palette.");
                continue;
            }
            candidates.Add(item.ColorIndex);
        }
        if (candidates.Count == 0) return false;
        color = palette[candidates[Rand.Range(0, candidates.Count)]];
        return true;
    }

    private static string? PickId(OrderedDictionary<string, GoodContent>? owned) =>
        owned == null || owned.Count == 0 ? null : owned.GetAt(Rand.Range(0, owned.Count)).Key;

    /// <summary>The case-model row of the current phone type.</summary>
    public int GetIndex() => GetListIndex(CurDayCurPhoneType);

    /// <summary>The first case-model row whose sprite name matches the phone type ("Bunny" for the rabbit); row 0 when none does.</summary>
    public static int GetListIndex(PhoneType type)
    {
        string wanted = (type == PhoneType.Rabbit ? "Bunny" : type.ToString()).ToLowerInvariant();
        for (int row = 0; row < MLStringDefine.PhoneList.Count; row++)
        {
            string sprite = MLStringDefine.PhoneList[row][3];
            string name = sprite[(sprite.IndexOf('/', StringComparison.Ordinal) + 1)..];
            if (string.Equals(name.ToLowerInvariant(), wanted, StringComparison.Ordinal)) return row;
        }
        return 0;
    }

    /// <summary>True when each requested kind is among the met ones.</summary>
    public bool AllCompelete() => NewSpecies.Values.All(kind => Require.TryGetValue(kind, out bool met) && met);

    /// <summary>One star, one more on days 1 to 3, one when all requirements are met, one for decoration: 1 to 4.</summary>
    public int GetStarNum() =>
        1 + (GameSettingPrefs.DayIndex <= DaysWithBonusStar ? 1 : 0) + (AllCompelete() ? 1 : 0) + (HaveDecoration() ? 1 : 0);

    /// <summary>Marker-pen drawing, a placed 3D sticker or a projected decal on the case.</summary>
    public bool HaveDecoration()
    {
        if (HasMarkPen) return true;
        PhoneManager? phones = PhoneManager.Instance;
        if (phones == null) return false;
        return HasSticker(phones.CopyPhone) || HasDecal(phones.PhoneNewCopyCopy) || HasSticker(phones.TargetOp) || HasDecal(phones.TargetOp);
    }

    private static bool HasSticker(GameObject? model) => model.IsAlive() && model.GetComponentsInChildren<StickerID>(true).Length > 0;

    /// <summary>A projected decal carries the mark of the 2D sticker it was made from.</summary>
    private static bool HasDecal(GameObject? model) =>
        model.IsAlive() && model.GetComponentsInChildren<StickerMark>(true).Any(static m => m.StickerType == StickerType.Stciker_2D);

    /// <summary>
    /// The coins of the order for its star count. Four stars (every bonus plus decoration) pays the
    /// three-star reward: more stars never pay less.
    /// </summary>
    public int CurDayCurCoin()
    {
        DailyPhoneRequir? order = GetDailyPhoneRequire(TableDay, GameSettingPrefs.SmallIndex);
        if (order == null) return 0;
        return StarNum switch
        {
            1 => order.OneStarReward,
            2 => order.TwoStarReward,
            >= 3 => order.ThreeStarReward,
            _ => 0,
        };
    }

    private List<Color> GetColors()
    {
        Colors = new List<Color>();
        return Colors;
    }

    /// <summary>Row day - 1 of the level table, or null with a logged error.</summary>
    public static BrindleGLD? GetDailyMission(int day)
    {
        List<BrindleGLD> days = GameTables.Level?.BrindleGLDs ?? new List<BrindleGLD>();
        if (day >= 1 && day <= days.Count) return days[day - 1];
        Log.Error($"The level table has no row for day {day}.");
        return null;
    }

    /// <summary>Order index - 1 of the day's row, or null with a logged error.</summary>
    public static DailyPhoneRequir? GetDailyPhoneRequire(int day, int index)
    {
        BrindleGLD? row = GetDailyMission(day);
        if (row == null) return null;
        if (index >= 1 && index <= row.DailyPhoneRequirs.Count) return row.DailyPhoneRequirs[index - 1];
        Log.Error($"Day {day} of the level table has no order {index}.");
        return null;
    }

    public static int GetCount(int day, int index) => GetDailyPhoneRequire(day, index)?.ItemRequireCount ?? -1;

    public static PrepareType GetType(int day, int index) => GetDailyPhoneRequire(day, index)?.PrepareType ?? PrepareType.Spray;

    public static PhoneType GetPhoneType(int day, int index) => GetDailyPhoneRequire(day, index)?.PhoneType ?? PhoneType.Normal;
}
