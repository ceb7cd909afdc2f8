using CaseWorkshop.Engine;

/// <summary>
/// The VIP case choice in front of a VIP order. Its craft work is not part of the game yet: the step only raises its
/// Next event (<see cref="OnNextClick"/>) when its Next button is pressed.
/// </summary>
public sealed class StepVipSelect : Component
{
    /// <summary>The step's Next event, subscribed by the order loop.</summary>
    public Action? OnNextClick;

    /// <summary>Starts the choice; called by the menu right after it activates the step.</summary>
    public void StepStart() { }

    /// <summary>Ends the choice when the player leaves it.</summary>
    public void EndVipSelectStep() => GameObject.SetActive(false);
}
