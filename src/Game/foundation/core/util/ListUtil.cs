using CaseWorkshop.Engine;

namespace KV.Core;

public static class ListUtil
{
    /// <summary>A list of count copies of the value.</summary>
    public static List<T> Create<T>(int count, T value) => Enumerable.Repeat(value, Math.Max(0, count)).ToList();

    public static T[] CreateArray<T>(int count, T value) => Enumerable.Repeat(value, Math.Max(0, count)).ToArray();

    /// <summary>A uniformly random item; the type's default for a null or empty list.</summary>
    public static T? GetRandomItem<T>(IReadOnlyList<T>? list) =>
        list == null || list.Count == 0 ? default : list[Rand.Range(0, list.Count)];
}
