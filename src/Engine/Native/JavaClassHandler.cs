namespace CaseWorkshop.Engine;

/// <summary>
/// The desktop's answers for one Java class, by member name: static methods, static fields, the
/// constructor and instance methods. Arguments arrive as the caller passed them (strings, boxed int,
/// long and bool, <see cref="JavaObject"/>s, null); a method's answer is its Java result (null for void).
/// </summary>
public sealed class JavaClassHandler
{
    private readonly Dictionary<string, Func<object?[], object?>> _statics = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<object?>> _fields = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<JavaObject, object?[], object?>> _methods = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<JavaObject, object?>> _instanceFields = new(StringComparer.Ordinal);
    private Func<object?[], object?>? _constructor;

    public JavaClassHandler OnStatic(string method, Func<object?[], object?> answer)
    {
        _statics[method] = answer;
        return this;
    }

    /// <summary>A static method without a result.</summary>
    public JavaClassHandler OnStatic(string method, Action<object?[]> action) =>
        OnStatic(method, args => { action(args); return null; });

    public JavaClassHandler OnStaticField(string field, Func<object?> answer)
    {
        _fields[field] = answer;
        return this;
    }

    /// <summary>What `new` makes: the answer becomes the new object's <see cref="JavaObject.State"/>.</summary>
    public JavaClassHandler OnConstruct(Func<object?[], object?> createState)
    {
        _constructor = createState;
        return this;
    }

    public JavaClassHandler OnInstance(string method, Func<JavaObject, object?[], object?> answer)
    {
        _methods[method] = answer;
        return this;
    }

    internal Func<object?[], object?>? Static(string method) => _statics.GetValueOrDefault(method);
    internal Func<object?>? Field(string field) => _fields.GetValueOrDefault(field);
    internal Func<JavaObject, object?[], object?>? Method(string method) => _methods.GetValueOrDefault(method);

    internal Func<JavaObject, object?>? InstanceField(string field) => _instanceFields.GetValueOrDefault(field);

    /// <summary>A field of the class's objects.</summary>
    public JavaClassHandler OnInstanceField(string field, Func<JavaObject, object?> answer)
    {
        _instanceFields[field] = answer;
        return this;
    }
    internal Func<object?[], object?>? Constructor => _constructor;
}
