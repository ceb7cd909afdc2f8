using CaseWorkshop.Engine;

namespace Pellmor.GRPlugins;

/// <summary>
/// The publisher's plugin core, set up once per run: it attaches the plugin delegates present in the build
/// to one persistent plugins object, creates the platform implementation, sets up the native core and
/// starts billing. The game uses its set-up, its music-pause event and <see cref="GRPUtils.BundleIdentifier"/>.
/// </summary>
public static class GRPCore
{
    public const string PluginsObjectName = "GRPluginsSceneObject";

    /// <summary>The plugin delegates, attached in this order when the build has them.</summary>
    private static readonly string[] CLASS_LIST =
    [
        "Pellmor.GRPlugins.GRPPrivacySettings+PrivacySettingsDelegate",
        "Pellmor.GRPlugins.GRPAnalytics+OnDecisionPointResponse",
        "Pellmor.GRPlugins.GRPBilling+BillingDelegate",
        "Pellmor.GRPlugins.GRPInterstitials+InterstitialsDelegate",
        "Pellmor.GRPlugins.GRPRewardedAds+RewardedAdsDelegate",
        "Pellmor.GRPlugins.GRPAnalytics+AnalyticsDelegate",
        "Pellmor.GRPlugins.GRPBanners+BannersDelegate",
        "Pellmor.GRPlugins.GRPPromotion+PromotionDelegate",
        "Pellmor.GRPlugins.GRPNativeCampaign+NativeCampaignDelegate",
        "Pellmor.GRPlugins.GRPCrossPromotion+CrossPromotionDelegate",
        "Pellmor.GRPlugins.GRPSocial+SocialDelegate",
        "Pellmor.GRPlugins.GRPCrossDevicePersistency+CDPDelegate",
        "Pellmor.GRPlugins.GRPOnDemandsResources+OnDemandResourcesDelegate",
    ];

    private sealed class State
    {
        public Action<bool>? PauseGameMusicCallback;
        public Action? OnNewGRPSessionCallback;
        public bool Initialized;
        public IGRPCoreImpl? Impl;
        public GameObject? PluginsObject;
        public GRPSoundManager? SoundMgr;
    }

    private static State Run => RunState.Of<State>();

    /// <summary>Raised when the game's music must pause (true) or may resume (false).</summary>
    public static event Action<bool>? PauseGameMusicEvent
    {
        add => Run.PauseGameMusicCallback += value;
        remove => Run.PauseGameMusicCallback -= value;
    }

    /// <summary>Raised when the plugin layer begins a new session.</summary>
    public static event Action? OnNewGRPSessionEvent
    {
        add => Run.OnNewGRPSessionCallback += value;
        remove => Run.OnNewGRPSessionCallback -= value;
    }

    /// <summary>Whether the first set-up of the run has been done.</summary>
    public static bool IsInitialized => Run.Initialized;

    /// <summary>The persistent object of the plugin layer, made on first use.</summary>
    public static GameObject PluginsObject
    {
        get
        {
            if (Run.PluginsObject.IsAlive()) return Run.PluginsObject!;
            Run.PluginsObject = new GameObject(PluginsObjectName);
            Run.SoundMgr = Run.PluginsObject.AddComponent<GRPSoundManager>();
            EngineObject.DontDestroyOnLoad(Run.PluginsObject);
            return Run.PluginsObject;
        }
    }

    /// <summary>The platform implementation; the desktop build has the editor one.</summary>
    private static IGRPCoreImpl? Impl
    {
        get
        {
            if (Run.Impl != null) return Run.Impl;
            try
            {
                Run.Impl = new GRPCoreEditorImpl();
            }
            catch (Exception e)
            {
                Log.Exception(e, "GRPCore::Impl: failed to create native impl");
            }
            return Run.Impl;
        }
    }

    public static void Setup()
    {
        if (Run.Initialized)
        {
            Log.Warning("GRPCore::Setup:: was called already in this lifecycle.");
            return;
        }
        Log.Info("GRPCore::Setup");
        GameObject plugins = PluginsObject;
        foreach (string name in CLASS_LIST)
        {
            Type? type = Type.GetType($"{name}, {typeof(GRPCore).Assembly.FullName}") ?? Type.GetType(name);
            if (type == null || !typeof(Component).IsAssignableFrom(type)) continue;
            plugins.AddComponent(type);
            Log.Info("GRPCore::Setup: Added " + name + " to " + PluginsObjectName);
        }
        if (plugins.GetComponent<GRPluginsManager>() == null) plugins.AddComponent<GRPluginsManager>();
        Impl?.SetupNativeCore();
        InitBilling();
        Run.Initialized = true;
    }

    private static void InitBilling() => Impl?.InitBilling();

    /// <summary>The plugin layer asks the music to pause or lets it resume.</summary>
    internal static void PauseGameMusic(bool pause) => Run.PauseGameMusicCallback?.Invoke(pause);

    internal static void NewSession() => Run.OnNewGRPSessionCallback?.Invoke();
}

/// <summary>The native side of the plugin core.</summary>
public interface IGRPCoreImpl
{
    void SetupNativeCore();

    void InitBilling();
}

/// <summary>The plugin core away from the phone: nothing native to set up, so it only says what it skips.</summary>
public sealed class GRPCoreEditorImpl : IGRPCoreImpl
{
    public void SetupNativeCore() => Log.Info("GRPCore: no native plugin core on this platform");

    public void InitBilling() => Log.Info("GRPCore: no billing on this platform");
}

/// <summary>The plugin layer's manager on the plugins object.</summary>
public sealed class GRPluginsManager : Component;

/// <summary>The plugin layer's sound manager: it hands the layer's music pauses to the game.</summary>
public sealed class GRPSoundManager : Component
{
    public void PauseMusic(bool pause) => GRPCore.PauseGameMusic(pause);
}
