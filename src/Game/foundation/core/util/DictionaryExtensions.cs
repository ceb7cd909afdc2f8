/*
 * Forwards map calls to DictionaryUtil, where the null checks sit, so calling one on a null map
 * gives the default or does nothing.
 */
namespace KV.Core;

/// <summary>The lookups of <see cref="DictionaryUtil"/> as extensions of a map.</summary>
public static class DictionaryExtensions
{
    public static TValue? GetValue<TKey, TValue>(this IDictionary<TKey, TValue>? map, TKey key) => DictionaryUtil.GetValue(map, key);

    public static TValue? GetOrAddNewValue<TKey, TValue>(this IDictionary<TKey, TValue>? map, TKey key) where TValue : new() =>
        DictionaryUtil.GetOrAddNewValue(map, key);

    /// <summary>
    /// The stored default counts as present: a later GetOrAddNewValue for the key returns it, null
    /// for a class, and creates nothing.
    /// </summary>
    public static TValue? GetOrAddDefaultValue<TKey, TValue>(this IDictionary<TKey, TValue?>? map, TKey key) =>
        DictionaryUtil.GetOrAddDefaultValue(map, key);

    public static void ForEach<TKey, TValue>(this IDictionary<TKey, TValue>? map, Action<TKey, TValue>? action) => DictionaryUtil.ForEach(map, action);

    public static void ForEach<TKey, TValue>(this IDictionary<TKey, TValue>? map, Action<TValue>? action) => DictionaryUtil.ForEach(map, action);
}
