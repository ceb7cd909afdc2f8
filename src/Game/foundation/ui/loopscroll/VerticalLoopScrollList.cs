using CaseWorkshop.Engine;

namespace UI.LoopScrollList;

/// <summary>Keeps the item template and settings of a vertical list and makes the list on first request.</summary>
public class VerticalLoopScrollList
{
    private GameObject? _itemPrefab;
    private VerticalLayoutSettings? _layout;
    private VerticalScrollList? _list;

    public void SetData(GameObject itemPrefab, VerticalLayoutSettings? layout)
    {
        _itemPrefab = itemPrefab;
        _layout = layout;
    }

    /// <summary>The list on the scroll view; the same list on every later call. Null without a template.</summary>
    public VerticalScrollList? GetList(ScrollRect scrollRect) =>
        _list ??= _itemPrefab == null ? null : new VerticalScrollList(scrollRect, _itemPrefab, _layout);
}
