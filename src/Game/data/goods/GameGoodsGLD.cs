using Game;

/// <summary>
/// The goods table "ItemData": every craft item, the case models and the features, with unlock days,
/// colours, VIP marks, sort places and the day on which the unlock screen announces each item.
/// </summary>
public class GameGoodsGLD : GameGLDBase
{
    public const int MarkPenRows = 15, SprayCanRows = 25, GlitterRows = 15, AcrylicRows = 15, FeatureRows = 4;
    private const int ColId = 0, ColType = 1, ColDay = 2, ColColor = 3, ColVip = 4, ColVipOrder = 5, ColNormalOrder = 6, ColTipDay = 7;

    public GoodGldData goodGldData = new();

    /// <summary>Tip day to the one category it announces and its items in table order.</summary>
    public OrderedDictionary<int, KeyValuePair<GoodsType, List<GoodContent>>> m_UnlockTipsDic = new();

    /// <summary>Unlock day to the features unlocking that day.</summary>
    public OrderedDictionary<int, List<GoodContent>> Feature = new();

    /// <summary>Reads the parsed table; a second call reads it afresh.</summary>
    public void InitData()
    {
        goodGldData = new GoodGldData();
        m_UnlockTipsDic = new OrderedDictionary<int, KeyValuePair<GoodsType, List<GoodContent>>>();
        Feature = new OrderedDictionary<int, List<GoodContent>>();
        foreach (GldProblem problem in GoodsTableCheck.Check(this)) problem.LogError();
        int start3D = GetStartIndexByName("3DStickers");
        int startMarkPen = GetStartIndexByName("MarkPen");
        ReadItems(GetStartIndexByName("2DStickers"), start3D, goodGldData.TwoSticker);
        ReadItems(start3D, startMarkPen, goodGldData.ThreeSticker);
        ReadItems(startMarkPen, startMarkPen < 0 ? -1 : startMarkPen + MarkPenRows + 1, goodGldData.MarkPen);
        ReadFixed("SprayCan", SprayCanRows, goodGldData.SprayCan);
        ReadFixed("Glitter", GlitterRows, goodGldData.Glitter);
        ReadFixed("Acrylic", AcrylicRows, goodGldData.Arcylic);
        int phone = GetStartIndexByName("Phone");
        if (phone >= 0)
            for (int r = phone + 1; r <= phone + MLStringDefine.PhoneList.Count && r < csv.Count; r++)
                AddItem(ReadRow(r, ColColor), r, goodGldData.Phone);
        int feature = GetStartIndexByName("Feature");
        if (feature >= 0)
            for (int r = feature + 1; r <= feature + FeatureRows && r < csv.Count; r++) AddFeature(r);
    }

    /// <summary>True and the category and items the day's unlock screen announces; false when it announces nothing.</summary>
    public bool GetUnlockInfoByLevel(int day, out KeyValuePair<GoodsType, List<GoodContent>> pair) =>
        m_UnlockTipsDic.TryGetValue(day, out pair);

    /// <summary>The features unlocking on the day, or null.</summary>
    public List<GoodContent>? GetFeatureUnlockInfo(int day) => Feature.TryGetValue(day, out var list) ? list : null;

    /// <summary>The category a column-1 name stands for; 0 for any other text.</summary>
    public static GoodsType ParseGoodsType(string text) => text switch
    {
        "SprayCan" => GoodsType.SprayCan,
        "Sticker_2D" => GoodsType.TwoSticker,
        "Sticker_3D" => GoodsType.ThreeSticker,
        "BrushPen" => GoodsType.MarkPen,
        "Glitter" => GoodsType.Glitter,
        "Acrylic" => GoodsType.Acrylic,
        "Phone" => GoodsType.Phone,
        "Feature" => GoodsType.Feature,
        _ => 0,
    };

    /// <summary>Rows strictly between two title rows; a missing block (already logged) is not read.</summary>
    private void ReadItems(int title, int nextTitle, OrderedDictionary<string, GoodContent> category)
    {
        if (title < 0 || nextTitle < 0) return;
        for (int r = title + 1; r < nextTitle && r < csv.Count; r++) AddItem(ReadRow(r, ColNormalOrder), r, category);
    }

    private void ReadFixed(string block, int rows, OrderedDictionary<string, GoodContent> category)
    {
        int title = GetStartIndexByName(block);
        if (title >= 0) ReadItems(title, title + rows + 1, category);
    }

    /// <summary>The record from columns 0 to the last column the block reads.</summary>
    private GoodContent ReadRow(int r, int lastColumn)
    {
        var item = new GoodContent
        {
            Id = cell(r, ColId),
            GoodsType = ParseGoodsType(cell(r, ColType)),
            UnLockDay = Util.ConvertStringToInt32(cell(r, ColDay)),
        };
        if (lastColumn < ColColor) return item;
        item.ColorIndex = Util.ConvertStringToInt32(cell(r, ColColor));
        if (lastColumn < ColNormalOrder) return item;
        item.VipItem = Util.ConvertStringToInt32(cell(r, ColVip));
        item.IsVip = item.VipItem == 1;
        item.VipOrder = Util.ConvertStringToInt32(cell(r, ColVipOrder));
        item.NormalOrder = Util.ConvertStringToInt32(cell(r, ColNormalOrder));
        return item;
    }

    /// <summary>Enters the row under its id (the first row of an id stands) and records its unlock tip.</summary>
    private void AddItem(GoodContent item, int r, OrderedDictionary<string, GoodContent> category)
    {
        if (!category.TryAdd(item.Id, item)) return;
        CheckUnlockTip(item, Util.ConvertStringToInt32(cell(r, ColTipDay)));
    }

    /// <summary>A day announces one category only: the first one read that names it.</summary>
    private void CheckUnlockTip(GoodContent item, int tipDay)
    {
        if (tipDay == 0) return;
        if (!m_UnlockTipsDic.TryGetValue(tipDay, out var entry))
            m_UnlockTipsDic.Add(tipDay, new KeyValuePair<GoodsType, List<GoodContent>>(item.GoodsType, [item]));
        else if (entry.Key == item.GoodsType)
            entry.Value.Add(item);
    }

    private void AddFeature(int r)
    {
        GoodContent feature = ReadRow(r, ColDay);
        if (!Feature.TryGetValue(feature.UnLockDay, out var list)) Feature.Add(feature.UnLockDay, list = new List<GoodContent>());
        list.Add(feature);
    }
}
