using CaseWorkshop.Engine;

/// <summary>
/// The glue step: the player spreads glue over the case. Its craft work is not part of the game yet: the step only raises its
/// Next event (<see cref="OnNextClick"/>) when its Next button is pressed.
/// </summary>
public sealed class StepGlue : Component
{
    /// <summary>The step's Next event, subscribed by the order loop.</summary>
    public Action? OnNextClick;

    /// <summary>Ends the step when the player leaves it.</summary>
    public void EndGlue() => GameObject.SetActive(false);
}
