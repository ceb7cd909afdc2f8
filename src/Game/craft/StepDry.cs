using CaseWorkshop.Engine;

/// <summary>
/// The drying step with the hair dryer. Its craft work is not part of the game yet: the step only raises its
/// Next event (<see cref="OnNextClick"/>) when its Next button is pressed.
/// </summary>
public sealed class StepDry : Component
{
    /// <summary>The step's Next event, subscribed by the order loop.</summary>
    public Action? OnNextClick;

    /// <summary>Shows the tool right after the order loop activates the step.</summary>
    public void SetTool() { }

    /// <summary>Prepares the drying model; run by the order loop on its own component.</summary>
    public System.Collections.IEnumerator PrepareDry()
    {
        yield break;
    }
}
