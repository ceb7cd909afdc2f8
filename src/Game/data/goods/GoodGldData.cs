/// <summary>The goods table by category: item id to row, in table order.</summary>
public class GoodGldData
{
    /// <summary>
    /// Ordinal keys make ids that differ only in case separate items.
    /// </summary>
    public OrderedDictionary<string, GoodContent> SprayCan = new(StringComparer.Ordinal);
    public OrderedDictionary<string, GoodContent> Glitter = new(StringComparer.Ordinal);
    public OrderedDictionary<string, GoodContent> MarkPen = new(StringComparer.Ordinal);
    public OrderedDictionary<string, GoodContent> Arcylic = new(StringComparer.Ordinal);
    /// <summary>
    /// Stays empty when the "2DStickers" or "3DStickers" title is missing, since the two bound its
    /// rows.
    /// </summary>
    public OrderedDictionary<string, GoodContent> TwoSticker = new(StringComparer.Ordinal);
    public OrderedDictionary<string, GoodContent> ThreeSticker = new(StringComparer.Ordinal);
    /// <summary>
    /// Rows are read only up to the colour column, so VipOrder and NormalOrder stay 0.
    /// </summary>
    public OrderedDictionary<string, GoodContent> Phone = new(StringComparer.Ordinal);
}
