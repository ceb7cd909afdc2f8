/*
 * Turns finger movement into object movement: Start subscribes to the input manager, a click
 * records the finger's world point, and each drag moves the object by the change since the last
 * point. Both points are unprojected at the same depth, which keeps their difference meaningful.
 */
using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>Moves its object in the horizontal plane by the finger's drag, scaled by a sensitivity.</summary>
public sealed class MoveTool : Component
{
    public float _sensitivity = 1f;
    public bool _flipY;

    private Vector3 _lastPos;
    private float _camDist;

    protected override void Start()
    {
        InputManager? input = InputManager.inst;
        if (input != null)
        {
            input.OnClickCallback += StartMove;
            input.OnDragCallback += Move;
        }
        // Measured once, so later movement of the camera or object leaves the unprojection depth
        // unchanged.
        if (MainCamera() is { } camera) _camDist = Vector3.Distance(camera.Transform.Position, Transform.Position);
    }

    protected override void OnDestroy()
    {
        InputManager? input = InputManager.inst;
        if (!input.IsAlive()) return;
        input.OnClickCallback -= StartMove;
        input.OnDragCallback -= Move;
    }

    public void StartMove(Vector2 screenPosition)
    {
        if (MainCamera() is { } camera) _lastPos = camera.ScreenToWorldPoint(new Vector3(screenPosition, _camDist));
    }

    public void Move(Vector2 screenPosition)
    {
        if (MainCamera() is not { } camera) return;
        Vector3 p = camera.ScreenToWorldPoint(new Vector3(screenPosition, _camDist));
        Vector3 d = p - _lastPos;
        // Vertical drag becomes Z movement: d = (1, 2, 0) gives (1, 0, 2), or (1, 0, -2) with
        // _flipY.
        var m = new Vector3(d.X, 0f, _flipY ? -d.Y : d.Y);
        _lastPos = p;
        Transform.Position += m * _sensitivity * Time.DeltaTime;
    }

    private static Camera? MainCamera() => GameSceneManager.Instance?.MainCamera ?? Camera.Main;
}
