using System.Collections;
using System.Numerics;
using CaseWorkshop.Engine;

namespace UI.LoopScrollList;

/// <summary>
/// Told of every showing item at each refresh; fresh is true when the item has just been bound to the
/// entry (so it must be filled), false when it already showed it.
/// </summary>
public delegate void RenderItemHandler(ScrollListItem item, object data, bool fresh);

/// <summary>
/// A recycling list on one scroll view: only entries in or near the view have item objects; items that
/// leave it go to a pool and come back for entries that come into it. The content is sized as if every
/// item existed. All work happens once a frame, after every update, in the adapter's event: operations
/// only mark what the next update has to do.
/// </summary>
/// <remarks>
/// The content is pinned to the view's top-left corner and items to the content's top-left corner; an
/// item's place is kept in its model as a distance from the content's left and down from its top.
/// </remarks>
public abstract class BaseScrollList
{
    /// <summary>How far beyond the view, as a share of the view's size, items are still made.</summary>
    private const float ViewMargin = 0.25f;

    /// <summary>An animated scroll ends this close to its target, in canvas units.</summary>
    private const float ScrollArrive = 0.5f;

    private const float ScrollSmoothSeconds = 0.15f;

    /// <summary>The largest number of idle item objects kept for reuse; beyond it they are destroyed.</summary>
    public int recycleCountLimit = 20;

    protected UpdateData _updateData;
    protected readonly ScrollRect _scrollRect;
    protected readonly RectTransform content;
    protected readonly GameObject gameObject;
    protected readonly GameObject itemPrefab;
    protected Vector2 itemDefaultfSize;
    protected Vector2 viewportSize;

    /// <summary>How far the view has scrolled into the content: right and down from the content's top-left corner.</summary>
    protected Vector2 scrollPos;

    protected readonly List<ScrollListItemModel> _itemModels = new();
    private RenderItemHandler? onRenderItem;
    private Action<ScrollListItem>? onItemBeforeReuse;
    private Action? onRebuildContent;
    private Action? onRefresh;
    protected float contentRenderStartPos;
    protected readonly Dictionary<ScrollListItemModel, ScrollListItem> _showingItems = new(ReferenceEqualityComparer.Instance);
    protected readonly List<ScrollListItem> _recycledItems = new();
    protected readonly ScrollListAdapter _proxy;
    protected int lastStartIndex = -1;
    protected Vector2 dampingVelocity;
    private Func<object, Vector2>? OnGetScrollListItemSize;
    protected CorontineHandler? scrollingRoutine;

    /// <summary>Set by <see cref="FreshAll"/>: the next refresh binds every showing item again.</summary>
    private bool _rebindAll;

    /// <summary>The work pending for the next update.</summary>
    protected struct UpdateData
    {
        public bool isResizeContent;
        public bool isRefresh;
        public EKeepPaddingType keepPaddingType;
        public Rect tempLastContentRect;
    }

    protected BaseScrollList(ScrollRect scrollRect, GameObject itemPrefab)
    {
        _scrollRect = scrollRect;
        content = scrollRect.Content ?? throw new ArgumentException($"The scroll view '{scrollRect.Name}' has no content to fill.", nameof(scrollRect));
        gameObject = scrollRect.GameObject;
        this.itemPrefab = itemPrefab;
        RectTransform? templateRect = itemPrefab.RectTransform;
        itemDefaultfSize = templateRect == null ? Vector2.Zero : templateRect.Rect.Size;
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0f, 1f);
        _proxy = gameObject.GetComponent<ScrollListAdapter>() ?? gameObject.AddComponent<ScrollListAdapter>();
        _proxy.onUpdate += OnUpdate;
        scrollRect.OnValueChanged.AddListener(_ => _updateData.isRefresh = true);
    }

    public virtual void RemoveAt(int index)
    {
        if (index < 0 || index >= _itemModels.Count) return;
        ScrollListItemModel model = _itemModels[index];
        _itemModels.RemoveAt(index);
        if (_showingItems.Remove(model, out ScrollListItem? item)) Recycle(item);
        MarkRebuild();
    }

    public virtual void Clear()
    {
        foreach (ScrollListItem item in _showingItems.Values) Recycle(item);
        _showingItems.Clear();
        _itemModels.Clear();
        MarkRebuild();
    }

    public virtual ScrollRect scrollRect => _scrollRect;

    public virtual int ItemCount => _itemModels.Count;

    public virtual float ContentWidth => content.Rect.Width;

    public virtual float ContentHeight => content.Rect.Height;

    /// <summary>True while the entry has an item object.</summary>
    public virtual bool CheckItemShowing(int index) => GetScrollItemByIndex(index) != null;

    /// <summary>Scrolls so that the entry's item starts at the view's start (as far as the content allows).</summary>
    public virtual void ScrollToItem(int index, bool animated)
    {
        if (index < 0 || index >= _itemModels.Count) return;
        ScrollListItemModel model = _itemModels[index];
        ScrollToPosition(ItemStart(model), animated);
    }

    /// <summary>Scrolls the view to a distance into the content, clamped to what the content allows.</summary>
    public virtual void ScrollToPosition(Vector2 position, bool animated)
    {
        StopScrolling();
        if (!animated)
        {
            SetScroll(ClampScroll(position));
            return;
        }
        scrollingRoutine = CorontineMgr.Instance?.GenCorontineHandler();
        if (scrollingRoutine == null)
        {
            SetScroll(ClampScroll(position));
            return;
        }
        CorontineHandler handler = scrollingRoutine;
        handler.PushIEnumerator(AnimateScroll(position));
        handler.CorontineStart(() => CorontineMgr.Instance?.RemoveCorontineHandler(handler));
    }

    public virtual void StopScrolling()
    {
        if (scrollingRoutine == null) return;
        CorontineMgr.Instance?.RemoveCorontineHandler(scrollingRoutine);
        scrollingRoutine = null;
        dampingVelocity = Vector2.Zero;
    }

    public virtual void AddRenderItemListener(RenderItemHandler handler) => onRenderItem += handler;
    public virtual void RemoveRenderItemListener(RenderItemHandler handler) => onRenderItem -= handler;
    public virtual void AddRebuildContentListener(Action handler) => onRebuildContent += handler;
    public virtual void RemoveRebuildContentListener(Action handler) => onRebuildContent -= handler;
    public virtual void AddRefreshListener(Action handler) => onRefresh += handler;
    public virtual void RemoveRefreshListener(Action handler) => onRefresh -= handler;
    public virtual void AddItemBeforeReuseListener(Action<ScrollListItem> handler) => onItemBeforeReuse += handler;
    public virtual void RemoveItemBeforeReuseListener(Action<ScrollListItem> handler) => onItemBeforeReuse -= handler;

    /// <summary>How much further the view can scroll along the list's axis.</summary>
    public virtual float GetDistanceToEnd()
    {
        Vector2 rest = MaxScroll() - scrollPos;
        return MathF.Max(0f, IsVertical ? rest.Y : rest.X);
    }

    public virtual void AddRange(IEnumerable<object> datas)
    {
        foreach (object data in datas) _itemModels.Add(NewModel(data));
        MarkRebuild();
    }

    public virtual void Add(object data)
    {
        _itemModels.Add(NewModel(data));
        MarkRebuild();
    }

    public virtual void Insert(int index, object data)
    {
        _itemModels.Insert(Math.Clamp(index, 0, _itemModels.Count), NewModel(data));
        MarkRebuild();
    }

    /// <summary>Removes the first entry equal to the data.</summary>
    public virtual void Remove(object data)
    {
        int index = _itemModels.FindIndex(m => Equals(m.data, data));
        if (index >= 0) RemoveAt(index);
    }

    public virtual List<object> GetDatasCopy() => _itemModels.Select(m => m.data).ToList();

    /// <summary>Binds every showing item to its entry again at the next update.</summary>
    public virtual void FreshAll()
    {
        _rebindAll = true;
        _updateData.isRefresh = true;
    }

    public virtual void AddItemSizeQuery(Func<object, Vector2> query) => OnGetScrollListItemSize += query;
    public virtual void RemoveItemSizeQuery(Func<object, Vector2> query) => OnGetScrollListItemSize -= query;

    /// <summary>The item object showing the entry, if it has one.</summary>
    public virtual ScrollListItem? GetScrollItemByIndex(int index)
    {
        if (index < 0 || index >= _itemModels.Count) return null;
        return _showingItems.GetValueOrDefault(_itemModels[index]);
    }

    /// <summary>Sizes the content for every model and places the models in it.</summary>
    protected abstract void ResizeContent(UpdateData data, RectTransform contentRect);

    /// <summary>Shows the entries in or near the view; gives back the first one shown (-1 for none).</summary>
    protected abstract int Refresh(UpdateData data);

    /// <summary>An item took a size of its own: its model follows it.</summary>
    protected abstract void AdjustmentItemSize(ScrollListItem item, ScrollListItemModel model);

    /// <summary>True for a list that scrolls up and down, false for one that scrolls sideways.</summary>
    protected abstract bool IsVertical { get; }

    /// <summary>The number of items made and kept at present (showing and idle).</summary>
    public int LiveItemCount => _showingItems.Count + _recycledItems.Count;

    /// <summary>The items showing entries now.</summary>
    public IReadOnlyCollection<ScrollListItem> ShowingItems => _showingItems.Values;

    private void OnUpdate()
    {
        UpdateData data = _updateData;
        _updateData = default;
        RectTransform view = _scrollRect.Viewport ?? _scrollRect.GameObject.RectTransform!;
        viewportSize = view.Rect.Size;
        if (viewportSize.X <= 0f || viewportSize.Y <= 0f)
        {
            _updateData = data;
            _updateData.isResizeContent = true;
            _updateData.isRefresh = true;
            return;
        }
        ReadScroll();
        if (data.isResizeContent)
        {
            data.tempLastContentRect = new Rect(scrollPos.X, scrollPos.Y, content.Rect.Width, content.Rect.Height);
            ResizeContent(data, content);
            KeepPadding(data);
            onRebuildContent?.Invoke();
        }
        if (data.isRefresh)
        {
            lastStartIndex = Refresh(data);
            onRefresh?.Invoke();
        }
        CheckItemsSize();
    }

    /// <summary>Items that resized themselves while being filled take their models (and so the layout) along.</summary>
    private void CheckItemsSize()
    {
        foreach ((ScrollListItemModel model, ScrollListItem item) in _showingItems)
        {
            if (!item.IsAlive()) continue;
            if (MathF.Abs(item.width - model.width) < 0.01f && MathF.Abs(item.height - model.height) < 0.01f) continue;
            AdjustmentItemSize(item, model);
        }
    }

    /// <summary>
    /// Shows the models whose place meets the view (widened by a margin), hides the others. Used by the
    /// layouts' <see cref="Refresh"/> once they have placed every model.
    /// </summary>
    protected int ShowVisible()
    {
        Vector2 margin = viewportSize * ViewMargin;
        Vector2 min = scrollPos - margin, max = scrollPos + viewportSize + margin;
        var visible = new HashSet<ScrollListItemModel>(ReferenceEqualityComparer.Instance);
        int first = -1;
        for (int i = 0; i < _itemModels.Count; i++)
        {
            ScrollListItemModel m = _itemModels[i];
            if (m.x + m.width < min.X || m.x > max.X || m.y + m.height < min.Y || m.y > max.Y) continue;
            visible.Add(m);
            if (first < 0) first = i;
        }
        foreach (ScrollListItemModel gone in _showingItems.Keys.Where(m => !visible.Contains(m)).ToList())
        {
            Recycle(_showingItems[gone]);
            _showingItems.Remove(gone);
        }
        bool rebind = _rebindAll;
        _rebindAll = false;
        for (int i = 0; i < _itemModels.Count; i++)
        {
            ScrollListItemModel m = _itemModels[i];
            if (!visible.Contains(m)) continue;
            bool fresh = !_showingItems.TryGetValue(m, out ScrollListItem? item) || !item.IsAlive() || item.index != i || rebind;
            item = item.IsAlive() ? item : Take();
            _showingItems[m] = item;
            Place(item, m);
            item.index = i;
            item.data = m.data;
            onRenderItem?.Invoke(item, m.data, fresh);
        }
        return first;
    }

    protected ScrollListItemModel NewModel(object data) =>
        new(data, OnGetScrollListItemSize?.Invoke(data) ?? itemDefaultfSize);

    protected void MarkRebuild()
    {
        _updateData.isResizeContent = true;
        _updateData.isRefresh = true;
    }

    private static void Place(ScrollListItem item, ScrollListItemModel model)
    {
        RectTransform rect = item.rectTransform!;
        rect.AnchoredPosition = new Vector2(model.x, -model.y);
    }

    private ScrollListItem Take()
    {
        ScrollListItem item;
        if (_recycledItems.Count > 0)
        {
            item = _recycledItems[^1];
            _recycledItems.RemoveAt(_recycledItems.Count - 1);
            onItemBeforeReuse?.Invoke(item);
        }
        else
        {
            GameObject go = EngineObject.Instantiate(itemPrefab, content, false);
            go.SetActive(true);
            item = go.GetComponent<ScrollListItem>() ?? go.AddComponent<ScrollListItem>();
            item.rectTransform ??= go.RectTransform;
            RectTransform rect = item.rectTransform!;
            Vector2 size = rect.Rect.Size;
            rect.AnchorMin = new Vector2(0f, 1f);
            rect.AnchorMax = new Vector2(0f, 1f);
            rect.Pivot = new Vector2(0f, 1f);
            rect.SizeDelta = size;
        }
        item.GameObject.SetActive(true);
        return item;
    }

    private void Recycle(ScrollListItem item)
    {
        if (!item.IsAlive()) return;
        item.index = -1;
        item.data = null;
        if (_recycledItems.Count >= recycleCountLimit)
        {
            EngineObject.Destroy(item.GameObject);
            return;
        }
        item.GameObject.SetActive(false);
        _recycledItems.Add(item);
    }

    private Vector2 ItemStart(ScrollListItemModel model) => IsVertical ? new Vector2(scrollPos.X, model.y) : new Vector2(model.x, scrollPos.Y);

    private Vector2 MaxScroll() => Vector2.Max(Vector2.Zero, content.Rect.Size - viewportSize);

    private Vector2 ClampScroll(Vector2 position) => Vector2.Clamp(position, Vector2.Zero, MaxScroll());

    private void ReadScroll() => scrollPos = new Vector2(-content.AnchoredPosition.X, content.AnchoredPosition.Y);

    private void SetScroll(Vector2 position)
    {
        _scrollRect.StopMovement();
        content.AnchoredPosition = new Vector2(-position.X, position.Y);
        scrollPos = position;
        _updateData.isRefresh = true;
    }

    /// <summary>After a resize, the chosen edge keeps the distance to the view it had before.</summary>
    private void KeepPadding(UpdateData data)
    {
        if (data.keepPaddingType != EKeepPaddingType.END) return;
        Rect before = data.tempLastContentRect;
        Vector2 grown = content.Rect.Size - before.Size;
        SetScroll(ClampScroll(scrollPos + (IsVertical ? new Vector2(0f, grown.Y) : new Vector2(grown.X, 0f))));
    }

    /// <summary>Glides to the position, clamped anew each frame: items measured on the way may change the content's size.</summary>
    private IEnumerator AnimateScroll(Vector2 position)
    {
        while (content.IsAlive())
        {
            Vector2 target = ClampScroll(position);
            ReadScroll();
            Vector2 now = scrollPos;
            float dt = Time.UnscaledDeltaTime;
            Vector2 next = new(Damp(now.X, target.X, ref dampingVelocity.X, dt), Damp(now.Y, target.Y, ref dampingVelocity.Y, dt));
            if (Vector2.Distance(next, target) < ScrollArrive) next = target;
            SetScroll(next);
            if (next == target) break;
            yield return null;
        }
        dampingVelocity = Vector2.Zero;
        scrollingRoutine = null;
    }

    /// <summary>A critically damped step toward the target.</summary>
    private static float Damp(float current, float target, ref float velocity, float dt)
    {
        float omega = 2f / ScrollSmoothSeconds;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        return target + (change + temp) * exp;
    }
}
