using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The spray can of the paint step: it grows in and shrinks away, dips to nothing and back when its
/// colour or picture changes (the new one is applied at the lowest point), colours its spray particles,
/// and while a multi-colour can is chosen and a finger is down sweeps the gradient back and forth, which
/// the multi-colour paint tool paints.
/// </summary>
public sealed class SprayCanView : Component
{
    private const float _scaleSpeed = 3.0f;
    private const float _swapColorSpeed = 3.0f;

    /// <summary>The can's material slot that carries its colour and picture.</summary>
    private const int CanMaterialIndex = 1;

    /// <summary>Share of the sampled gradient colour the spray particles take.</summary>
    private const float ParticleShade = 0.9f;

    private static readonly Color GradientCanColor = new(0.5f, 0.5f, 0.5f, 0.5f);

    private MeshRenderer? _canRenderer;
    private List<ParticleSystem> _particles = new();
    private Transform? _canTransform;
    private Color _currentColor;
    private Texture2D? _currentTexture;
    private bool _isVisible;
    private float _currentScale;
    private float _swapColorTimer;
    private bool _isSwapping;
    private bool _isTexture;
    private Color _nextColor;
    private Texture2D? _texture;

    /// <summary>The can's animator (its idle motion).</summary>
    [OptionalRef] public Animator? _animator;

    /// <summary>Position in the gradient, 0..1.</summary>
    public float gradienTimeIndex;

    /// <summary>Direction of the gradient sweep.</summary>
    public bool increase = true;

    /// <summary>Sweep step per frame.</summary>
    public float gradientStep = 0.02f;

    /// <summary>True once the first colour was applied directly.</summary>
    public bool firstShow;

    /// <summary>True while a multi-colour can is chosen; set by the tool bar.</summary>
    public bool isGrandient;

    /// <summary>True once the first picture was applied directly.</summary>
    public bool FirstTex;

    /// <summary>The grow-in factor, 0..1.</summary>
    public float CurrentScale => _currentScale;

    /// <summary>The colour and picture the can shows now (after any dip).</summary>
    public Color CurrentColor => _currentColor;

    public Texture2D? CurrentTexture => _currentTexture;

    /// <summary>True while the can sprays (its particle systems emit).</summary>
    public bool ParticlesPlaying => _particles.Count > 0 && _particles.TrueForAll(static p => p.IsEmitting);

    /// <summary>True while the can's idle animation runs.</summary>
    public bool AnimatorEnabled => _animator == null || _animator.Enabled;

    protected override void Awake()
    {
        _canRenderer = GameObject.GetComponentInChildren<MeshRenderer>(true);
        _particles = GameObject.GetComponentsInChildren<ParticleSystem>(true).ToList();
        _canTransform = _canRenderer?.Transform;
    }

    public void Show()
    {
        GameObject.SetActive(true);
        if (BrushManager.Instance is { } brushes) Transform.Position = brushes.SpranPos;
        _isVisible = true;
        _swapColorTimer = 0f;
    }

    public void Hide() => _isVisible = false;

    /// <summary>Asks for a new can colour; a fully grown can dips to show it.</summary>
    public void SetColor(Color color)
    {
        if (!firstShow)
        {
            CanMaterial()?.SetColor(Material.MainColor, BrushManager.Instance?.Gradient != null ? GradientCanColor : color);
            firstShow = true;
        }
        _nextColor = color;
        _swapColorTimer = _currentScale == 1f ? 0f : 1f;
        _isSwapping = true;
    }

    /// <summary>Asks for a new can picture; a fully grown can dips to show it.</summary>
    public void SetTexture(Texture2D? pTexture)
    {
        if (!FirstTex)
        {
            CanMaterial()?.SetTexture(Material.MainTexture, pTexture);
            FirstTex = true;
        }
        _texture = pTexture;
        _swapColorTimer = _currentScale == 1f ? 0f : 1f;
        _isTexture = true;
    }

    /// <summary>The start colour bounds of every spray particle system.</summary>
    public void SetParticlesColor(Color color, Color color2)
    {
        foreach (ParticleSystem particles in _particles) particles.StartColor = new ColorRange(color, color2);
    }

    /// <summary>Plays (true) or stops (false) every spray particle system.</summary>
    public void ToggleParticles(bool spraying)
    {
        foreach (ParticleSystem particles in _particles)
        {
            if (spraying && !particles.IsEmitting) particles.Play();
            else if (!spraying && particles.IsEmitting) particles.Stop();
        }
    }

    public void ControllAnimator(bool pPlay)
    {
        if (_animator != null) _animator.Enabled = pPlay;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        _currentScale = Math.Clamp(_currentScale + dt * (_isVisible ? _scaleSpeed : -_scaleSpeed), 0f, 1f);
        if (_canTransform != null)
            _canTransform.LocalScale = new Vector3(_currentScale * (1f - MathF.Sin(_swapColorTimer * MathF.PI)));

        if (_isSwapping)
        {
            _swapColorTimer = Math.Clamp(_swapColorTimer + dt * _swapColorSpeed, 0f, 1f);
            if (_swapColorTimer >= 0.5f && _nextColor != _currentColor) SetCanColor(_nextColor);
        }
        if (_isTexture)
        {
            _swapColorTimer = Math.Clamp(_swapColorTimer + dt * _swapColorSpeed, 0f, 1f);
            if (_swapColorTimer >= 0.5f && _texture != _currentTexture) SetCanTexture(_texture);
        }
        // Only the tool bar's can sweeps, so the gradient moves once a frame.
        if (Input.TouchCount > 0 && BrushManager.Instance is { Gradient: { } gradient } brushes && brushes.SprayCanView == this) SweepGradient(gradient);
    }

    private void SweepGradient(ColorGradient gradient)
    {
        gradienTimeIndex += increase ? gradientStep : -gradientStep;
        if (gradienTimeIndex >= 1f || gradienTimeIndex <= 0f) increase = gradienTimeIndex <= 0f;
        Color c = gradient.Evaluate(gradienTimeIndex);
        BrushManager brushes = BrushManager.Instance!;
        brushes.GradientColor = c;
        if (brushes.SprayCanView == null) return;
        Color k = c * ParticleShade;
        brushes.SprayCanView.SetParticlesColor(new Color(k.R, k.G, k.B, 1f), new Color(1.1f * k.R, 1.1f * k.G, 1.1f * k.B, 0.5f));
    }

    private void SetCanColor(Color color)
    {
        _currentColor = color;
        CanMaterial()?.SetColor(Material.MainColor, color);
    }

    private void SetCanTexture(Texture2D? texture)
    {
        _currentTexture = texture;
        CanMaterial()?.SetTexture(Material.MainTexture, texture);
    }

    private Material? CanMaterial()
    {
        if (_canRenderer == null) return null;
        Material?[] materials = _canRenderer.Materials;
        return materials.Length > CanMaterialIndex ? materials[CanMaterialIndex] : null;
    }
}
