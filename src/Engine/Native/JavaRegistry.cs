/*
 * Maps Java class names to their handlers and turns the untyped answers into the type the caller
 * asked for. JavaClass and JavaObject first look up a handler with Find, run its function, then
 * pass the result to Convert. A working HashMap handler is registered at construction, with each
 * map's entries held in its JavaObject's State.
 */
using System.Globalization;

namespace CaseWorkshop.Engine;

/// <summary>The run's Java class handlers, and the typed answers of calls made through them.</summary>
internal sealed class JavaRegistry
{
    public const string HashMapClass = "java.util.HashMap";

    /// <summary>
    /// Ordinal comparison makes class names case-sensitive.
    /// </summary>
    private readonly Dictionary<string, JavaClassHandler> _handlers = new(StringComparer.Ordinal);

    public JavaRegistry() => Register(HashMapClass, HashMapHandler());

    public void Register(string className, JavaClassHandler handler)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        ArgumentNullException.ThrowIfNull(handler);
        // Registering a name again replaces the earlier handler, the built-in HashMap included.
        _handlers[className] = handler;
    }

    public JavaClassHandler? Find(string className) => _handlers.GetValueOrDefault(className);

    /// <summary>The answer as T: itself, a number converted between number types, else a logged error and the default.</summary>
    public static T Convert<T>(object? answer, string what)
    {
        if (answer is T typed) return typed;
        // A boxed int does not match long in the test above, so numbers are converted by value:
        // int 3 asked for as long gives 3L. Fractions going to an integer type round to nearest,
        // halves to even.
        if (answer != null && IsNumber(answer.GetType()) && IsNumber(typeof(T)))
            return (T)System.Convert.ChangeType(answer, typeof(T), CultureInfo.InvariantCulture);
        // Null stays silent, as it is also the answer of void methods and of unknown ones already
        // logged.
        if (answer != null)
            Log.Error($"Java call {what} answered a {answer.GetType().Name}, not a {typeof(T).Name}; using the default.");
        return Default<T>();
    }

    /// <summary>The answer to a failed call: default, but "" for strings so callers need no null test.</summary>
    public static T Default<T>() => typeof(T) == typeof(string) ? (T)(object)"" : default!;

    /// <summary>
    /// Bool is not in the list, so a bool answer requested as int logs an error and gives 0.
    /// </summary>
    private static bool IsNumber(Type t) =>
        t == typeof(int) || t == typeof(long) || t == typeof(short) || t == typeof(byte) || t == typeof(float) || t == typeof(double);

    /// <summary>
    /// Keys compare by Equals on the boxed values, so int 1 and long 1 are separate entries.
    /// </summary>
    private static JavaClassHandler HashMapHandler() => new JavaClassHandler()
        .OnConstruct(static _ => new Dictionary<object, object?>())
        .OnInstance("put", static (self, args) =>
        {
            var map = (Dictionary<object, object?>)self.State!;
            // Dictionary rejects null keys, so a null or absent key is stored under "".
            object key = args.Length > 0 && args[0] != null ? args[0]! : "";
            // Read before overwriting, because put answers the value it replaces, or null for a
            // new key.
            map.TryGetValue(key, out object? previous);
            map[key] = args.Length > 1 ? args[1] : null;
            return previous;
        })
        .OnInstance("get", static (self, args) =>
            args.Length > 0 && args[0] != null && ((Dictionary<object, object?>)self.State!).TryGetValue(args[0]!, out object? v) ? v : null)
        .OnInstance("containsKey", static (self, args) =>
            args.Length > 0 && args[0] != null && ((Dictionary<object, object?>)self.State!).ContainsKey(args[0]!))
        .OnInstance("size", static (self, _) => ((Dictionary<object, object?>)self.State!).Count);
}
