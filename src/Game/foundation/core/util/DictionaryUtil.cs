namespace KV.Core;

/// <summary>Maps built from lists (first key wins) and lookups that tolerate a missing key or map.</summary>
public static class DictionaryUtil
{
    public static Dictionary<TKey, TValue>? Create<TKey, TValue>(IReadOnlyList<TValue>? values, Func<TValue, TKey> keyOf) where TKey : notnull =>
        Create(values, keyOf, static v => v);

    public static Dictionary<TKey, TValue>? Create<TContent, TKey, TValue>(IReadOnlyList<TContent>? contents, Func<TContent, TKey> keyOf,
        Func<TContent, TValue> valueOf) where TKey : notnull
    {
        if (contents == null) return null;
        var map = new Dictionary<TKey, TValue>(contents.Count);
        foreach (TContent content in contents) map.TryAdd(keyOf(content), valueOf(content));
        return map;
    }

    /// <summary>The value, or the type's default when the key is absent or the map is null.</summary>
    public static TValue? GetValue<TKey, TValue>(IDictionary<TKey, TValue>? map, TKey key) =>
        map != null && map.TryGetValue(key, out TValue? value) ? value : default;

    /// <summary>The value; when absent, a new one is added and returned. The type's default for a null map.</summary>
    public static TValue? GetOrAddNewValue<TKey, TValue>(IDictionary<TKey, TValue>? map, TKey key) where TValue : new()
    {
        if (map == null) return default;
        if (!map.TryGetValue(key, out TValue? value))
        {
            value = new TValue();
            map.Add(key, value);
        }
        return value;
    }

    /// <summary>The value; when absent, the type's default is added and returned.</summary>
    public static TValue? GetOrAddDefaultValue<TKey, TValue>(IDictionary<TKey, TValue?>? map, TKey key)
    {
        if (map == null) return default;
        if (!map.TryGetValue(key, out TValue? value)) map.Add(key, value = default);
        return value;
    }

    public static void ForEach<TKey, TValue>(IDictionary<TKey, TValue>? map, Action<TKey, TValue>? action)
    {
        if (map == null || action == null) return;
        foreach (KeyValuePair<TKey, TValue> pair in map) action(pair.Key, pair.Value);
    }

    public static void ForEach<TKey, TValue>(IDictionary<TKey, TValue>? map, Action<TValue>? action)
    {
        if (map == null || action == null) return;
        foreach (TValue value in map.Values) action(value);
    }
}
