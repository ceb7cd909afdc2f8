using CaseWorkshop.Engine;

namespace StableFluids;

/// <summary>
/// The water of stirring, simulated with the stable-fluids method on the compute device: each frame the
/// velocity is advected, diffused, pushed by the needle and made divergence-free, and the poured colours
/// are carried along it onto the water surface.
/// </summary>
public sealed class Fluid : Component
{
    public const string ForceOriginProperty = "_ForceOrigin";
    public const string ForceExponentProperty = "_ForceExponent";
    internal const int JacobiRounds = 20;
    internal const float FarAway = 1e7f;

    /// <summary>
    /// The fastest the needle makes the water flow, in cells a second (eight cells a frame at 60 Hz): a
    /// hand's quick circle just reaches it, and a flick faster than any hand, or a long frame's large
    /// push, cannot whip the water past it.
    /// </summary>
    internal const float MaxCellsPerSecond = 480f;

    public MarblePaintingConfig config = new();

    /// <summary>The compute device running the kernels; the program's shared device when not set.</summary>
    [OptionalRef] public ComputeDevice? _compute;

    /// <summary>Name of the colour-advection shader.</summary>
    public string _shader = "Hidden/StableFluids/ColorAdvection";

    private bool _canSimulate;
    private Material? _shaderSheet;

    /// <summary>A scene switch, off by default and never changed while playing.</summary>
    public bool _isPouring;

    private bool _isStiring;
    private Vector2 _previousPosition;
    private Vector2 _currentPosition;
    private ComputeBuffer2D? _colorRT1, _colorRT2;

    // The colour pass's own intermediate: the plain advection before its correction.
    private ComputeBuffer2D? _colorScratch;

    // The advected velocity, the diffusion's right-hand side for all its rounds.
    private ComputeBuffer2D? _advected;

    // The force splat's column and row factors, reused frame to frame.
    private float[] _splat = [];
    // The pressure's first guess from coarser grids, sized with the buffers.
    private PressureCascade _cascade = new(0, 0);

    public bool IsSimulating => _canSimulate;
    public bool IsStiring => _isStiring;

    /// <summary>The colour parameters of the last frame.</summary>
    public Material? ShaderSheet => _shaderSheet;

    /// <summary>Wall-clock length of the last frame's <see cref="Simulate"/> (solver, colour pass and the copy onto the water surface), in milliseconds.</summary>
    public double LastFrameMilliseconds { get; private set; }

    /// <summary>The poured colours as the solver carries them.</summary>
    public ComputeBuffer2D? ColorBuffer => _colorRT1;

    private int ThreadCountX => (config.resolution + 7) / 8;
    private int ThreadCountY => (int)((long)config.resolution * Math.Max(1, Screen.Height) / Math.Max(1, Screen.Width) + 7) / 8;

    protected override void Awake()
    {
        _shaderSheet = new Material(_shader, "ColorAdvection");
        MarblePaintingController.RequestSimulationStart += OnSimulationStartRequested;
        MarblePaintingController.RequestSimulationStop += OnSimulationStopRequested;
        StiringController.StiringStarted += OnStiringStarted;
        StiringController.StiringFinished += OnStiringFinished;
        StiringController.StiringNormalizedPositionChanged += OnPositionUpdated;
    }

    protected override void OnDestroy()
    {
        ReleaseBuffers();
        MarblePaintingController.RequestSimulationStart -= OnSimulationStartRequested;
        MarblePaintingController.RequestSimulationStop -= OnSimulationStopRequested;
        StiringController.StiringStarted -= OnStiringStarted;
        StiringController.StiringFinished -= OnStiringFinished;
        StiringController.StiringNormalizedPositionChanged -= OnPositionUpdated;
    }

    internal void OnSimulationStartRequested()
    {
        ReleaseBuffers();
        AllocateBuffers();
        if (config.waterSurfaceTexture is { } surface)
        {
            _colorRT1!.CopyFrom(surface.Readback);
            _colorRT2!.CopyFrom(surface.Readback);
        }
        _canSimulate = true;
    }

    internal void OnSimulationStopRequested() => _canSimulate = false;

    internal void OnStiringStarted() => _isStiring = true;

    internal void OnStiringFinished() => _isStiring = false;

    internal void OnPositionUpdated(Vector2 position) => _currentPosition = position;

    private void ReleaseBuffers()
    {
        if (VFB.V1 == null) return;
        VFB.V1 = VFB.V2 = VFB.V3 = VFB.P1 = VFB.P2 = null;
        _colorRT1 = _colorRT2 = _colorScratch = _advected = null;
    }

    private void AllocateBuffers()
    {
        int size = config.resolution;
        VFB.V1 = AllocateBuffer(2, size, "V1");
        VFB.V2 = AllocateBuffer(2, size, "V2");
        VFB.V3 = AllocateBuffer(2, size, "V3");
        VFB.P1 = AllocateBuffer(1, size, "P1");
        VFB.P2 = AllocateBuffer(1, size, "P2");
        _colorRT1 = AllocateBuffer(4, size, "Color1");
        _colorRT2 = AllocateBuffer(4, size, "Color2");
        _colorScratch = AllocateBuffer(4, size, "ColorAdvected");
        _advected = AllocateBuffer(2, size, "VelocityAdvected");
        _splat = new float[2 * size];
        _cascade = new PressureCascade(VFB.P1.Width, VFB.P1.Height);
    }

    /// <summary>A buffer of the given channels; size 0 takes the resolution rounded up to whole groups.</summary>
    private ComputeBuffer2D AllocateBuffer(int channels, int size, string name)
    {
        if (size == 0) size = ThreadCountX * 8;
        return new ComputeBuffer2D(size, size, channels, name);
    }

    protected override void Update()
    {
        if (_canSimulate) Simulate(Time.DeltaTime);
    }

    /// <summary>One frame of the solver and the colour pass.</summary>
    public void Simulate(float dt)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        if (dt <= 0f || VFB.V1 is not { } v1 || VFB.V2 is not { } v2 || VFB.V3 is not { } v3 || VFB.P1 is not { } p1 || VFB.P2 is not { } p2
            || _colorRT1 == null || _colorRT2 == null || _colorScratch == null || _advected == null || _shaderSheet == null) return;
        int gx = ThreadCountX, gy = ThreadCountY;
        float dx = 1f / (8 * gy);
        ComputeDevice device = _compute ?? ComputeDevice.Shared;

        float alpha = dx * dx / (dt * config.viscosity), beta = alpha + 4f;
        Vector2 force = _isStiring ? (_currentPosition - _previousPosition) * config.stirForce * dt : Vector2.Zero;
        if (_splat.Length < v2.Width + v2.Height) _splat = new float[v2.Width + v2.Height];
        // Advection, diffusion (20 rounds of two passes), force and the projection's set-up.
        device.DispatchPasses(new VelocityPasses(_advected, v2, v3, new AdvectKernel(v1, _advected, dt, dx), alpha, beta, JacobiRounds,
            new ForceKernel(v2, v3, _currentPosition, config.exponent * dt, force, _splat, MaxCellsPerSecond * dx), new PSetupKernel(v3, v2, p1, dx)), gx, gy);

        _cascade.SolveCoarse(device, v2, dx);

        float r = Input.GetMouseButton(0) && _isPouring ? 0f : FarAway;
        _shaderSheet.SetVector(ForceOriginProperty, new Vector4(_currentPosition + new Vector2(r, r), 0f, 0f));
        _shaderSheet.SetFloat(ForceExponentProperty, config.exponent * dt);
        // The colour pass takes its splat from the material, as the water's shader would.
        Vector4 origin = _shaderSheet.GetVector(ForceOriginProperty);
        float exponent = _shaderSheet.GetFloat(ForceExponentProperty);
        // Pressure (20 rounds of two passes from the coarse grids' guess), the projection's finish and the colour pass.
        device.DispatchPasses(new PressurePasses(_cascade.Finest, p1, p2, v2, -dx * dx, 4f, JacobiRounds,
            new PFinishKernel(v3, p1, v1, dx),
            new ColorAdvectKernel(_colorRT1, v1, _colorScratch, dt, dx),
            new ColorCorrectKernel(_colorRT1, _colorScratch, v1, _colorRT2, dt, dx, new Vector2(origin.X, origin.Y), exponent), v1, _colorScratch), gx, gy);
        (_colorRT1, _colorRT2) = (_colorRT2, _colorRT1);
        _previousPosition = _currentPosition;
        if (config.waterSurfaceTexture is { } surface) _colorRT1.CopyTo(surface.Readback);
        LastFrameMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
