using System.Numerics;
using CaseWorkshop.Engine;
using UI.LoopScrollList;

/// <summary>
/// A recycling list on a scroll view, laid out by <see cref="ScrollListType"/>: set up with
/// <see cref="Init"/>, filled with <see cref="InitItems"/>. Derived screens fill the items in
/// <see cref="OnItemRender"/>. Without an item template no list is made and the operations do nothing.
/// </summary>
public class LoopScrollListControl : Component
{
    /// <summary>The list in use; null until <see cref="InitItems"/>.</summary>
    [OptionalRef] public BaseScrollList? ScrollList;

    [OptionalRef] public VerticalLoopScrollList? m_verticalList;
    [OptionalRef] public HorizontalLoopScrollList? m_horizontalList;
    [OptionalRef] public GridLoopScrollList? m_gridList;

    public EScrollListType ScrollListType = EScrollListType.Vertical;
    public VerticalLayoutSettings m_verticalLayout = new();
    public HorizontalLayoutSettings m_horizontalLayout = new();
    public GridLayoutSettings m_gridLayout = new();

    /// <summary>Told the scroll view's normalised position whenever it moves.</summary>
    public Action<Vector2>? OnDragMove;

    /// <summary>The template of the item objects.</summary>
    public GameObject? m_itemPrefabResId;

    public ScrollRect? m_scrollRect;

    /// <summary>For a first-time-user guide to attach to the list; not raised here.</summary>
    public Action? OnFTUEControlAttach;

    /// <summary>Makes the holder of the chosen layout with the item template and that layout's settings.</summary>
    public virtual void Init()
    {
        if (m_itemPrefabResId == null) return;
        switch (ScrollListType)
        {
            case EScrollListType.Horizontal:
                m_horizontalList ??= new HorizontalLoopScrollList();
                m_horizontalList.SetData(m_itemPrefabResId, m_horizontalLayout);
                break;
            case EScrollListType.Vertical:
                m_verticalList ??= new VerticalLoopScrollList();
                m_verticalList.SetData(m_itemPrefabResId, m_verticalLayout);
                break;
            case EScrollListType.Grid:
                m_gridList ??= new GridLoopScrollList();
                m_gridList.SetData(m_itemPrefabResId, m_gridLayout);
                break;
        }
    }

    public virtual void Dispose() { }

    public virtual void OnListRefresh() { }

    public virtual void OnRebuildContent() { }

    public virtual void OnItemRender(ScrollListItem item, object data, bool fresh) { }

    /// <summary>Takes the list from the holder, wires its events to this control and adds the entries.</summary>
    public virtual void InitItems(IEnumerable<object> datas)
    {
        BaseScrollList? list = TakeList();
        if (list == null) return;
        list.StopScrolling();
        if (!ReferenceEquals(list, ScrollList))
        {
            ScrollList = list;
            list.AddRenderItemListener(OnItemRender);
            list.AddRebuildContentListener(OnRebuildContent);
            list.AddRefreshListener(OnListRefresh);
            list.AddItemSizeQuery(OnGetScrollListItemSize);
            m_scrollRect!.OnValueChanged.AddListener(OnScrollValueChange);
        }
        list.AddRange(datas);
    }

    public virtual void Clear() => ScrollList?.Clear();

    public virtual void AddRange(IEnumerable<object> datas) => ScrollList?.AddRange(datas);

    public virtual void Insert(int index, object data) => ScrollList?.Insert(index, data);

    public virtual void Add(object data) => ScrollList?.Add(data);

    public virtual void Remove(object data) => ScrollList?.Remove(data);

    public virtual void RemoveAt(int index) => ScrollList?.RemoveAt(index);

    public virtual void ScrollToItem(int index, bool animated) => ScrollList?.ScrollToItem(index, animated);

    public virtual void ScrollToPosition(Vector2 position, bool animated) => ScrollList?.ScrollToPosition(position, animated);

    public virtual void FreshAll() => ScrollList?.FreshAll();

    /// <summary>Every entry starts with the size of the item template.</summary>
    public virtual Vector2 OnGetScrollListItemSize(object data) => m_itemPrefabResId?.RectTransform?.Rect.Size ?? Vector2.Zero;

    public virtual ScrollListItem? GetScrollListItemByIndex(int index) => ScrollList?.GetScrollItemByIndex(index);

    public virtual bool CheckItemShowing(int index) => ScrollList?.CheckItemShowing(index) ?? false;

    private BaseScrollList? TakeList()
    {
        if (m_scrollRect == null) return null;
        return ScrollListType switch
        {
            EScrollListType.Horizontal => m_horizontalList?.GetList(m_scrollRect),
            EScrollListType.Grid => m_gridList?.GetList(m_scrollRect),
            _ => m_verticalList?.GetList(m_scrollRect),
        };
    }

    private void OnScrollValueChange(Vector2 position) => OnDragMove?.Invoke(position);
}
