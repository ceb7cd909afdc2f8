/*
 * Recolours the paint after a countdown that OnColorChanged starts and Update runs down.
 */
using CaseWorkshop.Engine;

/// <summary>The paint inside the pouring bottle: it takes the chosen colour half a second after the choice.</summary>
public sealed class PouringToolLiquidView : Component
{
    private const float _changeColorTime = 0.5f;

    private Renderer? _renderer;
    private Color _targetColor;
    /// <summary>
    /// Below zero means that no change is pending.
    /// </summary>
    private float _changeColorTimer = -1f;

    protected override void Awake()
    {
        _renderer = GetComponent<Renderer>();
        // A private copy of the material keeps the colour change from reaching other users of the
        // shared one.
        if (_renderer?.SharedMaterial is { } material) _renderer.Material = new Material(material);
        PouringController.PouringColorChanged += OnColorChanged;
    }

    protected override void OnDestroy() => PouringController.PouringColorChanged -= OnColorChanged;

    private void OnColorChanged(Color color)
    {
        _targetColor = color;
        // A newer choice restarts the countdown, so only the last colour is applied.
        _changeColorTimer = _changeColorTime;
    }

    protected override void Update()
    {
        if (_changeColorTimer < 0f) return;
        _changeColorTimer -= Time.DeltaTime;
        // Only the frame that takes the timer below zero gets past here, so the colour is set once
        // per countdown.
        if (_changeColorTimer >= 0f) return;
        if (_renderer?.Material is { } material) material.Color = _targetColor;
    }
}
