/*
 * Sits between the start buttons, the dipping clock and the marble pieces, and passes control
 * along by static events whose handlers run synchronously, so the order of the raises is the order
 * of the work. A stirring or dipping request ends the previous sub-step and starts its own;
 * DippingController's ApplyRequested then triggers the pattern transfer, and its DippingFinished
 * ends the mode. The picture goes from config.waterSurfaceTexture through
 * RemoveWaterColorFromTexture, which mixes in the base colour announced by
 * MarblePaintableNailView, into config.nailTexture.
 */
using CaseWorkshop.Engine;

/// <summary>
/// Runs marble painting: the start buttons request pouring, stirring and dipping, and the controller
/// switches the water's material and tells every marble piece which sub-step starts and finishes. During
/// dipping it turns the water surface into the case's pattern (clean water becomes the case's own colour)
/// and hands it to the case.
/// </summary>
public sealed class MarblePaintingController : Component
{
    private sealed class State
    {
        /// <summary>
        /// Each delegate starts as a no-op that handlers can't remove, so it stays non-null and is
        /// raised without a check.
        /// </summary>
        public Action<MarblePaintingSubState> StepStarted = static _ => { };
        public Action<MarblePaintingSubState> StepFinished = static _ => { };
        public Action MarblePaintingStepFinished = static () => { };
        public Action RequestSimulationStart = static () => { };
        public Action RequestSimulationStop = static () => { };
        public Action<RenderTexture> RequestTextureApply = static _ => { };
    }

    public static event Action<MarblePaintingSubState> StepStarted
    {
        add => RunState.Of<State>().StepStarted += value;
        remove
        {
            State state = RunState.Of<State>();
            state.StepStarted = (state.StepStarted - value)!;
        }
    }

    public static event Action<MarblePaintingSubState> StepFinished
    {
        add => RunState.Of<State>().StepFinished += value;
        remove
        {
            State state = RunState.Of<State>();
            state.StepFinished = (state.StepFinished - value)!;
        }
    }

    /// <summary>The whole mode is done (after dipping).</summary>
    public static event Action MarblePaintingStepFinished
    {
        add => RunState.Of<State>().MarblePaintingStepFinished += value;
        remove
        {
            State state = RunState.Of<State>();
            state.MarblePaintingStepFinished = (state.MarblePaintingStepFinished - value)!;
        }
    }

    public static event Action RequestSimulationStart
    {
        add => RunState.Of<State>().RequestSimulationStart += value;
        remove
        {
            State state = RunState.Of<State>();
            state.RequestSimulationStart = (state.RequestSimulationStart - value)!;
        }
    }

    public static event Action RequestSimulationStop
    {
        add => RunState.Of<State>().RequestSimulationStop += value;
        remove
        {
            State state = RunState.Of<State>();
            state.RequestSimulationStop = (state.RequestSimulationStop - value)!;
        }
    }

    public static event Action<RenderTexture> RequestTextureApply
    {
        add => RunState.Of<State>().RequestTextureApply += value;
        remove
        {
            State state = RunState.Of<State>();
            state.RequestTextureApply = (state.RequestTextureApply - value)!;
        }
    }

    public MarblePaintingConfig config = new();

    /// <summary>The water.</summary>
    public GameObject liquid = null!;

    /// <summary>Renderer of the water surface.</summary>
    public Renderer? surfaceRenderer;

    /// <summary>
    /// Stays white until a MarblePaintableNailView announces its colour, and is then kept for the
    /// transfer.
    /// </summary>
    private Color _currentBaseNailColor = Color.White;

    protected override void Awake()
    {
        StartMarblePaintingStepButtonView.RequestMarblePaintingStep += OnStepRequested;
        DippingController.DippingFinished += OnDippingFinished;
        DippingController.ApplyRequested += OnApplyRequested;
        MarblePaintableNailView.BaseNailColorDefined += OnBaseColorDefined;
    }

    protected override void OnDestroy()
    {
        StartMarblePaintingStepButtonView.RequestMarblePaintingStep -= OnStepRequested;
        DippingController.DippingFinished -= OnDippingFinished;
        DippingController.ApplyRequested -= OnApplyRequested;
        MarblePaintableNailView.BaseNailColorDefined -= OnBaseColorDefined;
    }

    /// <summary>
    /// The order pouring, stirring, dipping is the caller's duty: a request runs whatever came
    /// before it, and other values do nothing.
    /// </summary>
    public void OnStepRequested(MarblePaintingSubState state)
    {
        switch (state)
        {
            case MarblePaintingSubState.Pouring: OnPouringRequested(); break;
            case MarblePaintingSubState.Stiring: OnStiringRequested(); break;
            case MarblePaintingSubState.Dipping: OnDippingRequested(); break;
        }
    }

    public void OnBaseColorDefined(Color color) => _currentBaseNailColor = color;

    private void OnPouringRequested()
    {
        liquid.SetActive(true);
        // The material goes in before StepStarted because CircleFluidsController answers that
        // event by sending its colour array to the water's material; an array sent earlier would
        // stay on the replaced one.
        SetSurfaceMaterial(config.circleFluidsMaterial);
        RunState.Of<State>().StepStarted(MarblePaintingSubState.Pouring);
    }

    // Finishing pouring bakes the ring into the water surface before the solver copies it.
    private void OnStiringRequested()
    {
        // Swapping the material first loses no paint: the bake on StepFinished draws from
        // CircleFluidsController's own colour array, not from the material.
        SetSurfaceMaterial(config.stableFluidsMaterial);
        RunState.Of<State>().StepFinished(MarblePaintingSubState.Pouring);
        RunState.Of<State>().StepStarted(MarblePaintingSubState.Stiring);
        RunState.Of<State>().RequestSimulationStart();
    }

    private void OnDippingRequested()
    {
        RunState.Of<State>().StepFinished(MarblePaintingSubState.Stiring);
        // Handlers run inside this call, so the case's base colour has reached OnBaseColorDefined
        // and the dipping clock is armed before the simulation is told to stop.
        RunState.Of<State>().StepStarted(MarblePaintingSubState.Dipping);
        RunState.Of<State>().RequestSimulationStop();
    }

    private void OnDippingFinished()
    {
        RunState.Of<State>().StepFinished(MarblePaintingSubState.Dipping);
        RunState.Of<State>().MarblePaintingStepFinished();
    }

    private void OnApplyRequested()
    {
        // Without a nail texture the dip still runs to its end, only with no pattern. Otherwise
        // the texture is filled before the event, since the case takes its Readback at once.
        if (config.nailTexture == null) return;
        RemoveWaterColorFromTexture();
        RunState.Of<State>().RequestTextureApply(config.nailTexture);
    }

    private void SetSurfaceMaterial(Material? material)
    {
        // The renderer gets a copy, so values set on it during play stay off the config's
        // material. A null material leaves the current one in place.
        if (surfaceRenderer != null && material != null) surfaceRenderer.Material = new Material(material);
    }

    /// <summary>
    /// Copies the water surface into the case's pattern: clean water (alpha of the water colour) becomes
    /// the case's base colour, paint (alpha 1) keeps its colour, and mixtures blend between the two.
    /// </summary>
    public void RemoveWaterColorFromTexture()
    {
        int size = config.resolution;
        RenderTexture? surface = config.waterSurfaceTexture, nail = config.nailTexture;
        if (surface == null || nail == null) return;
        var texture = new Texture2D(size, size, "MarblePattern");
        Color32[] source = surface.Readback.Pixels;
        Color32[] pixels = texture.Pixels;
        // Only the overlap of both sizes is read; texels past the surface's edge count as
        // Color.Clear.
        int width = Math.Min(size, surface.Width), height = Math.Min(size, surface.Height);
        float water = config.initialColor.A;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                Color c = x < width && y < height ? source[y * surface.Width + x] : Color.Clear;
                // With water alpha 0.5, a texel of alpha 0.75 gives t = (0.75 - 0.5) / (1 - 0.5) =
                // 0.5, an even mix of case colour and paint. The alpha of initialColor has to stay
                // below 1, or water and paint can't be told apart.
                float t = Mathf.InverseLerp(water, 1f, c.A);
                pixels[y * size + x] = Color.Lerp(_currentBaseNailColor, c, t);
            }
        }
        texture.MarkAllDirty();
        texture.Apply();
        CopyInto(texture, nail);
    }

    /// <summary>Copies a texture into a render texture's picture (scaled by nearest texel when the sizes differ).</summary>
    internal static void CopyInto(Texture2D source, RenderTexture target)
    {
        Texture2D into = target.Readback;
        if (source.Width == into.Width && source.Height == into.Height) into.SetPixels32(source.Pixels);
        else
        {
            // Integer division rounds down, so the source texel stays in range: from 256 to 512
            // wide, x = 511 reads 511 * 256 / 512 = 255, and x = 0 and 1 both read 0.
            Color32[] pixels = into.Pixels;
            for (int y = 0; y < into.Height; y++)
                for (int x = 0; x < into.Width; x++)
                    pixels[y * into.Width + x] = source.GetPixel32(x * source.Width / into.Width, y * source.Height / into.Height);
        }
        into.MarkAllDirty();
        into.Apply();
    }
}
