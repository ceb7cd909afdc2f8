namespace CaseWorkshop.Engine;

/// <summary>A list of listeners that take one argument (a toggle's state, a drop-down's index, a scroll position).</summary>
public sealed class UiEvent<T> : IInstantiateCloneable
{
    private readonly List<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls every listener in the order added; one that throws is logged and the rest still run.</summary>
    public void Invoke(T value)
    {
        foreach (Action<T> listener in _listeners.ToArray())
        {
            try { listener(value); }
            catch (Exception e) { Log.Exception(e, $"UI listener {listener.Method.Name}"); }
        }
    }

    public object CloneForInstantiate(Func<object?, object?> remap)
    {
        var copy = new UiEvent<T>();
        foreach (Action<T> listener in _listeners) copy._listeners.Add((Action<T>)remap(listener)!);
        return copy;
    }
}
