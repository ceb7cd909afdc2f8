namespace CaseWorkshop.Engine;

/// <summary>
/// Lets a chain of transforms dangle: from this transform down through each first child, every joint is a
/// verlet point pulled by gravity and back towards its rest pose, and the bones turn to follow the points.
/// </summary>
public sealed class SpringBone : Component
{
    private Transform[] _chain = [];
    private Vector3[] _restLocal = [];
    private Quaternion[] _restRotation = [];
    private Quaternion _anchorRest = Quaternion.Identity;
    private Vector3[] _current = [];
    private Vector3[] _previous = [];

    /// <summary>Pull back towards the rest pose, per second (higher is stiffer).</summary>
    public float Stiffness { get; set; } = 8f;

    /// <summary>Fraction of the velocity kept each frame of 1/60 s.</summary>
    public float Damping { get; set; } = 0.9f;

    public Vector3 Gravity { get; set; } = new(0f, -2f, 0f);

    /// <summary>Planes the dangling joints stay in front of (a case the chain hangs on, say).</summary>
    public List<SpringPlaneCollider?> Colliders { get; } = new();

    protected internal override void Start() => Rebuild();

    /// <summary>Collects the chain again and puts it at rest (after the hierarchy changed).</summary>
    public void Rebuild()
    {
        var chain = new List<Transform>();
        for (Transform t = Transform; t.ChildCount > 0; t = t.GetChild(0)) chain.Add(t.GetChild(0));
        _chain = chain.ToArray();
        _restLocal = _chain.Select(static t => t.LocalPosition).ToArray();
        _restRotation = _chain.Select(static t => t.LocalRotation).ToArray();
        _anchorRest = Transform.LocalRotation;
        _current = _chain.Select(static t => t.Position).ToArray();
        _previous = (Vector3[])_current.Clone();
    }

    protected internal override void LateUpdate() => Simulate(Time.DeltaTime);

    public void Simulate(float dt)
    {
        if (dt <= 0f || _chain.Length == 0) return;
        if (_chain.Any(static t => !t.IsAlive())) { Rebuild(); return; }
        float keep = MathF.Pow(Mathf.Clamp01(Damping), dt * 60f);
        float pull = Mathf.Clamp01(Stiffness * dt);

        // The rest pose in world space, walked down from the anchor with its rest rotation.
        Quaternion rotation = (Transform.Parent?.Rotation ?? Quaternion.Identity) * _anchorRest;
        Vector3 position = Transform.Position;
        Vector3 scale = Transform.LossyScale;
        for (int i = 0; i < _chain.Length; i++)
        {
            Vector3 offset = Vector3.Transform(_restLocal[i] * scale, rotation);
            Vector3 rest = position + offset;
            Vector3 anchor = i == 0 ? Transform.Position : _current[i - 1];
            Vector3 velocity = (_current[i] - _previous[i]) * keep;
            _previous[i] = _current[i];
            Vector3 next = _current[i] + velocity + Gravity * (dt * dt) + (rest - _current[i]) * pull;
            Vector3 dir = next - anchor;
            _current[i] = dir.LengthSquared() > 1e-12f ? anchor + Vector3.Normalize(dir) * offset.Length() : rest;
            foreach (SpringPlaneCollider? plane in Colliders)
                if (plane.IsAlive()) _current[i] = plane!.PushOut(_current[i]);
            position = rest;
            rotation *= _restRotation[i];
            scale *= _chain[i].LocalScale;
        }

        // Bones back to rest, then each turned (root first) so its child lands on the simulated point.
        Transform.LocalRotation = _anchorRest;
        for (int i = 0; i < _chain.Length; i++) _chain[i].LocalRotation = _restRotation[i];
        for (int i = 0; i < _chain.Length; i++)
        {
            Transform bone = i == 0 ? Transform : _chain[i - 1];
            Vector3 restDir = _chain[i].Position - bone.Position, nowDir = _current[i] - bone.Position;
            if (restDir.LengthSquared() < 1e-12f || nowDir.LengthSquared() < 1e-12f) continue;
            bone.Rotation = FromTo(Vector3.Normalize(restDir), Vector3.Normalize(nowDir)) * bone.Rotation;
        }
    }

    private static Quaternion FromTo(Vector3 a, Vector3 b)
    {
        float d = Vector3.Dot(a, b);
        if (d > 0.99999f) return Quaternion.Identity;
        Vector3 axis = Vector3.Cross(a, b);
        if (axis.LengthSquared() < 1e-12f) axis = MathF.Abs(a.X) < 0.9f ? Vector3.Cross(a, Vector3.UnitX) : Vector3.Cross(a, Vector3.UnitY);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(d, -1f, 1f)));
    }
}
