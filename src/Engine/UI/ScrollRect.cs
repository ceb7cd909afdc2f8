/*
 * Moves Content from two sides: the drag and wheel handlers write a position as events arrive, and
 * LateUpdate then springs, glides or clamps it, measures the drag's speed and raises
 * OnValueChanged. UpdateBounds stores the view's and the content's rectangles, both in viewport
 * space, and CalculateOffset and the normalised positions work from them. They go stale once the
 * content moves, so callers refresh them before calculating, and CalculateOffset's delta counts
 * from the position at which they were taken. Corrections in viewport units are added directly to
 * AnchoredPosition, so the two must share scale and direction.
 */
namespace CaseWorkshop.Engine;

/// <summary>
/// Scrolls a content rectangle inside a viewport by dragging (and the mouse wheel): horizontally and/or
/// vertically, with inertia after release and an elastic (or clamped) edge. The content moves by its
/// anchored position; <see cref="OnValueChanged"/> reports the normalised position when it moves.
/// </summary>
public class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementTypeKind { Unrestricted, Elastic, Clamped }

    private const float StopSpeed = 1f;
    private const float SnapDistance = 0.5f;
    private const float RubberFactor = 0.55f;
    private const float VelocityBlendRate = 10f;
    private const float WheelStep = 20f;

    /// <summary>
    /// Drag anchors, both taken in OnBeginDrag: the pointer in viewport space and the content's
    /// position. OnDrag adds the pointer's whole travel since then, so edge resistance does not
    /// build up from event to event.
    /// </summary>
    private Vector2 _pointerStartLocal;
    private Vector2 _contentStartPosition;
    private Vector2 _previousPosition;
    private bool _dragging;
    private Rect _viewBounds;
    private Rect _contentBounds;
    private Rect _previousViewBounds;
    private Rect _previousContentBounds;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; the scroll view's own rectangle when none is set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public MovementTypeKind MovementType { get; set; } = MovementTypeKind.Elastic;

    /// <summary>Roughly the time in seconds the content takes to spring back from past an edge.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of the speed left after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    public float ScrollSensitivity { get; set; } = 1f;

    /// <summary>The content's speed in viewport units per second.</summary>
    public Vector2 Velocity { get; set; }

    public UiEvent<Vector2> OnValueChanged { get; private set; } = new();

    public bool IsDragging => _dragging;

    private RectTransform ViewRect => Viewport ?? GameObject.RectTransform!;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    /// <summary>0 shows the content's left edge, 1 its right edge.</summary>
    public float HorizontalNormalizedPosition
    {
        get => NormalizedOnAxis(0);
        set => SetNormalizedPosition(value, 0);
    }

    /// <summary>0 shows the content's bottom edge, 1 its top edge.</summary>
    public float VerticalNormalizedPosition
    {
        get => NormalizedOnAxis(1);
        set => SetNormalizedPosition(value, 1);
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content == null) return;
        UpdateBounds();
        RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, eventData.PressEventCamera, out _pointerStartLocal);
        _contentStartPosition = Content.AnchoredPosition;
        _dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || !IsActiveAndEnabled || Content == null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, eventData.PressEventCamera, out Vector2 local)) return;
        UpdateBounds();
        Vector2 position = _contentStartPosition + (local - _pointerStartLocal);
        // Counted from where the content is now, since the bounds belong to that position; adding
        // the offset puts the content exactly on the edge it would have passed.
        Vector2 offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == MovementTypeKind.Elastic)
        {
            // The offset points back into the view, so subtracting the damped stretch lets the
            // content pass the edge by that much: 100 units of overshoot in a 200-unit view show
            // as about 43.
            if (offset.X != 0) position.X -= RubberDelta(offset.X, _viewBounds.Width);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, _viewBounds.Height);
        }
        SetContentPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content == null) return;
        UpdateBounds();
        Vector2 delta = eventData.ScrollDelta * WheelStep * ScrollSensitivity;
        if (Vertical && !Horizontal && delta.Y == 0) delta.Y = delta.X;
        if (Horizontal && !Vertical && delta.X == 0) delta.X = delta.Y;
        Vector2 position = Content.AnchoredPosition + new Vector2(-delta.X, -delta.Y);
        // Only the clamped mode corrects here; an elastic view may pass its edge and is pulled
        // back by LateUpdate.
        if (MovementType == MovementTypeKind.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentPosition(position);
    }

    protected internal override void OnEnable()
    {
        if (Content != null) _previousPosition = Content.AnchoredPosition;
    }

    protected internal override void OnDisable()
    {
        // Without this, a drag cut off by disabling would resume on re-enabling, measured from old
        // anchors.
        _dragging = false;
        Velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (Content == null) return;
        UpdateBounds();
        float dt = Time.UnscaledDeltaTime;
        Vector2 offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && dt > 0 && (offset != Vector2.Zero || Velocity != Vector2.Zero))
        {
            Vector2 position = Content.AnchoredPosition;
            Vector2 velocity = Velocity;
            for (int axis = 0; axis < 2; axis++)
            {
                float v = Get(velocity, axis);
                float p = Get(position, axis);
                float o = Get(offset, axis);
                if (MovementType == MovementTypeKind.Elastic && o != 0)
                {
                    // An axis past its edge springs back even with inertia off. Once slow and
                    // close it is put exactly on the target, as the spring alone would only creep
                    // nearer.
                    float target = p + o;
                    p = SmoothDamp(p, target, ref v, Elasticity, dt);
                    if (MathF.Abs(v) < StopSpeed) v = 0;
                    if (v == 0 && MathF.Abs(target - p) < SnapDistance) p = target;
                }
                else if (Inertia)
                {
                    // Raising the rate to the power dt makes the decay independent of frame rate:
                    // at 0.135, a speed of 1000 falls to 135 after one second, whether in one step
                    // or sixty.
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < StopSpeed) v = 0;
                    p += v * dt;
                }
                else v = 0;
                velocity = With(velocity, axis, v);
                position = With(position, axis, p);
            }
            Velocity = velocity;
            if (MovementType == MovementTypeKind.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
            SetContentPosition(position);
        }
        if (_dragging && Inertia && dt > 0)
        {
            // Speed is the move since the last LateUpdate, blended in by ten times dt: a sixth at
            // 60 frames per second, all of it from 0.1 seconds up. Holding the pointer still lets
            // the speed fade, so a release after a pause hardly glides.
            Vector2 fresh = (Content.AnchoredPosition - _previousPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, fresh, MathF.Min(1f, dt * VelocityBlendRate));
        }
        UpdateBounds();
        if (_viewBounds != _previousViewBounds || _contentBounds != _previousContentBounds || Content.AnchoredPosition != _previousPosition)
            OnValueChanged.Invoke(NormalizedPosition);
        // Stored after the event, so a handler that sets NormalizedPosition does not cause another
        // report on the next frame by its own move.
        _previousPosition = Content.AnchoredPosition;
        _previousViewBounds = _viewBounds;
        _previousContentBounds = _contentBounds;
    }

    private void SetContentPosition(Vector2 position)
    {
        if (!Horizontal) position.X = Content!.AnchoredPosition.X;
        if (!Vertical) position.Y = Content!.AnchoredPosition.Y;
        if (position != Content!.AnchoredPosition) Content.AnchoredPosition = position;
    }

    /// <summary>Computes the viewport and the content's bounds in viewport space; content smaller than the view is padded around its pivot.</summary>
    private void UpdateBounds()
    {
        RectTransform view = ViewRect;
        _viewBounds = view.Rect;
        if (Content == null)
        {
            _contentBounds = default;
            return;
        }
        var corners = new Vector3[4];
        Content.GetWorldCorners(corners);
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Vector3 corner in corners)
        {
            Vector3 local = view.InverseTransformPoint(corner);
            min = Vector2.Min(min, new Vector2(local.X, local.Y));
            max = Vector2.Max(max, new Vector2(local.X, local.Y));
        }
        // Padding makes the content bounds at least as large as the view, so CalculateOffset
        // cannot find a gap at both ends of an axis. For 120 units of content in a 200-unit view
        // the excess is 80: pivot 0 pads only the right, which holds the content at the left, and
        // pivot 0.5 pads 40 on each side, which centres it.
        Vector2 excess = _viewBounds.Size - (max - min);
        Vector2 pivot = Content.Pivot;
        if (excess.X > 0) { min.X -= excess.X * pivot.X; max.X += excess.X * (1 - pivot.X); }
        if (excess.Y > 0) { min.Y -= excess.Y * pivot.Y; max.Y += excess.Y * (1 - pivot.Y); }
        _contentBounds = Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>How far the content (moved by delta) must move back to sit within the view on the scrolling axes.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == MovementTypeKind.Unrestricted) return Vector2.Zero;
        Vector2 offset = Vector2.Zero;
        // With a view from 0 to 200 and content from -150 to 250, a delta of 200 moves the
        // content's left edge to 50, which gives an offset of -50.
        Vector2 min = _contentBounds.Min + delta, max = _contentBounds.Max + delta;
        if (Horizontal)
        {
            if (min.X > _viewBounds.XMin) offset.X = _viewBounds.XMin - min.X;
            else if (max.X < _viewBounds.XMax) offset.X = _viewBounds.XMax - max.X;
        }
        if (Vertical)
        {
            if (max.Y < _viewBounds.YMax) offset.Y = _viewBounds.YMax - max.Y;
            else if (min.Y > _viewBounds.YMin) offset.Y = _viewBounds.YMin - min.Y;
        }
        return offset;
    }

    private float NormalizedOnAxis(int axis)
    {
        UpdateBounds();
        float contentSize = Get(_contentBounds.Size, axis), viewSize = Get(_viewBounds.Size, axis);
        float contentMin = Get(_contentBounds.Min, axis), viewMin = Get(_viewBounds.Min, axis);
        // Content that fits has nothing hidden to divide by, so the result is 0 or 1. Otherwise
        // 500 units of content starting at -150 in a 200-unit view starting at 0 give 150 / 300 =
        // 0.5; past an elastic edge the result leaves the range 0 to 1.
        if (contentSize <= viewSize + 1e-4f) return viewMin > contentMin ? 1f : 0f;
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        if (Content == null) return;
        UpdateBounds();
        float hidden = Get(_contentBounds.Size, axis) - Get(_viewBounds.Size, axis);
        // The inverse of NormalizedOnAxis: with 300 units hidden, 0.5 puts the content's minimum
        // 150 below the view's. The value is not clamped, so one outside 0 to 1 goes past the
        // edge.
        float targetMin = Get(_viewBounds.Min, axis) - value * hidden;
        float shift = targetMin - Get(_contentBounds.Min, axis);
        Vector2 position = Content.AnchoredPosition;
        position = With(position, axis, Get(position, axis) + shift);
        if (MathF.Abs(shift) > 1e-4f)
        {
            Content.AnchoredPosition = position;
            UpdateBounds();
        }
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * RubberFactor / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    /// <summary>Critically damped spring toward a target, reaching it in about smoothTime.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        // The floor keeps an Elasticity of 0 from dividing by zero.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        // Approximates e to the power -x with a fraction that stays between 0 and 1 however long
        // the step. At smoothTime 0.1 and dt 1/60, x is 0.33 and exp 0.72, so content at rest 100
        // units past its edge moves to about 95.6 in the first step.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        // True when the step passed the target, from either side; the result then stops there with
        // zero velocity. The division needs dt above zero, which LateUpdate checks.
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            velocity = (result - target) / dt;
        }
        return result;
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
    private static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);
}
