namespace KV.Core;

/// <summary>
/// A map that stores itself as two parallel lists, for serialisers that keep lists but not maps: call
/// <see cref="OnBeforeSerialize"/> before writing and <see cref="OnAfterDeserialize"/> after reading.
/// </summary>
[Serializable]
public class SerializableDictionary<TKey, TValue> : Dictionary<TKey, TValue> where TKey : notnull
{
    private List<TKey> keys = new();
    private List<TValue> values = new();

    /// <summary>The stored keys; entry i pairs with <see cref="StoredValues"/>[i].</summary>
    public List<TKey> StoredKeys => keys;

    public List<TValue> StoredValues => values;

    public void OnBeforeSerialize()
    {
        keys.Clear();
        values.Clear();
        keys.Capacity = Math.Max(keys.Capacity, Count);
        values.Capacity = Math.Max(values.Capacity, Count);
        foreach (KeyValuePair<TKey, TValue> pair in this)
        {
            keys.Add(pair.Key);
            values.Add(pair.Value);
        }
    }

    /// <summary>Rebuilds the map from the lists; pairs past the shorter list are dropped, a repeated key keeps its first value.</summary>
    public void OnAfterDeserialize()
    {
        Clear();
        int count = Math.Min(keys.Count, values.Count);
        for (int i = 0; i < count; i++) TryAdd(keys[i], values[i]);
    }
}

/// <summary>A set that stores itself as a list, with the same two hooks.</summary>
[Serializable]
public class SerializableHashSet<T> : HashSet<T>
{
    private List<T> values = new();

    public List<T> StoredValues => values;

    public void OnBeforeSerialize()
    {
        values.Clear();
        values.Capacity = Math.Max(values.Capacity, Count);
        values.AddRange(this);
    }

    public void OnAfterDeserialize()
    {
        Clear();
        foreach (T value in values) Add(value);
    }
}
