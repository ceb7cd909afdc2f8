using System.Numerics;
using CaseWorkshop.Engine;

namespace HongbaoStarter;

/// <summary>A tap hint: the finger goes back and forth between two places and two scales, one stroke per clickSpeed seconds.</summary>
public sealed class FingerClick : Component
{
    private const float SnapDistance = 0.00001f;

    public Transform fingerPoint = null!;
    public Vector2 point0 = Vector2.Zero;
    public Vector2 scale0 = Vector2.One;
    public Vector2 point1 = Vector2.Zero;
    public Vector2 scale1 = Vector2.One;

    /// <summary>Seconds per stroke.</summary>
    public float clickSpeed = 0.5f;

    public bool dirClick;

    /// <summary>Distance and scale change per second.</summary>
    public float deltaDist;
    public float deltaScale;

    protected override void Start()
    {
        fingerPoint.LocalPosition = new Vector3(point0, 0f);
        fingerPoint.LocalScale = Scale(scale0);
        dirClick = false;
        deltaDist = Vector2.Distance(point0, point1) / clickSpeed;
        deltaScale = Vector2.Distance(scale0, scale1) / clickSpeed;
    }

    protected override void Update()
    {
        Vector3 point = new(dirClick ? point0 : point1, 0f);
        Vector3 scale = Scale(dirClick ? scale0 : scale1);
        float dt = Time.UnscaledDeltaTime;
        fingerPoint.LocalPosition = MoveTowards(fingerPoint.LocalPosition, point, deltaDist * dt);
        fingerPoint.LocalScale = MoveTowards(fingerPoint.LocalScale, scale, deltaScale * dt);
        if (Vector3.Distance(fingerPoint.LocalPosition, point) >= SnapDistance) return;
        fingerPoint.LocalPosition = point;
        fingerPoint.LocalScale = scale;
        dirClick = !dirClick;
    }

    /// <summary>A flat UI scale keeps depth 1 so the finger never collapses.</summary>
    private static Vector3 Scale(Vector2 scale) => new(scale, 1f);

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxDelta)
    {
        Vector3 d = to - from;
        float length = d.Length();
        return length <= maxDelta || length == 0f ? to : from + d / length * maxDelta;
    }
}
