namespace CaseWorkshop.Engine;

/// <summary>
/// Sends pointer events to the UI. Every host runs <see cref="RunFrame"/> on the loop's BeforeUpdate (after
/// Start, before Update): root canvases are fitted to the screen, the pointer is ray-cast against the UI in
/// draw order and handlers get down, up, click, begin drag, drag and end drag. Put one EventSystem in a scene
/// (or on an object kept across loads); without one the UI gets no events and nothing counts as over it.
/// The mouse is touch 0; any pointer id asks about the pointer's current position.
/// </summary>
[DisallowMultipleComponent]
public class EventSystem : Component
{
    /// <summary>The drag threshold in pixels of the 1920-pixel-high reference screen; it scales with the window.</summary>
    public const float DefaultDragThreshold = 10f;
    private const float ReferenceScreenHeight = 1920f;

    private static EventSystem? _current;

    private readonly List<RaycastResult> _hits = new();
    private readonly List<UiDrawItem> _items = new();
    private PointerEventData? _press;

    public static EventSystem? Current => _current.IsAlive() && _current!.IsActiveAndEnabled ? _current : null;

    /// <summary>How far (reference pixels) a press must move before it becomes a drag.</summary>
    public float PixelDragThreshold { get; set; } = DefaultDragThreshold;

    /// <summary>The drag threshold in this window's pixels.</summary>
    public float ScaledDragThreshold => MathF.Max(1f, PixelDragThreshold * Screen.Height / ReferenceScreenHeight);

    private GameObject? _selected;

    /// <summary>
    /// The object that took the last press (an input field keeps the keyboard while selected); null once that
    /// object is destroyed. The event system lets go of a destroyed selection on its next frame, so a pressed
    /// button does not keep its unloaded scene alive.
    /// </summary>
    public GameObject? CurrentSelectedGameObject
    {
        get => _selected.IsAlive() ? _selected : null;
        private set => _selected = value;
    }

    /// <summary>The press in progress, or null.</summary>
    public PointerEventData? CurrentPress => _press;

    /// <summary>The UI hits under the pointer this frame, topmost first.</summary>
    public IReadOnlyList<RaycastResult> HitsThisFrame => _hits;

    /// <summary>The frame's hook: fit canvases, then dispatch pointer events through the current event system.</summary>
    public static void RunFrame()
    {
        Canvas.UpdateRootCanvases();
        Current?.Process();
    }

    /// <summary>Whether the pointer (finger id, or -1 for the mouse) was over a UI graphic that blocks ray casts this frame.</summary>
    public static bool IsPointerOverUI(int fingerId = -1) => Current?.IsPointerOverGameObject(fingerId) ?? false;

    public bool IsPointerOverGameObject(int pointerId = -1) => _hits.Count > 0;

    public void SetSelectedGameObject(GameObject? selected) => CurrentSelectedGameObject = selected;

    /// <summary>Every UI hit at the event's position, topmost first.</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> results)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        UiDrawOrder.Build(_items);
        UiRaycaster.Raycast(_items, eventData.Position, results);
        _items.Clear();
    }

    protected internal override void OnEnable() => _current = this;

    protected internal override void OnDisable()
    {
        if (_current == this) _current = null;
        if (_press != null) Release(_press.Position);
    }

    private void Process()
    {
        if (_selected != null && !_selected.IsAlive()) _selected = null;
        List<UiDrawItem> items = _items;
        UiDrawOrder.Build(items);
        bool touching = Input.TouchCount > 0;
        Touch touch = touching ? Input.GetTouch(0) : default;
        Vector2 pointer = touching ? touch.Position : Input.MousePosition;
        _hits.Clear();
        UiRaycaster.Raycast(items, pointer, _hits);
        items.Clear();

        if (touching)
        {
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    if (_press != null) Release(_press.Position);
                    Press(pointer);
                    break;
                case TouchPhase.Moved or TouchPhase.Stationary:
                    if (_press == null) Press(pointer);
                    Move(pointer);
                    break;
                default:
                    if (_press == null) Press(pointer);
                    Move(pointer);
                    Release(pointer);
                    break;
            }
        }
        else if (_press != null) Release(_press.Position);

        if (Input.MouseScrollDelta != Vector2.Zero && _hits.Count > 0)
        {
            var data = new PointerEventData { PointerId = -1, Position = pointer, ScrollDelta = Input.MouseScrollDelta, PointerCurrentRaycast = _hits[0] };
            ExecuteEvents.ExecuteHierarchy<IScrollHandler>(_hits[0].GameObject, data, static (h, d) => h.OnScroll(d));
        }
    }

    private RaycastResult? TopHit => _hits.Count > 0 ? _hits[0] : null;

    private void Press(Vector2 position)
    {
        var data = new PointerEventData
        {
            PointerId = 0,
            Position = position,
            PressPosition = position,
            EligibleForClick = true,
            ClickTime = Time.UnscaledTime,
            PointerCurrentRaycast = TopHit,
            PointerPressRaycast = TopHit,
        };
        _press = data;
        GameObject? hit = TopHit?.GameObject;
        CurrentSelectedGameObject = null;
        if (hit == null) return;
        data.PointerPress = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler>(hit, data, static (h, d) => h.OnPointerDown(d))
                            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        CurrentSelectedGameObject = data.PointerPress;
        data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(hit);
        if (data.PointerDrag != null)
            ExecuteEvents.Execute<IInitializePotentialDragHandler>(data.PointerDrag, data, static (h, d) => h.OnInitializePotentialDrag(d));
    }

    private void Move(Vector2 position)
    {
        PointerEventData data = _press!;
        data.Delta = position - data.Position;
        data.Position = position;
        data.PointerCurrentRaycast = TopHit;
        if (data.PointerDrag.IsAlive() && !data.Dragging)
        {
            float threshold = ScaledDragThreshold;
            if (Vector2.DistanceSquared(position, data.PressPosition) >= threshold * threshold)
            {
                data.Dragging = true;
                data.EligibleForClick = false;
                ExecuteEvents.Execute<IBeginDragHandler>(data.PointerDrag, data, static (h, d) => h.OnBeginDrag(d));
                if (data.PointerPress != null && data.PointerPress != data.PointerDrag)
                {
                    ExecuteEvents.Execute<IPointerUpHandler>(data.PointerPress, data, static (h, d) => h.OnPointerUp(d));
                    data.PointerPress = null;
                }
            }
        }
        if (data.Dragging && data.Delta != Vector2.Zero)
            ExecuteEvents.Execute<IDragHandler>(data.PointerDrag, data, static (h, d) => h.OnDrag(d));
    }

    private void Release(Vector2 position)
    {
        PointerEventData data = _press!;
        _press = null;
        data.Position = position;
        GameObject? press = data.PointerPress;
        if (press != null) ExecuteEvents.Execute<IPointerUpHandler>(press, data, static (h, d) => h.OnPointerUp(d));
        GameObject? clickTarget = ExecuteEvents.GetEventHandler<IPointerClickHandler>(TopHit?.GameObject);
        if (press != null && press == clickTarget && data.EligibleForClick)
            ExecuteEvents.Execute<IPointerClickHandler>(press, data, static (h, d) => h.OnPointerClick(d));
        if (data.Dragging) ExecuteEvents.Execute<IEndDragHandler>(data.PointerDrag, data, static (h, d) => h.OnEndDrag(d));
        data.Dragging = false;
        data.PointerPress = null;
    }
}
