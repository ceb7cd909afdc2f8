using CaseWorkshop.Engine;
using Qe;

namespace HongbaoStarter;

/// <summary>The game configuration of the SDK: one request at a time, and its values cached until the next answer.</summary>
public static class PlatformUtil
{
    private const string LogPrefix = "@@@@@@@@@@@@@@@@@@ GetGameParamValue(";
    private const int RequestVersion = 1;

    private sealed class State
    {
        public bool IsGameParamsGot;
        public Action<bool>? CbGetGameParams;
        public readonly Dictionary<string, string> GameConfigs = new(StringComparer.Ordinal);
    }

    private static State Run => RunState.Of<State>();

    /// <summary>An answer to the last configuration request has arrived.</summary>
    public static bool IsGameParamsGot
    {
        get => RunState.Of<State>().IsGameParamsGot;
        private set => RunState.Of<State>().IsGameParamsGot = value;
    }

    /// <summary>The values read since the last answer.</summary>
    public static Dictionary<string, string> GameConfigs => Run.GameConfigs;

    /// <summary>Asks the SDK for the game configuration; the callback hears whether it arrived. The request always
    /// asks for the configuration's first version, whatever version is passed.</summary>
    public static void GetGameConfigs(Action<bool>? callback, int version = 2)
    {
        Run.CbGetGameParams = callback;
        IsGameParamsGot = false;
        CoreManager.Instance?.InitGameConfig(RequestVersion, onGameParamFectched);
    }

    /// <summary>A configuration value with white space trimmed; defValue before any answer, and for an empty value.</summary>
    public static string GetGameParamValue(string key, string defValue = "")
    {
        if (!IsGameParamsGot) return defValue;
        string head = LogPrefix + key;
        if (GameConfigs.TryGetValue(key, out string? cached))
        {
            Log.Info(head + "): value=" + cached + " ");
            return cached;
        }
        string value = (CoreManager.Instance?.GetConfigValue(key) ?? "").Trim();
        if (string.IsNullOrWhiteSpace(value))
        {
            Log.Info(head + "): getValue=" + value + ", set to defaultValue=" + defValue + " ");
            GameConfigs[key] = defValue;
            return defValue;
        }
        Log.Info(head + "): getValue=" + value + " ");
        GameConfigs[key] = value;
        return value;
    }

    private static void onGameParamFectched(bool result)
    {
        GameConfigs.Clear();
        IsGameParamsGot = true;
        Run.CbGetGameParams?.Invoke(result);
    }
}
