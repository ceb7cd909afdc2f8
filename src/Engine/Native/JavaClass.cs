/*
 * Forwards static calls and field reads to the handler registered under the class name in the
 * current world. The handler is looked up again on each use, so one registered after construction
 * still answers. Typed results pass through JavaRegistry for conversion.
 */
namespace CaseWorkshop.Engine;

/// <summary>A Java class bound by name: static calls and static fields, answered by its registered handler.</summary>
public sealed class JavaClass
{
    public JavaClass(string className)
    {
        ClassName = className;
        if (World.Current.Java.Find(className) == null) Log.Error($"Java class '{className}' is not available; its calls give default answers.");
    }

    public string ClassName { get; }

    public void CallStatic(string method, params object?[] args) => Invoke(method, args);

    /// <summary>
    /// An unknown method yields null from Invoke, which Convert turns into the default without
    /// logging a second error.
    /// </summary>
    public T CallStatic<T>(string method, params object?[] args) => JavaRegistry.Convert<T>(Invoke(method, args), $"{ClassName}.{method}");

    public T GetStatic<T>(string field)
    {
        // A missing class and a missing field both end as null here.
        Func<object?>? answer = World.Current.Java.Find(ClassName)?.Field(field);
        if (answer == null)
        {
            Log.Error($"Java static field {ClassName}.{field} is unknown; using the default.");
            return JavaRegistry.Default<T>();
        }
        return JavaRegistry.Convert<T>(answer(), $"{ClassName}.{field}");
    }

    private object? Invoke(string method, object?[]? args)
    {
        Func<object?[], object?>? answer = World.Current.Java.Find(ClassName)?.Static(method);
        if (answer == null)
        {
            Log.Error($"Java static method {ClassName}.{method} is unknown; using the default.");
            return null;
        }
        // Passing a bare null for params gives a null array; handlers get an empty one instead.
        return answer(args ?? []);
    }

    public override string ToString() => $"JavaClass {ClassName}";
}
