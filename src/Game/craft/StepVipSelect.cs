using CaseWorkshop.Engine;

/// <summary>
/// The VIP case choice in front of a VIP order. Its craft work is not part of the game yet: the step only raises its
/// Next event (<see cref="OnNextClick"/>) when its Next button is pressed.
/// </summary>
public sealed class StepVipSelect : Component
{
    /// <summary>The step's Next event, subscribed by the order loop.</summary>
    public Action? OnNextClick;

    /// <summary>Raised with the chosen case row and true on every pick; the case models rebuild on it.</summary>
    public static event Action<int, bool>? ChangePhone;

    static StepVipSelect() => GameHost.StaticsReset += () => ChangePhone = null;

    /// <summary>Raises <see cref="ChangePhone"/> for a picked case row.</summary>
    public static void PickPhone(int row) => ChangePhone?.Invoke(row, true);

    /// <summary>Starts the choice; called by the menu right after it activates the step.</summary>
    public void StepStart() { }

    /// <summary>Ends the choice when the player leaves it.</summary>
    public void EndVipSelectStep() => GameObject.SetActive(false);
}
