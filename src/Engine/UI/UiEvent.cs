namespace CaseWorkshop.Engine;

/// <summary>
/// A list of listeners a widget raises (a button's click, a toggle's change). Instantiate gives each copy its
/// own list, with listeners that are methods of objects inside the copied tree pointed at the copies.
/// </summary>
public sealed class UiEvent : IInstantiateCloneable
{
    private readonly List<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));
    public void RemoveListener(Action listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls every listener in the order added; one that throws is logged and the rest still run.</summary>
    public void Invoke()
    {
        foreach (Action listener in _listeners.ToArray())
        {
            try { listener(); }
            catch (Exception e) { Log.Exception(e, $"UI listener {listener.Method.Name}"); }
        }
    }

    public object CloneForInstantiate(Func<object?, object?> remap)
    {
        var copy = new UiEvent();
        foreach (Action listener in _listeners) copy._listeners.Add((Action)remap(listener)!);
        return copy;
    }
}
