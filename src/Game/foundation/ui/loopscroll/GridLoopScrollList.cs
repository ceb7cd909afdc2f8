using CaseWorkshop.Engine;

namespace UI.LoopScrollList;

/// <summary>Keeps the item template and settings of a grid and makes the list on first request.</summary>
public class GridLoopScrollList
{
    private GameObject? _itemPrefab;
    private GridLayoutSettings? _layout;
    private GridScrollList? _list;

    public void SetData(GameObject itemPrefab, GridLayoutSettings? layout)
    {
        _itemPrefab = itemPrefab;
        _layout = layout;
    }

    /// <summary>The list on the scroll view; the same list on every later call. Null without a template.</summary>
    public GridScrollList? GetList(ScrollRect scrollRect) =>
        _list ??= _itemPrefab == null ? null : new GridScrollList(scrollRect, _itemPrefab, _layout);
}
