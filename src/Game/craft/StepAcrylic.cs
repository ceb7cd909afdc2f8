using CaseWorkshop.Engine;

/// <summary>
/// The acrylic step: the player fills the acrylic shape. Its craft work is not part of the game yet: the step only raises its
/// Next event (<see cref="OnNextClick"/>) when its Next button is pressed.
/// </summary>
public sealed class StepAcrylic : Component
{
    /// <summary>The step's Next event, subscribed by the order loop.</summary>
    public Action? OnNextClick;

}
