namespace CaseWorkshop.Engine;

/// <summary>
/// A Java object: made with `new` on a class name (the handler's constructor gives its state) or handed
/// out by a handler as an answer. Instance calls go to the class handler's instance methods.
/// </summary>
public sealed class JavaObject
{
    /// <summary>Constructs an object of the class; an unknown class gives an object whose calls log errors.</summary>
    public JavaObject(string className, params object?[] args) : this(className)
    {
        JavaClassHandler? handler = World.Current.Java.Find(className);
        if (handler == null) Log.Error($"Java class '{className}' is not available; the new object answers with defaults.");
        else if (handler.Constructor is { } construct) State = construct(args ?? []);
    }

    /// <summary>An object a handler hands out, with the state its instance methods work on.</summary>
    public static JavaObject Wrap(string className, object? state) => new(className) { State = state };

    private JavaObject(string className) => ClassName = className;

    public string ClassName { get; }

    /// <summary>The handler's own data for this object (for "java.util.HashMap", a dictionary of its entries).</summary>
    public object? State { get; private init; }

    public void Call(string method, params object?[] args) => Invoke(method, args);

    public T Call<T>(string method, params object?[] args) => JavaRegistry.Convert<T>(Invoke(method, args), $"{ClassName}#{method}");

    /// <summary>A field of this object; an unknown field logs and gives the default.</summary>
    public T Get<T>(string field)
    {
        Func<JavaObject, object?>? answer = World.Current.Java.Find(ClassName)?.InstanceField(field);
        if (answer == null)
        {
            Log.Error($"Java field {ClassName}#{field} is unknown; using the default.");
            return JavaRegistry.Convert<T>(null, $"{ClassName}#{field}");
        }
        return JavaRegistry.Convert<T>(answer(this), $"{ClassName}#{field}");
    }

    private object? Invoke(string method, object?[]? args)
    {
        Func<JavaObject, object?[], object?>? answer = World.Current.Java.Find(ClassName)?.Method(method);
        if (answer == null)
        {
            Log.Error($"Java method {ClassName}#{method} is unknown; using the default.");
            return null;
        }
        return answer(this, args ?? []);
    }

    public override string ToString() => $"JavaObject {ClassName}";
}
