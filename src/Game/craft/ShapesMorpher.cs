using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The soft acrylic blob on the case. Every vertex has a normalized position per axis that blends between
/// two or three key shapes (0 the start shape, 1 the end shape); rubbing with the pen raises the positions
/// near it, a fast push springs back a little for a while, and from <see cref="_autocompletePercentage"/>
/// on the blob flows into the end shape by itself. Rubbing counts only once the input manager is ready,
/// which the blob allows <see cref="_animationDelay"/> seconds after it appears.
/// </summary>
public sealed class ShapesMorpher : Component
{
    private const float _animationDelay = 1.0f;
    private const float HapticInterval = 0.1f;
    private const float LeastTravelStrength = 5f;
    private const float MostTravelStrength = 1f;

    /// <summary>Raised when a blob starts.</summary>
    public static event Action<ShapesMorpher> Spawned
    {
        add => RunState.Of<State>().Spawned += value;
        remove
        {
            State state = RunState.Of<State>();
            state.Spawned = (state.Spawned - value)!;
        }
    }

    /// <summary>Raised every frame with the blob's progress, 0..1.</summary>
    public static event Action<float> ProgressChanged
    {
        add => RunState.Of<State>().ProgressChanged += value;
        remove
        {
            State state = RunState.Of<State>();
            state.ProgressChanged = (state.ProgressChanged - value)!;
        }
    }

    /// <summary>Raised once, when the blob has reached the end shape.</summary>
    public static event Action<ShapesMorpher> Finished
    {
        add => RunState.Of<State>().Finished += value;
        remove
        {
            State state = RunState.Of<State>();
            state.Finished = (state.Finished - value)!;
        }
    }

    /// <summary>The key shapes in order: start, (middle,) end; the same vertex count and order as the blob's mesh.</summary>
    public List<MeshFilter> _interpolatedMeshes = new();

    /// <summary>The pen's radius of influence, in world units.</summary>
    public float _radius = 0.3f;

    /// <summary>The base strength of a push.</summary>
    public float _strength = 1f;

    /// <summary>Influence over the distance from the pen, 0 at the pen to 1 at <see cref="_radius"/>.</summary>
    public AnimationCurve _falloffCurve = AnimationCurve.Linear(0f, 1f, 1f, 0f);

    /// <summary>The point where the pen touches the blob.</summary>
    internal Transform? _toolRaycastPoint;

    /// <summary>Offset along world up added to the touch point.</summary>
    public float _toolVerticalDisplacement;

    /// <summary>Weights of a push on the x and z axes and on the y axis.</summary>
    public float _horizontalStrength = 1f;
    public float _verticalStrength = 1f;

    public float _distanceToPowerRatio = 3f;
    public float _progressToPowerRatio = 1f;
    public float _minStrengthToActivateRetraction = 0.3f;

    /// <summary>How long a push keeps springing back, in seconds.</summary>
    public float _retractionTime = 2f;
    public float _retractionForce = 40f;

    /// <summary>Spring-back over the overall progress, and over a vertex's own mean normalized position; negative pulls back.</summary>
    public AnimationCurve _retractionForceOverProgress = AnimationCurve.Constant(0f, 1f, 0f);
    public AnimationCurve _retractionForceOverVertexDistance = AnimationCurve.Constant(0f, 1f, 0f);

    public float _autocompletePercentage = 0.9f;
    public float _autocompleteSpeed = 0.6f;

    /// <summary>A haptic pulse may be given.</summary>
    public bool isVibrate = true;

    private readonly List<Vector3[]> _interpolatedVerticies = new();
    private Vector3[] _meshVerticies = [];
    private bool _manipulating;
    private bool _finished;
    private Mesh? _mesh;
    private Transform? _transform;
    private float _currentManipulateForce;
    private Dictionary<int, float> _retractionTimers = new();
    private bool _isAutocompleting;
    private bool _isComplete;
    private float _animationDelayTimer;
    private Dictionary<int, Vector3> _pointsNormalizedPos = new();
    private Vector3 _lastHitPos;
    private float _currentProgress;
    private Dictionary<int, float> _distanceToStrength = new();

    private sealed class State
    {
        public Action<ShapesMorpher> Spawned = static _ => { };
        public Action<float> ProgressChanged = static _ => { };
        public Action<ShapesMorpher> Finished = static _ => { };
    }

    /// <summary>The progress stored this frame.</summary>
    internal float CurrentProgress => _currentProgress;

    internal bool IsAutocompleting => _isAutocompleting;
    internal bool IsComplete => _isComplete;
    internal bool IsFinished => _finished;

    /// <summary>The strength factor of a vertex from its travel between the first and last key shape.</summary>
    internal float DistanceToStrength(int vertex) => _distanceToStrength[vertex];

    /// <summary>The normalized position of a vertex per axis.</summary>
    internal Vector3 NormalizedPosition(int vertex) => _pointsNormalizedPos[vertex];

    internal void SetNormalizedPosition(int vertex, Vector3 value) => _pointsNormalizedPos[vertex] = value;

    internal int VertexCount => _meshVerticies.Length;

    /// <summary>The working vertices as last written to the mesh.</summary>
    internal Vector3[] WorkingVertices => (Vector3[])_meshVerticies.Clone();

    protected override void Awake() => _transform = Transform;

    protected override void Start()
    {
        // The blob's own mesh is taken here, not on creation: the order gives the blob its start mesh after making it.
        _mesh = GetComponent<MeshFilter>()?.Mesh;
        _mesh?.MarkDynamic();
        // The ready flag outlives the scene; a new blob waits its own second before it takes a rub.
        if (InputManager.inst is { } input) input.IS_READY_TO_MOVE = false;
        InitDictionaries();
        _currentProgress = 0f;
        _animationDelayTimer = _animationDelay;
        RunState.Of<State>().Spawned(this);
    }

    protected override void Update()
    {
        HandleInput();
        HandleAnimationDelay();
        HandleRetraction();
        HandleAutocomplete();
        HandleProgressCalculation();
    }

    /// <summary>The overall progress, 0..1: the mean normalized position of every vertex; 1 once finished.</summary>
    public float CalculatePercantage()
    {
        if (_finished) return 1f;
        if (_pointsNormalizedPos.Count == 0) return 0f;
        float sum = 0f;
        foreach (Vector3 n in _pointsNormalizedPos.Values) sum += (n.X + n.Y + n.Z) / 3f;
        return Math.Clamp(sum / _pointsNormalizedPos.Count, 0f, 1f);
    }

    /// <summary>Snaps the blob to the end shape and gives its collider that shape.</summary>
    public void CompleteNail()
    {
        if (_mesh == null || _interpolatedVerticies.Count == 0) return;
        // Every vertex is at its end, so a flow still running keeps the blob in its end shape.
        foreach (int i in _pointsNormalizedPos.Keys.ToList()) _pointsNormalizedPos[i] = Vector3.Max(_pointsNormalizedPos[i], Vector3.One);
        _meshVerticies = (Vector3[])_interpolatedVerticies[^1].Clone();
        _mesh.SetVertices(_meshVerticies);
        _mesh.RecalculateNormals();
        _mesh.RecalculateBounds();
        if (GetComponent<MeshCollider>() is { } collider) collider.SharedMesh = _mesh;
        _isComplete = true;
    }

    /// <summary>A push of the pen at the hit position, scaled by the stroke's force.</summary>
    public void ManipulatePoints(Vector3 hitPosition, float strenghtFactor)
    {
        if (isVibrate && GameSettingPrefs.IsShock)
        {
            isVibrate = false;
            GameSceneManager.Instance?.vibration.TriggerLightImpact();
            Tweens.DelayedCall(HapticInterval, () => isVibrate = true).SetTarget(this);
        }
        MovePoints(hitPosition + Vector3.UnitY * _toolVerticalDisplacement, _strength * strenghtFactor, autofinish: false);
    }

    /// <summary>
    /// Raises the normalized positions of the vertices near the position by the strength; with
    /// <paramref name="autofinish"/> every position grows by the frame time instead. The mesh follows.
    /// </summary>
    public void MovePoints(Vector3 position, float strength, bool autofinish)
    {
        if (_mesh == null || _transform == null || _interpolatedVerticies.Count < 2) return;
        Matrix4x4 toWorld = _transform.LocalToWorldMatrix;
        float radius = _radius > 0f ? _radius : float.Epsilon;
        for (int i = 0; i < _meshVerticies.Length; i++)
        {
            Vector3 world = Vector3.Transform(_meshVerticies[i], toWorld);
            float dist = Vector3.Distance(position, world);
            Vector3 n = _pointsNormalizedPos[i];
            float mean = (n.X + n.Y + n.Z) / 3f;
            float progressFactor = mean * _progressToPowerRatio + 1f;
            float e = _falloffCurve.Evaluate(Math.Clamp(dist / radius, 0f, 1f));
            float h = e * _horizontalStrength;
            float v = e * _verticalStrength;
            if (strength > _minStrengthToActivateRetraction)
                _retractionTimers[i] = Math.Max(_retractionTimers[i], h * _retractionTime * v);
            float k = progressFactor * strength;
            float s = _distanceToStrength[i];
            if (autofinish)
            {
                float grow = Time.DeltaTime;
                n = new Vector3(n.X + grow, n.Y + grow, n.Z + grow);
            }
            else
            {
                n = new Vector3(Clamp01(n.X + k * h * s), Clamp01(n.Y + k * v * s), Clamp01(n.Z + k * h * s));
            }
            _pointsNormalizedPos[i] = n;
            _meshVerticies[i] = InterpolatedPosition(i, n);
        }
        _mesh.SetVertices(_meshVerticies);
        _mesh.RecalculateNormals();
        _mesh.RecalculateBounds();
    }

    public float GetVertexInterpolatedPositionX(int vertex, float t) => Interpolate(vertex, t).X;

    public float GetVertexInterpolatedPositionY(int vertex, float t) => Interpolate(vertex, t).Y;

    public float GetVertexInterpolatedPositionZ(int vertex, float t) => Interpolate(vertex, t).Z;

    /// <summary>The vertex in the blob's local space for its normalized values, each axis by its own value.</summary>
    private Vector3 InterpolatedPosition(int vertex, Vector3 n) =>
        new(GetVertexInterpolatedPositionX(vertex, n.X), GetVertexInterpolatedPositionY(vertex, n.Y), GetVertexInterpolatedPositionZ(vertex, n.Z));

    /// <summary>Two keys blend straight; three blend start to middle below 0.5 and middle to end from 0.5. Past 1 is the end shape.</summary>
    private Vector3 Interpolate(int vertex, float t)
    {
        if (_interpolatedVerticies.Count == 2) return Lerp(_interpolatedVerticies[0][vertex], _interpolatedVerticies[1][vertex], t);
        return t < 0.5f
            ? Lerp(_interpolatedVerticies[0][vertex], _interpolatedVerticies[1][vertex], 2f * t)
            : Lerp(_interpolatedVerticies[1][vertex], _interpolatedVerticies[2][vertex], 2f * t - 1f);
    }

    private static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Clamp01(t));

    private static float Clamp01(float value) => Math.Clamp(value, 0f, 1f);

    internal void InitDictionaries()
    {
        _pointsNormalizedPos = new Dictionary<int, Vector3>();
        _retractionTimers = new Dictionary<int, float>();
        _distanceToStrength = new Dictionary<int, float>();
        _interpolatedVerticies.Clear();
        foreach (MeshFilter filter in _interpolatedMeshes)
            if (filter?.SharedMesh is { } key) _interpolatedVerticies.Add(key.Vertices);
        _meshVerticies = _mesh?.Vertices ?? [];
        for (int i = 0; i < _meshVerticies.Length; i++)
        {
            _pointsNormalizedPos[i] = Vector3.Zero;
            _retractionTimers[i] = 0f;
        }
        if (_interpolatedVerticies.Count < 2) return;
        Vector3[] first = _interpolatedVerticies[0], last = _interpolatedVerticies[^1];
        int count = Math.Min(_meshVerticies.Length, Math.Min(first.Length, last.Length));
        var travel = new float[count];
        float least = float.MaxValue, most = float.MinValue;
        for (int i = 0; i < count; i++)
        {
            travel[i] = Vector3.Distance(first[i], last[i]);
            least = Math.Min(least, travel[i]);
            most = Math.Max(most, travel[i]);
        }
        for (int i = 0; i < count; i++)
        {
            float along = most > least ? (travel[i] - least) / (most - least) : 0f;
            _distanceToStrength[i] = LeastTravelStrength + (MostTravelStrength - LeastTravelStrength) * along;
        }
    }

    private void HandleInput()
    {
        if (_isAutocompleting) return;
        if (Input.GetMouseButton(0)) Manipulate();
        else if (Input.GetMouseButtonUp(0)) EndManipulate();
    }

    private void Manipulate()
    {
        if (InputManager.inst is not { IS_READY_TO_MOVE: true } || _isAutocompleting || _toolRaycastPoint == null) return;
        Vector3 touch = _toolRaycastPoint.Position;
        if (!_manipulating)
        {
            _manipulating = true;
            _lastHitPos = touch;
            return;
        }
        _currentManipulateForce = Clamp01(Vector3.Distance(touch, _lastHitPos) * _distanceToPowerRatio);
        ManipulatePoints(touch, _currentManipulateForce);
        _lastHitPos = touch;
        SoundManager? sound = GameSceneManager.Instance?.SoundManager;
        if (sound != null && !sound.IsPlayingSFX(MLStringDefine.Acrylic_rubbing_loop)) sound.PlaySFX(MLStringDefine.Acrylic_rubbing_loop, true);
    }

    private void EndManipulate()
    {
        SoundManager? sound = GameSceneManager.Instance?.SoundManager;
        if (sound != null && sound.IsPlayingSFX(MLStringDefine.Acrylic_rubbing_loop)) sound.StopSFX();
        if (InputManager.inst is { IS_READY_TO_MOVE: true }) return;
        // A stroke let go before the blob was ready starts afresh; the haptics stay armed.
        _manipulating = false;
        _currentManipulateForce = 0f;
    }

    private void HandleAnimationDelay()
    {
        if (_animationDelayTimer <= 0f) return;
        _animationDelayTimer -= Time.DeltaTime;
        if (_animationDelayTimer <= 0f && InputManager.inst is { } input) input.IS_READY_TO_MOVE = true;
    }

    private void HandleRetraction()
    {
        if (_isAutocompleting || _pointsNormalizedPos.Count == 0) return;
        float a = _retractionForceOverProgress.Evaluate(_currentProgress);
        float dt = Time.DeltaTime;
        float time = _retractionTime > 0f ? _retractionTime : float.Epsilon;
        for (int i = 0; i < _meshVerticies.Length; i++)
        {
            float timer = _retractionTimers[i];
            if (timer <= 0f) continue;
            Vector3 n = _pointsNormalizedPos[i];
            float c = _retractionForceOverVertexDistance.Evaluate((n.X + n.Y + n.Z) / 3f);
            float pull = a * _retractionForce * c * (timer / time);
            _pointsNormalizedPos[i] = new Vector3(Clamp01(n.X + pull), Clamp01(n.Y + pull), Clamp01(n.Z + pull));
            _retractionTimers[i] = Math.Clamp(timer - dt, 0f, _retractionTime);
        }
    }

    private void HandleAutocomplete()
    {
        if (!_isAutocompleting && CalculatePercantage() >= _autocompletePercentage) _isAutocompleting = true;
        if (_isAutocompleting) MovePoints(Vector3.Zero, _strength * _autocompleteSpeed, autofinish: true);
    }

    private void HandleProgressCalculation()
    {
        float progress = CalculatePercantage();
        _currentProgress = progress;
        RunState.Of<State>().ProgressChanged(progress);
        if (_finished || progress != 1f) return;
        _finished = true;
        RunState.Of<State>().Finished(this);
    }
}
