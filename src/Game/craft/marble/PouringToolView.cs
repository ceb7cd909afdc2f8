/*
 * Passes the pouring controller's events to the bottle's Animator as triggers; without an Animator
 * they have no effect.
 */
using CaseWorkshop.Engine;

/// <summary>The pouring bottle: it tips for each droplet and shakes on a colour change.</summary>
public sealed class PouringToolView : Component
{
    /// <summary>
    /// Both names must match the trigger parameters of the Animator's controller.
    /// </summary>
    public const string DripTrigger = "Drip";
    public const string ChangeColorTrigger = "ChangeColor";

    public PouringConfig config = new();

    private Animator? _animator;

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        PouringController.RequestDroplet += OnDroplet;
        PouringController.PouringColorChanged += OnColorChanged;
    }

    protected override void OnDestroy()
    {
        PouringController.RequestDroplet -= OnDroplet;
        PouringController.PouringColorChanged -= OnColorChanged;
    }

    private void OnDroplet() => _animator?.SetTrigger(DripTrigger);

    /// <summary>
    /// The event is also raised when pouring starts, for the first colour, so the shake is
    /// triggered then too.
    /// </summary>
    private void OnColorChanged(Color _) => _animator?.SetTrigger(ChangeColorTrigger);
}
