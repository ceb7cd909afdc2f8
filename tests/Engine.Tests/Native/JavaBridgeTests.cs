/*
 * Checks the bridge that answers Java-style calls from C# delegates registered per class name. A
 * test registers a JavaClassHandler, then calls through JavaClass or JavaObject, which find the
 * handler by name and convert its answer to the type asked for. A missing class or member, or an
 * answer of the wrong type, gives an error in the log and a default value, not an exception.
 * Registrations end with the run.
 */
using CaseWorkshop.Engine;

namespace CaseWorkshop.Engine.Tests.Native;

public class JavaBridgeTests : EngineTest
{
    private const string Bridge = "com.example.Bridge";

    [Fact]
    public void Static_calls_fields_and_instances_are_answered_by_the_handler()
    {
        var calls = new List<string>();
        // The second argument becomes the object's State, which the getName handler below reads to
        // build "main-activity".
        var activity = JavaObject.Wrap("example.Activity", "main");
        JavaBridge.RegisterHandler(Bridge, new JavaClassHandler()
            .OnStatic("getChannel", _ => "DESKTOP")
            .OnStatic("getCount", _ => 3L)
            .OnStatic("log", args => calls.Add((string)args[0]!))
            .OnStaticField("currentActivity", () => activity));
        JavaBridge.RegisterHandler("example.Activity", new JavaClassHandler()
            .OnInstance("getName", (self, _) => (string)self.State! + "-activity"));

        var bridge = new JavaClass(Bridge);
        Assert.True(JavaBridge.HasClass(Bridge));
        Assert.Equal("DESKTOP", bridge.CallStatic<string>("getChannel"));
        Assert.Equal(3, bridge.CallStatic<int>("getCount")); // a Java long read as int
        bridge.CallStatic("log", "hello");
        Assert.Equal(new[] { "hello" }, calls);
        JavaObject current = bridge.GetStatic<JavaObject>("currentActivity");
        // The field hands back the very object that was wrapped, so its State is still there for
        // the instance call.
        Assert.Same(activity, current);
        Assert.Equal("main-activity", current.Call<string>("getName"));
        Assert.DoesNotContain(Logged, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Unknown_class_method_field_or_result_type_is_a_logged_error_with_a_default()
    {
        JavaBridge.RegisterHandler(Bridge, new JavaClassHandler().OnStatic("getName", _ => "x"));
        var missing = new JavaClass("com.example.Missing");
        Assert.False(JavaBridge.HasClass("com.example.Missing"));
        Assert.Equal(0, missing.CallStatic<int>("anything"));
        // The default for a string is empty and not null, whereas a missing object field below
        // gives null.
        Assert.Equal("", new JavaClass(Bridge).CallStatic<string>("noSuchMethod"));
        Assert.False(new JavaClass(Bridge).CallStatic<bool>("getName")); // a string is no bool
        Assert.Null(new JavaClass(Bridge).GetStatic<JavaObject>("noSuchField"));
        Assert.Equal(0L, new JavaObject("com.example.Missing").Call<long>("size"));
        // Five calls or reads above fail, and the other uses of the missing class account for the
        // rest. The exact count also catches a failure that is logged twice.
        Assert.Equal(7, Logged.Count(l => l.Level == LogLevel.Error));
    }

    [Fact]
    public void Hash_map_is_built_in()
    {
        var map = new JavaObject("java.util.HashMap");
        // put returns the value it replaces, as in Java: null for a new key, then "one". The key
        // is reused, so the size stays 1.
        Assert.Null(map.Call<object>("put", "key", "one"));
        Assert.Equal("one", map.Call<string>("put", "key", "two"));
        Assert.Equal("two", map.Call<string>("get", "key"));
        Assert.True(map.Call<bool>("containsKey", "key"));
        Assert.Equal(1, map.Call<int>("size"));
        var entries = Assert.IsType<Dictionary<object, object?>>(map.State);
        Assert.Equal("two", entries["key"]);
    }

    [Fact]
    public void Handlers_belong_to_one_run()
    {
        // An empty handler is enough to make the class known; the new host then starts without it.
        JavaBridge.RegisterHandler(Bridge, new JavaClassHandler());
        using var next = new HeadlessHost(DataPath);
        Assert.False(JavaBridge.HasClass(Bridge));
    }
}
