namespace CaseWorkshop.Engine;

/// <summary>
/// Turns finger positions into paint: each frame every finger's position becomes a ray from
/// <see cref="Camera"/> (the main camera when unset) against <see cref="LayerMask"/>; a hit is joined to the
/// finger's previous hit by paint points at most half a stamp radius apart, and every point goes to the
/// enabled <see cref="PaintTool"/>s on this object. Derived painters hook into the moments of a stroke by
/// overriding the On... methods. <see cref="PaintAt"/> paints from code without input.
/// </summary>
public class ScreenPainter : Component
{
    /// <summary>How deep the halving of a joined segment goes (2^depth points at most between two hits).</summary>
    private const int MaxJoinDepth = 10;

    private readonly Dictionary<int, PaintFinger> _fingers = new();
    private readonly List<int> _lifted = new();
    private readonly List<PaintTool> _tools = new();

    /// <summary>The camera whose screen the fingers are on; the main camera when null.</summary>
    public Camera? Camera { get; set; }

    public int LayerMask { get; set; } = Physics.DefaultRaycastLayers;
    public float MaxDistance { get; set; } = float.PositiveInfinity;

    /// <summary>Fingers down on this painter now.</summary>
    public int FingerCount => _fingers.Count;

    /// <summary>The camera in use this frame.</summary>
    public Camera? PaintCamera => Camera.IsAlive() ? Camera : Camera.Main;

    /// <summary>Paints one dab at a screen point, as a finger there would, without finger down or up; false when nothing was hit.</summary>
    public bool PaintAt(Vector2 screenPosition)
    {
        var dab = new PaintFinger(-1, screenPosition);
        return PaintPosition(dab, screenPosition);
    }

    protected internal override void Update()
    {
        int before = _fingers.Count;
        for (int i = 0; i < Input.TouchCount; i++)
        {
            Touch touch = Input.GetTouch(i);
            if (!_fingers.TryGetValue(touch.FingerId, out PaintFinger? finger))
            {
                if (touch.Phase == TouchPhase.Canceled) continue;
                finger = new PaintFinger(touch.FingerId, touch.Position);
                _fingers.Add(touch.FingerId, finger);
                OnFingerDown(finger);
            }
            finger.ScreenPosition = touch.Position;
            if (touch.Phase != TouchPhase.Canceled) PaintPosition(finger, touch.Position);
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) _lifted.Add(touch.FingerId);
        }
        // A finger that vanished without an end phase (focus lost) is lifted too.
        foreach (int id in _fingers.Keys)
            if (!HasTouch(id) && !_lifted.Contains(id)) _lifted.Add(id);
        foreach (int id in _lifted)
        {
            OnFingerUp(_fingers[id]);
            _fingers.Remove(id);
        }
        _lifted.Clear();
        if (before > 0 && _fingers.Count == 0) OnAllFingersLifted();
    }

    protected internal override void OnDisable()
    {
        foreach (PaintFinger finger in _fingers.Values) OnFingerUp(finger);
        bool hadFingers = _fingers.Count > 0;
        _fingers.Clear();
        if (hadFingers) OnAllFingersLifted();
    }

    /// <summary>A finger touched down.</summary>
    protected virtual void OnFingerDown(PaintFinger finger) { }

    /// <summary>A finger's position this frame, before the ray: move it, or return false to paint nothing this frame.</summary>
    protected virtual bool OnPaintPosition(PaintFinger finger, ref Vector2 screenPosition) => true;

    /// <summary>A finger's position hit something to paint (runs before its points are submitted).</summary>
    protected virtual void OnPaintPositionHit(PaintFinger finger, in PaintHit hit) { }

    /// <summary>One paint point went to the tools.</summary>
    protected virtual void OnPointSubmitted(PaintFinger finger, in PaintHit hit) { }

    /// <summary>A finger lifted (after its last position was painted).</summary>
    protected virtual void OnFingerUp(PaintFinger finger) { }

    /// <summary>The last finger lifted this frame.</summary>
    protected virtual void OnAllFingersLifted() { }

    private bool PaintPosition(PaintFinger finger, Vector2 screenPosition)
    {
        if (!OnPaintPosition(finger, ref screenPosition))
        {
            finger.LastHit = null; // a gap: the stroke starts afresh, not joined across it
            return false;
        }
        if (!Cast(screenPosition, out PaintHit hit))
        {
            finger.LastHit = null;
            return false;
        }
        OnPaintPositionHit(finger, hit);
        CollectTools();
        if (_tools.Count == 0)
        {
            finger.LastHit = hit;
            return true;
        }
        float spacing = float.MaxValue;
        foreach (PaintTool tool in _tools) spacing = MathF.Min(spacing, tool.StampRadius * 0.5f);
        if (finger.LastHit is { } last && last.Collider == hit.Collider) Join(finger, last, hit, MathF.Max(spacing, 1e-5f), MaxJoinDepth);
        else Submit(finger, hit);
        finger.LastHit = hit;
        return true;
    }

    /// <summary>Submits points from a (already painted) to b (not yet), halving the screen segment until points are close enough on the surface.</summary>
    private void Join(PaintFinger finger, in PaintHit a, in PaintHit b, float spacing, int depth)
    {
        if (depth == 0 || Vector3.DistanceSquared(a.Point, b.Point) <= spacing * spacing)
        {
            Submit(finger, b);
            return;
        }
        Vector2 middle = (a.ScreenPosition + b.ScreenPosition) * 0.5f;
        if (Cast(middle, out PaintHit mid))
        {
            Join(finger, a, mid, spacing, depth - 1);
            Join(finger, mid, b, spacing, depth - 1);
        }
        else Submit(finger, b); // the stroke crosses an edge: nothing to join over
    }

    private void Submit(PaintFinger finger, in PaintHit hit)
    {
        foreach (PaintTool tool in _tools) tool.Paint(hit);
        OnPointSubmitted(finger, hit);
    }

    private bool Cast(Vector2 screenPosition, out PaintHit hit)
    {
        hit = default;
        Camera? camera = PaintCamera;
        if (camera == null) return false;
        if (!Physics.Raycast(camera.ScreenPointToRay(screenPosition), out RaycastHit rayHit, MaxDistance, LayerMask) || rayHit.Collider == null) return false;
        hit = new PaintHit(rayHit.Point, rayHit.Normal, rayHit.Collider, screenPosition);
        return true;
    }

    private void CollectTools()
    {
        _tools.Clear();
        foreach (PaintTool tool in GetComponents<PaintTool>())
            if (tool.IsActiveAndEnabled) _tools.Add(tool);
    }

    private static bool HasTouch(int fingerId)
    {
        for (int i = 0; i < Input.TouchCount; i++)
            if (Input.GetTouch(i).FingerId == fingerId) return true;
        return false;
    }
}
