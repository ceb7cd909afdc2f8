namespace CaseWorkshop.Engine;

/// <summary>Keeps at most one of its toggles on (exactly one unless switching off is allowed).</summary>
public class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = new();

    public bool AllowSwitchOff { get; set; }

    public IEnumerable<Toggle> ActiveToggles() => _toggles.Where(static t => t.IsAlive() && t.IsOn);

    public bool AnyTogglesOn() => ActiveToggles().Any();

    public void SetAllTogglesOff()
    {
        foreach (Toggle t in _toggles.ToList())
            if (t.IsAlive()) t.IsOn = false;
    }

    internal void Register(Toggle toggle)
    {
        if (!_toggles.Contains(toggle)) _toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => _toggles.Remove(toggle);

    /// <summary>A toggle of the group went on: the others go off.</summary>
    internal void NotifyOn(Toggle toggle)
    {
        foreach (Toggle other in _toggles.ToList())
            if (other != toggle && other.IsAlive() && other.IsOn) other.IsOn = false;
    }
}
