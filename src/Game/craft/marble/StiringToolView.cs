/*
 * Applies the stirring controller's two view events to separate transforms: the position moves the
 * whole tool, while the lowering progress lifts and tilts the needle inside it, so neither
 * overwrites the other.
 */
using CaseWorkshop.Engine;

/// <summary>Moves the stirring tool over the water and lowers and tilts its needle.</summary>
public sealed class StiringToolView : Component
{
    public StiringConfig config = new();

    /// <summary>The needle, a child of the tool.</summary>
    public Transform needleTransform = null!;

    private Transform? _transformCached;

    protected override void Awake()
    {
        _transformCached = Transform;
        StiringController.StiringWorldPositionChanged += PaintPositionChanged;
        StiringController.StiringStartingChanged += OnPouringStartingChanged;
    }

    protected override void OnDestroy()
    {
        StiringController.StiringWorldPositionChanged -= PaintPositionChanged;
        StiringController.StiringStartingChanged -= OnPouringStartingChanged;
    }

    private void PaintPositionChanged(Vector3 position)
    {
        // Set as a local position, so the offset counts from the tool's parent.
        if (_transformCached != null) _transformCached.LocalPosition = position;
    }

    private void OnPouringStartingChanged(float progress)
    {
        // The curve runs from down to up, so progress is reversed: 0 gives the full lift of 0.3
        // with the default settings, and 1 gives none.
        needleTransform.LocalPosition = Vector3.UnitY * config.heightChangeAnimation.Evaluate(1f - progress) * config.hightChange;
        // The angles are blended one by one; halfway between the defaults, x is -95.
        needleTransform.LocalEulerAngles = Vector3.Lerp(config.topRotation, config.botRotation, progress);
    }
}
