namespace CaseWorkshop.Engine;

/// <summary>
/// A widget that can be pressed: it is interactable only when it and every canvas group above it allow it,
/// and shows its state on a target graphic by a colour tint or a sprite swap.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    public enum TransitionKind { None, ColorTint, SpriteSwap }

    public bool Interactable { get; set; } = true;
    public TransitionKind Transition { get; set; } = TransitionKind.ColorTint;

    /// <summary>The graphic the transition changes; the object's own graphic when none is set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>Sprites for the sprite-swap transition (null keeps the normal sprite).</summary>
    public Sprite? PressedSprite { get; set; }
    public Sprite? DisabledSprite { get; set; }

    /// <summary>True between a pointer down on this widget and its release.</summary>
    public bool IsPressed { get; private set; }

    public bool IsInteractable() => Interactable && CanvasGroup.InteractableFor(Transform);

    protected internal override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnEnable() => ApplyTransition();

    protected internal override void OnDisable()
    {
        IsPressed = false;
        ApplyTransition();
    }

    protected internal override void LateUpdate() => ApplyTransition();

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        IsPressed = true;
        ApplyTransition();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPressed = false;
        ApplyTransition();
    }

    private void ApplyTransition()
    {
        if (!TargetGraphic.IsAlive()) return;
        bool interactable = IsInteractable();
        bool pressed = IsPressed && interactable && IsActiveAndEnabled;
        switch (Transition)
        {
            case TransitionKind.ColorTint:
                TargetGraphic!.StateTint = !interactable ? Colors.Disabled : pressed ? Colors.Pressed : Colors.Normal;
                break;
            case TransitionKind.SpriteSwap when TargetGraphic is Image image:
                image.OverrideSprite = !interactable ? DisabledSprite : pressed ? PressedSprite : null;
                break;
        }
    }
}
