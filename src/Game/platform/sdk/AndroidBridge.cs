using CaseWorkshop.Engine;
using Qe.Extend;

namespace Qe;

/// <summary>
/// The SDK layer's one road to the native SDK: Java methods called by name on the SDK's bridge class, or on
/// the current activity when that class cannot be bound.
/// </summary>
public sealed class AndroidBridge : Singleton<AndroidBridge>
{
    public const string BridgeClassName = "com.morvell.game.AndroidBridge";
    public const string FallbackBridgeClassName = "androidx.appcompat.app.nat.vm.AB";

    /// <summary>The engine's Java player class, whose static field "currentActivity" is the running activity.</summary>
    public const string PlayerClassName = "com.caseworkshop.engine.GamePlayer";

    public JavaObject? curActivity;
    public JavaClass? androidBridgeClass;

    public override void OnSingletonInit()
    {
        androidBridgeClass = Bind(BridgeClassName) ?? Bind(FallbackBridgeClassName);
        if (JavaBridge.HasClass(PlayerClassName))
            curActivity = new JavaClass(PlayerClassName).GetStatic<JavaObject>("currentActivity");
        // Without an activity the phone would refuse to start the SDK; here the calls log and give defaults.
        if (curActivity == null) Log.Error("AndroidManger curActivity is null !");
    }

    public void CallFun(string funName) => CallFun(funName, []);

    public void CallFun(string funName, params object?[] args)
    {
        if (androidBridgeClass != null) androidBridgeClass.CallStatic(funName, args);
        else if (curActivity != null) curActivity.Call(funName, args);
        else Log.Error($"AndroidBridge: no bridge for {funName}");
    }

    public ReturnType CallFun<ReturnType>(string funName, params object?[] args)
    {
        if (androidBridgeClass != null) return androidBridgeClass.CallStatic<ReturnType>(funName, args);
        if (curActivity != null) return curActivity.Call<ReturnType>(funName, args);
        Log.Error($"AndroidBridge: no bridge for {funName}");
        return typeof(ReturnType) == typeof(string) ? (ReturnType)(object)"" : default!;
    }

    /// <summary>Calls the method on the current activity; nothing without one.</summary>
    public void CallActivityFun(string funName) => CallActivityFun(funName, []);

    public void CallActivityFun(string funName, params object?[] args) => curActivity?.Call(funName, args);

    public ReturnType CallActivityFun<ReturnType>(string funName, params object?[] args) =>
        curActivity != null ? curActivity.Call<ReturnType>(funName, args) : default!;

    private static JavaClass? Bind(string className)
    {
        if (JavaBridge.HasClass(className)) return new JavaClass(className);
        Log.Warning($"AndroidBridge:OnsingletonInit can't find '{className}'");
        return null;
    }
}
