using CaseWorkshop.Engine;

namespace UI.LoopScrollList;

/// <summary>Keeps the item template and settings of a horizontal list and makes the list on first request.</summary>
public class HorizontalLoopScrollList
{
    private GameObject? _itemPrefab;
    private HorizontalLayoutSettings? _layout;
    private HorizontalScrollList? _list;

    public void SetData(GameObject itemPrefab, HorizontalLayoutSettings? layout)
    {
        _itemPrefab = itemPrefab;
        _layout = layout;
    }

    /// <summary>The list on the scroll view; the same list on every later call. Null without a template.</summary>
    public HorizontalScrollList? GetList(ScrollRect scrollRect) =>
        _list ??= _itemPrefab == null ? null : new HorizontalScrollList(scrollRect, _itemPrefab, _layout);
}
