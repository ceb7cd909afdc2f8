using CaseWorkshop.Engine;

/// <summary>
/// The colour ring of pouring: every droplet pushes the older rings outward and spreads a new ring of the
/// current colour from the centre. The ring goes to the water's material as "_ColorsArray"; when pouring
/// ends it is baked into the water surface, where the fluid solver starts from it.
/// </summary>
public sealed class CircleFluidsController : Component
{
    public const string ColorsArray = "_ColorsArray";

    /// <summary>Raised with the droplets dropped so far and the number needed to finish.</summary>
    private sealed class State
    {
        public Action<int, int> DropletsDroppedAmountChanged = static (_, _) => { };
    }

    public static event Action<int, int> DropletsDroppedAmountChanged
    {
        add => RunState.Of<State>().DropletsDroppedAmountChanged += value;
        remove
        {
            State state = RunState.Of<State>();
            state.DropletsDroppedAmountChanged = (state.DropletsDroppedAmountChanged - value)!;
        }
    }

    public MarblePaintingConfig config = new();
    public PouringConfig pouringConfig = new();

    /// <summary>Renderer of the water.</summary>
    public Renderer fluidRenderer = null!;

    private readonly Color[] _colors = new Color[ColorRing.Length];
    private Color _currentColor;
    private float _timer = float.MaxValue;
    private int _pushedAmount;
    private int _dropletsDroppedAmount;

    /// <summary>The ring, centre first.</summary>
    public IReadOnlyList<Color> Colors => _colors;

    public int DropletsDroppedAmount => _dropletsDroppedAmount;

    protected override void Awake()
    {
        MarblePaintingController.StepStarted += OnStepStarted;
        MarblePaintingController.StepFinished += OnStepFinished;
        PouringController.PouringColorChanged += OnColorChanged;
        PouringController.RequestDroplet += OnDropletRequested;
    }

    protected override void OnDestroy()
    {
        MarblePaintingController.StepStarted -= OnStepStarted;
        MarblePaintingController.StepFinished -= OnStepFinished;
        PouringController.PouringColorChanged -= OnColorChanged;
        PouringController.RequestDroplet -= OnDropletRequested;
    }

    private void OnStepStarted(MarblePaintingSubState state)
    {
        if (state != MarblePaintingSubState.Pouring) return;
        Array.Fill(_colors, config.initialColor);
        _dropletsDroppedAmount = 0;
        StopSpread();
        SendColors();
        RunState.Of<State>().DropletsDroppedAmountChanged(0, pouringConfig.minimumDropletsAmountToFinishStep);
    }

    private void OnStepFinished(MarblePaintingSubState state)
    {
        if (state == MarblePaintingSubState.Pouring) GenerateTextureOnCPU();
    }

    private void OnColorChanged(Color color)
    {
        _currentColor = color;
        StopSpread();
    }

    private void OnDropletRequested()
    {
        _pushedAmount = 0;
        _dropletsDroppedAmount++;
        _timer = -pouringConfig.dropletDelay / pouringConfig.dropletSpreadTime;
        RunState.Of<State>().DropletsDroppedAmountChanged(_dropletsDroppedAmount, pouringConfig.minimumDropletsAmountToFinishStep);
    }

    private void StopSpread()
    {
        _timer = float.MaxValue;
        _pushedAmount = pouringConfig.dropletPower;
    }

    protected override void Update() => HandlePainting();

    private void HandlePainting()
    {
        if (_timer > 1f) return;
        _timer += Time.DeltaTime / pouringConfig.dropletSpreadTime;
        int target = Mathf.CeilToInt(pouringConfig.dropletSpreadAnimation.Evaluate(_timer) * pouringConfig.dropletPower);
        while (_pushedAmount < target)
        {
            Array.Copy(_colors, 0, _colors, 1, _colors.Length - 1);
            _colors[0] = _currentColor;
            _pushedAmount++;
        }
        SendColors();
    }

    private void SendColors() => fluidRenderer.Material?.SetColorArray(ColorsArray, _colors);

    /// <summary>Bakes the ring into the water surface.</summary>
    public void GenerateTextureOnCPU()
    {
        if (config.waterSurfaceTexture == null) return;
        var texture = new Texture2D(config.resolution, config.resolution, "PouredRing");
        ColorRing.Draw(_colors, texture);
        MarblePaintingController.CopyInto(texture, config.waterSurfaceTexture);
    }
}
