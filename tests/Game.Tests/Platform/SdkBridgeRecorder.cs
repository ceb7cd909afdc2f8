using CaseWorkshop.Engine;
using Qe;

namespace CaseWorkshop.Game.Tests.Platform;

/// <summary>
/// The SDK's Java side for one test: answers the named static methods of the bridge class and the named
/// methods of the current activity, and records every call with its arguments (a Java map as "map:k=v,k=v").
/// </summary>
public sealed class SdkBridgeRecorder
{
    private const string ActivityClass = "test.SdkActivity";

    private readonly JavaClassHandler _bridge = new();
    private readonly JavaClassHandler _activity = new();

    public SdkBridgeRecorder()
    {
        JavaBridge.RegisterHandler(AndroidBridge.BridgeClassName, _bridge);
        JavaObject activity = JavaObject.Wrap(ActivityClass, null);
        JavaBridge.RegisterHandler(ActivityClass, _activity);
        JavaBridge.RegisterHandler(AndroidBridge.PlayerClassName, new JavaClassHandler().OnStaticField("currentActivity", () => activity));
    }

    /// <summary>Every call in order: the method name ("activity:" before an activity method) and the arguments.</summary>
    public List<(string Method, object?[] Args)> Calls { get; } = new();

    public IEnumerable<string> Methods => Calls.Select(c => c.Method);

    /// <summary>Static methods of the bridge class that answer with the given value (null for void).</summary>
    public SdkBridgeRecorder Answer(string method, object? answer = null)
    {
        _bridge.OnStatic(method, args =>
        {
            Calls.Add((method, Readable(args)));
            return answer;
        });
        return this;
    }

    public SdkBridgeRecorder Answer(string method, Func<object?[], object?> answer)
    {
        _bridge.OnStatic(method, args =>
        {
            Calls.Add((method, Readable(args)));
            return answer(args);
        });
        return this;
    }

    public SdkBridgeRecorder AnswerActivity(string method, object? answer = null)
    {
        _activity.OnInstance(method, (_, args) =>
        {
            Calls.Add(("activity:" + method, Readable(args)));
            return answer;
        });
        return this;
    }

    /// <summary>The arguments of the only call of the method.</summary>
    public object?[] Single(string method) => Assert.Single(Calls, c => c.Method == method).Args;

    /// <summary>Asserts that the case sent exactly one call (the SDK log aside): the method with the arguments.</summary>
    public void AssertSent(string name, string method, object?[] args)
    {
        var sent = Calls.Where(c => c.Method != "d").ToList();
        Assert.True(sent.Count == 1, $"{name}: sent {string.Join(", ", sent.Select(c => c.Method))}");
        Assert.Equal((name, method), (name, sent[0].Method));
        Assert.Equal(args, sent[0].Args);
    }

    private static object?[] Readable(object?[] args) => args.Select(a => a is JavaObject { State: Dictionary<object, object?> map }
        ? "map:" + string.Join(",", map.Select(e => $"{e.Key}={e.Value}"))
        : a).ToArray();
}
