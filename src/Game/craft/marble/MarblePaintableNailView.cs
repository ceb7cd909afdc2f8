using CaseWorkshop.Engine;

/// <summary>
/// The case that receives the marble pattern: it announces its base colour when dipping starts and wears
/// the pattern as a detail map (multiplied by two over a mid-grey body, so the pattern shows as it is).
/// </summary>
public sealed class MarblePaintableNailView : Component
{
    public const string DetailMap = "_DetailAlbedoMap";
    public const string DetailKeyword = "_DETAIL_MULX2";

    private sealed class State
    {
        public Action<Color> BaseNailColorDefined = static _ => { };
    }

    public static event Action<Color> BaseNailColorDefined
    {
        add => RunState.Of<State>().BaseNailColorDefined += value;
        remove
        {
            State state = RunState.Of<State>();
            state.BaseNailColorDefined = (state.BaseNailColorDefined - value)!;
        }
    }

    private Renderer? _renderer;

    // The pattern this view wears, and the colour the case had under it.
    private Texture2D? _appliedPattern;
    private Color _baseColor;

    /// <summary>The case's textures; set in the scene, not driven by code.</summary>
    public Texture2D[] mainTexture = [];

    protected override void Awake()
    {
        Log.Info("opopopopopopo " + GameObject.Name);
        _renderer = GetComponent<Renderer>();
        MarblePaintingController.RequestTextureApply += OnTextureApplyRequested;
        MarblePaintingController.StepStarted += OnStepStarted;
    }

    protected override void OnDestroy()
    {
        MarblePaintingController.RequestTextureApply -= OnTextureApplyRequested;
        MarblePaintingController.StepStarted -= OnStepStarted;
    }

    private void OnStepStarted(MarblePaintingSubState state)
    {
        if (state != MarblePaintingSubState.Dipping || _renderer?.SharedMaterial is not { } material) return;
        Texture2D? detail = material.GetTexture(DetailMap);
        // Dipped again, the case keeps its own colour under the new pattern, not the old pattern's average.
        if (detail == null || !ReferenceEquals(detail, _appliedPattern))
            _baseColor = detail != null ? CalculateAvarageColorFromTexture(detail) : material.Color;
        RunState.Of<State>().BaseNailColorDefined(_baseColor);
    }

    /// <summary>The mean red, green and blue over every texel, alpha 1.</summary>
    public static Color CalculateAvarageColorFromTexture(Texture2D texture)
    {
        double r = 0, g = 0, b = 0;
        foreach (Color32 c in texture.Pixels)
        {
            r += c.R;
            g += c.G;
            b += c.B;
        }
        double n = 255.0 * texture.Width * texture.Height;
        return new Color((float)(r / n), (float)(g / n), (float)(b / n), 1f);
    }

    public void OnTextureApplyRequested(RenderTexture texture)
    {
        if (_renderer == null) return;
        Material?[] materials = _renderer.Materials;
        if (materials.Length == 0 || materials[0] == null) return;
        var material = new Material(materials[0]!) { Color = new Color(0.5f, 0.5f, 0.5f, 1f) };
        material.EnableKeyword(DetailKeyword);
        material.SetTexture(DetailMap, texture.Readback);
        _appliedPattern = texture.Readback;
        materials[0] = material;
        _renderer.Materials = materials;
    }
}
