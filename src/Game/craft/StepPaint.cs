using CaseWorkshop.Engine;

/// <summary>
/// The spray-paint step. Its craft work is not part of the game yet: the step only raises its
/// Next event (<see cref="OnNextClick"/>) when its Next button is pressed.
/// </summary>
public sealed class StepPaint : Component
{
    /// <summary>The step's Next event, subscribed by the order loop.</summary>
    public Action? OnNextClick;

    /// <summary>Prepares the step right after the order loop activates it.</summary>
    public void PreparePaint() { }

    /// <summary>Ends the step when the player leaves it.</summary>
    public void EndPaint() => GameObject.SetActive(false);
}
