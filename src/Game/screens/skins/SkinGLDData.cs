using System.Globalization;
using Game;

/// <summary>
/// The skin table "SkinData": the roll price of each kind, the coins of the skin screen's coin video by
/// day, and the twelve skins of each kind with their rarity. Read once, on first use. A bad row is
/// reported with its place in the table and left out; the rest of the table is still read.
/// </summary>
public sealed class SkinGLDData : SingletonTool<SkinGLDData>
{
    public const string TableName = "SkinData";
    private const string RollPriceBlock = "RollPriceData";
    private const string RvCoinsBlock = "Day To Watch RV";

    private static readonly (string Block, SkinType Type)[] SkinBlocks =
    [
        ("TableSkin", SkinType.Table),
        ("GlueSkin", SkinType.Glue),
        ("DryerSkin", SkinType.Dryer),
    ];

    /// <summary>The skins of each kind, in row order.</summary>
    public Dictionary<SkinType, List<SkinItemData>> SkinItemDates = new();

    public Dictionary<SkinType, RollPriceData> skinRollPriceDates = new();

    /// <summary>Day to the coins the coin video pays on that day.</summary>
    public Dictionary<int, int> rvCoinsDic = new();

    /// <summary>Rows of each skin block.</summary>
    public int m_MaxItemCount = 12;

    /// <summary>The last day of the coin-video block.</summary>
    public int rvMaxDay;

    public override void Init() => Read(GameGLDDefine.GetGLDResourcePath(TableName), null);

    /// <summary>Reads a table text (or the resource at the path when the text is empty) afresh.</summary>
    internal void Read(string path, string? content)
    {
        SkinItemDates = new Dictionary<SkinType, List<SkinItemData>>();
        skinRollPriceDates = new Dictionary<SkinType, RollPriceData>();
        rvCoinsDic = new Dictionary<int, int>();
        rvMaxDay = 0;
        var table = new GameGLDBase();
        table.InitGLD(path, content);
        var check = new GldSheetCheck(table);
        ReadRollPrices(table, check);
        ReadRvCoins(table, check);
        foreach ((string block, SkinType type) in SkinBlocks) ReadSkins(table, check, block, type);
        foreach (GldProblem problem in check.Problems) problem.LogError();
    }

    public RollPriceData? GetRollPriceData(SkinType type) => skinRollPriceDates.GetValueOrDefault(type);

    public List<SkinItemData>? GetSkinItemData(SkinType type) => SkinItemDates.GetValueOrDefault(type);

    /// <summary>The coins of the day, the day held to 1 … <see cref="rvMaxDay"/>; a day the table skips pays as the day before it.</summary>
    public int GetRvCoins(int day)
    {
        for (int d = Math.Clamp(day, 1, Math.Max(rvMaxDay, 1)); d >= 1; d--)
            if (rvCoinsDic.TryGetValue(d, out int coins)) return coins;
        return 0;
    }

    private void ReadRollPrices(GameGLDBase table, GldSheetCheck check)
    {
        int title = table.GetStartIndexByName(RollPriceBlock);
        if (title < 0) return;
        for (int r = title + 2; r < table.csv.Count && table.cell(r, 0).Length > 0; r++)
        {
            string kind = table.cell(r, 0);
            if (!TryParseName(kind, out SkinType type))
            {
                check.Add(r, 0, $"\"{kind}\" is not a skin kind (Glue, Table or Dryer); the row is skipped.");
                continue;
            }
            var price = new RollPriceData
            {
                SkinType = type,
                InitPrice = check.Int(r, 1, "initial price") ?? 0,
                PerRollCoin = check.Int(r, 2, "price step") ?? 0,
            };
            if (!skinRollPriceDates.TryAdd(type, price))
                check.Add(r, 0, $"the price of {kind} skins is given twice; the first one is used.");
        }
    }

    private void ReadRvCoins(GameGLDBase table, GldSheetCheck check)
    {
        int title = table.GetStartIndexByName(RvCoinsBlock);
        if (title < 0) return;
        for (int r = title + 1; r < table.csv.Count && table.cell(r, 0).Length > 0; r++)
        {
            string dayText = table.cell(r, 0);
            if (!int.TryParse(dayText.Replace("+", "", StringComparison.Ordinal).Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
            {
                check.Add(r, 0, $"day \"{dayText}\" is not a whole number; the row is skipped.");
                continue;
            }
            int day = Util.ParseToMinInt2(dayText);
            if (day < 1)
            {
                check.Add(r, 0, $"day {day} is before day 1; the row is skipped.");
                continue;
            }
            if (!rvCoinsDic.TryAdd(day, check.Int(r, 1, "coins") ?? 0))
            {
                check.Add(r, 0, $"day {day} is given twice; the first one is used.");
                continue;
            }
            rvMaxDay = Math.Max(rvMaxDay, day);
        }
        for (int day = 1; day < rvMaxDay; day++)
            if (!rvCoinsDic.ContainsKey(day)) check.Add(title, -1, $"day {day} has no coins; it pays as the day before it.");
    }

    private void ReadSkins(GameGLDBase table, GldSheetCheck check, string block, SkinType type)
    {
        int title = table.GetStartIndexByName(block);
        if (title < 0) return;
        var skins = new List<SkinItemData>();
        SkinItemDates[type] = skins;
        for (int a = 1; a <= m_MaxItemCount; a++)
        {
            int r = title + a;
            if (r >= table.csv.Count || table.cell(r, 0).Length == 0)
            {
                check.Add(r, 0, $"{type} skin {a} has no row; the kind has no skin {a}.");
                continue;
            }
            string rarityText = table.cell(r, 1);
            if (!TryParseName(rarityText, out Rarity rarity))
                check.Add(r, 1, $"\"{rarityText}\" is not a rarity (Common, Rare or Legendary); it reads as Common.");
            skins.Add(new SkinItemData { ID = table.cell(r, 0), Index = a, Rarity = rarity, Type = type });
        }
    }

    /// <summary>A member of the enumeration by its exact name (numbers are not names).</summary>
    private static bool TryParseName<T>(string text, out T value) where T : struct, Enum
    {
        value = default;
        return Enum.GetNames<T>().Contains(text, StringComparer.Ordinal) && Enum.TryParse(text, out value);
    }
}
