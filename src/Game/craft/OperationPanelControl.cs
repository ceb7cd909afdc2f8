/*
 * Keeps one registered panel per run state and derives CanOperation from the drag events of
 * m_OperationPlane. Awake claims the instance, Start subscribes to the plane, and OnDestroy undoes
 * both.
 */
using CaseWorkshop.Engine;

/// <summary>The operation panel: tracks whether an operation drag is over its plane.</summary>
public sealed class OperationPanelControl : Component
{
    public ComUiDragOperationControl? m_OperationPlane;

    public static OperationPanelControl? Instance
    {
        get => RunState.Of<State>().Instance;
        private set => RunState.Of<State>().Instance = value;
    }

    /// <summary>True while an operation drag is over the plane.</summary>
    public bool CanOperation;

    private sealed class State
    {
        public OperationPanelControl? Instance;
    }

    protected override void Awake()
    {
        // A second panel destroys its own object and leaves the live one registered; the IsAlive
        // test lets a new panel replace a destroyed one.
        if (Instance.IsAlive() && Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        // A rejected duplicate must not clear the reference to the registered panel.
        if (Instance == this) Instance = null;
        if (m_OperationPlane != null) m_OperationPlane.DragEvent -= OnDragEvent;
    }

    protected override void Start()
    {
        if (m_OperationPlane != null) m_OperationPlane.DragEvent += OnDragEvent;
    }

    public void Show() => GameObject.SetActive(true);

    public void Hide()
    {
        // Reset here so that a drag cut short by hiding doesn't leave the flag true.
        CanOperation = false;
        GameObject.SetActive(false);
    }

    /// <summary>Whether a UI ray at the first touch hits the operation plane.</summary>
    public bool IsPointerOverUIObject()
    {
        if (m_OperationPlane == null || Input.TouchCount == 0) return false;
        foreach (RaycastResult hit in UiRaycaster.RaycastAll(Input.GetTouch(0).Position))
            if (hit.GameObject == m_OperationPlane.GameObject) return true;
        return false;
    }

    private void OnDragEvent(int phase, PointerEventData eventData)
    {
        _ = eventData;
        // Phase 0 sets the flag without a ray cast and 2 clears it; any other phase asks the ray
        // cast, which answers false when there is no touch.
        CanOperation = phase switch
        {
            0 => true,
            2 => false,
            _ => IsPointerOverUIObject(),
        };
    }
}
