namespace CaseWorkshop.Engine;

/// <summary>The state of one pointer as the event system sends it to handlers.</summary>
public sealed class PointerEventData
{
    /// <summary>The finger id of the touch; the mouse without a button is -1.</summary>
    public int PointerId { get; internal set; }

    /// <summary>The screen position this frame (pixels, origin bottom left).</summary>
    public Vector2 Position { get; set; }

    /// <summary>The movement since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The hit under the pointer this frame.</summary>
    public RaycastResult? PointerCurrentRaycast { get; internal set; }

    /// <summary>The hit when the press began.</summary>
    public RaycastResult? PointerPressRaycast { get; internal set; }

    /// <summary>The object that took the press (its pointer-down or click handler), until release or a drag takes over.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object that takes drag events for this press.</summary>
    public GameObject? PointerDrag { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>False once the pointer moved past the drag threshold: releasing then is not a click.</summary>
    public bool EligibleForClick { get; internal set; }

    public float ClickTime { get; internal set; }

    /// <summary>The mouse wheel movement this frame (scroll events).</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The camera of the canvas that was hit (null for overlay canvases).</summary>
    public Camera? PressEventCamera => PointerPressRaycast?.Canvas.EventCamera;

    public Camera? EnterEventCamera => PointerCurrentRaycast?.Canvas.EventCamera;

    /// <summary>Set by a handler that consumed the event.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void Reset() => Used = false;
}
